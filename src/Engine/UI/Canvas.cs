using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// The root of an interface drawn over the game in screen space: a rectangle of <see cref="Width"/> by
/// <see cref="Height"/> virtual pixels with the origin at the top-left corner, y down. Its children with a
/// <see cref="RectTransform"/> are laid out inside it; canvases with a higher <see cref="sortingOrder"/> draw on top and
/// take the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 640f;
    public const float Height = 360f;

    /// <summary>Higher canvases draw over lower ones and are hit first.</summary>
    public int sortingOrder;

    /// <summary>The sorting layer of the draw list the canvas draws into.</summary>
    public int sortingLayer = 95;

    /// <summary>The world camera the canvas was given, if any (for converting world points).</summary>
    public Cameras.Camera? worldCamera;

    /// <summary>How the canvas's texts are measured for layout (the font the desktop draws with); null guesses.</summary>
    public ITextMeasurer? textMeasurer;

    public static UIRect ScreenRect => new(0f, 0f, Width, Height);
}
