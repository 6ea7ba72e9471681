using System.Numerics;

namespace QuilBank.Engine.Physics;

/// <summary>Two colliders found touching (or overlapping, for triggers) in the last detection pass.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public int Stamp;
    public Vector3 Point;

    /// <summary>Points from A toward B.</summary>
    public Vector3 Normal;
}
