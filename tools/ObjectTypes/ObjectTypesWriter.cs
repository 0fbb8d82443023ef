using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.Core;

namespace Scrollbound.ObjectTypes;

/// <summary>
/// Writes Tiled's object-types file from the templates: one type per template, named as the template, whose
/// properties are the fields a level may override ("Component.field") with the template's own values as defaults.
/// Fields Tiled cannot hold (sprites, sounds, lists) are left out; vectors are strings such as "[1, 2]"; references
/// to other objects are object properties. The engine's components (renderers, colliders) are left to the template.
/// </summary>
public static class ObjectTypesWriter
{
    public static string Write(TemplateLibrary templates)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartArray();
            foreach (var name in templates.Names().Order(StringComparer.Ordinal))
            {
                if (templates.Get(name) is not { } template) continue;
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteString("color", ColourOf(name));
                json.WriteStartArray("properties");
                foreach (var component in template.Components)
                {
                    // The engine's own parts (renderers, colliders, bodies) are sized and dressed by the template and the shape.
                    if (component.GetType().Assembly == typeof(Component).Assembly) continue;
                    foreach (var field in FieldBinder.FieldsOf(component.GetType()).Values.OrderBy(f => f.Name, StringComparer.Ordinal))
                        WriteProperty(json, component, field);
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    private static void WriteProperty(Utf8JsonWriter json, Component component, FieldInfo field)
    {
        var t = field.FieldType;
        var value = field.GetValue(component);
        string name = $"{component.GetType().Name}.{field.Name}";
        (string Type, Action Value)? p = t switch
        {
            _ when t == typeof(bool) => ("bool", () => json.WriteBoolean("value", (bool)value!)),
            _ when t == typeof(int) => ("int", () => json.WriteNumber("value", (int)value!)),
            _ when t == typeof(float) => ("float", () => json.WriteNumber("value", (float)value!)),
            _ when t == typeof(string) => ("string", () => json.WriteString("value", (string?)value ?? "")),
            _ when t.IsEnum => ("string", () => json.WriteString("value", value!.ToString())),
            _ when t == typeof(Color) => ("color", () => json.WriteString("value", Hex((Color)value!))),
            _ when t == typeof(Vector2) => ("string", () => json.WriteString("value", Vec((Vector2)value!))),
            _ when t == typeof(Vector3) => ("string", () => json.WriteString("value", Vec((Vector3)value!))),
            _ when t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) =>
                ("object", () => json.WriteNumber("value", 0)),
            _ => null,
        };
        if (p is not { } prop) return;
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteString("type", prop.Type);
        prop.Value();
        json.WriteEndObject();
    }

    private static string F(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
    private static string Vec(Vector2 v) => $"[{F(v.X)}, {F(v.Y)}]";
    private static string Vec(Vector3 v) => $"[{F(v.X)}, {F(v.Y)}, {F(v.Z)}]";

    private static string Hex(Color c)
    {
        static int B(float x) => (int)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
        return $"#{B(c.A):x2}{B(c.R):x2}{B(c.G):x2}{B(c.B):x2}";
    }

    /// <summary>A stable colour per type, so objects of one kind look alike in the editor.</summary>
    private static string ColourOf(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        return $"#ff{(h & 0x7f) + 0x60:x2}{((h >> 8) & 0x7f) + 0x60:x2}{((h >> 16) & 0x7f) + 0x60:x2}";
    }
}
