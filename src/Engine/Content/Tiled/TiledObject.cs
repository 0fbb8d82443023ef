using System.Numerics;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// An object of an object layer or of a tile's collision group, in Tiled's pixels (y grows downwards).
/// X and Y are the top-left corner of a rectangle, the point itself, or the origin of a polygon's points.
/// </summary>
public sealed class TiledObject
{
    public required int Id { get; init; }
    public required string Name { get; init; }

    /// <summary>The object's type (Tiled 1.8 "type", newer "class"): for level objects, the template it places.</summary>
    public required string Type { get; init; }

    public required TiledObjectKind Kind { get; init; }
    public required float X { get; init; }
    public required float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }

    /// <summary>Polygon or polyline points relative to (X, Y); empty for rectangles and points.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public bool Visible { get; init; } = true;
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;

    public override string ToString() => Name.Length == 0 ? $"object {Id} ({Type})" : $"object {Id} \"{Name}\" ({Type})";
}
