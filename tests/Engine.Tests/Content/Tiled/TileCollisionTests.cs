/*
 * Checks how TileCollision.Build turns tile layers into level shapes: merged solid boxes, thin
 * one-way ledges and sloped polygons. Most tests draw a small map as text rows, which MapOf turns
 * into gids that point into the shared Sheet tileset, then compare the built shapes with positions
 * worked out by hand. Map rows count down from the top while shapes use units of one tile with y
 * up from the map's bottom, so expected values flip the row. The last test runs the same build on
 * a map loaded from disk.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

public class TileCollisionTests
{
    /// <summary>
    /// Global tile ids, not local ones: each is the tile's Id in Sheet plus the first gid 1 that
    /// MapOf gives the tileset, so Slope 3 is tile 2. Changing that first gid means changing these
    /// too.
    /// </summary>
    private const int Block = 1, Ledge = 2, Slope = 3;

    /// <summary>
    /// Shapes are in pixels with y down inside a 32 pixel tile. Tile 0 is full, tile 1 covers the
    /// top 10 pixels and has the type "Through", and tile 2 is a triangle with its right angle at
    /// the lower right.
    /// </summary>
    private static readonly TiledTileset Sheet = new(
    [
        new TiledTile { Id = 0, Collision = [Rect(0, 0, 32, 32)] },
        new TiledTile { Id = 1, Collision = [Rect(0, 0, 32, 10, "Through")] },
        new TiledTile
        {
            Id = 2,
            Collision =
            [
                new TiledObject
                {
                    Id = 1, Name = "", Type = "", Kind = TiledObjectKind.Polygon, X = 0, Y = 0,
                    Points = [new(32, 0), new(32, 32), new(0, 32)],
                },
            ],
        },
        new TiledTile { Id = 3 },
    ])
    {
        File = "sheet.tsj", Name = "sheet", TileWidth = 32, TileHeight = 32, Columns = 2, TileCount = 4,
        Image = "sheet.png", ImageWidth = 64, ImageHeight = 64,
    };

    private static TiledObject Rect(float x, float y, float w, float h, string type = "") => new()
    {
        Id = 1, Name = "", Type = type, Kind = TiledObjectKind.Rectangle, X = x, Y = y, Width = w, Height = h,
    };

    /// <summary>A one-layer map from text rows: '#' block, '=' one-way ledge, '/' slope, '.' empty.</summary>
    private static TiledMap MapOf(string[] rows, bool collision = true)
    {
        // Cells are laid out row by row from the top, and the layer takes its width from the first
        // row, so rows must have equal length. Flip flags are high bits ORed onto the gid; an
        // unlisted character gives 0, an empty cell.
        var data = rows.SelectMany(r => r.Select(uint (c) => c switch
        {
            '#' => Block,
            '=' => Ledge,
            '/' => Slope,
            '<' => Slope | TiledGid.FlipHorizontalFlag,
            '|' => Ledge | TiledGid.FlipDiagonalFlag,
            _ => 0u,
        })).ToArray();
        // With collision on, the property is left out rather than set to true, so these maps also
        // check that a layer collides by default.
        var layer = new TiledTileLayer
        {
            Id = 1, Name = "Terrain", Width = rows[0].Length, Height = rows.Length, Data = data,
            Properties = collision
                ? TiledProperties.Empty
                : new TiledProperties([new TiledProperty("collision", TiledPropertyType.Bool, false)]),
        };
        return new TiledMap([layer], [new TiledTilesetReference(1, "sheet.tsj", Sheet)])
        {
            File = "map.tmj", Width = rows[0].Length, Height = rows.Length, TileWidth = 32, TileHeight = 32,
        };
    }

    /// <summary>How many solid boxes cover each cell (row 0 at the top, as in the map).</summary>
    private static int[,] Coverage(TiledMap map, IEnumerable<LevelShape> boxes)
    {
        var count = new int[map.Height, map.Width];
        foreach (var box in boxes)
        {
            // Ranges are half-open: a box from (1, 1) to (5, 4) counts columns 1 to 4 and y 1 to
            // 3. In a map of 5 rows, y 1 to 3 are rows 3 to 1, because row is Height - 1 - y.
            for (var x = (int)MathF.Round(box.Min.X); x < (int)MathF.Round(box.Max.X); x++)
                for (var y = (int)MathF.Round(box.Min.Y); y < (int)MathF.Round(box.Max.Y); y++)
                    count[map.Height - 1 - y, x]++;
        }
        return count;
    }

    /// <summary>
    /// The tag is needed as well as the kind, since one-way ledges are boxes too.
    /// </summary>
    private static IEnumerable<LevelShape> SolidBoxes(IEnumerable<LevelShape> shapes) =>
        shapes.Where(s => s is { Kind: LevelShapeKind.Box, Tag: TileCollision.SolidTag });

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    public void Every_solid_cell_is_covered_by_exactly_one_merged_box(int seed)
    {
        // A fixed seed gives the same map on each run, so a failing case can be repeated.
        var random = new Random(seed);
        var rows = Enumerable.Range(0, 12)
            .Select(_ => new string(Enumerable.Range(0, 30).Select(_ => random.NextDouble() < 0.6 ? '#' : '.').ToArray()))
            .ToArray();
        var map = MapOf(rows);

        var boxes = SolidBoxes(TileCollision.Build(map, TestLayers.TileCollision)).ToList();

        var coverage = Coverage(map, boxes);
        for (var row = 0; row < map.Height; row++)
            for (var column = 0; column < map.Width; column++)
                Assert.Equal(rows[row][column] == '#' ? 1 : 0, coverage[row, column]);
        // Merging can only lower the count from one box per horizontal run. Splitting "##.#..#" on
        // '.' and dropping empty pieces gives 3 runs.
        var runs = rows.Sum(r => r.Split('.', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.True(boxes.Count <= runs, $"{boxes.Count} boxes for {runs} runs");
        Assert.All(boxes, b => Assert.Equal(TestLayers.TileCollision.Solid, b.Layer));
    }

    [Fact]
    public void Equal_runs_on_following_rows_merge_into_one_box()
    {
        var map = MapOf([
            "........",
            ".####...",
            ".####...",
            ".####..#",
            "########",
        ]);

        var boxes = SolidBoxes(TileCollision.Build(map, TestLayers.TileCollision)).Select(b => (b.Min, b.Max)).ToHashSet();

        // A set, because the order of the boxes is not part of the rule. The lone block at column
        // 7 shares a row with the third run but does not touch it, and the bottom row has a
        // different extent, so neither joins the tall box.
        Assert.Equal(
            new HashSet<(Vector2, Vector2)>
            {
                (new(1, 1), new(5, 4)),   // three equal runs, one box
                (new(7, 1), new(8, 2)),
                (new(0, 0), new(8, 1)),
            },
            boxes);
    }

    [Fact]
    public void One_way_ledges_become_thin_through_boxes_merged_along_the_row()
    {
        var map = MapOf([
            "===.==",
            "......",
        ]);

        var ledges = TileCollision.Build(map, TestLayers.TileCollision).ToList();

        Assert.All(ledges, l => Assert.Equal((LevelShapeKind.Box, "Through", "Platform"), (l.Kind, l.Tag, l.Layer)));
        // The top row of a two-row map ends at y = 2, and 10 of 32 pixels is 0.3125, so each ledge
        // spans y 1.6875 to 2. The gap at column 3 splits the row into two.
        Assert.Equal(
            [(new Vector2(0, 2 - 10 / 32f), new Vector2(3, 2)), (new Vector2(4, 2 - 10 / 32f), new Vector2(6, 2))],
            ledges.Select(l => (l.Min, l.Max)));
    }

    [Fact]
    public void Slopes_are_convex_counter_clockwise_polygons_and_flips_mirror_them()
    {
        var map = MapOf(["/<", "##"]);

        var slopes = TileCollision.Build(map, TestLayers.TileCollision).Where(s => s.Kind == LevelShapeKind.Polygon).ToList();

        Assert.Equal(2, slopes.Count);
        Assert.Equal([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 2)], slopes[0].Points.Order(ByXY));
        // The flip mirrors x inside the cell: pixel corner (32, 0) moves to (0, 0), which in
        // column 1 of the top row is world (1, 2).
        Assert.Equal([new Vector2(1, 1), new Vector2(1, 2), new Vector2(2, 1)], slopes[1].Points.Order(ByXY));
        // Sorting the points above hides their winding, so it is checked here. Taken in the
        // tileset's point order with y turned up, the plain slope has area -0.5 and the mirrored
        // one +0.5, so the build cannot apply one fixed order to both.
        Assert.All(slopes, s => Assert.True(SignedArea(s.Points) > 0));
        // Center and Size describe the bounding box; the triangle's centroid would be at about
        // (0.67, 1.33).
        Assert.Equal((new Vector2(0.5f, 1.5f), new Vector2(1, 1)), (slopes[0].Center, slopes[0].Size));
    }

    [Fact]
    public void A_diagonal_flip_swaps_a_ledge_to_the_tile_side()
    {
        var ledge = Assert.Single(TileCollision.Build(MapOf(["|"]), TestLayers.TileCollision));

        // A diagonal flip swaps x and y, so the 32 by 10 strip along the top becomes 10 by 32
        // along the left side.
        Assert.Equal((new Vector2(0, 0), new Vector2(10 / 32f, 1)), (ledge.Min, ledge.Max));
    }

    [Fact]
    public void Layers_with_collision_off_give_no_shapes()
    {
        Assert.Empty(TileCollision.Build(MapOf(["#=/", "###"], collision: false), TestLayers.TileCollision));
    }

    [Fact]
    public void Fixture_saved_by_Tiled_gives_its_block_ledge_and_two_slopes()
    {
        var map = TiledMapLoader.Load(Path.Combine(RepositoryPaths.TiledTestData, "saved-by-tiled.tmj")).Value!;

        var shapes = TileCollision.Build(map, TestLayers.TileCollision);

        Assert.Equal(4, shapes.Count);
        var block = Assert.Single(SolidBoxes(shapes));
        // The bottom row holds four blocks, one of them with every flip flag set; a full square
        // looks the same flipped, so they still merge into one box.
        Assert.Equal((new Vector2(0, 0), new Vector2(4, 1)), (block.Min, block.Max));
        var ledge = Assert.Single(shapes, s => s.Tag == "Through");
        Assert.Equal((new Vector2(0, 3 - 10 / 32f), new Vector2(2, 3)), (ledge.Min, ledge.Max));
        var slopes = shapes.Where(s => s.Kind == LevelShapeKind.Polygon).ToList();
        Assert.Equal([new Vector2(1, 1), new Vector2(2, 1), new Vector2(2, 2)], slopes[0].Points.Order(ByXY));
        Assert.Equal([new Vector2(2, 1), new Vector2(2, 2), new Vector2(3, 1)], slopes[1].Points.Order(ByXY));
    }

    /// <summary>
    /// Sorts by x, then y, so that point lists compare equal whatever their starting corner or
    /// direction.
    /// </summary>
    private static readonly Comparer<Vector2> ByXY =
        Comparer<Vector2>.Create((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

    /// <summary>
    /// Shoelace formula; the modulo closes the outline from the last point to the first. With y up,
    /// a positive result means counter-clockwise: (0, 1), (1, 1), (1, 2) gives (-1 + 1 + 1) / 2 =
    /// 0.5.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> p) =>
        Enumerable.Range(0, p.Count).Sum(i => p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y) / 2f;
}
