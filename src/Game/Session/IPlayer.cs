using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>What the session and the level flow ask of the hero.</summary>
public interface IPlayer
{
    GameObject GameObject { get; }
    Transform Transform { get; }

    /// <summary>The level is won: the hero stops and stores its health for the next level.</summary>
    void GameFinish();

    /// <summary>The hero dies.</summary>
    void Kill();

    /// <summary>The hero comes back to life at (x, y).</summary>
    void RespawnAt(float x, float y);
}
