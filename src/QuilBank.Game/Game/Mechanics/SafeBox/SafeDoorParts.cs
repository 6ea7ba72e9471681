using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Mechanics.SafeBox.SafePalette;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The looks of the door's moving parts, each one mesh so one renderer shows or hides it whole: the
/// plate with the combination lock, the inner door behind it, and the chalk line marked round the plate.
/// </summary>
internal static class SafeDoorParts
{
    /// <summary>Dashes along each side of the marked square.</summary>
    public const int DashesPerSide = 6;

    private const float DashLength = 0.052f, DashWidth = 0.014f;

    /// <summary>How far outside the plate's edge the dashes' middles run: on the door, so they stay once the plate is gone.</summary>
    public const float LineOffset = DashWidth / 2 + 0.006f;

    /// <summary>The plate, centred on itself: steel with the lock's dial and keyhole on its face.</summary>
    public static Mesh Plate(StaticBatch b)
    {
        float side = SafeLayout.PlateSide, depth = SafeLayout.DoorDepth, front = -depth / 2;
        b.Box(Vector3.Zero, new Vector3(side, side, depth), Door);
        var dial = new Vector3(0, 0.05f, front);
        b.Disc(dial - new Vector3(0, 0, 0.01f), 0.13f, 0.02f, Dial, null, 28);
        b.Disc(dial - new Vector3(0, 0, 0.022f), 0.112f, 0.006f, DialFace, null, 28);
        for (int i = 0; i < 20; i++)
        {
            float a = i / 20f * MathF.Tau;
            float len = i % 5 == 0 ? 0.026f : 0.014f;
            var at = dial + new Vector3(MathF.Sin(a) * (0.1f - len / 2), MathF.Cos(a) * (0.1f - len / 2), -0.027f);
            b.Box(at, new Vector3(0.006f, len, 0.003f), Dial, Turn.Roll(-a * 180f / MathF.PI));
        }
        b.Disc(dial - new Vector3(0, 0, 0.035f), 0.045f, 0.024f, Chrome, null, 20);
        b.Box(dial - new Vector3(0, -0.03f, 0.05f), new Vector3(0.012f, 0.05f, 0.01f), Chrome, radius: 0.004f);
        b.Box(dial + new Vector3(0, 0.125f, -0.026f), new Vector3(0.018f, 0.02f, 0.004f), Color.Hex("#E07A5F"));
        var keyhole = new Vector3(0, -0.17f, front - 0.004f);
        b.Disc(keyhole, 0.04f, 0.008f, Brass, null, 18);
        b.Disc(keyhole - new Vector3(0, -0.008f, 0.005f), 0.012f, 0.004f, Dial, null, 12);
        b.Box(keyhole - new Vector3(0, 0.01f, 0.005f), new Vector3(0.008f, 0.025f, 0.004f), Dial);
        return b.ToMesh("Plate");
    }

    /// <summary>The inner door, hinged on its right edge (the origin), hanging to the left of it.</summary>
    public static Mesh InnerDoor(StaticBatch b)
    {
        float side = SafeLayout.PlateSide - 0.012f;
        var middle = new Vector3(-SafeLayout.PlateSide / 2, 0, 0.015f);
        b.Box(middle, new Vector3(side, side, 0.03f), SafePalette.InnerDoor, radius: 0.01f);
        b.Box(middle - new Vector3(0, 0, 0.016f), new Vector3(side - 0.07f, side - 0.07f, 0.004f), InnerDoorEdge, radius: 0.006f);
        b.Box(middle - new Vector3(0, 0, 0.019f), new Vector3(side - 0.09f, side - 0.09f, 0.004f), SafePalette.InnerDoor, radius: 0.006f);
        // A small wheel to turn it by, and bolts in the corners.
        var wheel = middle - new Vector3(0, 0, 0.04f);
        b.Mesh(Primitives.Torus(0.08f, 0.011f, 24, 8), wheel, Chrome, Turn.Pitch(90f));
        b.Disc(wheel, 0.025f, 0.03f, Chrome, null, 14);
        for (int i = 0; i < 3; i++)
            b.Box(wheel, new Vector3(0.16f, 0.012f, 0.012f), Chrome, Turn.Roll(i * 60f));
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            b.Blob(middle + new Vector3(x * (side / 2 - 0.03f), y * (side / 2 - 0.03f), -0.02f), new Vector3(0.024f, 0.024f, 0.012f), InnerDoorEdge, 8, 4);
        b.Box(new Vector3(-0.004f, 0, 0.015f), new Vector3(0.016f, side * 0.8f, 0.04f), InnerDoorEdge);
        // Its back, seen once it has swung open: a stiffening panel and the bolt work that held it shut.
        b.Box(middle + new Vector3(0, 0, 0.016f), new Vector3(side - 0.08f, side - 0.08f, 0.004f), InnerDoorEdge, radius: 0.006f);
        for (int i = -1; i <= 1; i++)
            b.Rod(middle + new Vector3(-side / 2 + 0.1f, i * 0.16f, 0.022f), 0.012f, 0.16f, Chrome, null, 8);
        b.Box(middle + new Vector3(-side / 2 + 0.18f, 0, 0.022f), new Vector3(0.02f, 0.36f, 0.008f), Chrome);
        return b.ToMesh("Inner Door");
    }

    /// <summary>
    /// The marked line's dash middles, in the door's axes from its middle: clockwise as the player sees
    /// it, from the top-left corner, so a finger following them goes once round the plate.
    /// </summary>
    public static Vector2[] LinePoints()
    {
        float r = SafeLayout.PlateSide / 2 + LineOffset;
        var corners = new[] { new Vector2(-r, r), new Vector2(r, r), new Vector2(r, -r), new Vector2(-r, -r) };
        var points = new Vector2[4 * DashesPerSide];
        for (int side = 0; side < 4; side++)
            for (int i = 0; i < DashesPerSide; i++)
                points[side * DashesPerSide + i] = Vector2.Lerp(corners[side], corners[(side + 1) % 4], (i + 0.5f) / DashesPerSide);
        return points;
    }

    /// <summary>The chalk dashes of the marked line, lying along the square's sides.</summary>
    public static Mesh Line(StaticBatch b, Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            bool across = i / DashesPerSide % 2 == 0;
            var size = across ? new Vector3(DashLength, DashWidth, 0.003f) : new Vector3(DashWidth, DashLength, 0.003f);
            b.Glow(Primitives.Box(size), new Vector3(points[i], 0), Chalk);
        }
        // Corner ticks, so the square reads as a square even where a dash falls short of the corner.
        float r = SafeLayout.PlateSide / 2 + LineOffset;
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            b.Glow(Primitives.Box(new Vector3(0.03f, DashWidth, 0.003f)), new Vector3(x * (r - 0.008f), y * r, 0), Chalk);
            b.Glow(Primitives.Box(new Vector3(DashWidth, 0.03f, 0.003f)), new Vector3(x * r, y * (r - 0.008f), 0), Chalk);
        }
        return b.ToMesh("Cut Line");
    }
}
