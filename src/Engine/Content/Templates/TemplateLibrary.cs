/*
 * Turns JSON files into cached GameObject trees in two passes. Get answers from the cache or calls
 * LoadFile, where BuildNode first creates the whole tree while AddComponent queues each
 * component's JSON; only then does FieldBinder set the queued fields, so a field can point at an
 * object that stands later in the file. Binding goes through a Resolver, which may call Get for
 * another template, so loads can nest, and the set of names in progress stops circular ones.
 */
using System.Numerics;
using System.Text.Json;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Content.Templates;

/// <summary>
/// Loads object templates from JSON files under a folder (content/templates), by name = path without ".json"
/// ("enemies/slime"). A template file describes one object tree:
/// <code>
/// { "name": "Coin", "tag": "Coin", "layer": "Pickups", "active": true,
///   "position": [0, 0, 0], "rotation": [0, 0, 0], "scale": [1, 1, 1],
///   "components": [ { "type": "BoxCollider2D", "isTrigger": true, "size": [0.5, 0.5] } ],
///   "children": [ { "name": "Sparkle", ... } ] }
/// </code>
/// Component fields are set by their code names (see <see cref="FieldBinder"/>). Problems are collected with file and
/// object named; a template with problems still loads with what could be read.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly string _root;
    /// <summary>
    /// A null value means the name was tried and failed, so later calls return null without reading
    /// the file or reporting again.
    /// </summary>
    private readonly Dictionary<string, GameObject?> _loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Names whose LoadFile call is still running, one for each level of nested loading.
    /// </summary>
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly List<ContentProblem> _problems = new();

    public TemplateLibrary(string root, Func<Type, string, object?>? assets = null)
    {
        _root = root;
        // Without a resolver every asset lookup yields null.
        Assets = assets ?? ((_, _) => null);
    }

    /// <summary>Resolves asset paths (sprites, sounds, controllers) for asset-typed fields.</summary>
    public Func<Type, string, object?> Assets { get; set; }

    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>Where problems are reported as they are found (a log), in addition to <see cref="Problems"/>.</summary>
    public Action<ContentProblem>? OnProblem { get; set; }

    /// <summary>Every template name under the folder.</summary>
    public IEnumerable<string> Names() => Directory.Exists(_root)
        ? Directory.EnumerateFiles(_root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_root, f)[..^5].Replace('\\', '/')).Order(StringComparer.Ordinal)
        : [];

    /// <summary>The template of that name, or null (with a problem reported) when it is missing or unreadable.</summary>
    public GameObject? Get(string name)
    {
        if (_loaded.TryGetValue(name, out var done)) return done;
        string file = Path.Combine(_root, name + ".json");
        // If a refers to b and b back to a, the inner Get("a") finds no cached result but sees "a"
        // in progress, and returns null here instead of recursing forever. That null is not
        // cached, because the outer call still stores the real tree.
        if (_loading.Contains(name)) { Report(file, "", "template refers to itself through a chain of templates"); return null; }
        if (!File.Exists(file)) { Report(file, "", $"no template named '{name}'"); _loaded[name] = null; return null; }
        _loading.Add(name);
        // The name must leave the set even when loading throws, or the next Get would report a
        // circular reference that does not exist.
        try
        {
            var go = LoadFile(file, name);
            _loaded[name] = go;
            return go;
        }
        finally { _loading.Remove(name); }
    }

    /// <summary>Whether a template of that name exists (loaded, or a file to load).</summary>
    public bool Has(string name) =>
        _loaded.TryGetValue(name, out var t) ? t != null : File.Exists(Path.Combine(_root, name + ".json"));

    /// <summary>Adds a template made in code under a name (for tests and generated content).</summary>
    public void Add(string name, GameObject template)
    {
        // Replaces whatever was cached under the name, including a remembered failure; no file is
        // needed.
        _loaded[name] = template;
        _added.Add(name);
    }

    /// <summary>Drops every template read from a file, so the next use reads the file again (templates added in
    /// code stay).</summary>
    public void ForgetFiles()
    {
        // Failed names are dropped too, so a file that was missing or broken gets another try.
        // ToList takes the names before the removals start.
        foreach (var name in _loaded.Keys.Where(n => !_added.Contains(n)).ToList()) _loaded.Remove(name);
    }

    private readonly HashSet<string> _added = new(StringComparer.Ordinal);

    /// <summary>
    /// Returns null only when the file cannot be read, is not valid JSON or is not an object;
    /// smaller mistakes leave a usable tree.
    /// </summary>
    private GameObject? LoadFile(string file, string name)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { Report(file, "", $"not valid JSON: {e.Message}"); return null; }
        catch (IOException e) { Report(file, "", $"cannot be read: {e.Message}"); return null; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Report(file, "", "a template must be one JSON object"); return null; }
            var pending = new List<(Component C, JsonElement Def, string Where)>();
            var root = BuildNode(doc.RootElement, null, file, name, pending);
            var resolver = new Resolver(this, root);
            // Runs after the whole tree exists, because BuildNode may meet a component before the
            // children it refers to.
            foreach (var (c, def, where) in pending)
                foreach (var p in def.EnumerateObject())
                {
                    // AddComponent has already used these two.
                    if (p.Name is "type" or "enabled") continue;
                    var err = FieldBinder.SetField(c, p.Name, p.Value, resolver);
                    if (err != null) Report(file, where, err);
                }
            return root;
        }
    }

    /// <summary>
    /// Works recursively and adds to one shared pending list. The path is handed to children
    /// unchanged, so a nameless object at any depth of "enemies/slime" is called "slime".
    /// </summary>
    private GameObject BuildNode(JsonElement def, GameObject? parent, string file, string path,
        List<(Component, JsonElement, string)> pending)
    {
        string name = def.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.GetFileName(path);
        var go = GameObject.CreateTemplate(name);
        string where = parent == null ? name : $"{PathOf(parent)}/{name}";
        // Must come before this object's own children are built, since PathOf follows the parent
        // links to make their problem locations, such as "Coin/Sparkle".
        if (parent != null) go.Transform.SetParent(parent.Transform, false);

        foreach (var p in def.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": break;
                case "tag":
                    if (p.Value.ValueKind == JsonValueKind.String) go.Tag = p.Value.GetString()!;
                    else Report(file, where, "tag must be text");
                    break;
                case "layer":
                    // Accepts a whole number from 0 to 31 or a known layer name; a number such as
                    // 32 falls through both tests and is reported.
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int ln) && ln is >= 0 and < 32) go.Layer = ln;
                    else if (p.Value.ValueKind == JsonValueKind.String && LayerMask.NameToLayer(p.Value.GetString()!) is var l && l >= 0) go.Layer = l;
                    else Report(file, where, $"unknown layer {p.Value.GetRawText()}");
                    break;
                case "active":
                    // Only a literal false has an effect; any other value leaves the state as it
                    // was created.
                    if (p.Value.ValueKind == JsonValueKind.False) go.SetActive(false);
                    break;
                case "position": go.Transform.LocalPosition = Vec3(p.Value, file, where, "position", Vector3.Zero); break;
                case "scale": go.Transform.LocalScale = Vec3(p.Value, file, where, "scale", Vector3.One); break;
                case "rotation":
                    // A bare number is a turn about z alone: 90 becomes Euler(0, 0, 90).
                    go.Transform.LocalRotation = p.Value.ValueKind == JsonValueKind.Number
                        ? Rotation.Euler(0, 0, p.Value.GetSingle())
                        : Rotation.Euler(Vec3(p.Value, file, where, "rotation", Vector3.Zero));
                    break;
                case "components":
                    if (p.Value.ValueKind != JsonValueKind.Array) { Report(file, where, "components must be a list"); break; }
                    foreach (var cdef in p.Value.EnumerateArray()) AddComponent(go, cdef, file, where, pending);
                    break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) { Report(file, where, "children must be a list"); break; }
                    foreach (var child in p.Value.EnumerateArray())
                    {
                        if (child.ValueKind != JsonValueKind.Object) { Report(file, where, "each child must be an object"); continue; }
                        // A bad child is skipped on its own, and its siblings are still built.
                        BuildNode(child, go, file, path, pending);
                    }
                    break;
                default:
                    Report(file, where, $"unknown property '{p.Name}'");
                    break;
            }
        }
        return go;
    }

    private void AddComponent(GameObject go, JsonElement def, string file, string where, List<(Component, JsonElement, string)> pending)
    {
        if (def.ValueKind != JsonValueKind.Object || !def.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            Report(file, where, "each component needs a \"type\"");
            return;
        }
        var typeName = t.GetString()!;
        var type = ComponentTypes.Find(typeName);
        if (type == null) { Report(file, where, $"unknown component type '{typeName}'"); return; }
        Component c;
        // The object already has its Transform, so an entry of this type sets fields on that one
        // instead of adding another.
        if (type == typeof(Transform)) { c = go.Transform; }
        else
        {
            // Only these two exception kinds become a problem and skip the component; others end
            // the load.
            try { c = go.AddComponent(type); }
            catch (Exception e) when (e is ArgumentException or MissingMethodException) { Report(file, where, $"{typeName}: {e.Message}"); return; }
        }
        if (def.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False) c.Enabled = false;
        // Clone gives the queued entry JSON that does not depend on the document being open.
        pending.Add((c, def.Clone(), $"{where} ({typeName})"));
    }

    /// <summary>
    /// Tries three numbers first, then a two-item list with z filled in: [2, 3] becomes (2, 3, 1)
    /// for scale, so that z is not flattened, and (2, 3, 0) otherwise. Anything else is reported
    /// and gives the fallback.
    /// </summary>
    private Vector3 Vec3(JsonElement v, string file, string where, string what, Vector3 fallback)
    {
        var value = FieldBinder.Convert(v, typeof(Vector3), NoReferences.Instance, out var err);
        if (err == null && value is Vector3 r) return r;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
        {
            var v2 = FieldBinder.Convert(v, typeof(Vector2), NoReferences.Instance, out err);
            if (err == null && v2 is Vector2 r2) return new Vector3(r2, what == "scale" ? 1f : 0f);
        }
        Report(file, where, $"{what}: expected [x, y, z]");
        return fallback;
    }

    private static string PathOf(GameObject go) => go.Transform.Parent == null ? go.Name : $"{PathOf(go.Transform.Parent.GameObject)}/{go.Name}";

    private void Report(string file, string where, string message)
    {
        var p = new ContentProblem(file, where, message);
        // Stored before the callback runs, so a handler that looks at Problems already finds this
        // entry.
        _problems.Add(p);
        OnProblem?.Invoke(p);
    }

    /// <summary>
    /// Made for one load: tree paths start at that load's root, while templates and assets go
    /// through the library.
    /// </summary>
    private sealed class Resolver(TemplateLibrary lib, GameObject root) : IReferenceResolver
    {
        /// <summary>
        /// This call is how one load starts another, and why Get tracks the names in progress.
        /// </summary>
        public GameObject? Template(string name) => lib.Get(name);
        public object? Asset(Type type, string path) => lib.Assets(type, path);

        public GameObject? TreeObject(string path)
        {
            if (path.Length == 0) return root;
            var t = root.Transform;
            foreach (var part in path.Split('/'))
            {
                // Each part is looked up from the object found before it, so "A/B" finds A from
                // the root and then B from A; one missing part makes the whole path null.
                t = t.Find(part)!;
                if (t == null) return null;
            }
            return t.GameObject;
        }
    }
}
