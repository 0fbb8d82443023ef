using System.Numerics;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Game.Level;

namespace Scrollbound.RouteBot;

/// <summary>What a designer's mark on a leg of the route asks of the bot.</summary>
public enum RouteMarkKind { Jump, Dash, WallJump, Wait, Drop, Boss }

/// <summary>A mark on one leg: its kind, where it stands and its optional figures (frames to wait, frames to hold).</summary>
public sealed record RouteMark(RouteMarkKind Kind, Vector2 Position, int Frames);

/// <summary>One leg of the route: from a point to the next, with the marks drawn nearest to it.</summary>
public sealed record RouteLeg(int Index, Vector2 From, Vector2 To, IReadOnlyList<RouteMark> Marks)
{
    public bool Has(RouteMarkKind kind) => Marks.Any(m => m.Kind == kind);
    public RouteMark? Mark(RouteMarkKind kind) => Marks.FirstOrDefault(m => m.Kind == kind);
}

/// <summary>
/// The route a designer draws in a level's "Route" layer: one polyline of type "Route" from the start to the flag, in
/// the order the hero goes, through every star; point objects whose type names a mark ("jump", "dash", "walljump",
/// "wait", "drop", "boss") belong to the leg drawn nearest to them. The game places nothing from this layer.
/// </summary>
public sealed class LevelRoute
{
    public const string RouteType = "Route";

    private static readonly Dictionary<string, RouteMarkKind> MarkNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["jump"] = RouteMarkKind.Jump, ["dash"] = RouteMarkKind.Dash, ["walljump"] = RouteMarkKind.WallJump,
        ["wait"] = RouteMarkKind.Wait, ["drop"] = RouteMarkKind.Drop, ["boss"] = RouteMarkKind.Boss,
    };

    private LevelRoute(IReadOnlyList<Vector2> points, IReadOnlyList<RouteLeg> legs)
    {
        Points = points;
        Legs = legs;
    }

    public IReadOnlyList<Vector2> Points { get; }
    public IReadOnlyList<RouteLeg> Legs { get; }

    /// <summary>Reads the route of a map; throws <see cref="RouteException"/> naming the file and what is wrong.</summary>
    public static LevelRoute Read(TiledMap map)
    {
        var layer = map.ObjectLayers.FirstOrDefault(l => l.Name == LevelLayoutBuilder.RouteLayerName)
            ?? throw new RouteException(map.File, $"no object layer \"{LevelLayoutBuilder.RouteLayerName}\": draw the route as a polyline of type \"{RouteType}\" there");
        var lines = layer.Objects.Where(o => o.Type == RouteType).ToList();
        if (lines.Count != 1 || lines[0].Kind != TiledObjectKind.Polyline)
            throw new RouteException(map.File, $"layer \"{layer.Name}\" needs exactly one polyline of type \"{RouteType}\", found {lines.Count} object(s) of that type");
        var points = map.WorldPoints(lines[0]);
        if (points.Count < 2) throw new RouteException(map.File, "the route needs at least two points");

        var marks = new List<RouteMark>();
        foreach (var obj in layer.Objects.Where(o => o.Type != RouteType))
        {
            if (!MarkNames.TryGetValue(obj.Type, out var kind))
                throw new RouteException(map.File, $"layer \"{layer.Name}\", {obj}: unknown mark \"{obj.Type}\" (marks: {string.Join(", ", MarkNames.Keys)})");
            int frames = obj.Properties.Find("frames") is { Value: int f } ? f : 0;
            marks.Add(new RouteMark(kind, map.WorldPosition(obj), frames));
        }

        var legs = new List<RouteLeg>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            int leg = i;
            var own = marks.Where(m => NearestLeg(points, m.Position) == leg).ToList();
            legs.Add(new RouteLeg(i, points[i], points[i + 1], own));
        }
        return new LevelRoute(points, legs);
    }

    private static int NearestLeg(IReadOnlyList<Vector2> points, Vector2 p)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            float d = DistanceToSegment(p, points[i], points[i + 1]);
            if (d <= bestDistance + 1e-4f) { bestDistance = MathF.Min(d, bestDistance); best = i; }
        }
        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}

public sealed class RouteException(string file, string message) : Exception($"{file}: {message}")
{
    public string File { get; } = file;
}
