/*
 * Checks that TiledMapLoader reads a map saved by Tiled, with its tilesets, into typed layers,
 * cells, objects and properties. Most tests load the same fixture afresh through LoadFixture and
 * compare it with values known from that file, so editing the fixture means editing the numbers
 * here. They also pin the lookups built on the loaded map: gid to tile, object id to object,
 * relative path to full path, and pixels to world units. The last test writes its own small map to
 * a temp folder instead.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

public class TiledMapLoaderTests
{
    private static readonly string Fixture = Path.Combine(RepositoryPaths.TiledTestData, "saved-by-tiled.tmj");

    /// <summary>
    /// Problems are checked before the value, so a failed load shows the loader's own messages
    /// rather than only a null result.
    /// </summary>
    private static TiledMap LoadFixture()
    {
        var result = TiledMapLoader.Load(Fixture);
        Assert.Empty(result.Problems);
        return Assert.IsType<TiledMap>(result.Value);
    }

    [Fact]
    public void Map_saved_by_Tiled_loads_layers_tilesets_and_cells()
    {
        var map = LoadFixture();

        Assert.Equal((4, 3, 32, 32), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        Assert.Equal(["Decor", "Terrain", "Objects", "Sky"], map.Layers.Select(l => l.Name));
        // The terrain tileset has 4 tiles and takes gids 1 to 4, so decor starts at 5.
        Assert.Equal([1, 5], map.Tilesets.Select(t => t.FirstGid));
        Assert.Equal(["terrain", "decor"], map.Tilesets.Select(t => t.Tileset.Name));

        var decor = map.FindLayer<TiledTileLayer>("Decor")!;
        Assert.False(decor.HasCollision);
        // The layer indexer takes column, then row. ResolveTile picks the tileset by gid range and
        // subtracts its first gid, so local id 1 in decor comes from gid 5 + 1 = 6.
        var decorTile = map.ResolveTile(decor[2, 1])!.Value;
        Assert.Equal(("decor", 1), (decorTile.Tileset.Name, decorTile.LocalId));

        var terrain = map.FindLayer<TiledTileLayer>("Terrain")!;
        Assert.True(terrain.HasCollision);
        var flipped = terrain[2, 1];
        // Id is the gid without its flip bits: 2 here, which is local tile 1 of terrain.
        Assert.Equal(2u, flipped.Id);
        Assert.True(flipped.FlipHorizontal);
        Assert.False(flipped.FlipVertical);
        var allFlips = terrain[3, 2];
        Assert.True(allFlips.FlipHorizontal && allFlips.FlipVertical && allFlips.FlipDiagonal);
        // Even with all three flip flags set the cell must resolve to tile 0, so the flags have to
        // be removed before the gid is matched to a tileset.
        Assert.Equal(0, map.ResolveTile(allFlips)!.Value.LocalId);
        // An empty cell resolves to null, not to a tile.
        Assert.Null(map.ResolveTile(terrain[2, 0]));

        var sky = map.FindLayer<TiledImageLayer>("Sky")!;
        Assert.Equal(("decor.png", 0.5f), (sky.Image, sky.Opacity));
    }

    [Fact]
    public void Tileset_gives_types_properties_and_collision_shapes()
    {
        var tileset = LoadFixture().Tilesets[0].Tileset;

        Assert.Equal((2, 4, 64, 64), (tileset.Columns, tileset.TileCount, tileset.ImageWidth, tileset.ImageHeight));
        var block = tileset.GetTile(0)!.Collision.Single();
        Assert.Equal((TiledObjectKind.Rectangle, 32f, 32f), (block.Kind, block.Width, block.Height));
        var slope = tileset.GetTile(1)!.Collision.Single();
        Assert.Equal(TiledObjectKind.Polygon, slope.Kind);
        // The tileset keeps the points in pixels with y down and in file order; scaling and
        // turning y up are left to TileCollision.Build.
        Assert.Equal([new Vector2(32, 0), new Vector2(32, 32), new Vector2(0, 32)], slope.Points);
        Assert.Equal("Through", tileset.GetTile(2)!.Collision.Single().Type);
        var spikes = tileset.GetTile(3)!;
        Assert.Equal("Hazard", spikes.Type);
        Assert.True(spikes.Properties.GetBool("hazard"));
        Assert.Empty(spikes.Collision);
        Assert.True(File.Exists(tileset.ImagePath));
    }

    [Fact]
    public void Objects_keep_kind_type_geometry_and_every_property_type()
    {
        var map = LoadFixture();
        var objects = map.FindLayer<TiledObjectLayer>("Objects")!.Objects;

        Assert.Equal(["PlayerStart", "DeadZone", "Ramp", "Path"], objects.Select(o => o.Type));
        Assert.Equal(
            [TiledObjectKind.Point, TiledObjectKind.Rectangle, TiledObjectKind.Polygon, TiledObjectKind.Polyline],
            objects.Select(o => o.Kind));

        var ramp = map.FindObject(3)!;
        var p = ramp.Properties;
        Assert.Equal("ramp", p.GetString("label"));
        Assert.Equal(7, p.GetInt("count"));
        Assert.Equal(2.5f, p.GetFloat("speed"));
        // An int property may be read as a float, since nothing is lost for a value such as 7.
        Assert.Equal(7f, p.GetFloat("count"));
        // The fallback is the opposite of the stored value, so this proves that a stored false is
        // not mistaken for an absent property.
        Assert.False(p.GetBool("on", fallback: true));
        Assert.Equal(new TiledColor(255, 0, 0, 128), p.GetColor("tint"));
        // An object property holds only an id. Looking it up must give the very instance that the
        // map already holds, not an equal copy.
        Assert.Same(map.FindObject(1), map.FindObject(p.GetObjectId("target")));
        Assert.Equal("terrain.png", p.GetFile("sheet"));
        // GetFile gives the path as saved; ResolvePath makes it absolute from the map's own
        // folder.
        Assert.Equal(Path.Combine(RepositoryPaths.TiledTestData, "terrain.png"), map.ResolvePath(p.GetFile("sheet")));

        var dead = map.FindObject(2)!.Properties.ComponentOverrides.Single();
        Assert.Equal(("DeadZone", "kill", true), (dead.Component, dead.Field, dead.Value));

        Assert.Equal("test", map.Properties.GetString("music"));
        Assert.Equal(2, map.Properties.GetInt("world"));
        Assert.True(map.Properties.GetBool("isLastLevelOfWorld"));
    }

    [Fact]
    public void Typed_getters_fall_back_when_absent_and_refuse_another_type()
    {
        var p = LoadFixture().FindObject(3)!.Properties;

        Assert.Equal(4, p.GetInt("missing", 4));
        Assert.Equal("x", p.GetString("missing", "x"));
        // The Try form answers false for a wrong type as well as for an absent name, while the
        // plain getter below throws for a wrong type and falls back only when the name is absent.
        Assert.False(p.TryGetInt("label", out _));
        Assert.False(p.TryGetFloat("missing", out _));
        var error = Assert.Throws<TiledPropertyException>(() => p.GetInt("label"));
        Assert.Contains("'label' is string, not int", error.Message);
        Assert.Throws<TiledPropertyException>(() => p.GetFloat("on"));
    }

    [Fact]
    public void World_space_is_in_units_of_32_pixels_with_y_up_from_the_map_bottom()
    {
        var map = LoadFixture();

        // y is the map height less the pixel row: 3 - 64 / 32 = 1, and x is 16 / 32 = 0.5.
        Assert.Equal(new Vector2(0.5f, 1f), map.WorldPosition(map.FindObject(1)!));   // point at (16, 64) px
        var pit = map.FindObject(2)!;                                                    // 64x32 px at (64, 64)
        // A rectangle's position is its centre. Pixel centre (96, 80) gives x = 3 and y = 3 - 2.5
        // = 0.5.
        Assert.Equal(new Vector2(3f, 0.5f), map.WorldPosition(pit));
        Assert.Equal(new Vector2(2f, 1f), TiledMap.WorldSize(pit));
        Assert.Equal([new Vector2(2, 0), new Vector2(4, 0), new Vector2(4, 1), new Vector2(2, 1)], map.WorldPoints(pit));
        // These points run clockwise, so WorldPoints keeps a polygon's own order and does not turn
        // its winding the way the collision build does.
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0)], map.WorldPoints(map.FindObject(3)!));
        Assert.Equal((4f, 3f), (map.WorldWidth, map.WorldHeight));
    }

    [Fact]
    public void Newer_class_field_is_read_like_type()
    {
        using var dir = new TempFolder();
        File.Copy(Path.Combine(RepositoryPaths.TiledTestData, "terrain.tsj"), dir.File("terrain.tsj"));
        // The first object has only "class" and the second has both fields, so the loader must
        // accept either form and give the same Type.
        File.WriteAllText(dir.File("m.tmj"), TiledSamples.Map(objects: """
            {"id":1,"name":"","class":"Coin","x":0,"y":0,"point":true},
            {"id":2,"name":"","type":"Coin","class":"Coin","x":0,"y":0,"point":true}
            """));

        var map = TiledMapLoader.Load(dir.File("m.tmj")).Value!;

        Assert.Equal(["Coin", "Coin"], map.Objects.Select(o => o.Type));
    }
}
