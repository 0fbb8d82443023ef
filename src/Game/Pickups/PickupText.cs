using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Pickups;

/// <summary>The "+N" a pickup shows over the world when it is taken.</summary>
public static class PickupText
{
    /// <summary>Gold, for coins and stars.</summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Vector2 Offset = new(0f, 1.3f);

    /// <summary>
    /// Shows the text through the level's floating-text service, held over <paramref name="owner"/> plus the offset.
    /// A scene without that service shows it as the session's own text at the same spot.
    /// </summary>
    public static void Show(string text, Vector2 offset, Color color, Vector2 owner)
    {
        if (FloatingTextManager.Instance is { } texts) texts.ShowText(text, offset, color, owner);
        else GameManager.Instance?.ShowFloatingText(text, owner + offset, color);
    }
}
