/*
 * Checks the object types JSON that ObjectTypesWriter makes from the game's templates. One test
 * compares the committed file with fresh output, the other parses fresh output and looks at its
 * names, types and defaults. Both read the repository's real content folder, so a template edit
 * can break them.
 */
using Scrollbound.Game.App;
using Scrollbound.ObjectTypes;

namespace Scrollbound.Game.Tests.LevelObjects;

public class ObjectTypesFileTests
{
    private static string Root()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file, so the
        // working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Scrollbound.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void The_committed_object_types_file_is_what_the_templates_make_now()
    {
        var content = Path.Combine(Root(), "content");
        var made = ObjectTypesWriter.Write(new GameContent(content, _ => { }).Templates);
        var committed = File.ReadAllText(Path.Combine(content, "tiled", "objecttypes.json"));
        // The comparison is exact, so even a difference in whitespace or line endings fails.
        Assert.True(made == committed, "content/tiled/objecttypes.json is out of date: run dotnet run --project tools/ObjectTypes");
    }

    [Fact]
    public void Every_template_is_a_type_with_its_overridable_fields_and_their_defaults()
    {
        var content = Path.Combine(Root(), "content");
        var lib = new GameContent(content, _ => { }).Templates;
        using var doc = System.Text.Json.JsonDocument.Parse(ObjectTypesWriter.Write(lib));
        // ToDictionary throws on a repeated key, so duplicate type names fail here.
        var types = doc.RootElement.EnumerateArray().ToDictionary(t => t.GetProperty("name").GetString()!);
        Assert.Equal(lib.Names().Order(StringComparer.Ordinal), types.Keys.Order(StringComparer.Ordinal));
        var platform = types["MovingPlatform"].GetProperty("properties").EnumerateArray()
            .ToDictionary(p => p.GetProperty("name").GetString()!, p => p);
        Assert.Equal("float", platform["PlatformControllerNEW.speed"].GetProperty("type").GetString());
        Assert.Equal(2f, platform["PlatformControllerNEW.speed"].GetProperty("value").GetSingle());
        Assert.Equal("object", platform["PlatformControllerNEW.Paths"].GetProperty("type").GetString());
        Assert.Equal("bool", platform["PlatformControllerNEW.cyclic"].GetProperty("type").GetString());
        Assert.False(platform.ContainsKey("SpriteRenderer.sprite"));
    }
}
