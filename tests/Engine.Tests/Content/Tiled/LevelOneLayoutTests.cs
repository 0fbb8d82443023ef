/*
 * Checks the design rules of level 1 against the real map file, so moving a tile or an object
 * there can fail a test here. The map is loaded once into static fields, its collision shapes are
 * built from it, and Ground boils those down to one height per column. The tests then compare
 * object positions with these heights and shapes. A position's whole part is its column, and
 * heights grow upwards from the map's bottom.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>
/// The first level teaches running, jumping and the sword one at a time: a sign before the first place each is needed,
/// the story's first words a few steps in, nothing on the way that asks for more than a jump, pits that read as pits,
/// and its treasure off the main path.
/// </summary>
public class LevelOneLayoutTests
{
    /// <summary>
    /// Static fields are set in the order they are written: Shapes needs Map, and Ground needs
    /// both, so keep them in this order. If the level does not load, the exception fails every test
    /// of the class.
    /// </summary>
    private static readonly TiledMap Map = TiledMapLoader.Load(RepositoryPaths.Level(1)).Value
        ?? throw new InvalidOperationException("level 1 does not load");

    private static readonly IReadOnlyList<LevelShape> Shapes = TileCollision.Build(Map, TestLayers.TileCollision);

    private static IEnumerable<TiledObject> OfType(string type) => Map.Objects.Where(o => o.Type == type);

    private static Vector2 At(TiledObject o) => Map.WorldPosition(o);

    /// <summary>
    /// Compares bounding boxes with strict signs, so shapes that merely touch do not overlap. For a
    /// slope the box also covers the empty corner above it.
    /// </summary>
    private static bool Overlaps(LevelShape shape, Vector2 min, Vector2 max) =>
        shape.Min.X < max.X && shape.Max.X > min.X && shape.Min.Y < max.Y && shape.Max.Y > min.Y;

    /// <summary>
    /// The top of the ground standing on the map's bottom in each column (shapes stacked on it count, one-way boards
    /// and floating rock do not), or null over a pit.
    /// </summary>
    private static readonly float?[] Ground = Enumerable.Range(0, Map.Width).Select(c => TopOfGround(Shapes, c)).ToArray();

    /// <summary>
    /// Looks at the middle of the column, x = column + 0.5, and returns null if nothing there
    /// starts below height 1. A slope counts with its highest point. LevelThreeLayoutTests uses
    /// this too, with its own shapes.
    /// </summary>
    internal static float? TopOfGround(IReadOnlyList<LevelShape> shapes, int column)
    {
        var under = shapes.Where(s => s.Tag != TileCollision.ThroughTag && s.Min.X <= column + 0.5f && s.Max.X >= column + 0.5f).ToList();
        if (!under.Any(s => s.Min.Y < 1f)) return null;
        float top = 0f;
        // The shapes come in no particular order, so the pass repeats until the top stops rising.
        // With shapes at 0 to 2, 2 to 3 and 5 to 6 the top goes to 2, then 3, and the last is left
        // out as floating. The 0.01 allows for rounding where shapes meet.
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var s in under)
                if (s.Min.Y <= top + 0.01f && s.Max.Y > top) { top = s.Max.Y; grew = true; }
        }
        return top;
    }

    private static int Column(float x) => (int)MathF.Floor(x);

    /// <summary>The first column right of <paramref name="from"/> that a walk cannot pass: a pit, or a rise of more than a unit.</summary>
    private static int FirstJumpAfter(float from)
    {
        // Returns the column jumped to or the pit's first column: heights 1, 1, 3 from column 0
        // give 2. Stepping out of a pit does not count, as a comparison with null is false. The
        // map's last column is not looked at.
        for (int c = Column(from); c + 1 < Map.Width - 1; c++)
            if (Ground[c + 1] is null || Ground[c + 1] - Ground[c] > 1f) return c + 1;
        throw new InvalidOperationException("nothing to jump");
    }

    /// <summary>
    /// Fails when a topic has no sign and also when it has two.
    /// </summary>
    private static TiledObject Sign(string topic) =>
        Assert.Single(OfType("InformationSign"), s => s.Properties.GetString("InformationSign.topic") == topic);

    [Fact]
    public void The_hero_starts_on_flat_ground_with_runway_and_headroom()
    {
        var start = At(OfType("PlayerStart").Single());

        // A strip 0.1 high just under the start point has to touch a box; a slope there would not
        // do.
        Assert.Contains(Shapes, s => s.Kind == LevelShapeKind.Box && Overlaps(s, start - new Vector2(0, 0.1f), start));
        // The area of 10 by 5 units begins 0.01 above the floor, so the floor itself is not
        // counted as in the way. One-way boards are.
        var open = Shapes.Where(s => Overlaps(s, start + new Vector2(0, 0.01f), start + new Vector2(10, 5))).ToList();
        Assert.True(open.Count == 0, $"in the way: {string.Join(", ", open)}");
    }

    [Fact]
    public void The_level_has_45_degree_and_shallow_slopes_and_a_one_way_platform()
    {
        var slopes = Shapes.Where(s => s.Kind == LevelShapeKind.Polygon).ToList();
        // The rise from a slope's lowest to its highest point: 1 for the 45 degree kind, 0.5 for
        // the shallow one. Both are exact as floats, so they can be compared directly.
        var steepness = slopes.Select(s => s.Points.Max(p => p.Y) - s.Points.Min(p => p.Y)).ToList();

        Assert.Contains(1f, steepness);
        Assert.Contains(0.5f, steepness);
        Assert.Contains(Shapes, s => s is { Tag: "Through", Layer: "Platform" } && s.Size.X >= 3 && s.Size.Y < 0.5f);
    }

    [Fact]
    public void Every_pit_is_two_tiles_wide_with_a_dead_zone_under_it()
    {
        var pitColumns = Enumerable.Range(0, Map.Width).Where(c => Ground[c] is null).ToList();
        // Column minus its position in the list stays the same along an unbroken run, so it groups
        // neighbours: 10, 11, 20, 21 give the keys 10, 10, 18, 18 and thus two pits.
        var pits = pitColumns.GroupBy(c => c - pitColumns.IndexOf(c)).Select(g => g.ToList()).ToList();
        // Relies on the order of WorldPoints: points 0 and 2 have to be the zone's lowest and
        // highest corners.
        var zones = OfType("DeadZone").Select(z => (Min: Map.WorldPoints(z)[0], Max: Map.WorldPoints(z)[2])).ToList();

        Assert.True(pits.Count >= 2, "the level needs gaps to jump");
        Assert.All(pits, pit => Assert.Equal(2, pit.Count));
        foreach (var pit in pits)
        {
            // A column c spans c to c + 1, so a pit of columns 10 and 11 needs a zone from at most
            // 10 to at least 12.
            Assert.Contains(zones, z => z.Min.X <= pit[0] && z.Max.X >= pit[^1] + 1 && z.Min.Y <= 0.5f);
            Assert.Equal(Ground[pit[0] - 1], Ground[pit[^1] + 1]);        // a jump to the same height: no blind landing
        }
        Assert.Equal(pits.Count, zones.Count);
    }

    [Fact]
    public void Nothing_on_the_way_asks_for_more_than_a_jump()
    {
        // Compares columns 1 to Width - 2 with their neighbours, leaving out the map's outermost
        // columns. Pairs with a pit on either side have no rise and are skipped.
        var rises = Enumerable.Range(1, Map.Width - 3)
            .Where(c => Ground[c] is not null && Ground[c + 1] is not null)
            .Select(c => Ground[c + 1]!.Value - Ground[c]!.Value).ToList();

        Assert.True(rises.Max() <= 2f, $"a rise of {rises.Max()} units needs more than a jump");
        Assert.Contains(2f, rises);                                       // a step to jump onto
        Assert.DoesNotContain(rises, r => r < -3f);                       // and no drop the hero cannot see below
    }

    [Fact]
    public void Each_control_has_its_sign_just_before_the_first_place_it_is_needed()
    {
        float start = At(OfType("PlayerStart").Single()).X;
        float run = At(Sign("run")).X, jump = At(Sign("jump")).X, strike = At(Sign("strike")).X;
        float firstFoe = OfType("TrainingTarget").Concat(OfType("Slime")).Min(o => At(o).X);

        Assert.InRange(run - start, 0.5f, 3f);
        int firstJump = FirstJumpAfter(start);
        Assert.InRange(firstJump - jump, 1f, 6f);
        // The search resumes at firstJump + 1 so as not to find the same pit again: for a pit at
        // columns 20 and 21, starting from 20 would return 21, while starting from 21 passes over
        // it.
        Assert.InRange(strike, FirstJumpAfter(firstJump + 1) + 1, firstFoe - 1f);   // after the jumps it follows, before the sword's first use
        Assert.InRange(firstFoe - strike, 1f, 5f);
        Assert.Equal(3, OfType("InformationSign").Count());
        Assert.All(OfType("InformationSign"), s => Assert.Equal(Ground[Column(At(s).X)], At(s).Y));
    }

    [Fact]
    public void The_story_opens_with_the_elder_a_few_steps_after_the_start()
    {
        var talk = Assert.Single(OfType("Conversation"));
        var p = talk.Properties;
        float start = At(OfType("PlayerStart").Single()).X;

        Assert.InRange(At(talk).X - start, 3f, 8f);
        Assert.True(At(talk).X > At(Sign("run")).X, "the hero meets the run sign first");
        Assert.True(At(talk).X < FirstJumpAfter(start), "the talk comes before the first jump");
        Assert.Equal(("story_w1_intro", "RLR"), (p.GetString("DialogUITrigger.conversation"), p.GetString("DialogUITrigger.speakers")));
        Assert.Equal(("speaker_hero", "speaker_elder"), (p.GetString("DialogUITrigger.leftName"), p.GetString("DialogUITrigger.rightName")));
        Assert.Equal(("sprites/portraits/portraits.json#hero", "sprites/portraits/portraits.json#elder"),
            (p.GetString("DialogUITrigger.leftPortrait"), p.GetString("DialogUITrigger.rightPortrait")));
        Assert.False(p.GetBool("DialogUITrigger.isFinishLevel"));
    }

    [Fact]
    public void The_first_slime_waits_on_flat_ground_after_the_dummy()
    {
        var dummy = At(OfType("TrainingTarget").Single());
        var slime = OfType("Slime").Select(At).MinBy(p => p.X);

        Assert.True(slime.X > dummy.X, "the sword is practised on the dummy before the first slime");
        // Seven columns, three on each side of the slime's own. A pit gives null and fails as
        // well.
        for (int c = Column(slime.X) - 3; c <= Column(slime.X) + 3; c++)
            Assert.Equal(slime.Y, Ground[c]);                             // its whole patrol and a step either side
    }

    [Fact]
    public void The_chest_and_a_star_wait_off_the_main_path_above_the_ground()
    {
        var chest = At(OfType("Chest").Single());
        var stars = OfType("Star").Select(At).ToList();

        Assert.True(chest.Y - Ground[Column(chest.X)]!.Value >= 4f, $"the chest at {chest} stands on the main path");
        // A star over a pit has no ground to measure from and does not count.
        Assert.Contains(stars, s => Ground[Column(s.X)] is { } g && s.Y - g >= 4f);
        // Ground leaves out one-way boards, so the board the chest stands on has to be looked up
        // among the shapes.
        Assert.Contains(Shapes, s => s.Tag == TileCollision.ThroughTag && MathF.Abs(s.Max.Y - chest.Y) < 0.01f &&
                                     s.Min.X <= chest.X && s.Max.X >= chest.X);   // on a board of the lookout
    }

    [Fact]
    public void Objects_follow_the_level_conventions()
    {
        var start = At(OfType("PlayerStart").Single());
        var checkpoints = OfType("CheckPoint").Select(At).OrderBy(p => p.X).ToList();
        var finish = At(OfType("FinishFlag").Single());

        Assert.Equal(3, checkpoints.Count);
        Assert.Equal(start, checkpoints[0]);
        Assert.True(finish.X > checkpoints[^1].X);
        Assert.Equal([1, 2, 3], OfType("Star").Select(s => s.Properties.GetInt("ID")).Order());
        Assert.Single(OfType("TrainingTarget"));
        Assert.True(OfType("Coin").Count() >= 10);
        Assert.Equal(["Background decor", "Terrain", "Objects", "Route"], Map.Layers.Select(l => l.Name));
        Assert.False(Map.FindLayer<TiledTileLayer>("Background decor")!.HasCollision);
        var p = Map.Properties;
        // The default of true makes a missing isLastLevelOfWorld fail; the map has to say false
        // itself.
        Assert.Equal(("world1", 1, false, "world1"),
            (p.GetString("music"), p.GetInt("world"), p.GetBool("isLastLevelOfWorld", true), p.GetString("background")));
        Assert.True(p.GetFloat("cameraMaxX") > p.GetFloat("cameraMinX") && p.GetFloat("cameraMaxY") > p.GetFloat("cameraMinY"));
    }

    [Fact]
    public void Every_pickup_and_marker_floats_in_open_air()
    {
        foreach (var obj in Map.Objects.Where(o => o.Kind == TiledObjectKind.Point))
        {
            // Raised by 0.05 so that a point resting on the ground is not taken to be inside it.
            // Slopes are skipped below, because their bounding boxes would also catch points in
            // the air above them.
            var at = At(obj) + new Vector2(0, 0.05f);
            Assert.False(Shapes.Any(s => s.Kind == LevelShapeKind.Box && Overlaps(s, at, at + new Vector2(0.01f))),
                $"{obj} at {at} is inside the terrain");
        }
    }
}
