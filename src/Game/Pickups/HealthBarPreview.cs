using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Pickups;

/// <summary>Shows the health the hero starts the next level with: a bar and "N HP".</summary>
public class HealthBarPreview : Component
{
    public const string Suffix = " HP";

    /// <summary>The bar, scaled horizontally by the share of the maximum.</summary>
    public SpriteRenderer? forceGroundSprite;
    public TextLabel? healthTxt;
    /// <summary>The heal boost, which adds its 100 when it is set to be used at the start.</summary>
    public BoostItemType? healthType;
    /// <summary>The hero template, for its maximum health.</summary>
    public GameObject? player;

    /// <summary>The bar's share, 0 to 1.</summary>
    [NonSerializedState] public float fill = 1f;

    protected override void Update()
    {
        int templateMax = player?.GetComponent<IPlayer>()?.MaxHealth ?? 0;
        int saved = GlobalValue.healthAtEndLevel;
        int shown;
        if (saved == -1)
        {
            fill = 1f;
            shown = templateMax;
        }
        else
        {
            int h = saved + (healthType != null && healthType.ActiveOnBeginning ? BoostItemType.HealAmount : 0);
            int max = GlobalValue.healthMax;
            // No maximum stored yet: nothing to measure against, so the bar shows full.
            fill = max <= 0 ? 1f : Math.Min(Math.Max(h, 0), max) / (float)max;
            shown = Math.Min(Math.Max(h, 0), Math.Max(templateMax, 0));
        }
        if (forceGroundSprite != null)
        {
            var t = forceGroundSprite.Transform;
            if (t.LocalScale.X != fill) t.LocalScale = t.LocalScale with { X = fill };
        }
        if (healthTxt != null) healthTxt.text = shown.ToString(CultureInfo.InvariantCulture) + Suffix;
    }
}
