using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Game.Progress;

namespace Scrollbound.ContentCheck;

/// <summary>
/// Which levels end something: the last level of each world is marked "isLastLevelOfWorld" (finishing it opens the
/// next world) and level 62 is marked "isCompleteGameLevel" (finishing it ends the game); no other level is marked.
/// </summary>
public static class WorldEndRules
{
    public static IReadOnlyList<ContentProblem> Check(TiledMap map, int level)
    {
        var problems = new List<ContentProblem>();
        if (!LevelNumbering.IsLevel(level)) return problems;
        int world = LevelNumbering.WorldOfLevel(level);
        bool endsWorld = level == LevelNumbering.LastLevelOfWorld(world);
        bool endsGame = level == LevelNumbering.LevelCount;
        bool markedWorld = map.Properties.Find("isLastLevelOfWorld") is { Type: TiledPropertyType.Bool, Value: true };
        bool markedGame = map.Properties.Find("isCompleteGameLevel") is { Type: TiledPropertyType.Bool, Value: true };

        if (endsWorld && !endsGame && !markedWorld)
            problems.Add(new ContentProblem(map.File, "map", $"level {level} is the last of world {world}: set 'isLastLevelOfWorld' so that finishing it opens world {world + 1}"));
        if (!endsWorld && markedWorld)
            problems.Add(new ContentProblem(map.File, "map", $"'isLastLevelOfWorld' is set, but world {world} ends at level {LevelNumbering.LastLevelOfWorld(world)}"));
        if (endsGame && !markedGame)
            problems.Add(new ContentProblem(map.File, "map", $"level {level} ends the game: set 'isCompleteGameLevel'"));
        if (!endsGame && markedGame)
            problems.Add(new ContentProblem(map.File, "map", $"'isCompleteGameLevel' is set, but the game ends at level {LevelNumbering.LevelCount}"));
        return problems;
    }
}
