using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>Base of every 2D collider. Its tag and layer are its object's.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool isTrigger;
}
