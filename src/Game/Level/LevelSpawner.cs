using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Level;

/// <summary>Creates a level's layout from the resources by its number.</summary>
public sealed class LevelSpawner : Component
{
    public const string LevelResourcePrefix = LevelNumbering.ResourcePrefix;

    /// <summary>The level to build when the scene is opened directly (a play test).</summary>
    public int levelNumber = 1;

    [NonSerializedState] public GameObject? currentLevel;

    public static string PathOf(int level) => LevelNumbering.ResourcePath(level);

    protected override void Start()
    {
        if (currentLevel is not null) return; // the scene placed the layout while it was built
        if (FindObjectOfType<GameMode>() is not null) levelNumber = GlobalValue.levelPlaying;
        else World.LogError("+++PLAY TEST LEVEL " + levelNumber);
        SpawnLevel(levelNumber);
    }

    /// <summary>Replaces the current layout with the one of that level number; a missing one is logged and nothing spawns.</summary>
    public void SpawnLevel(int level)
    {
        if (currentLevel is not null)
        {
            Destroy(currentLevel);
            currentLevel = null;
        }

        string path = PathOf(level);
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            World.LogError("Level prefab not found: " + path);
            return;
        }
        currentLevel = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        World.Log("Spawned: " + path);
    }
}
