using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>
/// A contact as seen from one of the two colliders: <see cref="Collider"/> is the other one, and
/// <see cref="Normal"/> points from it toward this one (up, for a box landing on a floor).
/// </summary>
public readonly record struct Collision(Collider ThisCollider, Collider Collider, Vector3 Point, Vector3 Normal)
{
    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
