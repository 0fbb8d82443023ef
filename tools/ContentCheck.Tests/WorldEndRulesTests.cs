/*
 * Checks that the flags for the end of a world and the end of the game are accepted on the right
 * levels and reported elsewhere. Each case writes a map with just these two flags, loads it and
 * passes it to WorldEndRules together with the level number.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.ContentCheck.Tests;

public class WorldEndRulesTests
{
    /// <summary>
    /// Level 62 appears three times: with the game's end flag set, the world flag may be on or off,
    /// but the world flag alone is not enough.
    /// </summary>
    [Theory]
    // level, isLastLevelOfWorld, isCompleteGameLevel -> the problem reported ("" for none)
    [InlineData(16, true, false, "")]
    [InlineData(16, false, false, "level 16 is the last of world 1: set 'isLastLevelOfWorld'")]
    [InlineData(31, false, false, "level 31 is the last of world 2")]
    [InlineData(46, true, false, "")]
    [InlineData(15, true, false, "'isLastLevelOfWorld' is set, but world 1 ends at level 16")]
    [InlineData(17, true, false, "world 2 ends at level 31")]
    [InlineData(62, false, true, "")]
    [InlineData(62, true, true, "")]
    [InlineData(62, true, false, "level 62 ends the game: set 'isCompleteGameLevel'")]
    [InlineData(12, false, true, "'isCompleteGameLevel' is set, but the game ends at level 62")]
    [InlineData(12, false, false, "")]
    public void The_ends_of_the_worlds_and_of_the_game_are_marked_on_their_levels_only(int level, bool last, bool complete, string problem)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("terrain.tsj"), TiledSamples.Tileset());
        var file = dir.File($"level-{level}.tmj");
        // The flags are spelt out in lower case because C# would print a bool as True, which is
        // not valid JSON.
        File.WriteAllText(file, TiledSamples.Map(properties:
            $$"""{"name":"isLastLevelOfWorld","type":"bool","value":{{(last ? "true" : "false")}}},{"name":"isCompleteGameLevel","type":"bool","value":{{(complete ? "true" : "false")}}}"""));
        var map = TiledMapLoader.Load(file).Value!;

        var problems = WorldEndRules.Check(map, level);

        if (problem.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Message.Contains(problem, StringComparison.Ordinal));
    }
}
