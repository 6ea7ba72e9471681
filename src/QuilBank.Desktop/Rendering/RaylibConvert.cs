using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// The game's world is Y-up with +Z forward (left-handed); raylib's is right-handed. Every world-space
/// value crossing into raylib goes through here: Z is mirrored, and matrices are transposed into
/// raylib's column-vector layout.
/// </summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A local-to-world matrix of the game as a raylib model matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static Raylib_cs.Color Color(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
