using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Interaction;

/// <summary>
/// How a held object follows the finger across a surface: the pointer's ray is cast against the
/// surface's layer, and the object heads for the point it hits, raised by <see cref="Lift"/>, at no
/// more than <see cref="Speed"/> units a second. The surface ends a margin inside the view, whatever
/// the size of the collider under it.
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
        if (!TryAim(world, camera, screenPoint, out var point)) return false;
        CappedMove.Toward(moving, point + Vector3.UnitY * Lift, Speed, world.Clock.DeltaTime);
        return true;
    }

    /// <summary>
    /// How far in from the view's edges the surface ends for a drag, as a fraction of the view's
    /// shorter side: a counter or table reaching past the edge of the screen would otherwise let a
    /// note or a bundle be left half off it, out of the player's reach.
    /// </summary>
    public const float ViewMargin = 0.1f;

    /// <summary>
    /// The point of the surface a drag aims at for <paramref name="screenPoint"/>: under it, or, near
    /// the view's edge, under the nearest point <see cref="ViewMargin"/> inside it. False when the
    /// surface is not there.
    /// </summary>
    public bool TryAim(World world, Camera camera, Vector2 screenPoint, out Vector3 point)
    {
        var view = camera.PixelSize;
        float margin = MathF.Min(view.X, view.Y) * ViewMargin;
        var aim = Vector2.Clamp(screenPoint, new Vector2(margin), Vector2.Max(new Vector2(margin), view - new Vector2(margin)));
        point = default;
        if (!world.Physics.Raycast(camera, aim, RayLength, out var hit, Layer)) return false;
        point = hit.Point;
        return true;
    }
}
