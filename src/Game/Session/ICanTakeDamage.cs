using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>Anything that can be hit: the hero, enemies, bosses, projectiles and breakable level objects.</summary>
public interface ICanTakeDamage
{
    void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint);
}
