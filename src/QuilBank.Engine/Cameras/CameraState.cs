/*
 * Snapshots a view as a value, so a blend can start from a captured pose, mix it toward the live
 * view each frame and write the result back.
 */
using System.Numerics;

namespace QuilBank.Engine.Cameras;

/// <summary>What a camera shows: where it is, where it looks, and how wide.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>
    /// Expects t already eased and within 0 to 1; fields of view 60 and 40 at 0.25 give 55.
    /// </summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);

    public static CameraState Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

    internal void ApplyTo(Camera camera)
    {
        camera.Transform.Position = Position;
        camera.Transform.Rotation = Rotation;
        camera.FieldOfView = FieldOfView;
    }
}
