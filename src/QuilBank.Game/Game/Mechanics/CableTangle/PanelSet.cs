using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Mechanics.CableTangle.CableBoard;
using P = QuilBank.Game.Mechanics.CableTangle.CablePalette;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// Everything of a section that never moves, as one baked mesh: the floor and wall of the back
/// office, the desk, and the pegboard leaning on it with its frame, its ledge, the strip of ports at
/// the top and the strip of sockets at the bottom, each socket a dark bezel around its slot.
/// </summary>
public static class PanelSet
{
    public static void Build(StaticBatch b, CableLayout layout)
    {
        Room(b);
        Board(b);
        PortStrip(b, layout);
        SocketStrip(b, layout);
    }

    private static void Room(StaticBatch b)
    {
        var far = Color.Lerp(P.Floor, Color.White, 0.15f);
        b.FloorQuad(new(-6, 0, -5), new(6, 0, -5), new(6, 0, 3), new(-6, 0, 3), P.Floor, P.Floor, far, far);
        b.WallQuad(new Vector3(0, 2f, 3f), 12f, 4f, -Vector3.UnitZ, Color.Lerp(P.Wall, Color.Black, 0.12f), P.Wall);
        b.Box(new Vector3(0, DeskTopY - 0.03f, 0.8f), new Vector3(3.4f, 0.06f, 2.6f), P.Desk, radius: 0.02f, segments: 2);
        b.Box(new Vector3(0, DeskTopY - 0.08f, -0.48f), new Vector3(3.4f, 0.05f, 0.04f), P.DeskEdge);
        // A soft shadow where the board stands on the desk.
        b.Spot(new Vector3(0, DeskTopY + 0.001f, 0.3f), new Vector2(0.9f, 0.35f), Color.Lerp(P.Desk, Color.Black, 0.35f), P.Desk);
    }

    private static void Board(StaticBatch b)
    {
        b.Box(At(0, 0, -0.035f), new Vector3(2 * HalfWidth + 0.1f, 2 * HalfHeight + 0.1f, 0.03f), P.BoardFrame, Facing, 0.02f, 2);
        b.Box(At(0, 0, -0.012f), new Vector3(2 * HalfWidth, 2 * HalfHeight, 0.024f), P.Board, Facing, 0.01f, 2);
        b.Box(At(0, -HalfHeight - 0.04f, 0.03f), new Vector3(2 * HalfWidth + 0.16f, 0.05f, 0.1f), P.BoardFrame, Facing, 0.015f, 2);
        // Pegboard holes, left clear around the two strips.
        for (float up = -HalfHeight + 0.07f; up < HalfHeight - 0.05f; up += 0.1f)
        {
            if (MathF.Abs(up - PortRow) < 0.16f || MathF.Abs(up - SocketRow) < 0.14f) continue;
            for (float across = -HalfWidth + 0.07f; across < HalfWidth - 0.05f; across += 0.1f)
                b.Disc(At(across, up, 0.0005f), 0.009f, 0.002f, P.PegHole, Facing, 8);
        }
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            b.Disc(At(x * (HalfWidth + 0.02f), y * (HalfHeight + 0.02f), -0.018f), 0.016f, 0.006f, P.Metal, Facing, 10);
    }

    private static void PortStrip(StaticBatch b, CableLayout layout)
    {
        float half = MathF.Max(-layout.Ports[0], layout.Ports[^1]) + 0.14f;
        b.Box(At(0, PortRow + 0.02f, 0.008f), new Vector3(2 * half, 0.2f, 0.016f), P.Strip, Facing, 0.012f, 2);
        b.Box(At(0, PortRow + 0.12f, 0.006f), new Vector3(2 * half - 0.04f, 0.012f, 0.006f), P.Bezel, Facing);
        foreach (float x in layout.Ports) Bezel(b, x, PortRow);
    }

    private static void SocketStrip(StaticBatch b, CableLayout layout)
    {
        float half = MathF.Max(-layout.Sockets[0], layout.Sockets[^1]) + 0.12f;
        b.Box(At(0, SocketRow - 0.01f, 0.008f), new Vector3(2 * half, 0.17f, 0.016f), P.Strip, Facing, 0.012f, 2);
        foreach (float x in layout.Sockets)
        {
            Bezel(b, x, SocketRow);
            b.Box(At(x, SocketRow - 0.07f, 0.017f), new Vector3(0.03f, 0.008f, 0.003f), P.Bezel, Facing);
        }
    }

    /// <summary>A socket's face: a dark rounded bezel with its slot.</summary>
    private static void Bezel(StaticBatch b, float across, float up)
    {
        b.Box(At(across, up, 0.014f), new Vector3(0.1f, 0.09f, 0.024f), P.Bezel, Facing, 0.012f, 2);
        b.Box(At(across, up, 0.0265f), new Vector3(0.058f, 0.044f, 0.002f), P.Hole, Facing);
    }
}
