using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>The boss's body while it jumps with its own collider off: a hit here is a hit on the boss.</summary>
public sealed class BossBodyDamage : Component, ICanTakeDamage
{
    public BOSS_NEW? ownerBoss;

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint) =>
        ownerBoss?.TakeDamage(damage, force, instigator, hitPoint);
}
