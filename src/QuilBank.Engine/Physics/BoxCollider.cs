using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (before the object's scale) about <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkGeometryDirty(); }
    }

    internal override ShapeGeometry ComputeGeometry(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        return ShapeGeometry.Box(Vector3.Abs(_size * scale) * 0.5f);
    }
}
