using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>The level's flow of checkpoints, as far as the session needs it.</summary>
public interface ILevelManager
{
    /// <summary>Finishing this level finishes its world.</summary>
    bool isLastLevelOfWorld { get; }

    /// <summary>Finishing this level finishes the game.</summary>
    bool isCompleteGameLevel { get; }

    /// <summary>Shown when the game is finished.</summary>
    GameObject? VideoObj { get; }

    /// <summary>Puts the hero back at the current checkpoint and resets what belongs to it.</summary>
    void GotoCheckPoint();
}
