using System.Numerics;

namespace QuilBank.Engine.Ropes;

/// <summary>
/// A flat surface ropes lie on and cannot pass through: the plane through <paramref name="Point"/>
/// facing <paramref name="Normal"/>. <paramref name="Friction"/> (0 to 1) is the share of its slide a
/// particle lying on it loses each step.
/// </summary>
public readonly record struct RopeSurface(Vector3 Point, Vector3 Normal, float Friction);
