using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.LevelObjects.Common;

/// <summary>Puts an effect template's copy into the level.</summary>
public static class LevelEffects
{
    /// <summary>An active copy of <paramref name="template"/> at <paramref name="position"/>, unrotated; null without a template.</summary>
    public static GameObject? Spawn(GameObject? template, Vector3 position)
    {
        if (template == null) return null;
        var copy = Component.Instantiate(template, position, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }
}
