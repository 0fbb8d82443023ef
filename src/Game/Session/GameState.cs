namespace Scrollbound.Game.Session;

/// <summary>Where a level's session stands.</summary>
public enum GameState
{
    Menu = 0,
    Playing = 1,
    Dead = 2,
    Finish = 3,
    Pause = 4,
}
