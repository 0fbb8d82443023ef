using Scrollbound.Game.Session;

namespace Scrollbound.Game.Level;

/// <summary>An object that goes back to its first state when the hero respawns at the checkpoint it belongs to.</summary>
public interface IPlayerRespawnListener
{
    void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player);
}
