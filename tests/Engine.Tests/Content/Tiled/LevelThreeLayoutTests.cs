/*
 * Checks that the real level 3 map teaches and then demands the wall jump, and that its enemies,
 * platform, stars and chest are in place. As in LevelOneLayoutTests, the map and its shapes are
 * loaded once into static fields, Map before Shapes. Ground heights come from that class's
 * TopOfGround, worked out anew for each call.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>
/// The wall-jump level: its sign stands before a first wall too high for a jump, a chimney of facing walls climbs
/// higher, and the world's enemies and level objects stand along the way.
/// </summary>
public class LevelThreeLayoutTests
{
    private static readonly TiledMap Map = TiledMapLoader.Load(RepositoryPaths.Level(3)).Value
        ?? throw new InvalidOperationException("level 3 does not load");

    private static readonly IReadOnlyList<LevelShape> Shapes = TileCollision.Build(Map, TestLayers.TileCollision);

    private static IEnumerable<TiledObject> OfType(string type) => Map.Objects.Where(o => o.Type == type);

    private static Vector2 At(TiledObject o) => Map.WorldPosition(o);

    /// <summary>
    /// Leaves out one-way boards, which neither make a wall to jump from nor a roof.
    /// </summary>
    private static IEnumerable<LevelShape> Solid => Shapes.Where(s => s.Tag != TileCollision.ThroughTag);

    private static float? Ground(int column) => LevelOneLayoutTests.TopOfGround(Shapes, column);

    [Fact]
    public void The_wall_jump_sign_stands_before_a_first_wall_too_high_for_a_jump()
    {
        var sign = Assert.Single(OfType("InformationSign"));
        Assert.Equal("walljump", sign.Properties.GetString("InformationSign.topic"));
        var at = At(sign);

        // Finds the last column before the first rise right of the sign. The range ends at Width -
        // 2, so c + 1 stays within the map; pits compare as false and are passed over, and First
        // throws if nothing rises.
        int wall = Enumerable.Range((int)at.X, Map.Width - (int)at.X - 1).First(c => Ground(c + 1) > Ground(c));
        Assert.InRange(wall + 1 - at.X, 1f, 6f);
        Assert.True(Ground(wall + 1) - Ground(wall) > 3f, "a jump reaches the top of the first wall");
        Assert.Equal(at.Y, Ground(wall));                                   // a fall from it lands on the floor it began
    }

    [Fact]
    public void A_tall_wall_pair_faces_each_other_for_wall_jumps()
    {
        var boxes = Solid.Where(s => s.Kind == LevelShapeKind.Box).ToList();

        // The gap runs between the facing sides, the overlap is the height both walls share: walls
        // from 0 to 8 and from 3 to 12 share 5, just enough. A box paired with itself has a
        // negative gap and drops out.
        var pair = from left in boxes
                   from right in boxes
                   let gap = right.Min.X - left.Max.X
                   let overlap = MathF.Min(left.Max.Y, right.Max.Y) - MathF.Max(left.Min.Y, right.Min.Y)
                   where gap is >= 2 and <= 4 && overlap >= 5
                   select (left, right);
        Assert.NotEmpty(pair);
    }

    [Fact]
    public void The_worlds_enemies_and_level_objects_stand_along_the_way()
    {
        string[] enemies = ["Slime", "Beetle", "Wasp", "Hopper", "Lizard", "Mole", "Guard"];
        Assert.True(enemies.Count(e => OfType(e).Any()) >= 3, "fewer than three kinds of enemy");
        Assert.NotEmpty(OfType("Spring"));
        var platform = Assert.Single(OfType("MovingPlatform"));
        // The platform's property holds the id of a map object, and that object has to be a Path.
        Assert.Contains(Map.Objects, o => o.Type == "Path" && o.Id == platform.Properties.GetObjectId("PlatformControllerNEW.Paths"));
        Assert.True(Shapes.Count(s => s.Tag == TileCollision.ThroughTag) >= 2, "no one-way ledges");
        Assert.Equal([1, 2, 3], OfType("Star").Select(s => s.Properties.GetInt("ID")).Order());
        Assert.Empty(OfType("TrainingTarget"));
    }

    [Fact]
    public void The_chest_waits_in_a_cave_under_a_roof()
    {
        var chest = At(OfType("Chest").Single());

        // The roof is a solid shape over the chest whose underside is at most 5 units above it.
        Assert.Contains(Solid, s => s.Min.X <= chest.X && s.Max.X >= chest.X && s.Min.Y > chest.Y && s.Min.Y - chest.Y <= 5f);
        // The roof does not raise this height, since TopOfGround leaves out shapes with air
        // beneath them.
        Assert.Equal(chest.Y, Ground((int)chest.X));
    }
}
