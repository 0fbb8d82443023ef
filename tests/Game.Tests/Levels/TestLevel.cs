/*
 * Builds a throwaway content folder so that level tests can run the real game content on a map of
 * their own. The constructor copies the content and clears out the level maps; the test then calls
 * Write to create level 1, and has to do so before anything loads MapPath. Write turns world units
 * into Tiled's pixels, 32 to a unit with y pointing down, and assembles the map as JSON text,
 * using Point for single objects and F for number formatting. Disposing the object deletes the
 * folder.
 */
using System.Globalization;
using System.Text;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// A copy of the game's content in a temporary folder whose only level is a small test map: flat ground three units
/// high, 40 units wide, with optional pits, a star, a route and extra objects.
/// </summary>
public sealed class TestLevel : IDisposable
{
    /// <summary>
    /// In tiles, which are also world units. The ground's surface is at y = 3, the height at which
    /// the start, checkpoint and flag stand.
    /// </summary>
    public const int Width = 40, Height = 12, GroundTop = 3;

    public TestLevel()
    {
        // The GUID gives each instance its own folder, so tests cannot overwrite each other's
        // maps.
        Root = Path.Combine(Path.GetTempPath(), "scrollbound-level-" + Guid.NewGuid().ToString("N"));
        Copy(RepositoryPaths.Content, Content);
        // This looks in the levels folder itself and not in its subfolders, so maps further down
        // stay in the copy.
        foreach (var f in Directory.EnumerateFiles(Path.Combine(Content, "levels"), "*.tmj")) File.Delete(f);
        Directory.CreateDirectory(Replays);
    }

    public string Root { get; }
    public string Content => Path.Combine(Root, "content");
    public string Replays => Path.Combine(Root, "tests", "TestData", "replays");
    public string MapPath => Path.Combine(Content, "levels", "level-1.tmj");

    /// <summary>Writes level 1. Points are in world units (y up); <paramref name="pits"/> are open column ranges.</summary>
    public void Write((int From, int To)[] pits, (float X, float Y)? star, (float X, float Y)[] route,
        string extraObjects = "", string routeMarks = "", bool deadZones = true)
    {
        var data = new StringBuilder();
        for (int row = 0; row < Height; row++)
            for (int col = 0; col < Width; col++)
            {
                // Both ends of a pit are included: (14, 15) opens two columns.
                bool open = pits.Any(p => col >= p.From && col <= p.To);
                // Rows count from the top. With height 12 and ground 3, rows 0 to 8 are empty (0),
                // row 9 is the surface (tile 2) and rows 10 and 11 lie under it (tile 4). A pit is
                // empty in all rows, down to the bottom of the map.
                int gid = row < Height - GroundTop || open ? 0 : row == Height - GroundTop ? 2 : 4;
                // No comma after the last cell, since JSON does not allow one.
                data.Append(gid.ToString(CultureInfo.InvariantCulture)).Append(row == Height - 1 && col == Width - 1 ? "" : ",");
            }
        var objects = new List<string>
        {
            Point(1, "PlayerStart", 3, GroundTop), Point(2, "CheckPoint", 3, GroundTop), Point(3, "FinishFlag", 36, GroundTop),
        };
        // Ids for the star and dead zones count up from 10, after the fixed objects 1 to 3; the
        // route line has 90. Ids in extraObjects and routeMarks are the caller's to keep distinct.
        int id = 10;
        if (star is { } s) objects.Add(Point(id++, "Star", s.X, s.Y, ""","properties":[{"name":"ID","type":"int","value":1}]"""));
        // Each pit gets a dead zone filling the bottom row across its width: pit (14, 15) gives x
        // 448, y 352, width 64.
        if (deadZones)
            foreach (var (from, to) in pits)
                objects.Add(F($$"""{"id":{{id++}},"name":"","type":"DeadZone","x":{{from * 32}},"y":{{(Height - 1) * 32}},"width":{{(to - from + 1) * 32}},"height":32,"rotation":0,"visible":true}"""));
        if (extraObjects.Length > 0) objects.Add(extraObjects);
        var routeObjects = new List<string>();
        if (route.Length > 0)
        {
            // A polyline's points are relative to its object's position, so the first is 0, 0.
            // From a start at (3, 3), the point (15, 5.5) becomes x 384, y -80; y is negated
            // because Tiled's axis points down.
            var (x0, y0) = route[0];
            var line = string.Join(",", route.Select(p => F($$"""{"x":{{(p.X - x0) * 32}},"y":{{-(p.Y - y0) * 32}}}""")));
            routeObjects.Add(F($$"""{"id":90,"name":"","type":"Route","x":{{x0 * 32}},"y":{{(Height - y0) * 32}},"width":0,"height":0,"rotation":0,"visible":true,"polyline":[{{line}}]}"""));
        }
        // Inserted as raw JSON, so several marks must already be joined by commas.
        if (routeMarks.Length > 0) routeObjects.Add(routeMarks);
        var map = $$"""
            {"type":"map","version":"1.8","tiledversion":"1.8.2","orientation":"orthogonal","renderorder":"right-down",
             "infinite":false,"width":{{Width}},"height":{{Height}},"tilewidth":32,"tileheight":32,"nextlayerid":4,"nextobjectid":100,
             "properties":[{"name":"background","type":"string","value":"world1"},{"name":"cameraMaxX","type":"float","value":{{Width}}},
               {"name":"cameraMaxY","type":"float","value":{{Height}}},{"name":"cameraMinX","type":"float","value":0},
               {"name":"cameraMinY","type":"float","value":0.5},{"name":"isLastLevelOfWorld","type":"bool","value":false},
               {"name":"music","type":"string","value":"world1"},{"name":"world","type":"int","value":1}],
             "tilesets":[{"firstgid":1,"source":"../tilesets/world1.tsj"}],
             "layers":[
              {"id":1,"name":"Terrain","type":"tilelayer","width":{{Width}},"height":{{Height}},"x":0,"y":0,"opacity":1,"visible":true,"data":[{{data}}]},
              {"id":2,"name":"Objects","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{string.Join(",", objects)}}]},
              {"id":3,"name":"Route","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{string.Join(",", routeObjects)}}]}
             ]}
            """;
        File.WriteAllText(MapPath, map);
    }

    /// <summary>
    /// The position is in world units: (4, 3) is written as x 128, y 288. The extra text goes in
    /// after the last property, so it must begin with a comma.
    /// </summary>
    public static string Point(int id, string type, float x, float y, string extra = "") =>
        F($$"""{"id":{{id}},"name":"","type":"{{type}}","x":{{x * 32}},"y":{{(Height - y) * 32}},"width":0,"height":0,"point":true,"rotation":0,"visible":true{{extra}}}""");

    /// <summary>
    /// Invariant culture keeps the decimal point a point; a decimal comma would break the JSON.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders are made first, because File.Copy does not create them.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public void Dispose()
    {
        // A file still held open leaves the folder behind in the temp directory instead of failing
        // a test that has passed.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
