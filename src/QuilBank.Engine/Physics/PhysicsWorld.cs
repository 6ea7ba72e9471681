using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using QuilBank.Engine.Cameras;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace QuilBank.Engine.Physics;

/// <summary>
/// Colliders, rigid bodies and ray casts of one world. Each frame, after the input snapshot, the step
/// moves the simulation forward in equal steps of at most <see cref="MaxStepSize"/>, writes the bodies'
/// poses to their transforms, then finds which colliders started or stopped touching and tells them.
/// Ray casts test the shapes where their transforms are right now, so they see objects that moved
/// earlier in the same frame, with or without a rigid body.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly ContactTracker _contacts = new();
    private int _lastColliderId;
    private JWorld? _sim;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private int _solverSubsteps = 1;
    private bool _allowSleeping = true;
    private (int Solver, int Relaxation) _iterations = (6, 4);
    private bool _awake;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_sim is not null) _sim.Gravity = J(value);
        }
    }

    /// <summary>Longest simulated step; a longer frame is cut into equal steps no longer than this.</summary>
    public float MaxStepSize { get; set; } = 1f / 60f;

    /// <summary>Most steps in one frame; time beyond that (a long hitch) is dropped rather than caught up.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Solver sub-steps inside each step: more makes stacks stiffer and costs as much again.</summary>
    public int SolverSubsteps
    {
        get => _solverSubsteps;
        set
        {
            _solverSubsteps = Math.Max(1, value);
            if (_sim is not null) _sim.SubstepCount = _solverSubsteps;
        }
    }

    /// <summary>Solver passes per step (and relaxation passes after them): fewer is cheaper and softer.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _iterations;
        set
        {
            _iterations = (Math.Max(1, value.Solver), Math.Max(0, value.Relaxation));
            if (_sim is not null) _sim.SolverIterations = _iterations;
        }
    }

    /// <summary>Whether bodies that have come to rest leave the simulation until something touches them.</summary>
    public bool AllowSleeping
    {
        get => _allowSleeping;
        set
        {
            _allowSleeping = value;
            if (_sim is not null) _sim.AllowDeactivation = value;
        }
    }

    /// <summary>Solid colliders this close count as touching, so a body resting on the floor stays in contact.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Whether ray casts hit trigger colliders too.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;

    public int RigidbodyCount => _bodies.Count;

    /// <summary>Number of collider pairs touching or overlapping after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>First collider along the ray within <paramref name="maxDistance"/>, on <paramref name="layer"/> (null: any layer).</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, string? layer = null)
        => RaycastCore(ray, maxDistance, out hit, layer, ulong.MaxValue);

    /// <summary>First collider along the ray within <paramref name="maxDistance"/>, on one of the layers of <paramref name="layers"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, LayerMask layers)
        => RaycastCore(ray, maxDistance, out hit, null, layers.Bits);

    /// <summary>Ray from the camera through a screen point (pixels from the bottom-left), as a finger would point.</summary>
    public bool Raycast(Camera camera, Vector2 screenPoint, float maxDistance, out RaycastHit hit, string? layer = null)
        => RaycastCore(camera.ScreenPointToRay(screenPoint), maxDistance, out hit, layer, ulong.MaxValue);

    public bool Raycast(Camera camera, Vector2 screenPoint, float maxDistance, out RaycastHit hit, LayerMask layers)
        => RaycastCore(camera.ScreenPointToRay(screenPoint), maxDistance, out hit, null, layers.Bits);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, string? layer = null)
        => RaycastAllCore(ray, maxDistance, results, layer, ulong.MaxValue);

    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, LayerMask layers)
        => RaycastAllCore(ray, maxDistance, results, null, layers.Bits);

    private bool RaycastCore(Ray ray, float maxDistance, out RaycastHit hit, string? layer, ulong mask)
    {
        hit = default;
        if (!Prepare(ray, maxDistance, out var dir)) return false;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layer, mask)) continue;
            if (c.RaycastUnchecked(ray.Origin, dir, best, out var h))
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }

    private int RaycastAllCore(Ray ray, float maxDistance, List<RaycastHit> results, string? layer, ulong mask)
    {
        results.Clear();
        if (!Prepare(ray, maxDistance, out var dir)) return 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layer, mask) && c.RaycastUnchecked(ray.Origin, dir, maxDistance, out var h)) results.Add(h);
        }
        SortByDistance(results);
        return results.Count;
    }

    private static bool Prepare(Ray ray, float maxDistance, out Vector3 dir)
    {
        dir = ray.Direction;
        float len2 = dir.LengthSquared();
        if (!(maxDistance > 0) || len2 < 1e-12f || float.IsNaN(len2)) return false;
        if (MathF.Abs(len2 - 1) > 1e-4f) dir /= MathF.Sqrt(len2);
        return true;
    }

    private bool Accepts(Collider c, string? layer, ulong mask)
    {
        if (c.IsDestroyed || (c.IsTrigger && !QueriesHitTriggers)) return false;
        if (layer is not null) return string.Equals(c.SceneObject.Layer, layer, StringComparison.Ordinal);
        return mask == ulong.MaxValue || (c.LayerBit & mask) != 0;
    }

    // ---- registration -------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        c.IsRegistered = true;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        _colliders.Remove(c);
        DetachShape(c);
        RemoveStaticBody(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var sim = EnsureSimulation();
        var b = sim.CreateRigidBody();
        b.Tag = rb;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.UseGravity;
        b.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        b.EnableCcd = rb.ContinuousCollision;
        b.Friction = rb.Friction;
        b.Restitution = rb.Bounciness;
        b.Position = J(rb.Transform.Position);
        b.Orientation = J(rb.Transform.Rotation);
        if (!rb.IsKinematic)
        {
            b.Velocity = J(rb.StoredVelocity);
            b.AngularVelocity = J(rb.StoredAngularVelocity);
        }
        rb.Body = b;
        rb.SyncedVersion = rb.Transform.Version;
        rb.MassDirty = true;
        rb.AppliedDamping = (-1, -1);
        _bodies.Add(rb);
        _awake = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body is not { } b) return;
        rb.RememberVelocities(V(b.Velocity), V(b.AngularVelocity));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.ShapeOwner == rb) DetachShape(c);
            if (c.AttachedRigidbody == rb) c.AttachedRigidbody = null;
        }
        if (_sim is not null && b.IsValid) _sim.Remove(b);
        rb.Body = null;
        _bodies.Remove(rb);
        _awake = true;
    }

    private JWorld EnsureSimulation()
    {
        if (_sim is not null) return _sim;
        _sim = new JWorld
        {
            Gravity = J(_gravity),
            SubstepCount = _solverSubsteps,
            AllowDeactivation = _allowSleeping,
            SolverIterations = _iterations,
            // The library's default solve order follows its table of touching pairs, whose hash is
            // seeded afresh in every process, so the same coin burst from the same seed landed
            // differently in each run (yet alike twice in one process). A seed has to name one game:
            // contacts are solved in the order they were made.
            SolveMode = SolveMode.Deterministic,
        };
        return _sim;
    }

    // ---- the step -----------------------------------------------------------------------------

    internal int NextColliderId() => ++_lastColliderId;

    internal void Step(float dt)
    {
        if (_bodies.Count > 0)
        {
            SyncToSimulation();
            // A step costs tens of microseconds even with nothing to do: skip it while all is at rest,
            // and while every body is kinematic (the sync above has already put each where its
            // transform is, and the solver would have nothing to move).
            if ((_awake || AnyBodyActive()) && AnyDynamicBody())
            {
                Simulate(dt);
                WriteBack();
            }
            _awake = false;
        }
        _contacts.Detect(_colliders, ContactOffset);
        _contacts.Dispatch(_world);
    }

    /// <summary>Something changed that the simulation must see, so the next step has to run.</summary>
    internal void MarkAwake() => _awake = true;

    private bool AnyDynamicBody()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic) return true;
        return false;
    }

    private bool AnyBodyActive()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Body!.IsActive) return true;
        return false;
    }

    private void SyncToSimulation()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.SyncPose();
            var owner = FindOwner(c);
            c.AttachedRigidbody = owner;
            if (c.IsTrigger)
            {
                DetachShape(c);
                RemoveStaticBody(c);
            }
            else if (owner is null)
            {
                DetachShape(c);
                SyncStaticBody(c);
            }
            else
            {
                RemoveStaticBody(c);
                SyncAttachedShape(c, owner);
            }
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body!;
            int version = rb.Transform.Version;
            if (version != rb.SyncedVersion)
            {
                b.Position = J(rb.Transform.Position);
                b.Orientation = J(rb.Transform.Rotation);
                rb.SyncedVersion = version;
                _awake = true;
            }
            if (rb.MassDirty)
            {
                rb.MassDirty = false;
                try { b.SetMassInertia(rb.Mass); }
                catch (ArgumentException e)
                {
                    // Degenerate shapes (a flat box) have no usable inertia: fall back to a unit tensor.
                    b.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass, setAsInverse: false);
                    _world.ReportError(rb, e);
                }
            }
        }
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        for (var o = c.SceneObject; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { Body: not null } rb) return rb;
        }
        return null;
    }

    private void SyncStaticBody(Collider c)
    {
        var b = c.StaticBody;
        if (b is null)
        {
            b = _sim!.CreateRigidBody();
            b.MotionType = MotionType.Static;
            b.Tag = c;
            b.AddShape(c.Geometry.CreateShape(), MassInertiaUpdateMode.Preserve);
            c.StaticBody = b;
            c.SimulatedGeometry = c.Geometry;
            c.StaticPoseSerial = -1;
        }
        else if (!c.SimulatedGeometry.NearlyEquals(c.Geometry))
        {
            if (!c.Geometry.Resize(b.Shapes[0]))
            {
                b.ClearShapes(MassInertiaUpdateMode.Preserve);
                b.AddShape(c.Geometry.CreateShape(), MassInertiaUpdateMode.Preserve);
            }
            c.SimulatedGeometry = c.Geometry;
            // Setting the pose again below refreshes the broad phase for the new size, drops the
            // contacts cached for the old one and wakes what rests on the body.
            c.StaticPoseSerial = -1;
        }
        if (c.StaticPoseSerial != c.PoseSerial)
        {
            b.Position = J(c.WorldCenter);
            b.Orientation = J(c.ShapeRotation);
            c.StaticPoseSerial = c.PoseSerial;
            // Moving a static body wakes what rests on it, which takes a step; an animated button
            // with nothing on it should not keep the simulation running.
            if (b.Contacts.Count > 0) _awake = true;
        }
    }

    private void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody is not { } b) return;
        if (_sim is not null && b.IsValid) _sim.Remove(b);
        c.StaticBody = null;
        _awake = true;
    }

    private void SyncAttachedShape(Collider c, Rigidbody owner)
    {
        // Unmoved since it was last checked: the offset from the body cannot have changed.
        if (c.ShapeOwner == owner && c.AttachedShape is not null && c.PoseSerial == c.AttachedPoseSerial) return;
        c.AttachedPoseSerial = c.PoseSerial;
        var bodyTransform = owner.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        var offset = Vector3.Transform(c.WorldCenter - bodyTransform.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * c.ShapeRotation);
        if (c.ShapeOwner == owner && c.AttachedShape is not null
            && c.SimulatedGeometry.NearlyEquals(c.Geometry)
            && Vector3.DistanceSquared(offset, c.SimulatedOffset) < 1e-10f
            && MathF.Abs(Quaternion.Dot(rotation, c.SimulatedRotation)) > 1 - 1e-6f)
            return;

        if (c.ShapeOwner == owner && c.AttachedShape is { } existing && Reshape(existing, c.Geometry, offset, rotation))
        {
            // The broad phase keeps its own box of the shape, and a sleeping body must see its new size.
            _sim!.DynamicTree.Update(existing);
            owner.Body!.SetActivationState(true);
        }
        else
        {
            DetachShape(c);
            RigidBodyShape shape = c.Geometry.CreateShape();
            if (!IsCentred(offset, rotation)) shape = new TransformedShape(shape, J(offset), JMatrix.CreateFromQuaternion(J(rotation)));
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.AttachedShape = shape;
            c.ShapeOwner = owner;
        }
        c.SimulatedGeometry = c.Geometry;
        c.SimulatedOffset = offset;
        c.SimulatedRotation = rotation;
        owner.MassDirty = true;
        _awake = true;
    }

    private static bool IsCentred(Vector3 offset, Quaternion rotation)
        => offset.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 1 - 1e-7f;

    /// <summary>
    /// Changes an attached shape in place to a new size and place on its body, so a collider whose
    /// object is scaled or moved on its body every frame costs no new shape each frame. False when
    /// the shape cannot take the change (a shape at the body's centre that now has to sit off it).
    /// </summary>
    private static bool Reshape(RigidBodyShape shape, in ShapeGeometry geometry, Vector3 offset, Quaternion rotation)
    {
        if (shape is TransformedShape placed)
        {
            if (!geometry.Resize(placed.OriginalShape)) return false;
            placed.Translation = J(offset);
            placed.Transformation = JMatrix.CreateFromQuaternion(J(rotation));
            return true;
        }
        return IsCentred(offset, rotation) && geometry.Resize(shape);
    }

    private void DetachShape(Collider c)
    {
        if (c.AttachedShape is not { } shape) return;
        var owner = c.ShapeOwner;
        if (owner?.Body is { } b && shape.RigidBody == b)
        {
            b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
            _awake = true;
        }
        c.AttachedShape = null;
        c.ShapeOwner = null;
    }

    private void Simulate(float dt)
    {
        if (!(dt > 0) || _sim is null) return;
        float maxStep = MaxStepSize > 0 ? MaxStepSize : 1f / 60f;
        int steps = Math.Clamp((int)MathF.Ceiling(dt / maxStep - 1e-3f), 1, Math.Max(1, MaxStepsPerFrame));
        float h = MathF.Min(dt / steps, maxStep);

        for (int i = 0; i < _bodies.Count; i++) ApplyDamping(_bodies[i], h);
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplyPending(h);
            _sim.Step(h, multiThread: false);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].ClearPending();
    }

    private static void ApplyDamping(Rigidbody rb, float h)
    {
        float linear = 1f - 1f / (1f + rb.Drag * h);
        float angular = 1f - 1f / (1f + rb.AngularDrag * h);
        if (rb.AppliedDamping.Linear == linear && rb.AppliedDamping.Angular == angular) return;
        rb.Body!.Damping = (linear, angular);
        rb.AppliedDamping = (linear, angular);
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body!;
            if (b.MotionType != MotionType.Dynamic) continue;
            var position = V(b.Position);
            var rotation = Q(b.Orientation);
            var t = rb.Transform;
            if (position == t.Position && rotation == t.Rotation) continue;
            t.Position = position;
            t.Rotation = rotation;
            rb.SyncedVersion = t.Version;
        }
    }

    public void Dispose()
    {
        _sim?.Dispose();
        _sim = null;
    }

    internal static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);

    internal static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Insertion sort: a ray rarely crosses more than a handful of colliders, and List.Sort with a comparer allocates.</summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }
}
