/*
 * Gives the physics tests a headless world of their own, with helpers that place an object and
 * then add its collider. It owns the host, so disposing the scene disposes the host; tests advance
 * time through Host.
 */
using System.Numerics;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Physics;

namespace QuilBank.Engine.Tests.Physics;

/// <summary>A headless world with helpers to put shapes in it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public PhysicsWorld Physics => World.Physics;

    /// <summary>
    /// A default argument must be a compile-time constant, which Vector3.One is not, so null stands
    /// for a unit cube.
    /// </summary>
    public SceneObject Box(string name, Vector3 position, Vector3? size = null, string layer = "Default")
    {
        var o = new SceneObject(name, world: World) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name, world: World);
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider { Radius = radius });
        return o;
    }

    /// <summary>A 20 × 1 × 20 slab whose top face is at y = 0.</summary>
    public SceneObject Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    public void Dispose() => Host.Dispose();
}
