using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>
/// Does what the level menus do for the flow of a level, in a scene that has no menus: it opens play two seconds
/// after the level starts, two seconds after a game over it takes the hero back to the last checkpoint, and three
/// seconds after the level is won it opens the next level (or this one again when there is no next), so that a level
/// never ends in a dead end. A scene with a menu manager leaves all of it to the menus.
/// </summary>
public sealed class LevelMenusStandIn : Component
{
    public float startDelay = 2f;
    public float gameOverDelay = 2f;
    public float finishDelay = 3f;
    private bool _hasMenus, _returning, _leaving;

    protected override void Start()
    {
        _hasMenus = FindObjectOfType<IMenuManager>() != null;
        if (!_hasMenus) Invoke(nameof(StartGame), startDelay);
    }

    protected override void Update()
    {
        if (_hasMenus || GameManager.Instance is not { } gm) return;
        if (gm.State == GameState.Dead && !_returning)
        {
            _returning = true;
            Invoke(nameof(ReturnToCheckPoint), gameOverDelay);
        }
        else if (gm.State == GameState.Finish && !_leaving)
        {
            _leaving = true;
            Invoke(nameof(OpenNextLevel), finishDelay);
        }
    }

    private void OpenNextLevel()
    {
        int next = Progress.GlobalValue.levelPlaying + 1;
        bool exists = Progress.LevelNumbering.IsLevel(next) && Resources.Load(Progress.LevelNumbering.ResourcePath(next)) != null;
        int level = exists ? next : Progress.GlobalValue.levelPlaying;
        Progress.GlobalValue.levelPlaying = level;
        Progress.GlobalValue.worldPlaying = Progress.LevelNumbering.WorldOfLevel(level);
        World.LoadScene(SceneNames.Playing);
    }

    private void StartGame() => GameManager.Instance?.StartGame();

    private void ReturnToCheckPoint()
    {
        _returning = false;
        GameManager.Instance?.GotoCheckPoint();
    }
}
