using System.Numerics;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>Turns about one axis, in degrees, the way set builders think of them.</summary>
public static class Turn
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>About the up axis: a yaw of 90 turns +Z to +X.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);

    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);
}
