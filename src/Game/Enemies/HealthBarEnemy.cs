using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The older enemy bar: its owner writes both values, and each frame the fill's x scale shows their ratio. A bar with
/// a <see cref="size"/> also draws itself as a framed rectangle over its owner (as the earlier bosses' bars do);
/// without one it shows only through the sprites placed on it and its fill.
/// </summary>
public class HealthBarEnemy : Component
{
    /// <summary>The fill.</summary>
    public Transform? forceGroundSprite;
    public float maxHealth = 1f;
    public float currentHealth = 1f;

    /// <summary>Size of the drawn bar in world units, centred on the bar's position; zero draws nothing.</summary>
    public Vector2 size;
    public Color backgroundColor = new(0.08f, 0.08f, 0.12f, 0.85f);
    public Color fillColor = new(0.9f, 0.2f, 0.25f, 1f);
    public int sortingOrder = 30;

    /// <summary>The fraction of health the bar shows, 0 to 1.</summary>
    public float Fraction => maxHealth > 0f ? Math.Clamp(currentHealth / maxHealth, 0f, 1f) : 0f;

    protected override void Update()
    {
        if (forceGroundSprite != null) forceGroundSprite.LocalScale = new Vector3(currentHealth / maxHealth, 1f, 1f);
    }

    /// <summary>Adds the drawn bars among <paramref name="bars"/> (found by the caller) to the world layer.</summary>
    public static void DrawAll(IReadOnlyList<HealthBarEnemy> bars, DrawList list)
    {
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.IsDestroyRequested || !bar.IsActiveAndEnabled || bar.size.X <= 0f || bar.size.Y <= 0f) continue;
            bar.Draw(list.World);
        }
    }

    private void Draw(DrawLayer layer)
    {
        var p = Transform.Position;
        var min = new Vector2(p.X - size.X / 2f, p.Y - size.Y / 2f);
        int sorting = SortingLayers.DrawIndexOf("Default");
        layer.FillRect(min, size, SceneDrawer.ToColor32(backgroundColor), sorting, sortingOrder);
        const float border = 0.03f;
        var inner = new Vector2((size.X - 2 * border) * Fraction, size.Y - 2 * border);
        if (inner.X > 0f) layer.FillRect(min + new Vector2(border, border), inner, SceneDrawer.ToColor32(fillColor), sorting, sortingOrder + 1);
    }
}
