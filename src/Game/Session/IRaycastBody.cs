using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Session;

/// <summary>
/// A body moved by the raycast collision controller, as far as level objects need it: platforms carry and push it,
/// falling boxes drive their own.
/// </summary>
public interface IRaycastBody
{
    /// <summary>Moves by <paramref name="velocity"/> (this frame's displacement) with the body's own collision checks; <paramref name="standingOnPlatform"/> marks it as on ground afterwards.</summary>
    void Move(Vector3 velocity, bool standingOnPlatform);

    /// <summary>The last move was stopped from below.</summary>
    bool IsBelow { get; }

    /// <summary>The last move was stopped from above.</summary>
    bool IsAbove { get; }

    /// <summary>The collider of the last blocking hit, if any.</summary>
    Collider2D? LastHitCollider { get; }

    GameObject GameObject { get; }
}
