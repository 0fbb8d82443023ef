using Scrollbound.Engine.Core;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Camera;

/// <summary>
/// Makes a backdrop layer that rides with the camera follow it vertically at a fraction of the play field's speed:
/// as the camera climbs above the height it started at, the layer sinks on screen by <see cref="factor"/> of the
/// climb (0 keeps it fixed on screen, as the sky; 1 would move it with the terrain). Below the starting height the
/// layer stays where it rests, so the bottom of its picture never comes into view.
/// </summary>
public sealed class VerticalParallax : Component
{
    /// <summary>The layer's vertical speed on screen as a fraction of the play field's.</summary>
    public float factor;
    /// <summary>The followed object; the main camera when not set.</summary>
    public Transform? target;
    [NonSerializedState] public float startPosY;
    [NonSerializedState] public float restLocalY;

    protected override void Start()
    {
        target ??= Cam.main?.Transform;
        if (target != null) startPosY = target.Position.Y;
        restLocalY = Transform.LocalPosition.Y;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = RestingOffset(target.Position.Y - startPosY) + restLocalY };
    }

    /// <summary>Where the layer sits, relative to its resting place, when the camera has climbed <paramref name="climb"/> units.</summary>
    public float RestingOffset(float climb) => -factor * MathF.Max(0f, climb);
}
