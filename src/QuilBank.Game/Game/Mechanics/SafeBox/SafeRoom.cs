/*
 * Lays down the motionless geometry of the safe scene as boxes, discs, cylinders and blobs in two
 * batches that the caller owns: one for the back room and gas bottles, one for the safe. Build
 * runs the private builders in turn; they keep no state and only add shapes, so the caller still
 * has to show the batches. The safe's main measures come from SafeLayout, while the room and the
 * small trimmings use literal positions. Both batches share one set of axes: y is up, the viewer
 * looks along +z, and the body's front lies at z = 0.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Mechanics.SafeBox.SafePalette;

namespace QuilBank.Game.Mechanics.SafeBox;

/// <summary>
/// The still part of the safe room: the back room's wall and floor, the gas bottles of the torch, the
/// safe's body with what it keeps inside, and its door's face round the plate that will be cut out.
/// </summary>
internal static class SafeRoom
{
    public static void Build(StaticBatch room, StaticBatch safe)
    {
        BuildRoom(room);
        BuildBottles(room);
        BuildBody(safe);
        BuildInside(safe);
        BuildDoor(safe);
    }

    private static void BuildRoom(StaticBatch b)
    {
        // The slab's top is at -0.01 and the boards' tops at 0, so the slab shows only as dark
        // seams between them.
        b.Box(new Vector3(0, -0.1f, 0f), new Vector3(8f, 0.18f, 9f), FloorDark);
        // Sixteen boards at a pitch of 0.5 fill the 8 wide floor, with centres from -3.75 to 3.75;
        // each is 0.49 wide, which leaves a seam of 0.01.
        for (int i = 0; i < 16; i++)
            b.Box(new Vector3(-4f + 0.25f + i * 0.5f, -0.05f, 0f), new Vector3(0.49f, 0.1f, 9f), i % 2 == 0 ? Floor : FloorDark);
        b.WallQuad(new Vector3(0, 1.9f, 1.95f), 8f, 3.8f, -Vector3.UnitZ, WallLow, Wall);
        b.Box(new Vector3(0, 0.06f, 1.93f), new Vector3(8f, 0.12f, 0.04f), Skirting);
        b.Box(new Vector3(0, 0.95f, 1.93f), new Vector3(8f, 0.04f, 0.03f), Skirting);
        // A framed certificate of the bank at the left, a round clock at the right.
        b.Box(new Vector3(-0.95f, 1.95f, 1.92f), new Vector3(0.42f, 0.32f, 0.03f), BrassDark, radius: 0.01f);
        b.Box(new Vector3(-0.95f, 1.95f, 1.9f), new Vector3(0.36f, 0.26f, 0.01f), CashBand);
        b.Disc(new Vector3(-0.95f, 1.89f, 1.895f), 0.04f, 0.005f, Color.Hex("#E07A5F"));
        // Three lines of writing, each lower and shorter than the last: 0.24, 0.19, then 0.14
        // wide. They stand 0.002 proud of the paper so the two surfaces don't coincide.
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(-0.95f, 2.02f - i * 0.04f, 1.895f), new Vector3(0.24f - i * 0.05f, 0.012f, 0.004f), Color.Hex("#9C8F7A"));
        b.Disc(new Vector3(0.95f, 2.1f, 1.92f), 0.17f, 0.04f, Chrome, null, 24);
        b.Disc(new Vector3(0.95f, 2.1f, 1.895f), 0.145f, 0.01f, Color.White, null, 24);
        // Each hand's box is shifted off the clock's middle (0.95, 2.1) so that it starts near the
        // pivot instead of crossing it; one points up and the other right, which reads as three
        // o'clock.
        b.Box(new Vector3(0.95f, 2.14f, 1.885f), new Vector3(0.012f, 0.09f, 0.005f), Dial);
        b.Box(new Vector3(0.98f, 2.1f, 1.885f), new Vector3(0.07f, 0.012f, 0.005f), Dial);
    }

    /// <summary>The torch's two gas bottles on their little cart beside the safe.</summary>
    private static void BuildBottles(StaticBatch b)
    {
        var at = new Vector3(0.98f, 0f, 0.55f);
        b.Box(at + new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.04f, 0.3f), Dial, radius: 0.01f);
        b.Disc(at + new Vector3(-0.2f, 0.04f, -0.15f), 0.045f, 0.03f, Dial, Turn.Yaw(90f) * Turn.Pitch(0f));
        // The same blue and red as the two valve discs in TorchModel, so change them together.
        var colours = new[] { Color.Hex("#5B8DEF"), Color.Hex("#C44F4F") };
        for (int i = 0; i < 2; i++)
        {
            // The base height of 0.07 is the top of the cart's board (0.05 plus half of 0.04).
            // With centres 0.22 apart and a radius of 0.1, the bottles stand 0.02 clear of each
            // other.
            var c = at + new Vector3(-0.11f + i * 0.22f, 0.07f, 0);
            b.Cylinder(c + new Vector3(0, 0.45f, 0), 0.1f, 0.9f, colours[i], 18);
            b.Blob(c + new Vector3(0, 0.9f, 0), new Vector3(0.2f, 0.12f, 0.2f), colours[i], 12, 6);
            b.Cylinder(c + new Vector3(0, 1.0f, 0), 0.028f, 0.08f, Chrome, 10);
            b.Disc(c + new Vector3(0, 1.06f, -0.03f), 0.04f, 0.02f, Chrome, null, 14);
            b.Disc(c + new Vector3(0, 1.06f, -0.042f), 0.032f, 0.004f, Color.White, null, 14);
            // The label is centred 0.001 beyond the bottle's radius of 0.1, so its middle shows in
            // front of the curve.
            b.Box(c + new Vector3(0, 0.5f, -0.101f), new Vector3(0.12f, 0.16f, 0.004f), CashBand);
        }
    }

    /// <summary>
    /// Stands the body on its plinth as five slabs, open at the front, then closes that front with
    /// a frame round the door's opening.
    /// </summary>
    private static void BuildBody(StaticBatch b)
    {
        var s = SafeLayout.Body;
        float y0 = SafeLayout.Plinth, wall = 0.08f;
        // The plinth is 0.08 smaller than the body both ways, so it sits back 0.04 on each side.
        b.Box(new Vector3(0, y0 / 2, s.Z / 2), new Vector3(s.X - 0.08f, y0, s.Z - 0.08f), BodyEdge);
        // Centring a wall at half of (s.X - wall) keeps its outer face flush with the body's full
        // width.
        b.Box(new Vector3(-(s.X - wall) / 2, y0 + s.Y / 2, s.Z / 2), new Vector3(wall, s.Y, s.Z), Body, radius: 0.02f);
        b.Box(new Vector3((s.X - wall) / 2, y0 + s.Y / 2, s.Z / 2), new Vector3(wall, s.Y, s.Z), Body, radius: 0.02f);
        b.Box(new Vector3(0, y0 + s.Y - wall / 2, s.Z / 2), new Vector3(s.X, wall, s.Z), Body, radius: 0.02f);
        b.Box(new Vector3(0, y0 + wall / 2, s.Z / 2), new Vector3(s.X, wall, s.Z), Body);
        b.Box(new Vector3(0, y0 + s.Y / 2, s.Z - wall / 2), new Vector3(s.X, s.Y, wall), Body);
        // The front round the door: a frame of steel with a darker lip where the door sits in it.
        var d = SafeLayout.DoorCentre;
        var half = SafeLayout.DoorSize / 2;
        // What is left of the front beside, above and below the door. Each must stay positive, so
        // the door has to fit inside the body. Only the door's height is read from its centre; the
        // frame and lip take it to be centred at x = 0.
        float side = s.X / 2 - half.X, top = y0 + s.Y - (d.Y + half.Y), bottom = d.Y - half.Y - y0;
        b.Box(new Vector3(-(half.X + side / 2), y0 + s.Y / 2, 0.03f), new Vector3(side, s.Y, 0.06f), Body);
        b.Box(new Vector3(half.X + side / 2, y0 + s.Y / 2, 0.03f), new Vector3(side, s.Y, 0.06f), Body);
        b.Box(new Vector3(0, d.Y + half.Y + top / 2, 0.03f), new Vector3(2 * half.X, top, 0.06f), Body);
        b.Box(new Vector3(0, y0 + bottom / 2, 0.03f), new Vector3(2 * half.X, bottom, 0.06f), Body);
        const float lip = 0.022f;
        // The upper and lower strips run one lip past the door at each end to fill the corners, so
        // the side strips need only the door's own height. They lie just outside the opening, with
        // their backs on the frame's face at z = 0.
        b.Box(new Vector3(0, d.Y + half.Y + lip / 2, -0.002f), new Vector3(2 * (half.X + lip), lip, 0.004f), BodyEdge);
        b.Box(new Vector3(0, d.Y - half.Y - lip / 2, -0.002f), new Vector3(2 * (half.X + lip), lip, 0.004f), BodyEdge);
        b.Box(new Vector3(-half.X - lip / 2, d.Y, -0.002f), new Vector3(lip, 2 * half.Y, 0.004f), BodyEdge);
        b.Box(new Vector3(half.X + lip / 2, d.Y, -0.002f), new Vector3(lip, 2 * half.Y, 0.004f), BodyEdge);
        // Stubby feet and a brass badge on the top.
        foreach (float x in new[] { -s.X / 2 + 0.1f, s.X / 2 - 0.1f })
            b.Box(new Vector3(x, 0.02f, -0.02f), new Vector3(0.14f, 0.04f, 0.1f), Dial, radius: 0.01f);
        b.Box(new Vector3(0, y0 + s.Y - 0.1f, -0.002f), new Vector3(0.36f, 0.07f, 0.01f), Brass, radius: 0.01f);
    }

    /// <summary>What the plate has been keeping: a lit steel cave with bundles of notes and gold bars.</summary>
    private static void BuildInside(StaticBatch b)
    {
        var c = SafeLayout.DoorCentre;
        // The back wall's inner face is at Z - 0.08; this 0.01 thick sheet, centred at Z - 0.09,
        // hangs 0.005 in front of it and so isn't hidden by it.
        float back = SafeLayout.Body.Z - 0.09f;
        b.Box(new Vector3(0, c.Y, back), new Vector3(1.1f, 1.3f, 0.01f), InsideLit);
        b.Box(new Vector3(0, c.Y - 0.3f, 0.55f), new Vector3(1.18f, 0.03f, 0.9f), InsideLit);
        for (int i = 0; i < 4; i++)
        {
            // Four stacks 0.14 apart run from x = -0.21 to 0.21, every second one set 0.05 deeper
            // so the row looks hand-stacked.
            var at = new Vector3(-0.21f + i * 0.14f, c.Y - 0.23f, 0.35f + (i % 2) * 0.05f);
            for (int k = 0; k < 3; k++)
            {
                var p = at + new Vector3(0, k * 0.045f, 0);
                b.Box(p, new Vector3(0.12f, 0.04f, 0.26f), Cash, radius: 0.004f);
                // Slightly larger than the bundle in width and height, so the band shows round it;
                // at equal size their faces would coincide.
                b.Box(p, new Vector3(0.125f, 0.042f, 0.05f), CashBand);
            }
        }
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.16f + i * 0.16f, c.Y + 0.12f, 0.45f);
            b.Box(at, new Vector3(0.14f, 0.05f, 0.07f), Gold, radius: 0.008f);
            b.Box(at + new Vector3(0, 0.05f, 0), new Vector3(0.12f, 0.05f, 0.06f), Gold, radius: 0.008f);
        }
        b.Box(new Vector3(0, c.Y + 0.08f, 0.45f), new Vector3(0.6f, 0.02f, 0.3f), InsideLit);
    }

    /// <summary>
    /// The door's face round the plate: four slabs leaving the square hole, with its rivets, hinges,
    /// handle and name plate.
    /// </summary>
    private static void BuildDoor(StaticBatch b)
    {
        var c = SafeLayout.DoorCentre;
        var half = SafeLayout.DoorSize / 2;
        // The slabs' centre lies half a depth behind c.Z, which puts their front faces exactly on
        // c.Z.
        float p = SafeLayout.PlateSide / 2, z = c.Z + SafeLayout.DoorDepth / 2, depth = SafeLayout.DoorDepth;
        // The side slabs take the door's full height and the other two only the hole's width, so
        // none overlap. ScorchMesh.Frame splits the face the same way, so the two must change
        // together. The plate must be smaller than the door both ways, or these widths fall to
        // zero or below.
        float sideWidth = half.X - p, rimHeight = half.Y - p;
        b.Box(new Vector3(c.X - p - sideWidth / 2, c.Y, z), new Vector3(sideWidth, 2 * half.Y, depth), Door);
        b.Box(new Vector3(c.X + p + sideWidth / 2, c.Y, z), new Vector3(sideWidth, 2 * half.Y, depth), Door);
        b.Box(new Vector3(c.X, c.Y + p + rimHeight / 2, z), new Vector3(2 * p, rimHeight, depth), Door);
        b.Box(new Vector3(c.X, c.Y - p - rimHeight / 2, z), new Vector3(2 * p, rimHeight, depth), Door);
        // A bevelled edge all round the door.
        float front = c.Z - 0.002f;
        b.Box(new Vector3(c.X, c.Y + half.Y - 0.012f, front), new Vector3(2 * half.X, 0.024f, 0.004f), DoorEdge);
        b.Box(new Vector3(c.X, c.Y - half.Y + 0.012f, front), new Vector3(2 * half.X, 0.024f, 0.004f), DoorEdge);
        b.Box(new Vector3(c.X - half.X + 0.012f, c.Y, front), new Vector3(0.024f, 2 * half.Y, 0.004f), DoorEdge);
        b.Box(new Vector3(c.X + half.X - 0.012f, c.Y, front), new Vector3(0.024f, 2 * half.Y, 0.004f), DoorEdge);
        Rivets(b, c, half, front);
        foreach (float y in new[] { c.Y - half.Y + 0.22f, c.Y + half.Y - 0.22f })
        {
            // The barrel is centred 0.02 outside the door's left edge, bridging door and frame. It
            // reaches 0.1 up from its middle, so the chrome cap at 0.11, 0.03 tall, overlaps its
            // end.
            b.Cylinder(new Vector3(c.X - half.X - 0.02f, y, c.Z + 0.03f), 0.035f, 0.2f, BodyEdge, 14);
            b.Cylinder(new Vector3(c.X - half.X - 0.02f, y + 0.11f, c.Z + 0.03f), 0.02f, 0.03f, Chrome, 10);
        }
        // The handle: a brass bar on two posts at the door's right.
        float hx = c.X + p + sideWidth / 2;
        // A rod lies along x until turned: the roll stands this bar upright, and the yaw below
        // points the posts along z. The posts reach out to c.Z - 0.075, the bar's centre line, so
        // they end inside it.
        b.Rod(new Vector3(hx, c.Y, c.Z - 0.075f), 0.022f, 0.34f, Brass, Turn.Roll(90f), 12);
        foreach (float dy in new[] { -0.14f, 0.14f })
            b.Rod(new Vector3(hx, c.Y + dy, c.Z - 0.04f), 0.016f, 0.07f, BrassDark, Turn.Yaw(90f), 10);
        // The name plate over the plate.
        var plate = new Vector3(c.X, c.Y + p + rimHeight / 2, front - 0.004f);
        b.Box(plate, new Vector3(0.34f, 0.1f, 0.008f), Brass, radius: 0.008f);
        for (int i = 0; i < 2; i++)
            b.Box(plate + new Vector3(0, 0.018f - i * 0.034f, -0.005f), new Vector3(0.24f - i * 0.08f, 0.014f, 0.003f), BrassDark);
    }

    private static void Rivets(StaticBatch b, Vector3 c, Vector2 half, float front)
    {
        // Both counts include the corners and must be at least 2, since the spacing divides by one
        // less than the count.
        const int across = 7, down = 8;
        // Keeps the rivets off the 0.024 wide edge strip: at 0.026 across, they begin 0.032 in
        // from the door's rim.
        float inset = 0.045f;
        for (int i = 0; i < across; i++)
        {
            float x = c.X - half.X + inset + i * (2 * (half.X - inset)) / (across - 1);
            b.Blob(new Vector3(x, c.Y + half.Y - inset, front - 0.004f), new Vector3(0.026f, 0.026f, 0.014f), Rivet, 8, 4);
            b.Blob(new Vector3(x, c.Y - half.Y + inset, front - 0.004f), new Vector3(0.026f, 0.026f, 0.014f), Rivet, 8, 4);
        }
        // The corners already have rivets from the rows above, so the columns skip their first and
        // last places: 2 × 7 + 2 × 6 gives 26 rivets.
        for (int j = 1; j < down - 1; j++)
        {
            float y = c.Y - half.Y + inset + j * (2 * (half.Y - inset)) / (down - 1);
            b.Blob(new Vector3(c.X - half.X + inset, y, front - 0.004f), new Vector3(0.026f, 0.026f, 0.014f), Rivet, 8, 4);
            b.Blob(new Vector3(c.X + half.X - inset, y, front - 0.004f), new Vector3(0.026f, 0.026f, 0.014f), Rivet, 8, 4);
        }
    }
}
