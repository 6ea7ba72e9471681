using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>
/// A box that fits a model: the model's local bounds, turned and scaled with the object. Use it where
/// a shape should follow a mesh's extent without hand-measured sizes; set <see cref="LocalBounds"/>
/// from the mesh (or by hand). <see cref="Collider.Center"/> is kept equal to the bounds' centre.
/// </summary>
public sealed class BoundsCollider : Collider
{
    private Bounds _bounds = Bounds.FromCenterSize(Vector3.Zero, Vector3.One);

    public Bounds LocalBounds
    {
        get => _bounds;
        set
        {
            _bounds = value;
            Center = value.Center;
        }
    }

    /// <summary>Fits the box to the mesh drawn on this object, if there is one.</summary>
    public BoundsCollider FitToMesh()
    {
        if (SceneObject.GetComponent<Rendering.MeshRenderer>()?.Mesh is { } mesh) LocalBounds = mesh.Bounds;
        return this;
    }

    internal override ShapeGeometry ComputeGeometry(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        return ShapeGeometry.Box(Vector3.Abs(_bounds.Size * scale) * 0.5f);
    }
}
