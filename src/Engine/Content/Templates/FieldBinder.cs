/*
 * Turns JSON values into typed .NET values and writes them into fields by reflection.
 * SetFieldFromText first wraps plain text as JSON and hands it to SetField, which finds the field,
 * calls Convert and stores the result. Convert calls itself for list elements and goes back to
 * SetField for nested records, while template, object and asset lookups go through the caller's
 * resolver. Bad values are reported as returned messages that gain a field or index prefix at each
 * level. The only shared state is a cache of fields per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Content.Templates;

/// <summary>Resolves references in content values: templates, objects in the same tree, assets.</summary>
public interface IReferenceResolver
{
    /// <summary>A template by name, or null.</summary>
    GameObject? Template(string name);
    /// <summary>An object of the tree being built, by its path of child names from the root ("" = the root).</summary>
    GameObject? TreeObject(string path);
    /// <summary>An asset of the given type by its content path ("sprites/hero/hero.json#idle"), or null.</summary>
    object? Asset(Type type, string path);
}

/// <summary>Resolves nothing: for values that cannot hold references (Tiled properties, poses).</summary>
public sealed class NoReferences : IReferenceResolver
{
    public static readonly NoReferences Instance = new();
    /// <summary>
    /// Null means not found, so a reference resolved through this class ends as an error message
    /// from the binder, not as a silent null field.
    /// </summary>
    public GameObject? Template(string name) => null;
    public GameObject? TreeObject(string path) => null;
    public object? Asset(Type type, string path) => null;
}

/// <summary>
/// Sets component fields from content values, by the fields' code names. The fields of each type are looked up once
/// and cached. Values: numbers, booleans, strings, enums by name, vectors as [x, y(, z)] or {"x":..,"y":..}, colours as
/// "#RRGGBB"/"#RRGGBBAA", layer masks as arrays of layer names, lists and arrays, nested records as objects, and
/// references as {"template": name}, {"object": child path} or asset paths as strings.
/// </summary>
public static class FieldBinder
{
    /// <summary>
    /// Filled on first use of each type. Callers receive the cached dictionary itself, so it must
    /// be treated as read-only.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Fields = new();

    public static Dictionary<string, FieldInfo> FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var d = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        // Components expose the fields that ObjectCopier selects; other types, such as nested
        // records, expose only their public instance fields.
        IEnumerable<FieldInfo> source = typeof(Component).IsAssignableFrom(t)
            ? ObjectCopier.CopyableFields(t)
            : t.GetFields(BindingFlags.Instance | BindingFlags.Public);
        // When two fields share a name, TryAdd keeps the one that comes first in the source order.
        foreach (var f in source) d.TryAdd(f.Name, f);
        return d;
    });

    /// <summary>Sets one field; returns an error message, or null when it worked.</summary>
    public static string? SetField(object target, string fieldName, JsonElement value, IReferenceResolver refs)
    {
        // The lookup is ordinal, so the name must match the field's case exactly.
        if (!FieldsOf(target.GetType()).TryGetValue(fieldName, out var field))
            return $"{target.GetType().Name} has no field '{fieldName}'";
        try
        {
            var converted = Convert(value, field.FieldType, refs, out var error);
            // Null is also a valid converted value, so only error tells failure apart. Returning
            // before SetValue leaves the field as it was.
            if (error != null) return $"{target.GetType().Name}.{fieldName}: {error}";
            field.SetValue(target, converted);
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            // These four exception kinds, from the conversion or from SetValue, become messages;
            // other kinds reach the caller.
            return $"{target.GetType().Name}.{fieldName}: {e.Message}";
        }
    }

    /// <summary>Sets a field from a plain text value (Tiled properties): parsed as the field's type.</summary>
    public static string? SetFieldFromText(object target, string fieldName, string text, IReferenceResolver refs)
    {
        if (!FieldsOf(target.GetType()).TryGetValue(fieldName, out var field))
            return $"{target.GetType().Name} has no field '{fieldName}'";
        var t = field.FieldType;
        string json;
        // Quoted text reaches Convert as a JSON string, raw text as whatever it spells. The text
        // 12 becomes "12" for a string field but the number 12 for an int field, and [1, 2] is
        // read as an array for a Vector2. A bool therefore has to be lowercase true or false.
        if (t == typeof(string) || t.IsEnum || typeof(EngineObject).IsAssignableFrom(t) || !IsPlain(t)) json = JsonSerializer.Serialize(text);
        else json = text.Trim();
        try
        {
            using var doc = JsonDocument.Parse(json);
            // Clone detaches the value from doc, which is disposed when this method returns.
            return SetField(target, fieldName, doc.RootElement.Clone(), refs);
        }
        catch (JsonException)
        {
            return $"{target.GetType().Name}.{fieldName}: '{text}' is not a {Describe(t)}";
        }
    }

    private static bool IsPlain(Type t) => t.IsPrimitive || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(decimal);

    /// <summary>
    /// Callers must check error before using the result, since null is returned both for failure
    /// and for a JSON null. The order of the tests matters: vectors, colours and enums are value
    /// types too, and would otherwise fall into the nested record branch below.
    /// </summary>
    public static object? Convert(JsonElement v, Type t, IReferenceResolver refs, out string? error)
    {
        error = null;
        var nullable = Nullable.GetUnderlyingType(t);
        // JSON null ends here for a nullable type; any other value is converted as the underlying
        // type.
        if (nullable != null) { if (v.ValueKind == JsonValueKind.Null) return null; t = nullable; }

        if (t == typeof(string))
            return v.ValueKind switch { JsonValueKind.String => v.GetString(), JsonValueKind.Null => null, _ => Fail(out error, "expected text") };
        if (t == typeof(bool))
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => v.GetDouble() != 0,
                _ => Fail(out error, "expected true or false"),
            };
        if (t == typeof(int))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
            // An array of layer names gives a bit mask, while a single name on the next line gives
            // the layer's index. For a layer with index 3 that is 8 against 3.
            if (v.ValueKind == JsonValueKind.Array) return LayerMaskFrom(v, out error);
            if (v.ValueKind == JsonValueKind.String && LayerMask.NameToLayer(v.GetString()!) is var l && l >= 0) return l;
            return Fail(out error, $"expected a whole number, got {Show(v)}");
        }
        if (t == typeof(float) || t == typeof(double))
        {
            if (v.ValueKind != JsonValueKind.Number) return Fail(out error, $"expected a number, got {Show(v)}");
            // The cast to object keeps the float boxed as a float. Without it both branches would
            // widen to double, and SetValue rejects a double for a float field.
            return t == typeof(float) ? (object)v.GetSingle() : v.GetDouble();
        }
        if (t == typeof(long))
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long lv) ? lv : Fail(out error, "expected a whole number");
        if (t.IsEnum)
        {
            // Names are case-sensitive. Enum.TryParse also accepts numeric text such as "99", so
            // IsDefined is needed to reject values that the enum does not declare.
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), false, out var e) && Enum.IsDefined(t, e!)) return e;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int ei)) return Enum.ToObject(t, ei);
            return Fail(out error, $"'{Show(v)}' is not one of {string.Join(", ", Enum.GetNames(t))}");
        }
        // Floats has already set error when it returns null, so the null can be passed straight
        // on.
        if (t == typeof(Vector2)) { var f = Floats(v, 2, out error); return f == null ? null : new Vector2(f[0], f[1]); }
        if (t == typeof(Vector3)) { var f = Floats(v, 3, out error); return f == null ? null : new Vector3(f[0], f[1], f[2]); }
        if (t == typeof(Core.Color))
        {
            // A string that is not valid hex falls through to Floats, which refuses it, and the
            // colour message then replaces the one from Floats.
            if (v.ValueKind == JsonValueKind.String && Core.Color.TryParseHex(v.GetString(), out var c, alphaLast: true)) return c;
            var f = Floats(v, 4, out error, allowFewer: 3);
            // Three array entries leave f with length 3, which gives an alpha of 1.
            return f == null ? Fail(out error, "expected a colour \"#RRGGBB\" or [r, g, b, a]") : new Core.Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
        }
        if (typeof(EngineObject).IsAssignableFrom(t)) return Reference(v, t, refs, out error);
        if (t.IsArray)
        {
            if (v.ValueKind != JsonValueKind.Array) return Fail(out error, "expected a list");
            var et = t.GetElementType()!;
            var arr = Array.CreateInstance(et, v.GetArrayLength());
            int k = 0;
            foreach (var item in v.EnumerateArray())
            {
                var x = Convert(item, et, refs, out error);
                // The index is put in front at each level, so a bad value in nested lists reads
                // like "[2]: [0]: expected a number". One bad element rejects the whole list.
                if (error != null) { error = $"[{k}]: {error}"; return null; }
                arr.SetValue(x, k++);
            }
            return arr;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (v.ValueKind != JsonValueKind.Array) return Fail(out error, "expected a list");
            var et = t.GetGenericArguments()[0];
            // The element type is known only at run time, so the list is filled through the
            // untyped IList.
            var list = (IList)Activator.CreateInstance(t)!;
            int k = 0;
            foreach (var item in v.EnumerateArray())
            {
                var x = Convert(item, et, refs, out error);
                if (error != null) { error = $"[{k}]: {error}"; return null; }
                list.Add(x);
                k++;
            }
            return list;
        }
        // && binds tighter than ||, so this takes classes marked Serializable themselves, or any
        // non-primitive struct that no earlier test has caught.
        if (t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) || t.IsValueType && !t.IsPrimitive)
        {
            if (v.ValueKind != JsonValueKind.Object) return Fail(out error, $"expected an object with the fields of {t.Name}");
            // A struct is boxed here, and SetField writes into that same box, so its changes
            // survive until the record is returned. Fields missing from the JSON keep the values
            // they got on creation.
            var record = Activator.CreateInstance(t)!;
            foreach (var p in v.EnumerateObject())
            {
                var err = SetField(record, p.Name, p.Value, refs);
                // The message already names the inner type and field, and the outer SetField adds
                // its own in front.
                if (err != null) { error = err; return null; }
            }
            return record;
        }
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind == JsonValueKind.String)
        {
            // Types that reach this point are treated as assets, with the string as their content
            // path.
            var asset = refs.Asset(t, v.GetString()!);
            return asset ?? Fail(out error, $"no {t.Name} at '{v.GetString()}'");
        }
        return Fail(out error, $"values of type {t.Name} cannot be set from content");
    }

    /// <summary>
    /// Finds a GameObject first, then narrows it to what the field holds: the object itself, its
    /// Transform or one of its components. If both keys are present as strings, "template" wins.
    /// </summary>
    private static object? Reference(JsonElement v, Type t, IReferenceResolver refs, out string? error)
    {
        error = null;
        if (v.ValueKind == JsonValueKind.Null) return null;
        GameObject? go = null;
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("template", out var tn) && tn.ValueKind == JsonValueKind.String)
        {
            go = refs.Template(tn.GetString()!);
            if (go == null) return Fail(out error, $"unknown template '{tn.GetString()}'");
        }
        else if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("object", out var pn) && pn.ValueKind == JsonValueKind.String)
        {
            go = refs.TreeObject(pn.GetString()!);
            if (go == null) return Fail(out error, $"no object '{pn.GetString()}' in this tree");
        }
        else return Fail(out error, "expected {\"template\": name} or {\"object\": child path}");

        // True when the field's type is GameObject or one of its base types, so no component
        // lookup is needed.
        if (t.IsInstanceOfType(go)) return go;
        if (t == typeof(Transform)) return go.Transform;
        var comp = go.GetComponent(t);
        return comp ?? Fail(out error, $"'{go.Name}' has no {t.Name}");
    }

    /// <summary>
    /// Sets one bit per named layer: indexes 0 and 3 give 1 | 8 = 9, and an empty array gives 0. An
    /// unknown name or a non-string entry also returns 0, so only error separates that from an
    /// empty mask.
    /// </summary>
    private static int LayerMaskFrom(JsonElement v, out string? error)
    {
        error = null;
        int mask = 0;
        foreach (var item in v.EnumerateArray())
        {
            int layer = item.ValueKind == JsonValueKind.String ? LayerMask.NameToLayer(item.GetString()!) : -1;
            if (layer < 0) { error = $"unknown layer {Show(item)}"; return 0; }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// Reads n components, at most 4 for the object form because of its names. An array must have
    /// exactly n entries unless allowFewer sets a lower minimum.
    /// </summary>
    private static float[]? Floats(JsonElement v, int n, out string? error, int allowFewer = -1)
    {
        error = null;
        var result = new float[n];
        if (v.ValueKind == JsonValueKind.Array)
        {
            int len = v.GetArrayLength();
            if (len != n && !(allowFewer > 0 && len >= allowFewer && len <= n)) { error = $"expected {n} numbers"; return null; }
            // The result shrinks to the given count so that the caller can tell from its length
            // that an entry was left out.
            if (len < n) result = new float[len];
            int i = 0;
            foreach (var x in v.EnumerateArray())
            {
                if (x.ValueKind != JsonValueKind.Number) { error = $"expected {n} numbers"; return null; }
                result[i++] = x.GetSingle();
            }
            return result;
        }
        if (v.ValueKind == JsonValueKind.Object)
        {
            string[] names = ["x", "y", "z", "w"];
            // Missing or non-numeric members become 0 without an error, so {"x": 2} read as a
            // Vector2 gives (2, 0).
            for (int i = 0; i < n; i++)
                result[i] = v.TryGetProperty(names[i], out var c) && c.ValueKind == JsonValueKind.Number ? c.GetSingle() : 0f;
            return result;
        }
        error = $"expected {n} numbers";
        return null;
    }

    /// <summary>
    /// Sets the message and returns null in one expression, so that it fits in switch arms,
    /// conditionals and ?? fallbacks.
    /// </summary>
    private static object? Fail(out string? error, string message) { error = message; return null; }
    private static string Show(JsonElement v) => v.ValueKind == JsonValueKind.String ? $"\"{v.GetString()}\"" : v.GetRawText();
    private static string Describe(Type t) => t == typeof(float) ? "number" : t == typeof(int) ? "whole number" : t.Name;
    /// <summary>
    /// Writes a "." as decimal separator whatever the machine's culture.
    /// </summary>
    internal static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
