using Scrollbound.Engine.Core;

namespace Scrollbound.Game.LevelObjects;

/// <summary>Marks ground the hero slides on: standing on it, the hero's speed changes with this smoothing time.</summary>
public class IcePlaform : Component
{
    public float iceValue = 0.6f;
}
