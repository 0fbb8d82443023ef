using System.Numerics;

namespace Scrollbound.Game.Session;

/// <summary>The hero as enemies, their shots and their blasts see it: where it is, whether it is in play, and how it is hurt, pushed and frozen.</summary>
public interface IPlayerTarget : IPlayer, ICanTakeDamage
{
    /// <summary>Its current velocity, units/s.</summary>
    Vector3 velocity { get; }

    /// <summary>The damage of its sword, upgrades included (what a stomp deals).</summary>
    int MeleeDamage { get; }

    /// <summary>Replaces its velocity.</summary>
    void SetForce(Vector2 force);

    /// <summary>Gives back all its jumps in the air (after bouncing off an enemy's head).</summary>
    void RefillJumps();
}
