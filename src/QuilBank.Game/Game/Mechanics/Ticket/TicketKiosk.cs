using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.Ticket.TicketPalette;
using S = QuilBank.Game.Mechanics.Ticket.TicketScreen;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>
/// What of the front room never moves: the counter, the wall behind it, the floor the view comes in
/// over, and the machine's body with its console, screen, printer head and plinth. All of it is baked
/// into one batch; the screen's glass glows at its own colour.
/// </summary>
internal static class TicketKiosk
{
    private const float TopY = S.TopY;
    private const float HalfWidth = 2.5f, Front = -2.1f, Back = 2.3f;

    private static readonly float[] Tones = { 1f, 0.95f, 1.04f, 0.97f, 1.02f };

    public static void Build(StaticBatch b)
    {
        Floor(b);
        Counter(b);
        BackWall(b);
        Body(b);
        Console(b);
        Printer(b);
        Props(b);
    }

    private static void Floor(StaticBatch b) =>
        // Runs back to just behind the hall's back wall, so the view coming in over that wall looks down on the room.
        b.Box(new Vector3(0, -0.05f, -3.225f), new Vector3(10f, 0.1f, 11.35f), P.Floor);

    private static void Counter(StaticBatch b)
    {
        const float board = 0.5f, seam = 0.012f;
        int boards = (int)MathF.Ceiling(2 * HalfWidth / board);
        for (int i = 0; i < boards; i++)
        {
            float x0 = -HalfWidth + i * board + seam / 2, x1 = x0 + board - seam;
            var near = P.Tone(P.Wood, Tones[i % Tones.Length] * 0.96f);
            var far = P.Tone(P.Wood, Tones[i % Tones.Length] * 1.03f);
            b.FloorQuad(new Vector3(x0, TopY, Front), new Vector3(x1, TopY, Front), new Vector3(x1, TopY, Back), new Vector3(x0, TopY, Back),
                near, near, far, far);
            b.FloorQuad(new Vector3(x0 - seam, TopY, Front), new Vector3(x0, TopY, Front), new Vector3(x0, TopY, Back), new Vector3(x0 - seam, TopY, Back),
                P.WoodDark, P.WoodDark, P.WoodDark, P.WoodDark);
        }
        b.Box(new Vector3(0, TopY / 2, 0.1f), new Vector3(2 * HalfWidth, TopY - 0.01f, Back - Front), P.WoodEdge);
        b.Box(new Vector3(0, TopY + 0.01f, Front - 0.03f), new Vector3(2 * HalfWidth + 0.1f, 0.08f, 0.16f), P.WoodEdge, radius: 0.03f);
        b.Box(new Vector3(0, TopY + 0.052f, Front - 0.03f), new Vector3(2 * HalfWidth + 0.04f, 0.006f, 0.03f), P.Brass);
    }

    private static void BackWall(StaticBatch b)
    {
        const float z = 2.35f;
        b.Box(new Vector3(0, TopY + 0.62f, z - 0.03f), new Vector3(6f, 0.07f, 0.06f), P.Trim, radius: 0.02f);
        for (int i = -3; i <= 3; i++)
            b.Box(new Vector3(i * 0.86f, TopY + 0.35f, z - 0.015f), new Vector3(0.7f, 0.36f, 0.02f), P.Tone(P.Wainscot, 1.06f), radius: 0.02f);
        b.WallQuad(new Vector3(0, TopY + 0.35f, z), 6f, 0.7f, -Vector3.UnitZ, P.Tone(P.Wainscot, 0.93f), P.Wainscot);
        const float stripe = 0.3f;
        for (int i = 0; i < 20; i++)
        {
            var c = i % 2 == 0 ? P.WallUpper : P.Tone(P.WallUpper, 1.12f);
            b.WallQuad(new Vector3(-3f + (i + 0.5f) * stripe, TopY + 1.98f, z), stripe, 2.56f, -Vector3.UnitZ, P.Tone(c, 0.94f), P.Tone(c, 1.06f));
        }
    }

    private static void Body(StaticBatch b)
    {
        // A teal plinth the console leans on, so its front edge never floats over the counter.
        b.Box(new Vector3(0, TopY + 0.09f, 0.42f), new Vector3(2.16f, 0.18f, 1.5f), P.Teal, radius: 0.05f);
        b.Box(new Vector3(0, TopY + 0.005f, 0.42f), new Vector3(2.3f, 0.01f, 1.62f), P.Tone(P.WoodEdge, 0.8f));
        // The console's slab, thick enough to close the wedge under the slope.
        b.Box(S.At(0, 0, 0.23f), new Vector3(S.Size.X, S.Size.Y, 0.6f), P.Body, S.Tilt, radius: 0.08f, segments: 2);
        b.Box(S.At(0, -S.Size.Y / 2 + 0.05f, 0.02f), new Vector3(S.Size.X + 0.02f, 0.1f, 0.2f), P.BodyShade, S.Tilt, radius: 0.04f);
    }

    private static void Console(StaticBatch b)
    {
        // The bezel round the glass, the glass glowing softly, and a header band for the title.
        b.Box(S.At(0, 0.1f, S.Face - 0.005f), new Vector3(2.04f, 1.16f, 0.02f), P.Bezel, S.Tilt, radius: 0.06f);
        b.Glow(Primitives.Box(1.96f, 1.08f, 0.01f), S.At(0, 0.1f, S.Face - 0.014f), P.Screen, S.Tilt);
        b.Glow(Primitives.Box(1.96f, 0.2f, 0.01f), S.At(0, S.HeaderY, S.Face - 0.02f), P.ScreenHeader, S.Tilt);
        // Two soft lines that say "glass" without drawing a reflection.
        b.Glow(Primitives.Box(0.03f, 0.9f, 0.005f), S.At(-0.86f, 0.02f, S.Face - 0.021f), P.Tone(P.Screen, 1.06f), S.Tilt);
        b.Glow(Primitives.Box(0.015f, 0.9f, 0.005f), S.At(-0.81f, 0.02f, S.Face - 0.021f), P.Tone(P.Screen, 1.06f), S.Tilt);
        // A green power light on the lower lip.
        b.Glow(Primitives.Cylinder(0.035f, 0.01f, 12), S.At(0.92f, -0.63f, S.Face - 0.005f), P.Lamp, S.Tilt * Turn.Pitch(90f));
    }

    private static void Printer(StaticBatch b)
    {
        // The printer head along the top edge: the ticket comes up out of its slit.
        b.Box(S.At(0, S.PrinterY, 0.04f), new Vector3(1.1f, 0.16f, 0.28f), P.Teal, S.Tilt, radius: 0.05f);
        b.Box(S.At(0, S.PrinterY + 0.081f, 0.06f), new Vector3(0.78f, 0.004f, 0.04f), P.Slot, S.Tilt);
        b.Box(S.At(0, S.PrinterY, S.Face - 0.035f), new Vector3(0.9f, 0.035f, 0.01f), P.TealDark, S.Tilt, radius: 0.012f);
    }

    private static void Props(StaticBatch b)
    {
        // A pot plant at the left, a brass bell at the right: a counter someone works at.
        var pot = new Vector3(-1.45f, TopY, 1.45f);
        b.Cylinder(pot + new Vector3(0, 0.16f, 0), 0.17f, 0.32f, P.Pot, 16);
        b.Cylinder(pot + new Vector3(0, 0.33f, 0), 0.19f, 0.04f, P.Tone(P.Pot, 1.1f), 16);
        b.Blob(pot + new Vector3(0, 0.52f, 0), new Vector3(0.42f, 0.36f, 0.42f), P.Leaf, 10, 6);
        b.Blob(pot + new Vector3(0.1f, 0.66f, -0.05f), new Vector3(0.26f, 0.24f, 0.26f), P.LeafLight, 9, 5);
        var bell = new Vector3(1.42f, TopY, 1.3f);
        b.Cylinder(bell + new Vector3(0, 0.015f, 0), 0.16f, 0.03f, P.Tone(P.WoodEdge, 0.85f), 16);
        b.Blob(bell + new Vector3(0, 0.06f, 0), new Vector3(0.24f, 0.2f, 0.24f), P.Brass, 12, 6);
        b.Cylinder(bell + new Vector3(0, 0.17f, 0), 0.02f, 0.05f, P.Tone(P.Brass, 0.85f), 8);
    }
}
