using Scrollbound.Engine.Core;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>Turns about its own depth axis by <see cref="speed"/> degrees a frame (stopping while the game is paused).</summary>
public class RotateAround : Component
{
    public enum Type { Clk = 0, CClk = 1 }

    public Type rotateType = Type.Clk;
    public float speed = 0.5f;

    protected override void Update()
    {
        float step = speed * World.Time.TimeScale * (rotateType == Type.Clk ? -1f : 1f);
        Transform.Rotate(new System.Numerics.Vector3(0f, 0f, step));
    }
}
