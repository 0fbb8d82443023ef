namespace Scrollbound.TestSupport;

/// <summary>Small, valid map and tileset texts for tests to bend into the case they need.</summary>
public static class TiledSamples
{
    /// <summary>A 3x2 map of 32 px tiles using "terrain.tsj" from firstgid 1, with a "Terrain" and an "Objects" layer.</summary>
    public static string Map(string data = "0,0,0,1,1,1", string objects = "", string properties = "",
        string tilesets = """{"firstgid":1,"source":"terrain.tsj"}""", string terrainExtra = "", string mapExtra = "") => $$"""
        {"type":"map","version":"1.8","tiledversion":"1.8.2","orientation":"orthogonal","renderorder":"right-down",
         "infinite":false,"width":3,"height":2,"tilewidth":32,"tileheight":32,"nextlayerid":3,"nextobjectid":9,
         "properties":[{{properties}}],
         "tilesets":[{{tilesets}}],
         "layers":[
          {"id":1,"name":"Terrain","type":"tilelayer","width":3,"height":2,"x":0,"y":0,"opacity":1,"visible":true,
           {{terrainExtra}}"data":[{{data}}]},
          {"id":2,"name":"Objects","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{objects}}]}
         ]{{mapExtra}}}
        """;

    /// <summary>A 2x2 sheet of 32 px tiles: tile 0 a full block, tile 1 whatever collision is given.</summary>
    public static string Tileset(string slopePoints = """[{"x":32,"y":0},{"x":32,"y":32},{"x":0,"y":32}]""",
        int tileCount = 4) => $$$"""
        {"type":"tileset","version":"1.8","tiledversion":"1.8.2","name":"terrain","tilewidth":32,"tileheight":32,
         "columns":2,"tilecount":{{{tileCount}}},"image":"terrain.png","imagewidth":64,"imageheight":64,"margin":0,"spacing":0,
         "tiles":[
          {"id":0,"objectgroup":{"type":"objectgroup","draworder":"index","name":"","opacity":1,"visible":true,"x":0,"y":0,
            "objects":[{"id":1,"name":"","type":"","x":0,"y":0,"width":32,"height":32,"rotation":0,"visible":true}]}},
          {"id":1,"objectgroup":{"type":"objectgroup","draworder":"index","name":"","opacity":1,"visible":true,"x":0,"y":0,
            "objects":[{"id":1,"name":"","type":"","x":0,"y":0,"width":0,"height":0,"rotation":0,"visible":true,
              "polygon":{{{slopePoints}}}}]}}
         ]}
        """;
}
