using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>
/// A capsule about <see cref="Collider.Center"/>: <see cref="Height"/> is the full length end to end
/// along <see cref="Axis"/> (never less than the diameter). The object's scale along the axis
/// stretches the length; the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkGeometryDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkGeometryDirty(); }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set { _axis = value; MarkGeometryDirty(); }
    }

    internal override ShapeGeometry ComputeGeometry(Vector3 scale, out Quaternion axisRotation)
    {
        float along, across;
        switch (_axis)
        {
            case CapsuleAxis.X:
                axisRotation = YToX;
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                break;
            case CapsuleAxis.Z:
                axisRotation = YToZ;
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                break;
            default:
                axisRotation = Quaternion.Identity;
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                break;
        }
        float radius = MathF.Abs(_radius) * across;
        float half = MathF.Max(0, MathF.Abs(_height) * along * 0.5f - radius);
        return ShapeGeometry.Capsule(radius, half);
    }
}
