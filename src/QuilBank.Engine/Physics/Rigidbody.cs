using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace QuilBank.Engine.Physics;

/// <summary>
/// Makes an object's colliders (on it and on its children) move as one simulated body. A dynamic body
/// falls and is pushed; after each step its pose is written to the transform. A kinematic body goes
/// wherever its transform is put and pushes dynamic bodies out of the way. Moving the transform of a
/// dynamic body teleports it and keeps its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _continuous;
    private float _friction = 0.5f;
    private float _bounciness;
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;

    /// <summary>Mass in kilograms; inertia follows the shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            MassDirty = true;
            Touch();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is { } b)
            {
                // Either way the body starts still: a kinematic one goes only where its transform is put, and
                // one released from kinematic falls from rest.
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
                b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                b.SetActivationState(true);
                Touch();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is { } b) { b.AffectedByGravity = value; b.SetActivationState(true); Touch(); } }
    }

    /// <summary>Linear drag: velocity loses about drag × dt of itself each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0, value);
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body is { } b) { b.AllowedMotion = ToMotionAxes(value); Touch(); } }
    }

    /// <summary>Sweeps the body between steps so a fast one (a flung coin) cannot pass through thin walls; costs more.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body is { } b) b.EnableCcd = value; }
    }

    /// <summary>How much the body resists sliding over what it touches: 0 is ice.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0, value); if (Body is { } b) b.Friction = _friction; }
    }

    /// <summary>0 stops dead on impact, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0, 1); if (Body is { } b) b.Restitution = _bounciness; }
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } b && !_isKinematic) { b.Velocity = PhysicsWorld.J(value); b.SetActivationState(true); Touch(); }
        }
    }

    /// <summary>Angular velocity in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } b && !_isKinematic) { b.AngularVelocity = PhysicsWorld.J(value); b.SetActivationState(true); Touch(); }
        }
    }

    /// <summary>True while a dynamic body has come to rest and is left out of the simulation.</summary>
    public bool IsSleeping => Body is { } b && !_isKinematic && !b.IsActive;

    /// <summary>World position of the body as the simulation has it.</summary>
    public Vector3 Position => Body is { } b ? b.Position : Transform.Position;

    internal JBody? Body { get; set; }

    internal bool MassDirty { get; set; } = true;

    /// <summary>The transform version this body last wrote or read; another means someone moved it.</summary>
    internal int SyncedVersion { get; set; } = -1;

    internal (float Linear, float Angular) AppliedDamping { get; set; } = (-1, -1);

    /// <summary>Pushes the body. Forces act over the next physics step; impulses and velocity changes at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force / _mass; Touch(); break;
            case ForceMode.Acceleration: _pendingForce += force; Touch(); break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>A force at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Turns the body; a torque about a world axis, read as <paramref name="mode"/> says.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; Touch(); break;
            case ForceMode.Acceleration: _pendingTorque += torque * _mass; Touch(); break;
            case ForceMode.Impulse: AngularVelocity += ApplyInverseInertia(torque); break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: a push away from it that fades to nothing at
    /// <paramref name="radius"/>, lifted by <paramref name="upwardsModifier"/> (the blast seems to come
    /// from that far below the centre).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var from = position - new Vector3(0, upwardsModifier, 0);
        var offset = Position - from;
        float distance = offset.Length();
        if (radius > 0 && distance > radius) return;
        float falloff = radius > 0 ? 1f - distance / radius : 1f;
        var dir = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(dir * force * falloff, mode);
    }

    public void WakeUp()
    {
        Body?.SetActivationState(true);
        Touch();
    }

    /// <summary>Tells the physics world that the next step must run to apply a change.</summary>
    private void Touch()
    {
        if (SceneObject is not null) World.Physics.MarkAwake();
    }

    /// <summary>Applies pending forces and torques for a step of <paramref name="h"/> seconds.</summary>
    internal void ApplyPending(float h)
    {
        if (Body is not { } b || _isKinematic) return;
        if (_pendingForce != Vector3.Zero)
        {
            b.Velocity = b.Velocity + PhysicsWorld.J(_pendingForce * h);
            b.SetActivationState(true);
        }
        if (_pendingTorque != Vector3.Zero)
        {
            b.AngularVelocity = b.AngularVelocity + PhysicsWorld.J(ApplyInverseInertia(_pendingTorque) * h);
            b.SetActivationState(true);
        }
    }

    internal void ClearPending()
    {
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (Body is not { } b) return torque / _mass;
        var t = PhysicsWorld.J(torque);
        JVector.Transform(t, b.Data.InverseInertiaWorld, out var result);
        return result;
    }

    /// <summary>The velocities the body had before it left the simulation, so it resumes with them.</summary>
    internal void RememberVelocities(Vector3 velocity, Vector3 angular)
    {
        _velocity = velocity;
        _angularVelocity = angular;
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
