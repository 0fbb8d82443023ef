using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Passes hits on a part of an enemy (its touch trigger, say) to the enemy itself: the nearest object up the
/// hierarchy that can take damage.
/// </summary>
public sealed class DamageForwarder : Component, ICanTakeDamage
{
    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint) =>
        ReceiverAbove(Transform)?.TakeDamage(damage, force, instigator, hitPoint);

    /// <summary>The first damage receiver on <paramref name="from"/> or above it that is not a forwarder.</summary>
    public static ICanTakeDamage? ReceiverAbove(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ICanTakeDamage c and not DamageForwarder && !components[i].IsDestroyed) return c;
        }
        return null;
    }
}
