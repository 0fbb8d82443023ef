using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>The level's menu canvas, as far as the session needs it.</summary>
public interface IMenuManager
{
    /// <summary>The canvas the menus (and floating texts) live under.</summary>
    Transform Transform { get; }

    /// <summary>Shows the level-complete tally after its delay.</summary>
    void Gamefinish();

    /// <summary>Shows the game-over screen after its delay.</summary>
    void GameOver();

    /// <summary>Opens (after its delay) or closes the revive offer.</summary>
    void ShowAskingReviveAd(bool open);
}
