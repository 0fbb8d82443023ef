using Scrollbound.Game.Level;

namespace Scrollbound.Game.Session;

/// <summary>An object that goes back to its first state when the hero respawns at the checkpoint it belongs to.</summary>
public interface IPlayerRespawnListener
{
    void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player);
}
