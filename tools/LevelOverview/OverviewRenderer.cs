/*
 * Paints one loaded map onto a single canvas in a fixed order, where later steps cover earlier
 * ones: sky, pits, tiles, dead zone frames, the other objects, then the route. World positions go
 * through Pixel, which scales them and turns the y axis over, while tiles are placed straight from
 * their row and column. An instance keeps the decoded tile sheets and the layer names of
 * templates, so drawing several maps with one renderer reads each of those files once. Save is
 * separate from drawing and needs only the finished canvas.
 */
using System.Numerics;
using System.Text.Json;
using Scrollbound.ArtGen.Imaging;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Game.Level;
using Scrollbound.RouteBot;

namespace Scrollbound.LevelOverview;

/// <summary>
/// Draws a whole level in one picture: the terrain from its tileset, the pits dark, dead zones framed in red, every
/// placed object as a symbol (start green, checkpoints blue, coins small gold dots, stars large gold diamonds, the flag
/// white, enemies red, other objects violet) and the designer's route in orange with its marks.
/// </summary>
public sealed class OverviewRenderer(string contentRoot, int tilePixels = 16)
{
    private static readonly Rgba Sky = Rgba.Hex("#9fcfe9");
    private static readonly Rgba PitDark = Rgba.Hex("#22262e");
    private static readonly Rgba RouteColour = Rgba.Hex("#ff7a1a");
    private static readonly Rgba Outline = Rgba.Hex("#1a1a1a");
    /// <summary>
    /// Decoded tile sheets by image path, kept across calls of Render.
    /// </summary>
    private readonly Dictionary<string, Canvas> _sheets = new();
    /// <summary>
    /// Layer name by object type; a stored null means the type was looked up and has no layer.
    /// </summary>
    private readonly Dictionary<string, string?> _layers = new();

    public Canvas Render(TiledMap map)
    {
        int t = tilePixels;
        var image = new Canvas(map.Width * t, map.Height * t);
        image.Fill(Sky);
        // A pit is filled from its rim to the bottom edge of the picture, before the tiles, so
        // that terrain drawn later stays visible over it. With 16 pixels a tile, a pit from x 10
        // to 13.5 starts at pixel 160 and is 56 wide.
        foreach (var pit in LevelPits.Find(map))
        {
            var (x0, y0) = Pixel(map, new Vector2(pit.MinX, pit.RimY));
            image.FillRect(x0, y0, (int)((pit.MaxX - pit.MinX) * t), image.Height - y0, PitDark);
        }
        foreach (var layer in map.TileLayers) DrawTiles(map, layer, image);

        // The route layer is left out here because DrawRoute draws it in its own way.
        var placed = map.ObjectLayers.Where(l => l.Name != LevelLayoutBuilder.RouteLayerName).SelectMany(l => l.Objects).ToList();
        // Frames come first, so that a symbol inside a dead zone is not crossed by its border.
        foreach (var o in placed.Where(o => o.Type == "DeadZone")) Frame(image, map, o, Rgba.Hex("#e02020"));
        foreach (var o in placed.Where(o => o.Type != "DeadZone")) DrawObject(image, map, o);
        DrawRoute(image, map);
        return image;
    }

    public static void Save(Canvas image, string path)
    {
        // The full path gives even a bare file name a folder to create; an existing folder is left
        // as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngEncoder.Encode(image));
    }

    /// <summary>
    /// World y grows upwards and picture y downwards, hence the subtraction. With 16 pixels a tile
    /// and a world height of 20, the point (3, 5) lands on pixel (48, 240).
    /// </summary>
    private (int X, int Y) Pixel(TiledMap map, Vector2 world) =>
        ((int)MathF.Round(world.X * tilePixels), (int)MathF.Round((map.WorldHeight - world.Y) * tilePixels));

    /// <summary>
    /// Scales each tile to the output size by picking the nearest lower source pixel, without
    /// smoothing. Row 0 is the top row of the picture, so no turning of y is needed here.
    /// </summary>
    private void DrawTiles(TiledMap map, TiledTileLayer layer, Canvas image)
    {
        int t = tilePixels;
        for (int row = 0; row < layer.Height; row++)
            for (int col = 0; col < layer.Width; col++)
            {
                var gid = layer[col, row];
                // Empty cells and ids that resolve to no tile leave what is already painted below
                // them.
                if (gid.IsEmpty || map.ResolveTile(gid) is not { } tile) continue;
                var ts = tile.Tileset;
                var sheet = Sheet(ts.ImagePath);
                // The local id counts along the rows of the sheet. With 8 columns, 32-pixel tiles,
                // margin 1 and spacing 2, id 19 is column 3 of row 2 and starts at (103, 69).
                int sx = ts.Margin + (tile.LocalId % ts.Columns) * (ts.TileWidth + ts.Spacing);
                int sy = ts.Margin + (tile.LocalId / ts.Columns) * (ts.TileHeight + ts.Spacing);
                for (int y = 0; y < t; y++)
                    for (int x = 0; x < t; x++)
                    {
                        // For a 32-pixel tile drawn at 16, x = 5 reads u = 10, or 31 - 10 = 21
                        // when flipped. As x stays below t, u stays inside the tile and never
                        // reaches its neighbour on the sheet.
                        int u = x * ts.TileWidth / t, v = y * ts.TileHeight / t;
                        if (gid.FlipHorizontal) u = ts.TileWidth - 1 - u;
                        if (gid.FlipVertical) v = ts.TileHeight - 1 - v;
                        var c = sheet[sx + u, sy + v];
                        if (c.A > 0) image.Blend(col * t + x, row * t + y, c);
                    }
            }
    }

    /// <summary>
    /// The sheet is stored only after decoding succeeds, so a file that fails is tried again at the
    /// next request.
    /// </summary>
    private Canvas Sheet(string path)
    {
        if (!_sheets.TryGetValue(path, out var sheet)) _sheets[path] = sheet = PngDecoder.Decode(path);
        return sheet;
    }

    /// <summary>
    /// Symbol sizes are given for 16-pixel tiles and scaled by s: at 32 pixels s is 2 and a star
    /// reaches 14 pixels from its centre.
    /// </summary>
    private void DrawObject(Canvas image, TiledMap map, TiledObject o)
    {
        var (x, y) = Pixel(map, map.WorldPosition(o));
        double s = tilePixels / 16.0;
        switch (o.Type)
        {
            case "Coin": Dot(image, x, y, 2.5 * s, Rgba.Hex("#f2c230")); break;
            case "Star": Diamond(image, x, y, 7 * s, Rgba.Hex("#ffe14d")); break;
            case "PlayerStart": Block(image, x, y, 6 * s, 14 * s, Rgba.Hex("#3ec24a")); break;
            case "CheckPoint": Flag(image, x, y, s, Rgba.Hex("#3a7bf0")); break;
            case "FinishFlag": Flag(image, x, y, 1.5 * s, Rgba.Hex("#ffffff")); break;
            // Types without a symbol of their own are coloured by their template's layer; one with
            // no template or no layer counts as an ordinary object.
            default:
                if (LayerOf(o.Type) == "Enemies") Block(image, x, y, 12 * s, 10 * s, Rgba.Hex("#e23b3b"));
                else Block(image, x, y, 9 * s, 9 * s, Rgba.Hex("#b45be0"));
                break;
        }
    }

    /// <summary>
    /// Reads the "layer" string from the type's template file. A missing file or a "layer" that is
    /// not a string gives null, which is remembered too, so the disk is asked once per type.
    /// </summary>
    private string? LayerOf(string type)
    {
        if (_layers.TryGetValue(type, out var layer)) return layer;
        var path = Path.Combine(contentRoot, "templates", type + ".json");
        layer = null;
        if (File.Exists(path))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.TryGetProperty("layer", out var l) && l.ValueKind == JsonValueKind.String) layer = l.GetString();
        }
        return _layers[type] = layer;
    }

    private void DrawRoute(Canvas image, TiledMap map)
    {
        LevelRoute route;
        // A map whose route cannot be read still gets its picture, only without the route.
        try { route = LevelRoute.Read(map); }
        catch (RouteException) { return; }
        // Points are lifted half a unit, 8 pixels at the default size, so the line runs above the
        // ground line.
        var points = route.Points.Select(p => Pixel(map, p + new Vector2(0, 0.5f))).ToList();
        // The whole outline is drawn before any orange; drawn leg by leg, each dark outline would
        // cut into the end of the leg before it. Fewer than two points draw no line.
        for (int i = 0; i + 1 < points.Count; i++) Thick(image, points[i], points[i + 1], 3, Outline);
        for (int i = 0; i + 1 < points.Count; i++) Thick(image, points[i], points[i + 1], 1, RouteColour);
        foreach (var p in points) Dot(image, p.X, p.Y, 2.5, RouteColour);
        foreach (var mark in route.Legs.SelectMany(l => l.Marks))
        {
            var (x, y) = Pixel(map, mark.Position + new Vector2(0, 0.5f));
            var colour = mark.Kind switch
            {
                RouteMarkKind.Jump => Rgba.Hex("#ffffff"),
                RouteMarkKind.Dash => Rgba.Hex("#2ee6f0"),
                RouteMarkKind.Drop => Rgba.Hex("#ff3df2"),
                RouteMarkKind.WallJump => Rgba.Hex("#5aff5a"),
                RouteMarkKind.Boss => Rgba.Hex("#ff2a2a"),
                _ => Rgba.Hex("#b0b0b0"),
            };
            Diamond(image, x, y, 5, Outline);
            Diamond(image, x, y, 3.5, colour);
        }
    }

    /// <summary>
    /// Widens a line by repeating it at each offset within a rough disc. The + 1 rounds the disc
    /// out: radius 1 takes all 9 offsets of a 3 by 3 square, radius 3 takes 37 of 49.
    /// </summary>
    private static void Thick(Canvas image, (int X, int Y) a, (int X, int Y) b, int radius, Rgba c)
    {
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
                if (dx * dx + dy * dy <= radius * radius + 1) image.Line(a.X + dx, a.Y + dy, b.X + dx, b.Y + dy, c);
    }

    private static void Dot(Canvas image, int x, int y, double r, Rgba c)
    {
        image.FillEllipse(x, y, r + 1, r + 1, Outline);
        image.FillEllipse(x, y, r, r, c);
    }

    private static void Diamond(Canvas image, int x, int y, double r, Rgba c) =>
        image.FillPolygon([(x, y - r), (x + r, y), (x, y + r), (x - r, y)], c);

    /// <summary>A body standing on the point: feet at (x, y).</summary>
    private static void Block(Canvas image, int x, int y, double w, double h, Rgba c)
    {
        // The outline reaches one pixel beyond the body on each side. For a 6 by 14 body at (100,
        // 200) the body starts at (97, 186) and the outline at (96, 185), sized 8 by 16.
        image.FillRect((int)(x - w / 2) - 1, (int)(y - h) - 1, (int)w + 2, (int)h + 2, Outline);
        image.FillRect((int)(x - w / 2), (int)(y - h), (int)w, (int)h, c);
    }

    /// <summary>
    /// The pole's foot stands on (x, y) and the pennant hangs from its top third, pointing right.
    /// At s = 1.5 the pole is 36 pixels high and the pennant 18 long.
    /// </summary>
    private static void Flag(Canvas image, int x, int y, double s, Rgba c)
    {
        image.FillRect(x - 1, (int)(y - 24 * s), 2, (int)(24 * s), Outline);
        image.FillPolygon([(x + 1, y - 24 * s), (x + 1 + 12 * s, y - 20 * s), (x + 1, y - 16 * s)], c);
    }

    /// <summary>
    /// Draws the box around the object's points, so a slanted or many-sided zone shows as its
    /// bounding rectangle. Min and Max throw on an empty list, so the object must have at least one
    /// point.
    /// </summary>
    private void Frame(Canvas image, TiledMap map, TiledObject o, Rgba c)
    {
        var pts = map.WorldPoints(o).Select(p => Pixel(map, p)).ToList();
        int x0 = pts.Min(p => p.X), x1 = pts.Max(p => p.X), y0 = pts.Min(p => p.Y), y1 = pts.Max(p => p.Y);
        for (int x = x0; x <= x1; x++) { image.Blend(x, y0, c); image.Blend(x, y1, c); }
        for (int y = y0; y <= y1; y++) { image.Blend(x0, y, c); image.Blend(x1, y, c); }
    }
}
