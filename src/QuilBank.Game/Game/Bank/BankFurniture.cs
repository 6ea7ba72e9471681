/*
 * Furnishes the bank hall by adding simple coloured shapes to the batches of one BankKit. Build
 * holds the floor plan and calls a builder for each kind of furniture; the space a piece takes is
 * recorded in kit.Pieces before its parts are added. Opaque parts go to kit.Solid, lit shades and
 * screens to kit.Glow, the counter's glass to kit.SeeThrough and words to kit.Labels. The kit is
 * the only state shared, and many sizes given to Pieces are typed by hand, so they must follow
 * when a part is moved or resized.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Bank.BankLayout;
using P = QuilBank.Game.Bank.BankPalette;

namespace QuilBank.Game.Bank;

/// <summary>What furnishes the hall before any decoration: the teller counter, the queue, seats, lamps, plants, the ATM and the vault's surround.</summary>
internal static class BankFurniture
{
    /// <summary>
    /// Builders only add to the kit and none reads what another added, so their order matters only
    /// to the order of the kit's lists; a second call would add everything again. Positions are
    /// points on the floor, except a sconce's, which lies on its wall. Yaw is in degrees: 0 faces
    /// +Z, away from the back wall, and 90 faces +X, away from the low-X wall.
    /// </summary>
    public static void Build(BankKit kit)
    {
        Counter(kit);
        Queue(kit);
        Lounge(kit);
        Bench(kit, new Vector3(-7.0f, 0, 0.55f), 0f);
        Atm(kit, new Vector3(-9.9f, 0, 0.42f));
        VaultSurround(kit);
        Plant(kit, new Vector3(-2.3f, 0, 3.4f), 1.0f, 0);
        Plant(kit, new Vector3(7.4f, 0, 3.1f), 1.1f, 1);
        // This plant and the next flank the door evenly. At size 0.9 the pot's rim has a radius of
        // 0.34 × 0.9 = 0.31, which leaves about 0.39 between the pot and the door's opening.
        Plant(kit, new Vector3(MaxX - 0.55f, 0, DoorZ - DoorWidth / 2 - 0.7f), 0.9f, 2);
        Plant(kit, new Vector3(MaxX - 0.55f, 0, DoorZ + DoorWidth / 2 + 0.7f), 0.9f, 3);
        Plant(kit, new Vector3(MinX + 0.6f, 0, 6.75f), 0.95f, 4);
        // Level with the bank's name between them, low enough that the HUD's corner never passes over them.
        Sconce(kit, new Vector3(-0.9f, BankNameY, BackZ), 0f);
        Sconce(kit, new Vector3(5.9f, BankNameY, BackZ), 0f);
        // Tucked in beside the vault's name plate: out at the surround's sides the near one fell off the opening view.
        Sconce(kit, new Vector3(MinX, VaultCenterY + 1.95f, VaultZ - 1.3f), 90f);
        Sconce(kit, new Vector3(MinX, VaultCenterY + 1.95f, VaultZ + 1.3f), 90f);
        FloorLamp(kit, new Vector3(10.55f, 0, 0.55f));
        FloorLamp(kit, new Vector3(13.95f, 0, 0.55f));
        // On the open floor between the statue and the vault's rope: nearer the camera it ran under the
        // frame's foot and the tap-to-start button in the opening view.
        SlipDesk(kit, new Vector3(-8.5f, 0, 5.15f), 90f);
        VaultRope(kit);
        Bench(kit, new Vector3(13.6f, 0, 7.6f), 180f);
        BrochureStand(kit, new Vector3(15.2f, 0, 9.4f), -70f);
        Plant(kit, new Vector3(-3.6f, 0, 8.8f), 0.9f, 6);
    }

    /// <summary>A standing desk where customers fill in their slips: pens on chains and trays of forms.</summary>
    private static void SlipDesk(BankKit kit, Vector3 at, float yaw)
    {
        var s = kit.Solid;
        // The height is that of the tallest part, the green board: centre 1.2 plus half of 0.22
        // gives 1.31. Width and depth are those of the marble top.
        kit.Pieces.Add(HallPiece.Standing("Slip Desk", at, yaw, new Vector3(1.9f, 1.31f, 0.8f)));
        var q = Turn.Yaw(yaw);
        // Turns an offset from the desk's own axes into the hall's. Each box also needs the turn
        // q, or it would sit in the right place but keep facing +Z.
        Vector3 At(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        s.Box(At(0, 0.5f, 0), new Vector3(1.7f, 1.0f, 0.5f), P.Wood, q, 0.05f);
        s.Box(At(0, 0.08f, 0), new Vector3(1.76f, 0.16f, 0.56f), P.WoodDark, q);
        s.Box(At(0, 1.06f, 0), new Vector3(1.9f, 0.08f, 0.8f), P.Marble, q, 0.03f);
        s.Box(At(0, 0.55f, 0.26f), new Vector3(1.3f, 0.5f, 0.03f), P.WoodLight, q);
        // Three places at −0.55, 0 and 0.55 along the desk. The trays are turned −6, 0 and 6
        // degrees from the desk's own yaw so they look used, and the middle one has another
        // colour.
        for (int i = -1; i <= 1; i++)
        {
            s.Box(At(i * 0.55f, 1.13f, 0.1f), new Vector3(0.36f, 0.04f, 0.26f), i == 0 ? P.Cushion : P.Paper, Turn.Yaw(yaw + i * 6f));
            s.Box(At(i * 0.55f + 0.2f, 1.12f, -0.2f), new Vector3(0.2f, 0.03f, 0.04f), P.Charcoal, Turn.Yaw(yaw + 30f));
        }
        s.Box(At(0, 1.2f, -0.28f), new Vector3(1.5f, 0.22f, 0.08f), P.BankGreen, q);
    }

    /// <summary>Two brass posts and a rope keeping customers off the vault's floor plate.</summary>
    private static void VaultRope(BankKit kit)
    {
        var s = kit.Solid;
        // The posts differ only in Z, and a has the lower one. The piece below relies on that,
        // taking a as its low corner and b as its high one, each widened by the 0.2 radius of a
        // post's foot.
        var a = new Vector3(MinX + 2.0f, 0, VaultZ - 1.7f);
        var b = new Vector3(MinX + 2.0f, 0, VaultZ + 1.7f);
        kit.Pieces.Add(new HallPiece("Vault Rope", false, a - new Vector3(0.2f, 0, 0.2f), b + new Vector3(0.2f, 1.14f, 0.2f)));
        Span<Vector3> ends = stackalloc Vector3[] { a, b };
        foreach (var p in ends)
        {
            s.Cylinder(p + new Vector3(0, 0.03f, 0), 0.2f, 0.06f, P.BrassDark, 12);
            s.Cylinder(p + new Vector3(0, 0.5f, 0), 0.045f, 0.95f, P.Brass, 8);
            s.Blob(p + new Vector3(0, 1.0f, 0), new Vector3(0.14f), P.Brass, 6, 4);
        }
        // An odd number of points puts one exactly at the middle, where the rope hangs lowest.
        Span<Vector3> path = stackalloc Vector3[7];
        for (int k = 0; k < path.Length; k++)
        {
            float t = k / (path.Length - 1f);
            // 4t(1 − t) is 0 at both posts and 1 halfway, so the rope leaves each post at 0.88 and
            // sags by 0.35 to 0.53 at t = 0.5.
            path[k] = Vector3.Lerp(a, b, t) + new Vector3(0, 0.88f - 0.35f * 4f * t * (1 - t), 0);
        }
        s.Tube(path, 0.035f, P.Rope);
    }

    /// <summary>A rack of leaflets about savings and loans.</summary>
    private static void BrochureStand(BankKit kit, Vector3 at, float yaw)
    {
        var s = kit.Solid;
        kit.Pieces.Add(HallPiece.Standing("Brochure Stand", at, yaw, new Vector3(0.7f, 1.55f, 0.45f)));
        var q = Turn.Yaw(yaw);
        Vector3 At(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        s.Box(At(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.45f), P.SteelDark, q);
        s.Box(At(0, 0.8f, -0.12f), new Vector3(0.66f, 1.5f, 0.06f), P.Steel, q);
        // One colour for each leaflet, read as row × 2 + column, so the last leaflet (row 2,
        // column 1) takes index 5. More rows or columns need more colours here, or the index runs
        // past the end.
        Span<Color> colors = stackalloc Color[] { P.Cushion, P.Fabric, P.Brass, P.Leaf, P.Rope, P.Screen };
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 2; c++)
            {
                s.Box(At(-0.16f + c * 0.32f, 0.42f + r * 0.45f, -0.05f), new Vector3(0.26f, 0.34f, 0.05f), colors[r * 2 + c], q);
                // The pocket stands in front of the leaflet and covers only its foot: in the
                // lowest row the leaflet spans 0.25 to 0.59 in height and the pocket 0.23 to 0.33.
                s.Box(At(-0.16f + c * 0.32f, 0.28f + r * 0.45f, 0.0f), new Vector3(0.3f, 0.1f, 0.08f), P.Trim, q);
            }
    }

    private static void Counter(BankKit kit)
    {
        var s = kit.Solid;
        float cx = CounterCenterX, cz = CounterCenterZ, len = CounterMaxX - CounterMinX, depth = CounterFrontZ - CounterBackZ;
        // One piece covers the counter and the tellers' whole side, from the back wall to the
        // brass plates on the front, which stand out 0.06. The 1.75 above the counter top clears
        // the number plates, whose upper edge is at 1.52 + 0.2 = 1.72.
        kit.Pieces.Add(new HallPiece("Counter", false, new Vector3(CounterMinX, 0, BackZ), new Vector3(CounterMaxX, CounterHeight + CounterTopThickness + 1.75f, CounterFrontZ + 0.06f)));
        s.Box(new Vector3(cx, CounterHeight / 2, cz), new Vector3(len, CounterHeight, depth), P.Wood, radius: 0.06f);
        s.Box(new Vector3(cx, 0.08f, cz + 0.05f), new Vector3(len + 0.06f, 0.16f, depth - 0.02f), P.WoodDark);
        // Raised panels on the customers' side, one under each teller window.
        for (int i = 0; i < 3; i++)
        {
            // The middle of each third of the counter: 1/6, 1/2 and 5/6 of its length from the
            // low-X end.
            float x = CounterMinX + len * (i + 0.5f) / 3f;
            s.Box(new Vector3(x, 0.62f, CounterFrontZ + 0.01f), new Vector3(len / 3f - 0.4f, 0.72f, 0.06f), P.WoodLight);
            s.Box(new Vector3(x, 0.62f, CounterFrontZ + 0.04f), new Vector3(0.5f, 0.1f, 0.04f), P.Brass);
        }
        // The glass screens with brass posts; a slot at the bottom of each window passes the money.
        float gz = cz + 0.05f, y0 = CounterHeight + CounterTopThickness;
        for (int i = 0; i <= 3; i++)
        {
            // Four posts bound three windows; the outer two stand 0.12 in from the counter's ends,
            // which is where the 0.24 taken off the length comes from.
            float x = CounterMinX + 0.12f + (len - 0.24f) * i / 3f;
            s.Cylinder(new Vector3(x, y0 + 0.62f, gz), 0.05f, 1.24f, P.Brass, 10);
            s.Blob(new Vector3(x, y0 + 1.28f, gz), new Vector3(0.13f), P.BrassDark, 6, 4);
        }
        s.Rod(new Vector3(cx, y0 + 1.22f, gz), 0.03f, len - 0.24f, P.Brass);
        for (int i = 0; i < 3; i++)
        {
            // Halfway between two neighbouring posts, so this must use the same 0.12 inset as the
            // posts above.
            float x = CounterMinX + 0.12f + (len - 0.24f) * (i + 0.5f) / 3f;
            // The spacing of the posts less 0.1, a post's radius of 0.05 on either side, so the
            // pane ends where the brass begins.
            float w = (len - 0.24f) / 3f - 0.1f;
            // The pane runs from 0.28 to 1.20 above the counter top: the gap below is the money
            // slot, and the upper edge ends inside the rail. It is added twice with opposite
            // normals, once facing the customers and once the tellers.
            kit.SeeThrough.WallQuad(new Vector3(x, y0 + 0.74f, gz), w, 0.92f, Vector3.UnitZ, P.Glass, P.Glass.WithAlpha(0.45f));
            kit.SeeThrough.WallQuad(new Vector3(x, y0 + 0.74f, gz), w, 0.92f, -Vector3.UnitZ, P.Glass, P.Glass.WithAlpha(0.45f));
            // A number plate over each window.
            s.Disc(new Vector3(x, y0 + 1.52f, gz), 0.2f, 0.05f, P.BankGreen);
            // Numbers fall as X rises: i = 0 gives 3 and i = 2 gives 1. Customers face −Z, which
            // in this left-handed world puts low X on their right, so they read 1, 2, 3 from left
            // to right. The text stands 0.04 out to clear the plate's face at 0.025.
            Label(kit, ((char)('3' - i)).ToString(), new Vector3(x, y0 + 1.53f, gz + 0.04f), 0.26f, P.Paper);
            s.Box(new Vector3(x, y0 + 1.3f, gz), new Vector3(0.03f, 0.16f, 0.03f), P.Brass);
            // The teller's side: a monitor, a cash drawer and a stool.
            s.Box(new Vector3(x - 0.35f, y0 + 0.25f, cz - 0.32f), new Vector3(0.6f, 0.42f, 0.06f), P.Charcoal);
            s.Box(new Vector3(x - 0.35f, y0 + 0.05f, cz - 0.28f), new Vector3(0.1f, 0.12f, 0.1f), P.Charcoal);
            s.Box(new Vector3(x + 0.45f, y0 + 0.03f, cz - 0.25f), new Vector3(0.4f, 0.05f, 0.3f), P.Paper);
            Stool(s, new Vector3(x, 0, CounterBackZ - 0.55f));
        }
        // Cabinets and green desk lamps along the wall behind the tellers.
        s.Box(new Vector3(cx, 0.5f, BackZ + 0.35f), new Vector3(len, 1.0f, 0.7f), P.WoodLight, radius: 0.04f);
        s.Box(new Vector3(cx, 1.02f, BackZ + 0.35f), new Vector3(len + 0.1f, 0.06f, 0.76f), P.Wood);
        for (int i = 0; i < 6; i++)
        {
            float x = CounterMinX + len * (i + 0.5f) / 6f;
            // Six doors, each 0.16 narrower than its share of the length to leave gaps. They are
            // centred 0.01 beyond the cabinets' front at 0.7, so they stand out from it instead of
            // sharing its plane.
            s.Box(new Vector3(x, 0.55f, BackZ + 0.71f), new Vector3(len / 6f - 0.16f, 0.75f, 0.03f), P.Wood);
            s.Box(new Vector3(x, 0.78f, BackZ + 0.74f), new Vector3(0.3f, 0.04f, 0.03f), P.Brass);
        }
        for (int i = 0; i < 2; i++)
        {
            // The lamps stand at a quarter and three quarters of the length. Their foot is at
            // 1.05, the top face of the cabinets' slab (1.02 plus half of 0.06).
            var p = new Vector3(CounterMinX + len * (0.25f + 0.5f * i), 1.05f, BackZ + 0.35f);
            s.Cylinder(p + new Vector3(0, 0.03f, 0), 0.14f, 0.05f, P.BrassDark);
            s.Cylinder(p + new Vector3(0, 0.2f, 0), 0.025f, 0.3f, P.Brass, 6);
            s.Box(p + new Vector3(0, 0.38f, 0), new Vector3(0.5f, 0.1f, 0.2f), P.BankGreen);
            // The glowing strip is smaller than the green shade and hangs just under it, so the
            // light shows below the shade's edge.
            kit.Glow.Box(p + new Vector3(0, 0.32f, 0), new Vector3(0.42f, 0.03f, 0.14f), P.LampGlow);
        }
        // Stacks of papers and a pen pot on the tellers' cabinets.
        s.Box(new Vector3(cx, 1.1f, BackZ + 0.3f), new Vector3(0.5f, 0.1f, 0.36f), P.Paper);
        s.Box(new Vector3(cx + 1.9f, 1.08f, BackZ + 0.3f), new Vector3(0.36f, 0.06f, 0.3f), P.FabricDark);
    }

    /// <summary>A word on a plate; text reads toward its −Z, so one on the back wall is turned round (yaw 180).</summary>
    private static void Label(BankKit kit, string text, Vector3 at, float size, Color color, float yaw = 180f) =>
        kit.Labels.Add(new BankLabel(text, at, size, color, yaw));

    /// <summary>
    /// Takes the batch alone and records no piece of its own, since the counter's piece already
    /// reaches back to the wall behind the tellers.
    /// </summary>
    private static void Stool(StaticBatch s, Vector3 at)
    {
        s.Cylinder(at + new Vector3(0, 0.03f, 0), 0.24f, 0.06f, P.SteelDark);
        s.Cylinder(at + new Vector3(0, 0.35f, 0), 0.04f, 0.6f, P.Steel, 6);
        s.Cylinder(at + new Vector3(0, 0.68f, 0), 0.26f, 0.1f, P.Fabric, 12);
    }

    /// <summary>Brass posts and red ropes marking the lane to the first teller window.</summary>
    private static void Queue(BankKit kit)
    {
        var s = kit.Solid;
        // Indexes 0 to 2 are the low-X side of the lane and 3 to 5 the high-X side, both counted
        // away from the counter; the rope loops below depend on this order.
        Span<Vector3> posts = stackalloc Vector3[6];
        // A sixth of the length is the middle of the front panel nearest the low-X end, so the
        // lane leads to the window whose plate reads 3.
        float lane = CounterMinX + (CounterMaxX - CounterMinX) / 6f;
        kit.Pieces.Add(new HallPiece("Queue", false, new Vector3(lane - 1.0f, 0, CounterFrontZ + 0.7f), new Vector3(lane + 1.0f, 1.14f, CounterFrontZ + 3.9f)));
        for (int i = 0; i < 3; i++)
        {
            posts[i] = new Vector3(lane - 0.8f, 0, CounterFrontZ + 0.9f + i * 1.45f);
            posts[3 + i] = new Vector3(lane + 0.8f, 0, CounterFrontZ + 0.9f + i * 1.45f);
        }
        foreach (var p in posts)
        {
            s.Cylinder(p + new Vector3(0, 0.03f, 0), 0.2f, 0.06f, P.BrassDark, 12);
            s.Cylinder(p + new Vector3(0, 0.5f, 0), 0.045f, 0.95f, P.Brass, 8);
            s.Blob(p + new Vector3(0, 1.0f, 0), new Vector3(0.14f), P.Brass, 6, 4);
        }
        // Kept outside the loops because stack memory is given back only when the method returns;
        // each rope overwrites the points of the one before.
        Span<Vector3> path = stackalloc Vector3[5];
        // Two ropes on each side, joining posts 0–1, 1–2, 3–4 and 4–5. None joins the two sides,
        // so the lane stays open at both ends.
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 2; i++)
            {
                var a = posts[side * 3 + i] + new Vector3(0, 0.88f, 0);
                var b = posts[side * 3 + i + 1] + new Vector3(0, 0.88f, 0);
                for (int k = 0; k < 5; k++)
                {
                    float t = k / 4f;
                    // The same curve as the vault's rope with a smaller sag: 0.88 at the posts and
                    // 0.66 at the middle point, k = 2.
                    path[k] = Vector3.Lerp(a, b, t) - new Vector3(0, 0.22f * 4f * t * (1 - t), 0);
                }
                s.Tube(path, 0.035f, P.Rope);
            }
    }

    /// <summary>The waiting corner by the entrance: two armchairs, a round table and two floor lamps.</summary>
    private static void Lounge(BankKit kit)
    {
        var s = kit.Solid;
        // An armchair's back is on its −Z side, so yaw 90 faces this one towards +X and −90 faces
        // the other towards −X. They look at each other across the table, which stands midway at
        // 12.25.
        Armchair(kit, new Vector3(10.4f, 0, 2.5f), 90f);
        Armchair(kit, new Vector3(14.1f, 0, 2.5f), -90f);
        var t = new Vector3(12.25f, 0, 2.6f);
        kit.Pieces.Add(HallPiece.Standing("Lounge Table", t, 0f, new Vector3(1.24f, 0.57f, 1.24f)));
        s.Cylinder(t + new Vector3(0, 0.46f, 0), 0.62f, 0.07f, P.WoodLight, 16);
        s.Cylinder(t + new Vector3(0, 0.23f, 0), 0.07f, 0.42f, P.WoodDark, 8);
        s.Cylinder(t + new Vector3(0, 0.02f, 0), 0.3f, 0.04f, P.WoodDark, 12);
        s.Box(t + new Vector3(-0.15f, 0.52f, 0.05f), new Vector3(0.42f, 0.04f, 0.3f), P.Cushion, Turn.Yaw(14f));
        // Lies partly on the cushion-coloured box, whose top is at 0.54, so it is set higher and
        // turned the other way.
        s.Box(t + new Vector3(0.2f, 0.55f, -0.1f), new Vector3(0.36f, 0.03f, 0.26f), P.Paper, Turn.Yaw(-20f));
    }

    private static void Armchair(BankKit kit, Vector3 at, float yaw)
    {
        var s = kit.Solid;
        // The width is that of the armrests, 2 × 0.44 + 0.16 = 1.04, and the height that of the
        // back, 0.72 + 0.39 = 1.11.
        kit.Pieces.Add(HallPiece.Standing("Armchair", at, yaw, new Vector3(1.04f, 1.11f, 0.9f)));
        var q = Turn.Yaw(yaw);
        Vector3 At(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        s.Box(At(0, 0.28f, 0), new Vector3(0.95f, 0.36f, 0.85f), P.Fabric, q, 0.1f);
        s.Box(At(0, 0.5f, 0.05f), new Vector3(0.7f, 0.14f, 0.7f), P.Cushion, q, 0.06f);
        s.Box(At(0, 0.72f, -0.36f), new Vector3(0.95f, 0.78f, 0.22f), P.Fabric, q, 0.1f);
        s.Box(At(-0.44f, 0.58f, 0), new Vector3(0.16f, 0.32f, 0.82f), P.FabricDark, q);
        s.Box(At(0.44f, 0.58f, 0), new Vector3(0.16f, 0.32f, 0.82f), P.FabricDark, q);
        // One foot per corner: an even or odd i picks the side in X, and the first or second pair
        // picks back or front. They end at 0.1, where the seat's base begins.
        for (int i = 0; i < 4; i++)
            s.Cylinder(At(i % 2 == 0 ? -0.36f : 0.36f, 0.05f, i < 2 ? -0.3f : 0.3f), 0.04f, 0.1f, P.WoodDark, 6);
    }

    private static void Bench(BankKit kit, Vector3 at, float yaw)
    {
        var s = kit.Solid;
        // The top of the backrest, 0.86 + 0.17, gives the height of 1.03. The backrest is on the
        // −Z side, so people sit facing the turned +Z.
        kit.Pieces.Add(HallPiece.Standing("Bench", at, yaw, new Vector3(2.1f, 1.03f, 0.7f)));
        var q = Turn.Yaw(yaw);
        Vector3 At(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        s.Box(At(0, 0.46f, 0.05f), new Vector3(2.1f, 0.1f, 0.55f), P.WoodLight, q, 0.03f);
        s.Box(At(0, 0.86f, -0.2f), new Vector3(2.1f, 0.34f, 0.08f), P.WoodLight, q);
        s.Box(At(0, 0.53f, 0.06f), new Vector3(1.9f, 0.06f, 0.46f), P.Cushion, q);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Box(At(side * 0.9f, 0.22f, 0.05f), new Vector3(0.08f, 0.44f, 0.5f), P.Charcoal, q);
            s.Box(At(side * 0.9f, 0.66f, -0.2f), new Vector3(0.08f, 0.5f, 0.06f), P.Charcoal, q);
        }
    }

    /// <summary>
    /// Has no yaw: every part is offset straight along the hall's axes, so the machine can only
    /// face +Z.
    /// </summary>
    private static void Atm(BankKit kit, Vector3 at)
    {
        var s = kit.Solid;
        // Shifted 0.15 forward because the machine is not even about its position: the body
        // reaches 0.42 back, while the keypad shelf reaches 0.73 out.
        kit.Pieces.Add(HallPiece.Standing("ATM", at + new Vector3(0, 0, 0.15f), 0f, new Vector3(1.24f, 2.2f, 1.14f)));
        s.Box(at + new Vector3(0, 1.1f, 0), new Vector3(1.2f, 2.2f, 0.84f), P.Steel, radius: 0.08f);
        s.Box(at + new Vector3(0, 1.95f, 0.03f), new Vector3(1.24f, 0.44f, 0.84f), P.BankGreen, radius: 0.08f);
        s.Box(at + new Vector3(0, 1.98f, 0.44f), new Vector3(0.72f, 0.2f, 0.03f), P.Paper);
        Label(kit, "ATM", at + new Vector3(0, 1.985f, 0.47f), 0.17f, P.BankGreen);
        s.Box(at + new Vector3(0, 1.42f, 0.43f), new Vector3(0.9f, 0.66f, 0.06f), P.Charcoal);
        // The screen's face lies at 0.475 and its dark frame's at 0.46, so the glow stands just
        // clear of the frame instead of being buried in it.
        kit.Glow.Box(at + new Vector3(0, 1.44f, 0.465f), new Vector3(0.74f, 0.5f, 0.02f), P.Screen);
        // The shelf with its keypad and the card slot.
        s.Box(at + new Vector3(0, 0.98f, 0.55f), new Vector3(1.0f, 0.08f, 0.36f), P.SteelDark);
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                s.Box(at + new Vector3(-0.12f + c * 0.12f, 1.03f, 0.48f + r * 0.09f), new Vector3(0.09f, 0.03f, 0.07f), P.Trim);
        s.Box(at + new Vector3(0.33f, 1.05f, 0.52f), new Vector3(0.18f, 0.05f, 0.14f), P.Brass);
        s.Box(at + new Vector3(0, 0.6f, 0.43f), new Vector3(0.6f, 0.05f, 0.04f), P.Charcoal);
    }

    /// <summary>The steel surround of the vault on the low-X wall; the door in it is a part of its own.</summary>
    private static void VaultSurround(BankKit kit)
    {
        var s = kit.Solid;
        // Places parts by position along the wall, height and distance out from it. On this wall
        // the first of these is Z, hence u = VaultZ.
        var w = BankRoom.LowWall;
        float u = VaultZ;
        // The lower and side bounds are half the 3.1 surround. The upper one reaches over the name
        // plate, 1.95 + 0.21 = 2.16 above the vault's centre.
        kit.Pieces.Add(HallPiece.OnWall("Vault", w, u - 1.55f, u + 1.55f, VaultCenterY - 1.55f, VaultCenterY + 2.16f, 0.5f));
        s.Box(w.Point(u, VaultCenterY, 0.09f), w.Size(3.1f, 3.1f, 0.18f), P.SteelDark, radius: 0.1f);
        // Stands out 0.20 from the wall against the outer slab's 0.18, so a narrow step frames it.
        s.Box(w.Point(u, VaultCenterY, 0.15f), w.Size(2.75f, 2.75f, 0.1f), P.Steel, radius: 0.08f);
        for (int i = 0; i < 4; i++)
        {
            // The four corners, with i % 2 choosing the side and i < 2 the lower pair. At 1.2 from
            // the centre the bolts fall on the inner plate, whose half width is 1.375.
            float du = i % 2 == 0 ? -1.2f : 1.2f, dv = i < 2 ? -1.2f : 1.2f;
            s.Disc(w.Point(u + du, VaultCenterY + dv, 0.21f), 0.07f, 0.06f, P.Brass, Turn.Yaw(w.FacingYaw), 8);
        }
        // A name plate over the door.
        s.Box(w.Point(u, VaultCenterY + 1.95f, 0.04f), w.Size(1.5f, 0.42f, 0.08f), P.BrassDark, radius: 0.04f);
        s.Box(w.Point(u, VaultCenterY + 1.95f, 0.07f), w.Size(1.36f, 0.3f, 0.04f), P.Charcoal);
        // The floor plate in front of the vault.
        s.Box(w.Point(u, 0.012f, 0.9f), w.Size(3.0f, 0.025f, 1.6f), P.Steel);
        // Seven brass marks from −1.25 to 1.27 across the plate, near its outer edge. Their tops
        // are at 0.032 and the plate's at 0.0245, so they show above the steel.
        for (int i = 0; i < 7; i++)
            s.Box(w.Point(u - 1.25f + i * 0.42f, 0.027f, 1.55f), w.Size(0.2f, 0.01f, 0.18f), P.Brass);
        Label(kit, "VAULT", w.Point(u, VaultCenterY + 1.95f, 0.1f), 0.22f, P.Brass, w.FacingYaw + 180f);
    }

    /// <summary>
    /// Every size and offset is multiplied by size while the position is not, so a plant grows from
    /// its spot on the floor. Only whether look is even or odd counts: 0, 2, 4 and 6 give the same
    /// lighter greens.
    /// </summary>
    private static void Plant(BankKit kit, Vector3 at, float size, int look)
    {
        var s = kit.Solid;
        float k = size;
        // The height of 1.95 is the top of the highest blob, 1.75 plus half of 0.4, before
        // scaling.
        kit.Pieces.Add(HallPiece.Standing("Plant", at, 0f, new Vector3(0.9f, 1.95f, 0.9f) * k));
        s.Cylinder(at + new Vector3(0, 0.28f * k, 0), 0.3f * k, 0.56f * k, P.Pot, 12);
        s.Cylinder(at + new Vector3(0, 0.58f * k, 0), 0.34f * k, 0.08f * k, P.PotLight, 12);
        s.Cylinder(at + new Vector3(0, 0.6f * k, 0), 0.28f * k, 0.04f * k, P.WoodDark, 10);
        var leaf = look % 2 == 0 ? P.Leaf : P.LeafDark;
        var light = look % 2 == 0 ? P.LeafLight : P.Leaf;
        s.Blob(at + new Vector3(0, 1.05f * k, 0), new Vector3(0.8f, 0.85f, 0.8f) * k, leaf, 8, 5);
        s.Blob(at + new Vector3(0.18f * k, 1.45f * k, 0.1f * k), new Vector3(0.6f, 0.62f, 0.6f) * k, light, 7, 4);
        s.Blob(at + new Vector3(-0.22f * k, 1.3f * k, -0.12f * k), new Vector3(0.5f, 0.5f, 0.5f) * k, leaf, 6, 4);
        s.Blob(at + new Vector3(-0.05f * k, 1.75f * k, -0.02f * k), new Vector3(0.36f, 0.4f, 0.36f) * k, light, 6, 4);
    }

    private static void Sconce(BankKit kit, Vector3 at, float yaw)
    {
        var q = Turn.Yaw(yaw);
        Vector3 At(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        // Given by its centre, since a sconce hangs on the wall: 0.22 out with a depth of 0.44
        // starts the space at the wall and ends it at the rim of the brass cap, 0.28 + 0.16.
        kit.Pieces.Add(HallPiece.Turned("Sconce", true, At(0, 0.02f, 0.22f), yaw, new Vector3(0.32f, 0.42f, 0.44f)));
        kit.Solid.Box(At(0, 0, 0.03f), new Vector3(0.22f, 0.36f, 0.06f), P.Brass, q);
        kit.Solid.Box(At(0, -0.05f, 0.16f), new Vector3(0.05f, 0.05f, 0.24f), P.BrassDark, q);
        kit.Solid.Cylinder(At(0, -0.1f, 0.28f), 0.08f, 0.05f, P.BrassDark, 8);
        // The glowing shade is closed above by a slightly wider brass cap, so its light shows
        // round the sides.
        kit.Glow.Cylinder(At(0, 0.06f, 0.28f), 0.15f, 0.28f, P.LampGlow, 10);
        kit.Solid.Cylinder(At(0, 0.21f, 0.28f), 0.16f, 0.03f, P.Brass, 10);
    }

    private static void FloorLamp(BankKit kit, Vector3 at)
    {
        kit.Pieces.Add(HallPiece.Standing("Floor Lamp", at, 0f, new Vector3(0.7f, 2.19f, 0.7f)));
        kit.Solid.Cylinder(at + new Vector3(0, 0.03f, 0), 0.24f, 0.06f, P.BrassDark, 12);
        // The pole ends at 1.875, inside the shade that begins at 1.74, so no gap shows between
        // them. The lamp is round, which is why it needs no yaw.
        kit.Solid.Cylinder(at + new Vector3(0, 0.95f, 0), 0.035f, 1.85f, P.Brass, 6);
        kit.Glow.Cylinder(at + new Vector3(0, 1.95f, 0), 0.34f, 0.42f, P.LampGlow, 12);
        kit.Solid.Cylinder(at + new Vector3(0, 2.17f, 0), 0.35f, 0.03f, P.Brass, 12);
    }
}
