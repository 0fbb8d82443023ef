using System.Numerics;
using Scrollbound.Engine.Core;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Camera;

/// <summary>Keeps this object at another's position plus an offset, on the chosen axes only; depth is kept.</summary>
public class FollowObject : Component
{
    /// <summary>What to follow; the main camera when not set.</summary>
    public Transform? target;
    public Vector2 offset;
    public bool followX = true;
    public bool followY = true;

    protected override void Start() => target ??= Cam.main?.Transform;

    protected override void Update()
    {
        if (target == null || target.IsDestroyed) return;
        var p = Transform.Position;
        var t = target.Position;
        Transform.Position = new Vector3(followX ? t.X + offset.X : p.X, followY ? t.Y + offset.Y : p.Y, p.Z);
    }
}
