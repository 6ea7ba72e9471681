using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>Point and ray questions about shapes, for code that needs more than a ray cast's first hit.</summary>
public static class ShapeQueries
{
    /// <summary>The point of <paramref name="box"/> (its inside included) nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestPoint(BoxCollider box, Vector3 point)
    {
        var t = box.Transform;
        var local = t.InverseTransformPoint(point) - box.Center;
        var half = box.Size * 0.5f;
        return t.TransformPoint(Vector3.Clamp(local, -half, half) + box.Center);
    }

    /// <summary>
    /// Where <paramref name="ray"/> meets the plane through <paramref name="point"/> facing
    /// <paramref name="normal"/>, on either side; false when it runs along the plane or points away.
    /// </summary>
    public static bool RayPlane(Ray ray, Vector3 point, Vector3 normal, out Vector3 hit)
    {
        hit = default;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return false;
        float distance = Vector3.Dot(point - ray.Origin, normal) / facing;
        if (distance < 0f || float.IsNaN(distance)) return false;
        hit = ray.GetPoint(distance);
        return true;
    }
}
