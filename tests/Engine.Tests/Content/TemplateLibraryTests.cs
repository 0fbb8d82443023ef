/*
 * Builds template libraries from JSON files in a temporary folder and checks the objects they
 * produce. Library writes the files, registers the component types of this assembly and opens a
 * TemplateLibrary on the folder. Tests then call Get, inspect the Tuned component on the result
 * and read Problems afterwards. Tuned exists only to offer fields of many kinds for the loader to
 * fill.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Content;

/// <summary>
/// The error for a bad mood lists these names in this order, so renaming or reordering them breaks
/// an expected message.
/// </summary>
public enum Mood { Calm, Angry }

[Serializable]
public class DropEntry
{
    public GameObject? item;
    public float chance;
}

/// <summary>
/// JSON keys must match these field names exactly. The defaults differ from the values used in the
/// tests, so a field that was never set shows up.
/// </summary>
public class Tuned : Component
{
    public int health = 3;
    public float speed = 1f;
    public bool flying;
    public string label = "";
    public Mood mood;
    public Vector2 offset;
    public Scrollbound.Engine.Core.Color tint = Scrollbound.Engine.Core.Color.White;
    /// <summary>
    /// Holds a bit mask, though the JSON gives a list of layer names.
    /// </summary>
    public int targetLayers;
    /// <summary>
    /// Refers to an object inside the same template, found by name, while the effect field below
    /// refers to another template.
    /// </summary>
    public Transform? point;
    public GameObject? effect;
    public List<DropEntry> drops = new();
    public float[] steps = [];
}

public sealed class TemplateLibraryTests : IDisposable
{
    private readonly TempFolder _temp = new("scrollbound-templates-");
    private string _dir => _temp.Root;

    /// <summary>
    /// Runs before each test, ahead of any library, because the templates refer to layers by name.
    /// </summary>
    public TemplateLibraryTests() => TestLayers.Name();
    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Names are given without the extension and may contain a folder, as in "effects/pop", so the
    /// parent directory is created first. Files and component types are in place before the library
    /// is built.
    /// </summary>
    private TemplateLibrary Library(params (string Name, string Json)[] files)
    {
        foreach (var (name, json) in files)
        {
            var path = Path.Combine(_dir, name + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, json);
        }
        ComponentTypes.Register(typeof(Tuned).Assembly);
        return new TemplateLibrary(_dir);
    }

    [Fact]
    public void A_template_sets_fields_by_name_and_resolves_children_templates_and_layers()
    {
        var lib = Library(
            ("effects/pop", """{ "name": "Pop" }"""),
            ("enemy", """
            { "name": "Enemy", "tag": "Enemy", "layer": "Enemies", "position": [1, 2],
              "components": [ { "type": "Tuned", "health": 5, "speed": 2.5, "flying": true, "label": "boss",
                                "mood": "Angry", "offset": [0.5, -1], "tint": "#FF000080",
                                "targetLayers": ["Player", "Ground"], "point": { "object": "Muzzle" },
                                "effect": { "template": "effects/pop" },
                                "drops": [ { "item": { "template": "effects/pop" }, "chance": 0.25 } ],
                                "steps": [1, 2, 3] } ],
              "children": [ { "name": "Muzzle", "position": [0.8, 0.1, 0] } ] }
            """));
        var t = lib.Get("enemy")!;
        // Read after Get so that problems met while building the template count as well.
        Assert.Empty(lib.Problems);
        var c = t.GetComponent<Tuned>()!;
        Assert.Equal((5, 2.5f, true, "boss", Mood.Angry), (c.health, c.speed, c.flying, c.label, c.mood));
        Assert.Equal(new Vector2(0.5f, -1), c.offset);
        // The last two hex digits of #FF000080 are alpha: 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(128 / 255f, c.tint.A, 3);
        Assert.Equal(LayerMask.GetMask("Player", "Ground"), c.targetLayers);
        // The child is listed after the components in the file, so the reference has to resolve
        // regardless of that order.
        Assert.Same(t.Transform.Find("Muzzle"), c.point);
        // Get returns one shared instance per template, and references from other templates point
        // to that same instance.
        Assert.Same(lib.Get("effects/pop"), c.effect);
        Assert.Equal(0.25f, Assert.Single(c.drops).chance);
        Assert.Equal(new[] { 1f, 2f, 3f }, c.steps);
        Assert.Equal(LayerMask.NameToLayer("Enemies"), t.Layer);
        // The JSON gives two numbers; the missing z becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), t.Transform.LocalPosition);
        Assert.True(t.IsTemplate);
    }

    [Theory]
    [InlineData("""{ "components": [ { "type": "NoSuchThing" } ] }""", "unknown component type 'NoSuchThing'")]
    [InlineData("""{ "components": [ { "type": "Tuned", "helth": 2 } ] }""", "has no field 'helth'")]
    [InlineData("""{ "components": [ { "type": "Tuned", "health": "lots" } ] }""", "expected a whole number")]
    [InlineData("""{ "components": [ { "type": "Tuned", "mood": "Sleepy" } ] }""", "is not one of Calm, Angry")]
    [InlineData("""{ "components": [ { "type": "Tuned", "effect": { "template": "missing" } } ] }""", "unknown template 'missing'")]
    [InlineData("""{ "components": [ { "type": "Tuned", "point": { "object": "Nowhere" } } ] }""", "no object 'Nowhere'")]
    [InlineData("""{ "layer": "Lava" }""", "unknown layer")]
    [InlineData("""{ "components": [ { "type": "Tuned", """, "not valid JSON")]
    [InlineData("""[1, 2]""", "must be one JSON object")]
    public void Bad_content_gives_one_clear_problem_naming_the_file_and_object(string json, string expected)
    {
        var lib = Library(("broken", json));
        var t = lib.Get("broken");
        // Exactly one problem may contain the expected text; the predicate ignores problems with
        // other wording.
        var problem = Assert.Single(lib.Problems, p => p.Message.Contains(expected));
        Assert.EndsWith("broken.json", problem.File);
        // Get can return null when the file yields no template at all, and then there is no object
        // to name. The rows set no "name", so "broken" in the location comes from the template's
        // own name.
        if (t != null) Assert.Contains("broken", problem.Where);
    }

    [Fact]
    public void A_missing_template_is_reported_and_null_and_a_self_reference_does_not_loop()
    {
        var lib = Library(("loop", """{ "components": [ { "type": "Tuned", "effect": { "template": "loop" } } ] }"""));
        Assert.Null(lib.Get("absent"));
        Assert.Contains(lib.Problems, p => p.Message.Contains("no template named 'absent'"));
        // The template is still returned even though its effect points back at itself; the
        // reference is reported instead of being followed without end.
        Assert.NotNull(lib.Get("loop"));
        Assert.Contains(lib.Problems, p => p.Message.Contains("refers to itself"));
    }

    [Fact]
    public void A_template_copied_into_a_world_keeps_its_values_and_the_template_stays_untouched()
    {
        var lib = Library(("thing", """{ "components": [ { "type": "Tuned", "health": 9 } ] }"""));
        using var host = new HeadlessHost();
        var copy = host.World.Instantiate(lib.Get("thing")!);
        copy.GetComponent<Tuned>()!.health = 1;
        // Fetches the template again after the copy was changed to 1. A 1 here would mean that the
        // copy shares its component with the template.
        Assert.Equal(9, lib.Get("thing")!.GetComponent<Tuned>()!.health);
        Assert.False(copy.IsTemplate);
    }
}
