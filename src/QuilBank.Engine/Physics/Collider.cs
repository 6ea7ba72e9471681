using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace QuilBank.Engine.Physics;

/// <summary>
/// A shape on a scene object that ray casts hit and that takes part in physics: a solid the rigid
/// bodies push against, or, with <see cref="IsTrigger"/>, a volume that only reports what enters it.
/// The shape follows the object's transform (position, rotation and world scale) whenever it moves.
/// Its layer is the object's <see cref="SceneObject.Layer"/>. Only active, enabled colliders are hit
/// or touched. Notifications arrive after the physics step as the events below and as calls to
/// <see cref="ICollisionListener"/> / <see cref="ITriggerListener"/> components on the same object.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private int _poseVersion = -1;
    private bool _geometryDirty = true;
    private string? _layerName;
    private ulong _layerBit;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkGeometryDirty(); }
    }

    /// <summary>A trigger reports what enters and leaves it but stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; MarkGeometryDirty(); }
    }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Raised when another solid collider starts touching this one (at least one of them has a rigid body).</summary>
    public event Action<Collision>? CollisionEnter;

    /// <summary>Raised when that contact ends, including when the other collider is disabled or destroyed.</summary>
    public event Action<Collision>? CollisionExit;

    /// <summary>Raised when another collider and this one start overlapping and either is a trigger.</summary>
    public event Action<Collider>? TriggerEnter;

    /// <summary>Raised when that overlap ends, including when the other collider is disabled or destroyed.</summary>
    public event Action<Collider>? TriggerExit;

    /// <summary>World-space bounds of the shape as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            SyncPose();
            return Bounds.FromCenterSize(WorldCenter, AabbHalf * 2);
        }
    }

    private int _id;

    /// <summary>
    /// A number of this world's own, given on first use: contact pairs are keyed and ordered by it, so a
    /// world's physics must not depend on how many colliders other worlds made before (tests run in
    /// parallel, each with its own world).
    /// </summary>
    internal int Id => _id != 0 ? _id : _id = World.Physics.NextColliderId();

    internal ShapeGeometry Geometry { get; private set; }

    internal Vector3 WorldCenter { get; private set; }

    /// <summary>Orientation of the shape's frame (for a capsule, the one that turns +Y onto its axis).</summary>
    internal Quaternion ShapeRotation { get; private set; } = Quaternion.Identity;

    internal Vector3 AabbHalf { get; private set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The static body that stands for this collider in the simulation when no rigid body carries it.</summary>
    internal JBody? StaticBody { get; set; }

    /// <summary>The shape attached to a rigid body's simulated body, and which body carries it.</summary>
    internal RigidBodyShape? AttachedShape { get; set; }

    internal Rigidbody? ShapeOwner { get; set; }

    internal ShapeGeometry SimulatedGeometry { get; set; }

    internal Vector3 SimulatedOffset { get; set; }

    internal Quaternion SimulatedRotation { get; set; }

    internal int StaticPoseSerial { get; set; } = -1;

    internal int AttachedPoseSerial { get; set; } = -1;

    /// <summary>Pose serial and rigid body seen by the last contact pass; pairs of unmoved colliders keep their state.</summary>
    internal int DetectedSerial { get; set; } = -1;

    internal Rigidbody? DetectedOwner { get; set; }

    /// <summary>Moved (or changed shape, kind or body) since the previous contact pass.</summary>
    internal bool MovedSinceDetect { get; set; }

    /// <summary>This collider's place among those that report contacts in the latest pass (-1: it does not report).</summary>
    internal int NotifierSlot { get; set; } = -1;

    /// <summary>Counts recomputations of the world pose, so the simulation moves a static body only when needed.</summary>
    internal int PoseSerial { get; private set; }

    /// <summary>Bit of the object's layer, looked up again only when the layer name changes.</summary>
    internal ulong LayerBit
    {
        get
        {
            var name = SceneObject.Layer;
            if (!ReferenceEquals(name, _layerName))
            {
                _layerName = name;
                _layerBit = LayerMask.BitOf(name);
            }
            return _layerBit;
        }
    }

    /// <summary>Casts a ray against this collider alone (whatever its layer).</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        var dir = ray.Direction;
        float len2 = dir.LengthSquared();
        if (len2 < 1e-12f) return false;
        if (MathF.Abs(len2 - 1) > 1e-4f) dir /= MathF.Sqrt(len2);
        return RaycastUnchecked(ray.Origin, dir, maxDistance, out hit);
    }

    internal bool RaycastUnchecked(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        SyncPose();
        var geometry = Geometry;
        // Cheap rejection by the bounding sphere before the exact test.
        var toCenter = WorldCenter - origin;
        float along = Vector3.Dot(toCenter, direction);
        float r = geometry.BoundingRadius;
        if (along < -r || along - r > maxDistance) return false;
        if (toCenter.LengthSquared() - along * along > r * r) return false;

        var inverse = Quaternion.Conjugate(ShapeRotation);
        var localOrigin = Vector3.Transform(origin - WorldCenter, inverse);
        var localDir = Vector3.Transform(direction, inverse);
        if (!RayMath.Intersect(geometry, localOrigin, localDir, maxDistance, out float distance, out var localNormal))
            return false;
        hit = new RaycastHit(origin + direction * distance, Vector3.Transform(localNormal, ShapeRotation), distance, this);
        return true;
    }

    /// <summary>Brings the world pose up to date with the transform; cheap when nothing moved.</summary>
    internal void SyncPose()
    {
        int version = Transform.Version;
        if (version == _poseVersion && !_geometryDirty) return;
        _poseVersion = version;
        _geometryDirty = false;
        var scale = Vector3.Abs(Transform.LossyScale);
        Geometry = ComputeGeometry(scale, out var axisRotation);
        WorldCenter = Transform.TransformPoint(_center);
        ShapeRotation = Quaternion.Normalize(Transform.Rotation * axisRotation);
        AabbHalf = Geometry.AabbHalfSize(ShapeRotation);
        PoseSerial++;
    }

    /// <summary>The shape at world size for the given absolute world scale, and how its frame is turned.</summary>
    internal abstract ShapeGeometry ComputeGeometry(Vector3 scale, out Quaternion axisRotation);

    protected void MarkGeometryDirty() => _geometryDirty = true;

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void RaiseCollisionEnter(in Collision c)
    {
        CollisionEnter?.Invoke(c);
        ForEachListenerObject<ICollisionListener, Collision>(c, static (l, x) => l.OnCollisionEnter(x));
    }

    internal void RaiseCollisionExit(in Collision c)
    {
        CollisionExit?.Invoke(c);
        ForEachListenerObject<ICollisionListener, Collision>(c, static (l, x) => l.OnCollisionExit(x));
    }

    internal void RaiseTriggerEnter(Collider other)
    {
        TriggerEnter?.Invoke(other);
        ForEachListenerObject<ITriggerListener, Collider>(other, static (l, x) => l.OnTriggerEnter(x));
    }

    internal void RaiseTriggerExit(Collider other)
    {
        TriggerExit?.Invoke(other);
        ForEachListenerObject<ITriggerListener, Collider>(other, static (l, x) => l.OnTriggerExit(x));
    }

    /// <summary>
    /// Calls the listeners on this collider's object and, for a collider on a child of its rigid body,
    /// on the body's object too: that is where a compound object's behaviour usually sits.
    /// </summary>
    private void ForEachListenerObject<TListener, TArg>(TArg arg, Action<TListener, TArg> call) where TListener : class
    {
        CallListeners(SceneObject, arg, call);
        var bodyObject = AttachedRigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != SceneObject) CallListeners(bodyObject, arg, call);
    }

    private static void CallListeners<TListener, TArg>(SceneObject o, TArg arg, Action<TListener, TArg> call) where TListener : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is TListener l && !comps[i].IsDestroyed) call(l, arg);
    }
}
