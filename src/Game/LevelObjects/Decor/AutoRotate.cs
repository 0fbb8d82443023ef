using Scrollbound.Engine.Core;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>Turns about its position by <see cref="speed"/> degrees a second.</summary>
public class AutoRotate : Component
{
    public float speed = 100f;

    protected override void Update() =>
        Transform.RotateAround(Transform.Position, System.Numerics.Vector3.UnitZ, speed * World.Time.DeltaTime);
}
