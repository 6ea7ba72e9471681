using System.Numerics;

namespace QuilBank.Game.Bank;

/// <summary>
/// A straight wall's own coordinates: u along the wall from its start, v up from the floor and n out of
/// its inner face into the room (negative n goes into the wall). Walls run along the world axes.
/// </summary>
internal readonly record struct WallFrame(Vector3 Start, Vector3 Along, Vector3 Inward, float Length)
{
    public Vector3 Point(float u, float v, float n = 0f) => Start + Along * u + Vector3.UnitY * v + Inward * n;

    /// <summary>A world-space box size from extents along the wall, up and out of it.</summary>
    public Vector3 Size(float du, float dv, float dn) => Abs(Along) * du + Vector3.UnitY * dv + Abs(Inward) * dn;

    /// <summary>Yaw in degrees that turns +Z to face out of the wall into the room.</summary>
    public float FacingYaw => MathF.Atan2(Inward.X, Inward.Z) * 180f / MathF.PI;

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
