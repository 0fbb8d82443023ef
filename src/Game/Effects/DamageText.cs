using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Effects;

/// <summary>The damage numbers shown over enemies that are hit by the sword or a shot.</summary>
public static class DamageText
{
    /// <summary>Damage numbers float this far above the object that was hit.</summary>
    public static readonly Vector2 Offset = new(0f, 1.3f);

    public static readonly Color CriticalColor = new(1, 0, 0, 1);
    public const string CriticalPrefix = "CRIT! ";

    /// <summary>Only enemies show numbers, and not while they hide them.</summary>
    public static bool ShowsFor(GameObject target) =>
        target.Layer == LayerMask.NameToLayer("Enemies") && target.GetComponent<IDamageTextHider>() is not { HidesDamageText: true };

    /// <summary>Shows <paramref name="text"/> over <paramref name="target"/> when it is an enemy that shows numbers.</summary>
    public static void Show(GameObject target, string text, Color color)
    {
        if (!ShowsFor(target)) return;
        FloatingTextManager.ShowAt(text, target.Transform.Position.XY() + Offset, color);
    }
}
