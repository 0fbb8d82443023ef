namespace Scrollbound.Game.Session;

/// <summary>A screen that waits for the player to tap (or press a key) before it goes on, such as the splash screen.</summary>
public interface ITapToPlay
{
    void TapToPlay();
}
