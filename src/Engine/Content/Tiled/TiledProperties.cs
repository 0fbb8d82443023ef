using System.Collections;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// The custom properties of a map, layer, object, tileset or tile, in file order, with typed getters.
/// A getter with a fallback returns it when the property is absent and throws <see cref="TiledPropertyException"/>
/// when the property exists with another type; a TryGet returns false in both cases.
/// Float getters also read int properties.
/// </summary>
public sealed class TiledProperties : IReadOnlyList<TiledProperty>
{
    public static readonly TiledProperties Empty = new([]);

    private readonly IReadOnlyList<TiledProperty> _items;
    private readonly Dictionary<string, TiledProperty> _byName;

    public TiledProperties(IReadOnlyList<TiledProperty> items)
    {
        _items = items;
        _byName = new Dictionary<string, TiledProperty>(items.Count, StringComparer.Ordinal);
        foreach (var item in items) _byName.TryAdd(item.Name, item);
    }

    public int Count => _items.Count;

    public TiledProperty this[int index] => _items[index];

    public IEnumerator<TiledProperty> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Contains(string name) => _byName.ContainsKey(name);

    public TiledProperty? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The properties named <c>Component.field</c>, in file order.</summary>
    public IEnumerable<TiledProperty> ComponentOverrides => _items.Where(p => p.IsComponentOverride);

    public string GetString(string name, string fallback = "") => Get(name, TiledPropertyType.String, fallback);

    public int GetInt(string name, int fallback = 0) => Get(name, TiledPropertyType.Int, fallback);

    public bool GetBool(string name, bool fallback = false) => Get(name, TiledPropertyType.Bool, fallback);

    public float GetFloat(string name, float fallback = 0f) =>
        TryGetFloatOrThrow(name, out var value) ? value : fallback;

    public TiledColor GetColor(string name, TiledColor fallback = default) =>
        Find(name) is null ? fallback : ParseColor(Get(name, TiledPropertyType.Color, ""));

    /// <summary>The id of the object the property points at; 0 means none.</summary>
    public int GetObjectId(string name, int fallback = 0) => Get(name, TiledPropertyType.Object, fallback);

    /// <summary>The path as written, relative to the file holding the property.</summary>
    public string GetFile(string name, string fallback = "") => Get(name, TiledPropertyType.File, fallback);

    public bool TryGetString(string name, out string value) => TryGet(name, TiledPropertyType.String, out value);

    public bool TryGetInt(string name, out int value) => TryGet(name, TiledPropertyType.Int, out value);

    public bool TryGetBool(string name, out bool value) => TryGet(name, TiledPropertyType.Bool, out value);

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        var property = Find(name);
        if (property is null) return false;
        switch (property.Value)
        {
            case double d when property.Type == TiledPropertyType.Float:
                value = (float)d;
                return true;
            case int i when property.Type == TiledPropertyType.Int:
                value = i;
                return true;
            default:
                return false;
        }
    }

    private bool TryGetFloatOrThrow(string name, out float value)
    {
        if (TryGetFloat(name, out value)) return true;
        var property = Find(name);
        if (property is null) return false;
        throw WrongType(property, "float");
    }

    private T Get<T>(string name, TiledPropertyType type, T fallback)
    {
        var property = Find(name);
        if (property is null) return fallback;
        if (property.Type == type && property.Value is T value) return value;
        throw WrongType(property, type.ToString().ToLowerInvariant());
    }

    private bool TryGet<T>(string name, TiledPropertyType type, out T value)
    {
        var property = Find(name);
        if (property is not null && property.Type == type && property.Value is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    private static TiledColor ParseColor(string text) => TiledColor.TryParse(text, out var color) ? color : default;

    private static TiledPropertyException WrongType(TiledProperty property, string wanted) =>
        new($"property '{property.Name}' is {property.Type.ToString().ToLowerInvariant()}, not {wanted}");
}
