namespace Scrollbound.Engine.Physics;

/// <summary>
/// Moves the rigid bodies of a physics world by one fixed step: integration, contacts against static and kinematic
/// colliders, joints, collision-enter events and sleeping. Queries and triggers stay with <see cref="PhysicsWorld"/>.
/// </summary>
public interface IPhysicsSolver
{
    void Step(PhysicsWorld world, float dt);
}
