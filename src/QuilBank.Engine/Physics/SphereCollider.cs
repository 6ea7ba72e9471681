using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>A sphere about <see cref="Collider.Center"/>; an unevenly scaled object gets its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkGeometryDirty(); }
    }

    internal override ShapeGeometry ComputeGeometry(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        return ShapeGeometry.Sphere(MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
