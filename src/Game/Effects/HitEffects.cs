using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Effects;

/// <summary>
/// Places a hit effect (sparks, a burst) in the world. Each call makes a new copy of the template; the copy is
/// expected to remove itself when its animation ends.
/// </summary>
public static class HitEffects
{
    public static GameObject? Place(GameObject? template, Vector3 position)
    {
        if (template == null) return null;
        var world = World.Current;
        return world?.Instantiate(template, position, template.Transform.Rotation);
    }
}
