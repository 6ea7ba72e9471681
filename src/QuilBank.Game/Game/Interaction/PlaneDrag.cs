using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Interaction;

/// <summary>
/// How a held object follows the finger across a surface: the pointer's ray is cast against the
/// surface's layer, and the object heads for the point it hits, raised by <see cref="Lift"/>, at no
/// more than <see cref="Speed"/> units a second.
/// </summary>
/// <param name="Layer">The layer of the surface the object is dragged over.</param>
/// <param name="RayLength">How far from the camera the surface may be hit.</param>
/// <param name="Lift">How high above the surface the object is carried, along the world's up.</param>
/// <param name="Speed">The most the object moves in a second.</param>
public readonly record struct PlaneDrag(string Layer, float RayLength, float Lift, float Speed)
{
    /// <summary>
    /// One frame of the drag; false, with the object left where it is, when the pointer is not over
    /// the surface.
    /// </summary>
    public bool Follow(World world, Camera camera, Transform moving) => FollowAt(world, camera, moving, world.Input.PointerPosition);

    /// <summary>
    /// One frame of a drag aimed through <paramref name="screenPoint"/> instead of the pointer itself:
    /// a tool held a little above the finger, so the finger does not hide what it is put on.
    /// </summary>
    public bool FollowAt(World world, Camera camera, Transform moving, Vector2 screenPoint)
    {
        if (!world.Physics.Raycast(camera, screenPoint, RayLength, out var hit, Layer)) return false;
        CappedMove.Toward(moving, hit.Point + Vector3.UnitY * Lift, Speed, world.Clock.DeltaTime);
        return true;
    }
}
