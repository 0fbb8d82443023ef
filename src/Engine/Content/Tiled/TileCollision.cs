using System.Numerics;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// Turns a map's tile layers and its tilesets' collision shapes into the level's static geometry in world units.
/// Full-block tiles are merged into few boxes (horizontal runs, then equal runs of the rows below), one-way ledges
/// into thin boxes tagged "Through" merged along each row, other rectangles stay single boxes, and polygons
/// (slopes) are kept as convex polygons. Flipped tiles flip their shapes. Layers whose "collision" property is false
/// are skipped. Which layers the shapes go on is the game's to say (<see cref="TileCollisionLayers"/>).
/// </summary>
public static class TileCollision
{
    public const string ThroughTag = "Through";
    public const string SolidTag = "Untagged";

    private const float Epsilon = 0.01f;

    public static IReadOnlyList<LevelShape> Build(TiledMap map, TileCollisionLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        string solidLayer = layers.Solid, throughLayer = layers.Through;
        var width = map.Width;
        var height = map.Height;
        var solid = new bool[width * height];
        var shapes = new List<LevelShape>();
        var ledges = new List<PixelRect>();

        foreach (var layer in map.TileLayers)
        {
            if (!layer.HasCollision) continue;
            for (var row = 0; row < height; row++)
                for (var column = 0; column < width; column++)
                {
                    var reference = map.ResolveTile(layer[column, row]);
                    if (reference?.Tile is not { Collision.Count: > 0 } tile) continue;
                    var flips = new TileFlips(reference.Value.Gid, map.TileWidth, map.TileHeight);
                    var origin = new Vector2(column * map.TileWidth, row * map.TileHeight);
                    for (var i = 0; i < tile.Collision.Count; i++)
                    {
                        var shape = tile.Collision[i];
                        var through = shape.Type == ThroughTag || tile.Type == ThroughTag;
                        if (shape.Kind == TiledObjectKind.Polygon)
                        {
                            shapes.Add(LevelShape.Polygon(PolygonInWorld(map, shape, origin, flips), through ? ThroughTag : SolidTag,
                                through ? throughLayer : solidLayer));
                            continue;
                        }
                        var rect = flips.Apply(new PixelRect(shape.X, shape.Y, shape.X + shape.Width, shape.Y + shape.Height));
                        if (through)
                            ledges.Add(rect.Offset(origin));
                        else if (rect.IsWholeTile(map.TileWidth, map.TileHeight))
                            solid[row * width + column] = true;
                        else
                            shapes.Add(Box(map, rect.Offset(origin), SolidTag, solidLayer));
                    }
                }
        }

        var result = MergeBlocks(map, solid, solidLayer);
        result.AddRange(MergeLedges(map, ledges, throughLayer));
        result.AddRange(shapes);
        return result;
    }

    /// <summary>Greedy merge: maximal horizontal runs per row, then equal runs on following rows join into one box.</summary>
    private static List<LevelShape> MergeBlocks(TiledMap map, bool[] solid, string solidLayer)
    {
        var result = new List<LevelShape>();
        var open = new Dictionary<(int Start, int End), int>();
        var next = new Dictionary<(int Start, int End), int>();
        var closing = new List<KeyValuePair<(int Start, int End), int>>();
        for (var row = 0; row <= map.Height; row++)
        {
            next.Clear();
            if (row < map.Height)
            {
                var column = 0;
                while (column < map.Width)
                {
                    if (!solid[row * map.Width + column])
                    {
                        column++;
                        continue;
                    }
                    var start = column;
                    while (column < map.Width && solid[row * map.Width + column]) column++;
                    var run = (start, column);
                    next[run] = open.Remove(run, out var firstRow) ? firstRow : row;
                }
            }
            // Runs that did not continue on this row end above it.
            closing.Clear();
            closing.AddRange(open);
            closing.Sort((a, b) => a.Key.Start.CompareTo(b.Key.Start));
            foreach (var ((start, end), firstRow) in closing)
            {
                var rect = new PixelRect(start * map.TileWidth, firstRow * map.TileHeight, end * map.TileWidth,
                    row * map.TileHeight);
                result.Add(Box(map, rect, SolidTag, solidLayer));
            }
            (open, next) = (next, open);
        }
        return result;
    }

    /// <summary>One-way ledges on the same line that touch or overlap become one thin box.</summary>
    private static IEnumerable<LevelShape> MergeLedges(TiledMap map, List<PixelRect> ledges, string throughLayer)
    {
        PixelRect? current = null;
        foreach (var ledge in ledges.OrderBy(r => r.Top).ThenBy(r => r.Bottom).ThenBy(r => r.Left))
        {
            if (current is { } c && Near(c.Top, ledge.Top) && Near(c.Bottom, ledge.Bottom) && ledge.Left <= c.Right + Epsilon)
            {
                current = c with { Right = MathF.Max(c.Right, ledge.Right) };
                continue;
            }
            if (current is { } done) yield return Box(map, done, ThroughTag, throughLayer);
            current = ledge;
        }
        if (current is { } last) yield return Box(map, last, ThroughTag, throughLayer);
    }

    private static Vector2[] PolygonInWorld(TiledMap map, TiledObject shape, Vector2 origin, TileFlips flips)
    {
        var points = new Vector2[shape.Points.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = ToWorld(map, origin + flips.Apply(new Vector2(shape.X, shape.Y) + shape.Points[i]));
        return points;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Epsilon;

    private static LevelShape Box(TiledMap map, PixelRect rect, string tag, string layer) =>
        LevelShape.Box(ToWorld(map, new Vector2(rect.Left, rect.Bottom)), ToWorld(map, new Vector2(rect.Right, rect.Top)),
            tag, layer);

    private static Vector2 ToWorld(TiledMap map, Vector2 pixel) => map.ToWorld(pixel.X, pixel.Y);

    /// <summary>A rectangle in map pixels, y down: Top is the smaller y.</summary>
    private readonly record struct PixelRect(float Left, float Top, float Right, float Bottom)
    {
        public PixelRect Offset(Vector2 by) => new(Left + by.X, Top + by.Y, Right + by.X, Bottom + by.Y);

        public bool IsWholeTile(int tileWidth, int tileHeight) =>
            Near(Left, 0) && Near(Top, 0) && Near(Right, tileWidth) && Near(Bottom, tileHeight);
    }

    /// <summary>Tiled's flips of a cell: the diagonal swap of x and y first, then horizontal, then vertical.</summary>
    private readonly struct TileFlips(TiledGid gid, int tileWidth, int tileHeight)
    {
        public Vector2 Apply(Vector2 p)
        {
            if (gid.FlipDiagonal) p = new Vector2(p.Y, p.X);
            if (gid.FlipHorizontal) p.X = tileWidth - p.X;
            if (gid.FlipVertical) p.Y = tileHeight - p.Y;
            return p;
        }

        public PixelRect Apply(PixelRect r)
        {
            var a = Apply(new Vector2(r.Left, r.Top));
            var b = Apply(new Vector2(r.Right, r.Bottom));
            return new PixelRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }
}

/// <summary>The layer names a level's solid ground and its one-way ledges are put on.</summary>
public sealed record TileCollisionLayers(string Solid, string Through);
