using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>
/// Does the two things the level menus do for the flow of a level, in a scene that has no menus: it opens play two
/// seconds after the level starts, and two seconds after a game over it takes the hero back to the last checkpoint,
/// so that a level never ends in a dead end. A scene with a menu manager leaves both to it.
/// </summary>
public sealed class LevelMenusStandIn : Component
{
    public float startDelay = 2f;
    public float gameOverDelay = 2f;
    private bool _hasMenus, _returning;

    protected override void Start()
    {
        _hasMenus = FindObjectOfType<IMenuManager>() != null;
        if (!_hasMenus) Invoke(nameof(StartGame), startDelay);
    }

    protected override void Update()
    {
        if (_hasMenus || _returning || GameManager.Instance is not { State: GameState.Dead }) return;
        _returning = true;
        Invoke(nameof(ReturnToCheckPoint), gameOverDelay);
    }

    private void StartGame() => GameManager.Instance?.StartGame();

    private void ReturnToCheckPoint()
    {
        _returning = false;
        GameManager.Instance?.GotoCheckPoint();
    }
}
