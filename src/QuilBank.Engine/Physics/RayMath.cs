/*
 * Finds where a ray first enters a box, sphere or capsule, giving the distance along it and the
 * outward surface normal. Intersect picks the test by shape kind; Capsule tests its own side wall
 * and calls Sphere for its two round ends. Origin and direction must already be in the shape's
 * frame. On a miss, distance is 0 and normal is the zero vector.
 */
using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>
/// Exact ray tests against the collider shapes in their own frame (centred, capsule along +Y). A ray
/// that starts inside a shape does not hit it, so a pointer ray from inside a volume passes through.
/// </summary>
internal static class RayMath
{
    public static bool Intersect(in ShapeGeometry shape, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal) => shape.Kind switch
    {
        ShapeKind.Box => Box(shape.HalfExtents, origin, direction, maxDistance, out distance, out normal),
        ShapeKind.Sphere => Sphere(Vector3.Zero, shape.Radius, origin, direction, maxDistance, out distance, out normal),
        _ => Capsule(shape.Radius, shape.HalfHeight, origin, direction, maxDistance, out distance, out normal),
    };

    /// <summary>
    /// Clips the ray against three pairs of parallel planes. With half 1, origin (-3, 0, 0) and
    /// direction +X, the X pair gives 2 and 4, so the hit is at 2 with normal (-1, 0, 0).
    /// </summary>
    public static bool Box(Vector3 half, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(half, i);
            // A ray parallel to this pair never crosses it, so it need only start between the
            // planes; dividing by so small a value could give infinities or NaN.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            // The last plane entered is the face struck; on a tie the earlier axis keeps the
            // normal.
            if (t1 > tNear) { tNear = t1; axis = i; sign = s; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        // A negative entry means the ray starts inside or the box lies behind it.
        if (axis < 0 || tNear < 0 || tNear > maxDistance) return false;
        distance = tNear;
        normal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        return true;
    }

    /// <summary>
    /// The direction must be unit length, since the quadratic leaves out its squared length. Radius
    /// 1, seen from 3 away head-on: b = -3, c = 8, disc = 1, t = 2.
    /// </summary>
    public static bool Sphere(Vector3 center, float radius, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = o - center;
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0) return false;
        float b = Vector3.Dot(m, d);
        // From outside, a ray heading away from the centre cannot hit.
        if (b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(m + d * t);
        return true;
    }

    public static bool Capsule(float radius, float halfHeight, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // Inside the capsule: the closest point of the core segment is within the radius.
        float cy = Math.Clamp(o.Y, -halfHeight, halfHeight);
        if (Vector3.DistanceSquared(o, new Vector3(0, cy, 0)) <= radius * radius) return false;

        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;

        // The side wall: an infinite cylinder about Y, kept where the hit lies between the end caps.
        float a = d.X * d.X + d.Z * d.Z;
        // A ray along Y never meets the wall, and dividing by a would fail; only the ends can be
        // hit.
        if (a > 1e-12f)
        {
            float b = o.X * d.X + o.Z * d.Z;
            float c = o.X * o.X + o.Z * o.Z - radius * radius;
            float disc = b * b - a * c;
            if (disc >= 0)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = o.Y + d.Y * t;
                if (t >= 0 && y >= -halfHeight && y <= halfHeight)
                {
                    best = t;
                    var p = o + d * t;
                    bestNormal = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
                }
            }
        }

        // Passing best as the limit drops end hits beyond the wall hit; the nearest surface wins.
        if (Sphere(new Vector3(0, halfHeight, 0), radius, o, d, best, out float ts, out var ns) && ts < best) { best = ts; bestNormal = ns; }
        if (Sphere(new Vector3(0, -halfHeight, 0), radius, o, d, best, out ts, out ns) && ts < best) { best = ts; bestNormal = ns; }

        if (best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
