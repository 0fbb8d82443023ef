using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>
/// Opens play two seconds after a level starts. The level menus do this themselves after their start panel; this
/// stands in for them in a scene that has none, so the level is always playable.
/// </summary>
public sealed class LevelStartSequence : Component
{
    public float delay = 2f;

    protected override void Start()
    {
        if (FindObjectOfType<IMenuManager>() != null) return;
        Invoke(nameof(StartGame), delay);
    }

    private void StartGame() => GameManager.Instance?.StartGame();
}
