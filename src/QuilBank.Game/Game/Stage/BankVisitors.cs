/*
 * Sets one figure made of primitives walking round the hall. Build first lays the waypoints as
 * children of a path object, then assembles the visitor, and last wires two components:
 * CharacterAnimator gets the body and the leg pivots, IdleMovement gets the path, the visitor and
 * that animator. Nothing is returned or kept here, so the objects live on only in the world.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using QuilBank.Game.Animations;

namespace QuilBank.Game.Stage;

/// <summary>A customer strolling round the hall, so the bank feels open for business while it waits.</summary>
internal static class BankVisitors
{
    /// <summary>
    /// Waypoints become children in this order. The visitor is placed on the last one, (1.5, 0, 9),
    /// so adding a point at the end also moves the starting place.
    /// </summary>
    private static readonly Vector3[] Path =
    {
        new(-0.5f, 0, 5.2f), new(6.5f, 0, 5.2f), new(8.5f, 0, 8.5f), new(1.5f, 0, 9f),
    };

    public static void Build(World world)
    {
        var path = new SceneObject("Visitor Path", null, world);
        foreach (var p in Path) path.CreateChild("Waypoint", p);

        var visitor = new SceneObject("Visitor", null, world);
        visitor.Transform.Position = Path[^1];
        var coat = new Material(Color.Hex("#5B8DEF")) { Name = "Coat" };
        var trousers = new Material(Color.Hex("#2B3A55")) { Name = "Trousers" };
        var skin = new Material(Color.Hex("#F2C6A0")) { Name = "Skin" };
        var body = MeshChild.Add(visitor, "Body", SharedShapes.Get("Visitor/Body", () => Primitives.Capsule(0.28f, 0.9f)), coat, new Vector3(0, 1.05f, 0));
        // Head and hat are children of the body, so they bob with it: 1.05 + 0.62 puts the head at
        // 1.67 above the floor.
        MeshChild.Add(body, "Head", SharedShapes.Get("Visitor/Head", () => Primitives.Sphere(0.22f)), skin, new Vector3(0, 0.62f, 0));
        MeshChild.Add(body, "Hat", SharedShapes.Get("Visitor/Hat", () => Primitives.Cylinder(0.2f, 0.16f)), trousers, new Vector3(0, 0.86f, 0));
        var left = Leg(visitor, "Left Leg", -0.12f, trousers);
        var right = Leg(visitor, "Right Leg", 0.12f, trousers);

        var animator = visitor.AddComponent<CharacterAnimator>();
        animator.Body = body.Transform;
        // Read after the body is placed, so the rest height is 1.05 and not zero.
        animator.BodyRest = body.Transform.LocalPosition.Y;
        animator.LeftLeg = left;
        animator.RightLeg = right;

        var walk = path.AddComponent<IdleMovement>();
        walk._character = visitor.Transform;
        walk._animator = animator;
        walk._speed = 1.1f;
    }

    // Legs hang from a hip pivot so they swing from the top.
    private static Transform Leg(SceneObject visitor, string name, float x, Material material)
    {
        var hip = visitor.CreateChild(name, new Vector3(x, 0.62f, 0));
        MeshChild.Add(hip, "Shin", SharedShapes.Get("Visitor/Shin", () => Primitives.Capsule(0.09f, 0.6f)), material, new Vector3(0, -0.3f, 0));
        return hip.Transform;
    }
}
