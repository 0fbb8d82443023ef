using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.App;

/// <summary>
/// The splash scene's job: repair the saved star counts once, then open the game. Until the home screen and world map
/// exist, it opens the furthest level reached (level 1 on the very first launch).
/// </summary>
public sealed class StartUp : Component
{
    public const string SceneName = SceneNames.StartUp;

    /// <summary>How many levels have a layout; later levels wait for theirs.</summary>
    [NonSerializedState] public Func<int, bool> levelExists = _ => true;

    protected override void Start()
    {
        StarMigration.RunOnce();
        int level = GlobalValue.isFirstTimeOpenTheGame ? 1 : Math.Max(1, GlobalValue.LevelReached);
        while (level > 1 && !levelExists(level)) level--;
        ScrollboundGame.EnterLevel(World, level);
    }
}
