/*
 * Build loads a Tiled map and assembles a template tree under one root, in a fixed order: terrain
 * colliders, pits, tile renderers, hazards, then the placed objects. Properties that point at
 * other objects are only queued while objects are placed, and ResolveLinks sets them once the id
 * table is full. The id table and the queue belong to one Build and are emptied before its objects
 * are placed. Faults in the content don't stop the work: they are added to a shared problem list,
 * and the part concerned is skipped.
 */
using System.Numerics;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Tiles;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Level;

/// <summary>
/// Turns a Tiled map into a level layout template: terrain colliders merged from the tiles, one renderer per tile
/// layer, and one copy of a template for every placed object, with the object's properties set on its components
/// ("Component.field", or a plain field name for the first component that has it). A rectangle object also sizes
/// the template's first box collider.
/// </summary>
public sealed class LevelLayoutBuilder(TemplateLibrary templates, string contentRoot)
{
    private readonly ContentAssets _assets = new(templates);
    /// <summary>
    /// Build doesn't empty this list, so a builder used for several maps gathers the problems of
    /// all of them.
    /// </summary>
    private readonly List<ContentProblem> _problems = new();

    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>
    /// Returns null when the loader yields no map. Otherwise a root comes back even if parts were
    /// skipped, so the caller has to look at Problems as well.
    /// </summary>
    public GameObject? Build(string mapPath, string name)
    {
        var loaded = TiledMapLoader.Load(mapPath);
        _problems.AddRange(loaded.Problems);
        if (loaded.Value is not { } map) return null;

        var root = GameObject.CreateTemplate(name);
        var settings = root.AddComponent<LevelSettings>();
        settings.ReadFrom(map.Properties, map.WorldWidth, map.WorldHeight);

        AddTerrain(map, root);
        root.AddComponent<LevelPits>().SetPits(LevelPits.Find(map));
        // Layers earlier in the map get lower sorting orders (0, 1, 2, ...) and so draw behind
        // later ones of the same sorting layer.
        int order = 0;
        foreach (var layer in map.TileLayers) AddTileLayer(map, layer, root, order++);
        foreach (var layer in map.TileLayers) HazardTiles.Add(map, layer, root, templates, _problems);
        // Ids are only meaningful within one map; an entry left from an earlier build could answer
        // a link of this one.
        _placed.Clear();
        _links.Clear();
        foreach (var layer in map.ObjectLayers.Where(l => !IsDesignerLayer(l)))
            foreach (var obj in layer.Objects) AddObject(map, obj, root);
        // Must follow all object layers, because a property may name an object of a later layer.
        ResolveLinks(map.File);
        return root;
    }

    /// <summary>The object layer where a designer draws the route the route bot follows; the game places nothing from it.</summary>
    public const string RouteLayerName = "Route";

    private static bool IsDesignerLayer(TiledObjectLayer layer) => layer.Name == RouteLayerName;

    private readonly Dictionary<int, GameObject> _placed = new();
    /// <summary>
    /// Filled by ApplyProperty and read by ResolveLinks; Where and Property serve only the problem
    /// messages.
    /// </summary>
    private readonly List<(string Where, Component Target, string Field, int Id, string Property)> _links = new();

    /// <summary>Object properties name another object of the map by its id; they are set once every object exists.</summary>
    private void ResolveLinks(string file)
    {
        var refs = new PlacedObjects(_placed);
        foreach (var (where, target, field, id, property) in _links)
        {
            // Tiled writes 0 for an object property that points at nothing, so the field keeps the
            // template's value.
            if (id == 0) continue;
            // An id is also missing here when its object was skipped for its type, or lies on the
            // designer's route layer.
            if (!_placed.ContainsKey(id))
            {
                _problems.Add(new ContentProblem(file, where, $"property '{property}': no placed object with id {id}"));
                continue;
            }
            // The binder takes a reference as JSON, so id 12 becomes {"object": "12"}, and
            // TreeObject parses the text back to 12. The element is cloned because the document is
            // disposed at the end of each pass.
            using var doc = System.Text.Json.JsonDocument.Parse($"{{\"object\": \"{id}\"}}");
            var error = FieldBinder.SetField(target, field, doc.RootElement.Clone(), refs);
            if (error != null) _problems.Add(new ContentProblem(file, where, $"property '{property}': {error}"));
        }
    }

    /// <summary>Finds the objects placed from the map by their Tiled id.</summary>
    private sealed class PlacedObjects(Dictionary<int, GameObject> placed) : IReferenceResolver
    {
        public GameObject? Template(string name) => null;
        public GameObject? TreeObject(string path) => int.TryParse(path, out int id) ? placed.GetValueOrDefault(id) : null;
        public object? Asset(Type type, string path) => null;
    }

    /// <summary>A polyline or polygon becomes a path: one child per point, at the point's offset ("Point 0", "Point 1", ...).</summary>
    private static void AddPathPoints(TiledObject obj, GameObject copy)
    {
        if (obj.Kind is not (TiledObjectKind.Polyline or TiledObjectKind.Polygon)) return;
        for (int i = 0; i < obj.Points.Count; i++)
        {
            var point = GameObject.CreateTemplate($"Point {i}");
            point.Transform.SetParent(copy.Transform, false);
            var p = obj.Points[i];
            // Tiled's y grows downwards and the world's upwards, hence the minus. If a unit were
            // 16 pixels, the point (32, 48) would land at (2, -3) relative to the copy.
            point.Transform.LocalPosition = new Vector3(p.X / TiledMap.PixelsPerUnit, -p.Y / TiledMap.PixelsPerUnit, 0f);
        }
    }

    private void AddTerrain(TiledMap map, GameObject root)
    {
        var shapes = TileCollision.Build(map, Session.GameLayers.TileCollision);
        // Tag and layer belong to a game object, not to a collider, so shapes that share both
        // share one holder, and each shape adds its own collider to it.
        var groups = new Dictionary<(string Tag, string Layer), GameObject>();
        foreach (var shape in shapes)
        {
            if (!groups.TryGetValue((shape.Tag, shape.Layer), out var holder))
            {
                holder = GameObject.CreateTemplate(shape.Tag == TileCollision.ThroughTag ? "One-way platforms" : "Terrain");
                holder.Tag = shape.Tag;
                int layer = LayerMask.NameToLayer(shape.Layer);
                // A negative number means the layer name is unknown; the holder then falls back to
                // layer 0.
                holder.Layer = layer < 0 ? 0 : layer;
                holder.Transform.SetParent(root.Transform, false);
                groups[(shape.Tag, shape.Layer)] = holder;
            }
            if (shape.Kind == LevelShapeKind.Box)
            {
                var box = holder.AddComponent<BoxCollider2D>();
                box.size = shape.Size;
                box.offset = shape.Center;
            }
            else
            {
                var poly = holder.AddComponent<PolygonCollider2D>();
                poly.points = shape.Points.ToArray();
            }
        }
    }

    private void AddTileLayer(TiledMap map, TiledTileLayer layer, GameObject root, int order)
    {
        var go = GameObject.CreateTemplate(layer.Name);
        go.Transform.SetParent(root.Transform, false);
        var renderer = go.AddComponent<TileLayerRenderer>();
        renderer.sortingOrder = order;
        // The order counter runs on across both sorting layers, so numbers within one of them may
        // have gaps.
        renderer.sortingLayerName = layer.HasCollision ? "Default" : "Background";
        var tiles = new List<TileDrawing>();
        float unitW = map.TileWidth / TiledMap.PixelsPerUnit, unitH = map.TileHeight / TiledMap.PixelsPerUnit;
        for (int row = 0; row < layer.Height; row++)
            for (int col = 0; col < layer.Width; col++)
            {
                var gid = layer[col, row];
                if (gid.IsEmpty) continue;
                // A tile number that resolves to no tileset leaves the cell blank and reports no
                // problem.
                if (map.ResolveTile(gid) is not { } tile) continue;
                var ts = tile.Tileset;
                // Local ids count row by row through the tileset image. With 8 columns, 16-pixel
                // tiles, margin 1 and spacing 2, id 10 is column 2, row 1, so sx = 1 + 2 * 18 = 37
                // and sy = 1 + 1 * 18 = 19.
                int sx = ts.Margin + (tile.LocalId % ts.Columns) * (ts.TileWidth + ts.Spacing);
                int sy = ts.Margin + (tile.LocalId / ts.Columns) * (ts.TileHeight + ts.Spacing);
                // The lower left corner of the cell. Row 0 is the top row, so in a map 10 rows
                // high it starts 9 cells up, and row 9 starts at height 0.
                var min = new Vector2(col * unitW, (map.Height - row - 1) * unitH);
                tiles.Add(new TileDrawing(ContentPath(ts.ImagePath), sx, sy, ts.TileWidth, ts.TileHeight, min,
                    gid.FlipHorizontal, gid.FlipVertical));
            }
        renderer.SetTiles(tiles);
    }

    /// <summary>
    /// Content paths are relative to the content root and use forward slashes on every platform.
    /// </summary>
    private string ContentPath(string absolute) => Path.GetRelativePath(contentRoot, absolute).Replace('\\', '/');

    /// <summary>
    /// An object's type names its template. Without a known one the object is reported and not
    /// placed, and links to it fail later in ResolveLinks.
    /// </summary>
    private void AddObject(TiledMap map, TiledObject obj, GameObject root)
    {
        string where = obj.ToString();
        if (string.IsNullOrEmpty(obj.Type))
        {
            _problems.Add(new ContentProblem(map.File, where, "object has no type naming its template"));
            return;
        }
        var template = templates.Has(obj.Type) ? templates.Get(obj.Type) : null;
        if (template == null)
        {
            _problems.Add(new ContentProblem(map.File, where, $"unknown template '{obj.Type}'"));
            return;
        }
        // Size, name and properties are changed on the copy, so the library's template stays as it
        // was for the next object.
        var copy = ObjectCopier.CopyTree(template);
        if (obj.Name.Length > 0) copy.Name = obj.Name;
        copy.Transform.SetParent(root.Transform, false);
        var pos = map.WorldPosition(obj);
        // The map gives only x and y; the depth comes from the template.
        copy.Transform.LocalPosition = new Vector3(pos, template.Transform.LocalPosition.Z);

        // A rectangle lacking width or height keeps the template's box size.
        if (obj.Kind == TiledObjectKind.Rectangle && obj.Width > 0 && obj.Height > 0 && copy.GetComponent<BoxCollider2D>() is { } box)
            box.size = TiledMap.WorldSize(obj);
        AddPathPoints(obj, copy);
        // Registered even if some of its properties fail below, so other objects can still link to
        // it.
        _placed[obj.Id] = copy;

        foreach (var prop in obj.Properties) ApplyProperty(map.File, where, copy, prop);
        // Runs after the properties, so a path shape already has its plain fields set; fields that
        // link to objects are still unset at this point.
        if (obj.Kind is TiledObjectKind.Polyline or TiledObjectKind.Polygon)
            foreach (var shaped in copy.GetComponents<IPathShape>()) shaped.SetPathPoints(map.WorldPoints(obj));
    }

    private void ApplyProperty(string file, string where, GameObject copy, TiledProperty prop)
    {
        Component? target = null;
        if (prop.IsComponentOverride)
        {
            // Compares the bare class name exactly, so a base class name doesn't find a derived
            // component.
            target = copy.Components.FirstOrDefault(c => c.GetType().Name == prop.Component);
            if (target == null)
            {
                _problems.Add(new ContentProblem(file, where, $"property '{prop.Name}': the template has no {prop.Component}"));
                return;
            }
        }
        else
        {
            // The first component in order wins. If two components share a field name, the
            // "Component.field" form is needed to reach the second.
            target = copy.Components.FirstOrDefault(c => FieldBinder.FieldsOf(c.GetType()).ContainsKey(prop.Field));
            if (target == null)
            {
                _problems.Add(new ContentProblem(file, where, $"property '{prop.Name}': no component of the template has that field"));
                return;
            }
        }
        if (prop.Type == TiledPropertyType.Object)
        {
            // The target may not be placed yet, so only the id is noted here.
            _links.Add((where, target, prop.Field, (int)prop.Value, prop.Name));
            return;
        }
        // The text must not depend on the machine's language: 0.5 would become "0,5" under some
        // cultures, and a bool would print as "True".
        string text = prop.Value switch
        {
            bool b => b ? "true" : "false",
            double d => d.ToString(System.Globalization.CultureInfo.InvariantCulture),
            float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => System.Convert.ToString(prop.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        };
        var error = FieldBinder.SetFieldFromText(target, prop.Field, text, _assets);
        if (error != null) _problems.Add(new ContentProblem(file, where, $"property '{prop.Name}': {error}"));
    }

    /// <summary>Map properties name assets (sprites, sounds) by their content path, as templates do; nothing else.</summary>
    private sealed class ContentAssets(TemplateLibrary library) : IReferenceResolver
    {
        public GameObject? Template(string name) => null;
        public GameObject? TreeObject(string path) => null;
        public object? Asset(Type type, string path) => library.Assets(type, path);
    }
}
