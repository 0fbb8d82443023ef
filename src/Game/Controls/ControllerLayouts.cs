using System.Numerics;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Controls;

/// <summary>Where one button of a layout sits: the screen corner it keeps to, its centre's offset from it, its size.</summary>
public readonly record struct ButtonPlace(ControlButton Button, Vector2 Corner, Vector2 Offset, float Size);

/// <summary>
/// The designed places of the six layouts on the 640 x 360 screen: the direction buttons keep to the bottom-left
/// corner, the jump and attack buttons to the bottom-right, where the thumbs rest. Radial rings the attacks round a
/// large jump button, Console sets them out as a pad's diamond, Square as a grid; each compact layout is the same
/// smaller and nearer the corner, leaving more of the game in view.
/// </summary>
public static class ControllerLayouts
{
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>How much smaller (and nearer the corners) the compact layouts are.</summary>
    public const float CompactScale = 0.78f;

    public static IReadOnlyList<ButtonPlace> Of(CONTROL_TYPE layout) => layout switch
    {
        CONTROL_TYPE.Radial => Radial(1f),
        CONTROL_TYPE.RadialCompact => Radial(CompactScale),
        CONTROL_TYPE.Console => Console(1f),
        CONTROL_TYPE.ConsoleCompact => Console(CompactScale),
        CONTROL_TYPE.Square => Square(1f),
        CONTROL_TYPE.SquareCompact => Square(CompactScale),
        _ => throw new ArgumentOutOfRangeException(nameof(layout), layout, "no such layout"),
    };

    /// <summary>Where the stick's centre sits (bottom-left corner) and how wide its base is.</summary>
    public static (Vector2 Offset, float Size) Stick(CONTROL_TYPE layout)
    {
        float k = IsCompact(layout) ? CompactScale : 1f;
        return (new Vector2(70f, -70f) * k, 96f * k);
    }

    public static bool IsCompact(CONTROL_TYPE layout) =>
        layout is CONTROL_TYPE.RadialCompact or CONTROL_TYPE.ConsoleCompact or CONTROL_TYPE.SquareCompact;

    private static ButtonPlace L(ControlButton b, float x, float y, float size, float k) => new(b, BottomLeft, new Vector2(x, y) * k, size * k);
    private static ButtonPlace R(ControlButton b, float x, float y, float size, float k) => new(b, BottomRight, new Vector2(x, y) * k, size * k);

    private static ButtonPlace[] Radial(float k) =>
    [
        L(ControlButton.Left, 36, -62, 50, k),
        L(ControlButton.Right, 106, -62, 50, k),
        L(ControlButton.Down, 71, -18, 34, k),
        R(ControlButton.Jump, -58, -58, 64, k),
        R(ControlButton.Melee, -130, -40, 46, k),
        R(ControlButton.Range, -118, -108, 46, k),
        R(ControlButton.Dash, -50, -130, 46, k),
    ];

    private static ButtonPlace[] Console(float k) =>
    [
        L(ControlButton.Left, 30, -66, 44, k),
        L(ControlButton.Right, 114, -66, 44, k),
        L(ControlButton.Down, 72, -22, 40, k),
        R(ControlButton.Jump, -76, -28, 46, k),
        R(ControlButton.Melee, -124, -76, 46, k),
        R(ControlButton.Range, -76, -124, 46, k),
        R(ControlButton.Dash, -28, -76, 46, k),
    ];

    private static ButtonPlace[] Square(float k) =>
    [
        L(ControlButton.Left, 34, -34, 48, k),
        L(ControlButton.Down, 88, -34, 48, k),
        L(ControlButton.Right, 142, -34, 48, k),
        R(ControlButton.Jump, -36, -36, 52, k),
        R(ControlButton.Dash, -94, -36, 52, k),
        R(ControlButton.Melee, -94, -94, 52, k),
        R(ControlButton.Range, -36, -94, 52, k),
    ];
}
