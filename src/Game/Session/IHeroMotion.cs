using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>What level objects (springs, gates, doors, teleports, traps, blocks) ask of the hero's movement.</summary>
public interface IHeroMotion
{
    GameObject GameObject { get; }

    /// <summary>The hero is in play (not dead, finished or moving through a door).</summary>
    bool isPlaying { get; }

    Vector3 velocity { get; set; }

    bool isGrounded { get; }

    /// <summary>The object whose collider the hero stands on, or null in the air.</summary>
    GameObject? groundObject { get; }

    /// <summary>The vertical input: −1 while down is held.</summary>
    float inputY { get; }

    /// <summary>Knocks or bounces the hero; does nothing while it blinks after damage.</summary>
    void SetForce(Vector2 force);

    /// <summary>Gives back every air jump.</summary>
    void RefillAirJumps();

    bool isInvincibleModeWorking { get; }
    void ForceStopInvicibleMode();

    /// <summary>Fades out, moves the hero to <paramref name="target"/> and fades in again.</summary>
    void Teleport(Vector3 target, float timer, float blackScreenTime);

    /// <summary>As <see cref="Teleport"/>, telling <paramref name="door"/> when the hero arrived.</summary>
    void DoorTeleport(Vector3 target, float timer, ITeleportDoor door, float blackScreenTime);
}
