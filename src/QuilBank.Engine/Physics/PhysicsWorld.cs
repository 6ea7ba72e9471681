namespace QuilBank.Engine.Physics;

/// <summary>Colliders, rigid bodies and ray casts of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt) { _ = _world; _ = dt; }
}
