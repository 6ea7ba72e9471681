using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float Age;
    public float Lifetime;

    /// <summary>Spin in degrees: about the view axis for billboards, about <see cref="Axis"/> when tumbling.</summary>
    public float Angle;

    public float AngularSpeed;

    /// <summary>Unit axis a tumbling particle turns about.</summary>
    public Vector3 Axis;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Age / Lifetime;
}
