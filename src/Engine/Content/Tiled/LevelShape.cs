using System.Numerics;

namespace Scrollbound.Engine.Content.Tiled;

public enum LevelShapeKind
{
    Box,
    Polygon,
}

/// <summary>
/// One piece of a level's static collision in world units (y up). A box has <see cref="Center"/> and <see cref="Size"/>;
/// a polygon has its convex <see cref="Points"/> counter-clockwise, and <see cref="Center"/>/<see cref="Size"/> give its
/// bounding box. <see cref="Tag"/> and <see cref="Layer"/> are the collider's tag and physics layer.
/// </summary>
public sealed record LevelShape
{
    public required LevelShapeKind Kind { get; init; }
    public required Vector2 Center { get; init; }
    public required Vector2 Size { get; init; }

    /// <summary>The polygon's corners, counter-clockwise; empty for a box.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public required string Tag { get; init; }
    public required string Layer { get; init; }

    public Vector2 Min => Center - Size / 2f;
    public Vector2 Max => Center + Size / 2f;

    public static LevelShape Box(Vector2 min, Vector2 max, string tag, string layer) => new()
    {
        Kind = LevelShapeKind.Box, Center = (min + max) / 2f, Size = max - min, Tag = tag, Layer = layer,
    };

    public static LevelShape Polygon(IReadOnlyList<Vector2> points, string tag, string layer)
    {
        var counterClockwise = ConvexPolygon.SignedArea(points) >= 0 ? points.ToArray() : points.Reverse().ToArray();
        var min = counterClockwise.Aggregate(Vector2.Min);
        var max = counterClockwise.Aggregate(Vector2.Max);
        return new LevelShape
        {
            Kind = LevelShapeKind.Polygon, Center = (min + max) / 2f, Size = max - min, Points = counterClockwise,
            Tag = tag, Layer = layer,
        };
    }

    public override string ToString() => Kind == LevelShapeKind.Box
        ? $"Box {Min} - {Max} {Tag}/{Layer}"
        : $"Polygon [{string.Join(", ", Points)}] {Tag}/{Layer}";
}
