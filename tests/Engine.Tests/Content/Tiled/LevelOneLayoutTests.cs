using System.Numerics;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>The tutorial level teaches each move once: the layout must offer every one of them.</summary>
public class LevelOneLayoutTests
{
    private static readonly TiledMap Map = TiledMapLoader.Load(RepositoryPaths.Level(1)).Value
        ?? throw new InvalidOperationException("level 1 does not load");

    private static readonly IReadOnlyList<LevelShape> Shapes = TileCollision.Build(Map, TestLayers.TileCollision);

    private static IEnumerable<TiledObject> OfType(string type) => Map.Objects.Where(o => o.Type == type);

    private static bool Overlaps(LevelShape shape, Vector2 min, Vector2 max) =>
        shape.Min.X < max.X && shape.Max.X > min.X && shape.Min.Y < max.Y && shape.Max.Y > min.Y;

    [Fact]
    public void The_hero_starts_on_flat_ground_with_runway_and_headroom()
    {
        var start = Map.WorldPosition(OfType("PlayerStart").Single());

        Assert.Contains(Shapes, s => s.Kind == LevelShapeKind.Box && Overlaps(s, start - new Vector2(0, 0.1f), start));
        var open = Shapes.Where(s => Overlaps(s, start + new Vector2(0, 0.01f), start + new Vector2(10, 5))).ToList();
        Assert.True(open.Count == 0, $"in the way: {string.Join(", ", open)}");
    }

    [Fact]
    public void The_level_has_45_degree_and_shallow_slopes_and_a_one_way_platform()
    {
        var slopes = Shapes.Where(s => s.Kind == LevelShapeKind.Polygon).ToList();
        var steepness = slopes.Select(s => s.Points.Max(p => p.Y) - s.Points.Min(p => p.Y)).ToList();

        Assert.Contains(1f, steepness);
        Assert.Contains(0.5f, steepness);
        Assert.Contains(Shapes, s => s is { Tag: "Through", Layer: "Platform" } && s.Size.X >= 3 && s.Size.Y < 0.5f);
    }

    [Fact]
    public void Every_pit_is_two_tiles_wide_with_a_dead_zone_under_it()
    {
        var pitColumns = Enumerable.Range(0, Map.Width)
            .Where(c => !Shapes.Any(s => s.Min.X <= c + 0.5f && s.Max.X >= c + 0.5f && s.Min.Y < 1f))
            .ToList();
        var pits = pitColumns.GroupBy(c => c - pitColumns.IndexOf(c)).Select(g => g.ToList()).ToList();
        var zones = OfType("DeadZone").Select(z => (Min: Map.WorldPoints(z)[0], Max: Map.WorldPoints(z)[2])).ToList();

        Assert.True(pits.Count >= 2, "the level needs gaps to jump");
        Assert.All(pits, pit => Assert.Equal(2, pit.Count));
        foreach (var pit in pits)
            Assert.Contains(zones, z => z.Min.X <= pit[0] && z.Max.X >= pit[^1] + 1 && z.Min.Y <= 0.5f);
        Assert.Equal(pits.Count, zones.Count);
    }

    [Fact]
    public void A_tall_wall_pair_faces_each_other_for_wall_jumps()
    {
        var boxes = Shapes.Where(s => s is { Kind: LevelShapeKind.Box, Tag: "Untagged" }).ToList();

        var pair = from left in boxes
                   from right in boxes
                   let gap = right.Min.X - left.Max.X
                   let overlap = MathF.Min(left.Max.Y, right.Max.Y) - MathF.Max(left.Min.Y, right.Min.Y)
                   where gap is >= 2 and <= 4 && overlap >= 5
                   select (left, right);
        Assert.NotEmpty(pair);
    }

    [Fact]
    public void Objects_follow_the_level_conventions()
    {
        var start = Map.WorldPosition(OfType("PlayerStart").Single());
        var checkpoints = OfType("CheckPoint").Select(Map.WorldPosition).OrderBy(p => p.X).ToList();
        var finish = Map.WorldPosition(OfType("FinishFlag").Single());

        Assert.Equal(3, checkpoints.Count);
        Assert.Equal(start, checkpoints[0]);
        Assert.True(finish.X > checkpoints[^1].X);
        Assert.Equal([1, 2, 3], OfType("Star").Select(s => s.Properties.GetInt("ID")).Order());
        Assert.Single(OfType("TrainingTarget"));
        Assert.True(OfType("Coin").Count() >= 10);
        Assert.Equal(["Background decor", "Terrain", "Objects", "Route"], Map.Layers.Select(l => l.Name));
        Assert.False(Map.FindLayer<TiledTileLayer>("Background decor")!.HasCollision);
        var p = Map.Properties;
        Assert.Equal(("world1", 1, false, "world1"),
            (p.GetString("music"), p.GetInt("world"), p.GetBool("isLastLevelOfWorld", true), p.GetString("background")));
        Assert.True(p.GetFloat("cameraMaxX") > p.GetFloat("cameraMinX") && p.GetFloat("cameraMaxY") > p.GetFloat("cameraMinY"));
    }

    [Fact]
    public void Every_pickup_and_marker_floats_in_open_air()
    {
        foreach (var obj in Map.Objects.Where(o => o.Kind == TiledObjectKind.Point))
        {
            var at = Map.WorldPosition(obj) + new Vector2(0, 0.05f);
            Assert.False(Shapes.Any(s => s.Kind == LevelShapeKind.Box && Overlaps(s, at, at + new Vector2(0.01f))),
                $"{obj} at {at} is inside the terrain");
        }
    }
}
