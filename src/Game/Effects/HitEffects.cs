using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Effects;

/// <summary>
/// Places a hit effect (sparks, a burst) in the world: a copy from the level's object pool, which switches itself
/// off when its animation ends.
/// </summary>
public static class HitEffects
{
    public static GameObject? Place(GameObject? template, Vector3 position)
    {
        return Spawning.SpawnSystemHelper.PlaceEffect(template, position);
    }
}
