/*
 * Checks the rules for a single level by writing a small map to disk, loading it with the real
 * loader and passing the result to LevelRules. The constants describe a level that keeps the
 * conventions, and each case changes one detail of its properties or objects. Because the
 * unchanged level gives no problems, the single problem expected from a case can be put down to
 * that change.
 */
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.ContentCheck.Tests;

public class LevelRulesTests
{
    /// <summary>
    /// The cases edit this text with string.Replace, so the fragments they look for must stay
    /// unique. For example, "value":1} with its closing brace occurs only in the world property,
    /// and "value":3 only in cameraMaxX. Another property with the same value would be changed
    /// along with it.
    /// </summary>
    private const string Properties = """
        {"name":"music","type":"string","value":"world1"},{"name":"world","type":"int","value":1},
        {"name":"isLastLevelOfWorld","type":"bool","value":false},{"name":"background","type":"string","value":"world1"},
        {"name":"cameraMinX","type":"float","value":0},{"name":"cameraMinY","type":"float","value":0.5},
        {"name":"cameraMaxX","type":"float","value":3},{"name":"cameraMaxY","type":"float","value":2}
        """;

    private const string Start = """{"id":1,"name":"","type":"PlayerStart","x":16,"y":32,"point":true}""";
    /// <summary>
    /// Stands 4 pixels from the start, which the rule still accepts as being at the start. One case
    /// moves it to x = 60, 44 pixels away, and expects a problem.
    /// </summary>
    private const string Check1 = """{"id":2,"name":"","type":"CheckPoint","x":20,"y":32,"point":true}""";
    private const string Finish = """{"id":3,"name":"","type":"FinishFlag","x":80,"y":32,"point":true}""";

    /// <summary>
    /// An empty idProperty gives an empty property list, which is how the star without an ID is
    /// made. The doubled dollar sign lets single braces stay plain JSON.
    /// </summary>
    private static string Star(int objectId, string idProperty) =>
        $$"""{"id":{{objectId}},"name":"","type":"Star","x":40,"y":16,"point":true,"properties":[{{idProperty}}]}""";

    /// <summary>
    /// Each row holds a name for failure messages, the level's properties, its objects and part of
    /// the expected message. Added objects get ids of their own, as with the second flag, whose id
    /// goes from 3 to 4, so that no clash of ids adds another problem. The empty camera case sets
    /// cameraMaxX to -1, below cameraMinX at 0.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "no PlayerStart", Properties, $"{Check1},{Finish}", "exactly one PlayerStart object, found 0" },
        { "two finish flags", Properties, $"{Start},{Check1},{Finish},{Finish.Replace("\"id\":3", "\"id\":4")}",
            "exactly one FinishFlag object, found 2" },
        { "no checkpoint", Properties, $"{Start},{Finish}", "at least one CheckPoint" },
        { "first checkpoint far from the start", Properties, $"{Start},{Check1.Replace("\"x\":20", "\"x\":60")},{Finish}",
            "the first CheckPoint must stand at the PlayerStart" },
        { "star without id", Properties, $"{Start},{Check1},{Finish},{Star(5, "")}", "needs an int property 'ID'" },
        { "star id as text", Properties, $"{Start},{Check1},{Finish},{Star(5, """{"name":"ID","type":"string","value":"1"}""")}",
            "needs an int property 'ID'" },
        { "star id out of range", Properties, $"{Start},{Check1},{Finish},{Star(5, """{"name":"ID","type":"int","value":4}""")}",
            "star id 4 is not 1, 2 or 3" },
        { "two stars with one id", Properties,
            $"{Start},{Check1},{Finish},{Star(5, """{"name":"ID","type":"int","value":2}""")},{Star(6, """{"name":"ID","type":"int","value":2}""")}",
            "another Star already has id 2" },
        { "missing music", Properties.Replace("""{"name":"music","type":"string","value":"world1"},""", ""),
            $"{Start},{Check1},{Finish}", "property 'music' (string) is missing" },
        { "world as float", Properties.Replace("""{"name":"world","type":"int","value":1}""", """{"name":"world","type":"float","value":1}"""),
            $"{Start},{Check1},{Finish}", "property 'world' must be int, not float" },
        { "game-ending flag as int", Properties + """,{"name":"isCompleteGameLevel","type":"int","value":1}""",
            $"{Start},{Check1},{Finish}", "property 'isCompleteGameLevel' must be bool, not int" },
        { "world 5", Properties.Replace("\"value\":1}", "\"value\":5}"), $"{Start},{Check1},{Finish}", "worlds are 1 to 4" },
        { "camera at the origin", Properties.Replace("\"value\":0.5", "\"value\":0"), $"{Start},{Check1},{Finish}",
            "must not start exactly at (0, 0)" },
        { "empty camera bounds", Properties.Replace("\"value\":3", "\"value\":-1"), $"{Start},{Check1},{Finish}",
            "camera bounds are empty" },
        { "dead zone polygon", Properties,
            $$"""{{Start}},{{Check1}},{{Finish}},{"id":7,"name":"","type":"DeadZone","x":0,"y":0,"polygon":[{"x":0,"y":0},{"x":9,"y":0},{"x":0,"y":9}]}""",
            "a DeadZone must be a rectangle" },
        { "object property pointing nowhere", Properties,
            $$"""{{Start}},{{Check1}},{"id":3,"name":"","type":"FinishFlag","x":80,"y":32,"point":true,"properties":[{"name":"gate","type":"object","value":42}]}""",
            "points at object 42, which the map does not have" },
    };

    /// <summary>
    /// Demands exactly one problem, so a rule that also fires on a neighbouring case fails here
    /// even if the expected message is present.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_breaking_a_convention_gives_one_problem(string name, string properties, string objects, string message)
    {
        var problems = RulesFor(properties, objects);

        Assert.True(problems.Count == 1, $"{name}: {string.Join("; ", problems)}");
        Assert.Contains(message, problems[0].Message);
    }

    /// <summary>
    /// The baseline, with a valid star added, since the constants alone contain none.
    /// </summary>
    [Fact]
    public void A_level_keeping_the_conventions_passes()
    {
        Assert.Empty(RulesFor(Properties, $"{Start},{Check1},{Finish},{Star(5, """{"name":"ID","type":"int","value":1}""")}"));
    }

    /// <summary>
    /// Writes the tileset beside the map because the loader reads both from disk. The folder is
    /// disposed only after the rules have run, as the return expression is evaluated first.
    /// </summary>
    private static IReadOnlyList<ContentProblem> RulesFor(string properties, string objects)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("terrain.tsj"), TiledSamples.Tileset());
        File.WriteAllText(dir.File("level.tmj"), TiledSamples.Map(properties: properties, objects: objects));
        var result = TiledMapLoader.Load(dir.File("level.tmj"));
        // Stops here if the map does not load, so that a slip in a case's JSON shows up as a
        // loading error and not as a missing rule problem.
        Assert.True(result.Succeeded, string.Join("; ", result.Problems));
        return LevelRules.Check(result.Value!);
    }
}
