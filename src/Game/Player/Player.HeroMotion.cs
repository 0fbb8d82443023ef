using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>The hero as level objects see it: through <see cref="IHeroMotion"/>, never as the concrete type.</summary>
public partial class Player : IHeroMotion
{
    bool IHeroMotion.isPlaying => isPlaying;

    Vector3 IHeroMotion.velocity { get => velocity; set => velocity = value; }

    GameObject? IHeroMotion.groundObject =>
        controller.collisions.below ? controller.collisions.ClosestHit.Collider?.GameObject : null;

    float IHeroMotion.inputY => input.Y;

    bool IHeroMotion.isInvincibleModeWorking => isInvincibleModeWorking;

    void IHeroMotion.RefillAirJumps() => numberOfJumpLeft = numberOfJumpMax;
}
