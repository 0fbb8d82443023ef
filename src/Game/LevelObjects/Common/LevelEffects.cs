using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.LevelObjects.Common;

/// <summary>Puts an effect template's copy into the level, from the scene's object pool when it has one.</summary>
public static class LevelEffects
{
    /// <summary>An active copy of <paramref name="template"/> at <paramref name="position"/>, unrotated; null without a template.</summary>
    public static GameObject? Spawn(GameObject? template, Vector3 position)
    {
        if (template == null) return null;
        var copy = SpawnSystemHelper.Take(template);
        if (copy == null) return null;
        copy.Transform.Position = position;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        return copy;
    }
}
