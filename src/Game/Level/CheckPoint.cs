using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Level;

/// <summary>A place the hero comes back to; it resets the objects assigned to it when the hero respawns here.</summary>
public sealed class CheckPoint : Component
{
    public const string CheckParameter = "check";

    /// <summary>The objects that reset when the hero respawns at this checkpoint, in the order they were assigned.</summary>
    [NonSerializedState] public List<IPlayerRespawnListener> listListener = new();

    public Vector2 Position2D => Transform.Position.XY();

    /// <summary>The hero passed this checkpoint: light it and let the camera record it.</summary>
    public void PlayerHitCheckPoint()
    {
        GetComponent<Engine.Animation.Animator>()?.SetBool(CheckParameter, true);
        FindObjectOfType<ICameraFollow>()?.SaveCheckpoint(Position2D);
    }

    public void AssignOnjectToCheckPoint(IPlayerRespawnListener listener) => listListener.Add(listener);

    /// <summary>Brings the hero back here, then resets every object assigned here, then the camera.</summary>
    public void SpawnPlayer(IPlayer player)
    {
        var at = Position2D;
        player.RespawnAt(at.X, at.Y);
        foreach (var listener in listListener.ToArray())
            if (listener.IsAlive()) listener.OnPlayerRespawnInThisCheckPoint(this, player);
        FindObjectOfType<ICameraFollow>()?.OnPlayerRespawnInThisCheckPoint();
    }

    public void PlayerLeftCheckPoint() { }
}
