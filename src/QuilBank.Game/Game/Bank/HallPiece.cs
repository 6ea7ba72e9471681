using System.Numerics;

namespace QuilBank.Game.Bank;

/// <summary>
/// The box one piece of the hall fills, and whether it hangs on a wall or stands on the floor: the
/// swaying view frames the room by these, and the HUD over it must never cover one that hangs.
/// </summary>
public readonly record struct HallPiece(string Name, bool Hangs, Vector3 Min, Vector3 Max)
{
    /// <summary>A piece standing at <paramref name="at"/> on the floor, turned by <paramref name="yaw"/>, of width, height and depth <paramref name="size"/>.</summary>
    public static HallPiece Standing(string name, Vector3 at, float yaw, Vector3 size) =>
        Turned(name, false, at + new Vector3(0, size.Y / 2, 0), yaw, size);

    /// <summary>A box centred at <paramref name="centre"/> and turned about the vertical by <paramref name="yaw"/>.</summary>
    public static HallPiece Turned(string name, bool hangs, Vector3 centre, float yaw, Vector3 size)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? -size.X / 2 : size.X / 2, 0, (i & 2) == 0 ? -size.Z / 2 : size.Z / 2), q);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        var half = new Vector3(0, size.Y / 2, 0);
        return new HallPiece(name, hangs, centre + min - half, centre + max + half);
    }

    /// <summary>A piece on a wall, from <paramref name="u0"/> to <paramref name="u1"/> along it, <paramref name="v0"/> to <paramref name="v1"/> up and <paramref name="depth"/> out of it.</summary>
    internal static HallPiece OnWall(string name, WallFrame w, float u0, float u1, float v0, float v1, float depth)
    {
        var a = w.Point(u0, v0, 0);
        var b = w.Point(u1, v1, depth);
        return new HallPiece(name, true, Vector3.Min(a, b), Vector3.Max(a, b));
    }
}
