using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// The small bar that floats over a hurt enemy: it shows the health left for <see cref="showTime"/> seconds after
/// each change, then fades out over <see cref="hideSpeed"/> seconds. It is drawn as two rectangles, a background and
/// the fill, whose width follows the x scale of <see cref="healthBar"/>.
/// </summary>
public class HealthBarEnemyNew : Component
{
    /// <summary>The fill: its x scale is the fraction of health left. A child "Fill" is made when unset.</summary>
    public Transform? healthBar;
    public float showTime = 1f;
    /// <summary>Seconds of the fade-out.</summary>
    public float hideSpeed = 0.5f;
    /// <summary>Authored colours of the background and of the fill.</summary>
    public Color backgroundImage = new(0.08f, 0.08f, 0.12f, 0.85f);
    public Color barImage = new(0.9f, 0.2f, 0.25f, 1f);
    /// <summary>Size of the bar in world units, centred on the bar's position.</summary>
    public Vector2 size = new(0.9f, 0.12f);
    public string sortingLayerName = "Default";
    public int sortingOrder = 30;

    [NonSerializedState] public Color oriBGImage, oriBarImage;
    /// <summary>The colours as they are drawn now (hidden: alpha 0).</summary>
    [NonSerializedState] public Color shownBackground, shownBar;
    [NonSerializedState] public Transform? target;
    [NonSerializedState] public Vector3 offset;

    /// <summary>The fraction of health the bar shows.</summary>
    public float Fill => healthBar != null ? healthBar.LocalScale.X : 0f;

    /// <summary>Whether any part of the bar can be seen.</summary>
    public bool IsShowing => shownBackground.A > 0f || shownBar.A > 0f;

    protected override void Awake()
    {
        if (healthBar == null)
        {
            healthBar = Transform.Find("Fill");
            if (healthBar == null)
            {
                var fill = new GameObject("Fill");
                fill.Transform.SetParent(Transform, false);
                healthBar = fill.Transform;
            }
        }
        healthBar.LocalScale = healthBar.LocalScale with { X = 1f };
        oriBGImage = backgroundImage;
        oriBarImage = barImage;
        shownBackground = oriBGImage with { A = 0f };
        shownBar = oriBarImage with { A = 0f };
    }

    public void Init(Transform target, Vector3 offset)
    {
        this.target = target;
        this.offset = offset;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (target.IsAlive()) Transform.Position = target!.Position + offset;
    }

    /// <summary>Shows <paramref name="value"/> (the fraction of health left); at zero or less the bar goes away.</summary>
    public void UpdateValue(float value)
    {
        StopAllCoroutines();
        CancelInvoke(nameof(HideBar));
        shownBackground = oriBGImage;
        shownBar = oriBarImage;
        if (healthBar != null) healthBar.LocalScale = healthBar.LocalScale with { X = MathF.Max(value, 0f) };
        if (value <= 0f)
        {
            Destroy(GameObject);
            return;
        }
        Invoke(nameof(HideBar), showTime);
    }

    public void HideBar() => StartCoroutine(Fade());

    private IEnumerator Fade()
    {
        float t = 0f;
        while (t < hideSpeed)
        {
            t += World.Time.DeltaTime;
            float alpha = hideSpeed <= 0f ? 0f : MathF.Max(0f, 1f - t / hideSpeed);
            shownBackground = oriBGImage with { A = oriBGImage.A * alpha };
            shownBar = oriBarImage with { A = oriBarImage.A * alpha };
            if (alpha <= 0f) break;
            yield return null;
        }
        shownBackground = oriBGImage with { A = 0f };
        shownBar = oriBarImage with { A = 0f };
    }

    /// <summary>Adds every visible bar of <paramref name="world"/> to the world layer of the draw list.</summary>
    public static void DrawAll(World world, DrawList list)
    {
        foreach (var bar in world.FindObjectsOfType<HealthBarEnemyNew>())
        {
            if (bar.IsDestroyRequested || !bar.IsActiveAndEnabled || !bar.IsShowing) continue;
            bar.Draw(list.World);
        }
    }

    /// <summary>Adds the visible bars among <paramref name="bars"/> (found by the caller) to the world layer.</summary>
    public static void DrawAll(IReadOnlyList<HealthBarEnemyNew> bars, DrawList list)
    {
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (bar.IsDestroyRequested || !bar.IsActiveAndEnabled || !bar.IsShowing) continue;
            bar.Draw(list.World);
        }
    }

    private void Draw(DrawLayer layer)
    {
        var p = Transform.Position;
        var min = new Vector2(p.X - size.X / 2f, p.Y - size.Y / 2f);
        int sorting = SortingLayers.DrawIndexOf(sortingLayerName);
        layer.FillRect(min, size, SceneDrawer.ToColor32(shownBackground), sorting, sortingOrder);
        const float border = 0.02f;
        var inner = new Vector2((size.X - 2 * border) * Math.Clamp(Fill, 0f, 1f), size.Y - 2 * border);
        if (inner.X > 0f) layer.FillRect(min + new Vector2(border, border), inner, SceneDrawer.ToColor32(shownBar), sorting, sortingOrder + 1);
    }
}
