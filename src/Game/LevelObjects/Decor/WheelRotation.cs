using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>A wheel that rolls with its object: clockwise while it moves right or up, the other way while it moves left or down.</summary>
public class WheelRotation : Component
{
    public float speed = 300f;
    [NonSerializedState] public Vector2 lastPos;

    protected override void Start() => lastPos = Transform.Position.XY();

    protected override void Update()
    {
        var pos = Transform.Position.XY();
        float step = speed * World.Time.DeltaTime;
        if (pos.X > lastPos.X || pos.Y > lastPos.Y) Transform.Rotate(new Vector3(0, 0, -step));
        else if (pos.X < lastPos.X || pos.Y < lastPos.Y) Transform.Rotate(new Vector3(0, 0, step));
        lastPos = pos;
    }
}
