using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// One thing to draw, as plain data. Which fields matter depends on <see cref="Kind"/>; units are those of the
/// layer the command sits in (world units, or virtual pixels for the screen layer).
/// </summary>
/// <remarks>
/// One wide struct rather than a class per kind: a frame's list is a single array that is reused from frame to frame,
/// sorted in place and walked once by the renderer, with no allocation once it has grown to its working size.
/// </remarks>
public readonly struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }
    public int SortingLayer { get; init; }
    public int Order { get; init; }
    /// <summary>Position in submission order within its layer of the draw list; breaks ties when sorting.</summary>
    public int Sequence { get; init; }

    /// <summary>Sprite: where the pivot lands. Rects: the minimum corner. Circle: the centre. Text: the anchor.</summary>
    public Vector2 Position { get; init; }
    /// <summary>Rects: width and height.</summary>
    public Vector2 Size { get; init; }
    /// <summary>Sprite tint, or the colour of a shape or text.</summary>
    public Color32 Color { get; init; }

    /// <summary>Sprite: image path relative to content/ (forward slashes).</summary>
    public string? Texture { get; init; }
    /// <summary>Sprite: the part of the image, in image pixels; empty = whole image.</summary>
    public PixelRect Source { get; init; }
    /// <summary>Sprite: 0..1 of the sprite's size from its top-left corner; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; init; }
    public Vector2 Scale { get; init; }
    /// <summary>Sprite: degrees, counter-clockwise as seen on screen, about the pivot.</summary>
    public float Rotation { get; init; }
    public bool FlipX { get; init; }
    public bool FlipY { get; init; }

    /// <summary>Outlined rect, outlined circle: line thickness. Line strip: line width.</summary>
    public float Thickness { get; init; }
    public float Radius { get; init; }

    public string? Text { get; init; }
    /// <summary>Text height in virtual pixels (world text grows and shrinks with the camera's zoom).</summary>
    public float FontSize { get; init; }
    public TextAlign Align { get; init; }

    /// <summary>Line strip: first point and number of points in the layer's point buffer.</summary>
    public int PointStart { get; init; }
    public int PointCount { get; init; }
    /// <summary>Line strip: also join the last point back to the first.</summary>
    public bool Closed { get; init; }
}
