using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace QuilBank.Engine.Physics;

/// <summary>
/// A collider's shape at its world size, in its own frame: centred on the origin, a capsule along +Y.
/// The same numbers feed ray casts, overlap tests and the simulated shape, so all three agree.
/// </summary>
internal readonly record struct ShapeGeometry(ShapeKind Kind, Vector3 HalfExtents, float Radius, float HalfHeight)
    : ISupportMappable
{
    public static ShapeGeometry Box(Vector3 halfExtents) => new(ShapeKind.Box, halfExtents, 0, 0);

    public static ShapeGeometry Sphere(float radius) => new(ShapeKind.Sphere, default, radius, 0);

    public static ShapeGeometry Capsule(float radius, float halfHeight) => new(ShapeKind.Capsule, default, radius, halfHeight);

    /// <summary>Radius of a sphere about the origin that holds the shape.</summary>
    public float BoundingRadius => Kind switch
    {
        ShapeKind.Box => HalfExtents.Length(),
        ShapeKind.Sphere => Radius,
        _ => Radius + HalfHeight,
    };

    /// <summary>Half size of the world-aligned box around the shape when turned by <paramref name="rotation"/>.</summary>
    public Vector3 AabbHalfSize(Quaternion rotation)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return new Vector3(Radius);
            case ShapeKind.Capsule:
            {
                var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation));
                return axis * HalfHeight + new Vector3(Radius);
            }
            default:
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var h = HalfExtents;
                return new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
            }
        }
    }

    /// <summary>A fresh simulated shape of this geometry (only when a collider first needs one).</summary>
    public RigidBodyShape CreateShape() => Kind switch
    {
        ShapeKind.Box => new BoxShape(BoxSize),
        ShapeKind.Sphere => new SphereShape(SafeRadius),
        _ => new CapsuleShape(SafeRadius, HalfHeight * 2),
    };

    /// <summary>
    /// Gives an existing simulated shape this geometry's size. An object scaled every frame (a pulsing
    /// button) keeps its one shape this way instead of dropping a fresh one on the heap each frame.
    /// False when the shape is not of this geometry's kind; the caller then builds a new one.
    /// </summary>
    public bool Resize(RigidBodyShape shape)
    {
        switch (shape)
        {
            case BoxShape box when Kind == ShapeKind.Box:
                box.Size = BoxSize;
                return true;
            case SphereShape sphere when Kind == ShapeKind.Sphere:
                sphere.Radius = SafeRadius;
                return true;
            case CapsuleShape capsule when Kind == ShapeKind.Capsule:
                capsule.Radius = SafeRadius;
                capsule.Length = HalfHeight * 2;
                return true;
            default:
                return false;
        }
    }

    // The simulation refuses shapes of no size; a collider scaled to nothing becomes a speck instead.
    private JVector BoxSize => new(
        Math.Max(HalfExtents.X * 2, MinSize), Math.Max(HalfExtents.Y * 2, MinSize), Math.Max(HalfExtents.Z * 2, MinSize));

    private float SafeRadius => Math.Max(Radius, MinSize);

    private const float MinSize = 1e-4f;

    public bool NearlyEquals(in ShapeGeometry other)
    {
        const float eps = 1e-5f;
        return Kind == other.Kind
            && Vector3.DistanceSquared(HalfExtents, other.HalfExtents) < eps * eps
            && MathF.Abs(Radius - other.Radius) < eps
            && MathF.Abs(HalfHeight - other.HalfHeight) < eps;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    direction.X >= 0 ? HalfExtents.X : -HalfExtents.X,
                    direction.Y >= 0 ? HalfExtents.Y : -HalfExtents.Y,
                    direction.Z >= 0 ? HalfExtents.Z : -HalfExtents.Z);
                return;
            case ShapeKind.Sphere:
                result = Scaled(direction, Radius);
                return;
            default:
                result = Scaled(direction, Radius);
                result.Y += direction.Y >= 0 ? HalfHeight : -HalfHeight;
                return;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private static JVector Scaled(in JVector d, float length)
    {
        float l2 = d.X * d.X + d.Y * d.Y + d.Z * d.Z;
        if (l2 < 1e-20f) return new JVector(0, length, 0);
        float s = length / MathF.Sqrt(l2);
        return new JVector(d.X * s, d.Y * s, d.Z * s);
    }
}
