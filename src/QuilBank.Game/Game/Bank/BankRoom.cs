using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Stage.SetKit;
using static QuilBank.Game.Bank.BankLayout;
using P = QuilBank.Game.Bank.BankPalette;

namespace QuilBank.Game.Bank;

/// <summary>The shell of the hall: the tiled floor, panelled walls, sunny windows and the glass entrance.</summary>
internal static class BankRoom
{
    private const float T = WallThickness;

    private readonly record struct Opening(float U0, float U1, float V0, float V1);

    public static WallFrame BackWall => new(new Vector3(MinX - T, 0, BackZ), Vector3.UnitX, Vector3.UnitZ, MaxX - MinX + 2 * T);

    public static WallFrame LowWall => new(new Vector3(MinX, 0, BackZ), Vector3.UnitZ, Vector3.UnitX, FrontZ - BackZ);

    public static WallFrame HighWall => new(new Vector3(MaxX, 0, BackZ), Vector3.UnitZ, -Vector3.UnitX, FrontZ - BackZ);

    public static void Build(BankKit kit)
    {

        var back = BackWall;
        Span<Opening> backOpenings = stackalloc Opening[BackWindows.Length];
        for (int i = 0; i < BackWindows.Length; i++)
            backOpenings[i] = WindowOpening(BackWindows[i] - back.Start.X);
        Wall(kit, back, backOpenings, P.WallUpper);
        for (int i = 0; i < BackWindows.Length; i++) Window(kit, back, BackWindows[i] - back.Start.X, curtains: true, i);

        var low = LowWall;
        Span<Opening> lowOpenings = stackalloc Opening[] { WindowOpening(SideWindowZ) };
        Wall(kit, low, lowOpenings, P.WallSide);
        Window(kit, low, SideWindowZ, curtains: false, 5);

        var high = HighWall;
        Span<Opening> highOpenings = stackalloc Opening[]
        {
            new(DoorZ - DoorWidth / 2, DoorZ + DoorWidth / 2, 0, DoorHeight),
            WindowOpening(SideWindowZ),
        };
        Wall(kit, high, highOpenings, P.WallSide);
        Window(kit, high, SideWindowZ, curtains: false, 7);
        Entrance(kit, high);
        Pilasters(kit, back);
        Floor(kit);
        Ceiling(kit);
    }

    /// <summary>
    /// The ceiling the chandelier hangs from. It faces only down: the hall is always seen from above its
    /// walls, where its back is culled and the room stays open, while a view from under it (the
    /// chandelier's own) finds a ceiling over the room.
    /// </summary>
    private static void Ceiling(BankKit kit)
    {
        const float beam = 0.4f, drop = 0.01f;
        DownQuad(kit.Solid, MinX, BackZ, MaxX, FrontZ, WallHeight, P.Ceiling);
        // Beams from the back wall forward where the stretches meet: a plain face reads as sky, lines that run away read as a ceiling.
        foreach (var x in Stretches)
            DownQuad(kit.Solid, x - beam / 2, BackZ, x + beam / 2, FrontZ, WallHeight - drop, P.CeilingBeam);
    }

    // Run the other way round from a floor's, so the face turns down.
    private static void DownQuad(StaticBatch b, float x0, float z0, float x1, float z1, float y, Color c) =>
        b.FloorQuad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), c, c, c, c);

    private static Opening WindowOpening(float u) => new(u - WindowWidth / 2, u + WindowWidth / 2, WindowSill, WindowTop);

    private static void Floor(BankKit kit)
    {
        var s = kit.Solid;
        const float border = 0.7f, tile = 0.95f, line = 0.08f;
        float x0 = MinX + border, x1 = MaxX - border, z0 = BackZ + border;
        int row = 0;
        for (float z = z0; z < FrontZ; z += tile, row++)
        {
            float zb = MathF.Min(z + tile, FrontZ);
            int col = 0;
            for (float x = x0; x < x1 - 1e-3f; x += tile, col++)
            {
                float xb = MathF.Min(x + tile, x1);
                var c = ((row + col) & 1) == 0 ? P.FloorTileA : P.FloorTileB;
                Quad(s, x, z, xb, zb, 0f, c);
            }
        }
        // The border band along the walls, with a thin inlay line on its inner edge, in tile-long pieces.
        Quad(s, MinX, BackZ, x0, z0, 0f, P.FloorBorder);
        Quad(s, x1, BackZ, MaxX, z0, 0f, P.FloorBorder);
        for (float x = x0; x < x1 - 1e-3f; x += tile)
        {
            float xb = MathF.Min(x + tile, x1);
            Quad(s, x, BackZ, xb, z0 - line, 0f, P.FloorBorder);
            Quad(s, x, z0 - line, xb, z0, 0.003f, P.FloorInlay);
        }
        Quad(s, MinX, z0, x0, FrontZ, 0f, P.FloorBorder);
        Quad(s, x1, z0, MaxX, FrontZ, 0f, P.FloorBorder);
        Quad(s, x0 - line, z0, x0, FrontZ, 0.003f, P.FloorInlay);
        Quad(s, x1, z0, x1 + line, FrontZ, 0.003f, P.FloorInlay);
    }

    private static void Quad(StaticBatch b, float x0, float z0, float x1, float z1, float y, Color c) =>
        b.FloorQuad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), c, c, c, c);

    /// <summary>A wall of panelling below and plaster above, cut around its openings, capped on top.</summary>
    private static void Wall(BankKit kit, WallFrame w, ReadOnlySpan<Opening> openings, Color upper)
    {
        var s = kit.Solid;
        var edges = Stretches;
        Span<float> cuts = stackalloc float[2 + openings.Length * 2 + edges.Length];
        int n = 0;
        cuts[n++] = 0;
        cuts[n++] = w.Length;
        foreach (var o in openings) { cuts[n++] = o.U0; cuts[n++] = o.U1; }
        // A wall along X is cut where the stretches of the hall meet, so each piece is drawn with its stretch.
        if (w.Along.X != 0)
            foreach (var e in edges) cuts[n++] = (e - w.Start.X) * w.Along.X;
        cuts = cuts[..n];
        cuts.Sort();
        for (int i = 0; i + 1 < cuts.Length; i++)
        {
            float a = cuts[i], b = cuts[i + 1];
            if (b - a < 1e-4f) continue;
            float lo = WallHeight, hi = 0;
            foreach (var o in openings)
                if (o.U0 <= a + 1e-4f && o.U1 >= b - 1e-4f) { lo = o.V0; hi = o.V1; }
            bool open = hi > lo;
            Band(s, w, a, b, 0, open ? MathF.Min(lo, WainscotHeight) : WainscotHeight, P.Wainscot);
            if (open && lo > WainscotHeight) Band(s, w, a, b, WainscotHeight, lo, upper);
            Band(s, w, a, b, open ? MathF.Max(hi, WainscotHeight) : WainscotHeight, WallHeight, upper);
            if (!open || lo > WainscotHeight) Trims(s, w, a, b);
            // A crown moulding under the top of the wall.
            s.Box(w.Point((a + b) / 2, WallHeight - 0.3f, 0.04f), w.Size(b - a, 0.14f, 0.08f), P.Trim);
            s.Box(w.Point((a + b) / 2, WallHeight - 0.42f, 0.02f), w.Size(b - a, 0.05f, 0.04f), P.Wainscot);
            s.Box(w.Point((a + b) / 2, WallHeight + 0.05f, -T / 2), w.Size(b - a + 0.02f, 0.1f, T + 0.12f), P.WallCap);
        }
    }

    private static void Band(StaticBatch s, WallFrame w, float u0, float u1, float v0, float v1, Color c)
    {
        if (v1 - v0 < 1e-4f) return;
        s.Box(w.Point((u0 + u1) / 2, (v0 + v1) / 2, -T / 2), w.Size(u1 - u0, v1 - v0, T), c);
    }

    /// <summary>Skirting, the rail on top of the panelling and raised panels, along one stretch of wall.</summary>
    private static void Trims(StaticBatch s, WallFrame w, float u0, float u1)
    {
        float mid = (u0 + u1) / 2, len = u1 - u0;
        s.Box(w.Point(mid, 0.09f, 0.03f), w.Size(len, 0.18f, 0.06f), P.Trim);
        s.Box(w.Point(mid, WainscotHeight, 0.04f), w.Size(len, 0.1f, 0.08f), P.Trim);
        int panels = (int)MathF.Floor(len / 1.45f);
        if (panels < 1) return;
        float step = len / panels;
        for (int i = 0; i < panels; i++)
            s.Box(w.Point(u0 + step * (i + 0.5f), 0.66f, 0.015f), w.Size(step - 0.35f, 0.62f, 0.03f), P.PotLight);
    }

    private static void Window(BankKit kit, WallFrame w, float u, bool curtains, int seed)
    {
        var s = kit.Solid;
        float half = WindowWidth / 2, h = WindowTop - WindowSill, vm = (WindowSill + WindowTop) / 2;
        // Frame, sill and the cross of glazing bars.
        s.Box(w.Point(u - half - 0.07f, vm, 0.02f), w.Size(0.16f, h + 0.3f, 0.1f), P.Trim);
        s.Box(w.Point(u + half + 0.07f, vm, 0.02f), w.Size(0.16f, h + 0.3f, 0.1f), P.Trim);
        s.Box(w.Point(u, WindowTop + 0.07f, 0.02f), w.Size(WindowWidth + 0.3f, 0.16f, 0.1f), P.Trim);
        s.Box(w.Point(u, WindowSill - 0.04f, 0.08f), w.Size(WindowWidth + 0.5f, 0.1f, 0.26f), P.Trim);
        s.Box(w.Point(u, vm, -T / 2), w.Size(0.07f, h, 0.06f), P.Trim);
        s.Box(w.Point(u, vm + 0.25f, -T / 2), w.Size(WindowWidth, 0.07f, 0.06f), P.Trim);

        // The view out: sky, a couple of clouds and the hedge along the street.
        var g = kit.Glow;
        g.WallQuad(w.Point(u, vm, -T - 0.08f), WindowWidth + 0.3f, h + 0.3f, w.Inward, P.SkyLow, P.SkyTop);
        g.WallQuad(w.Point(u, WindowSill + 0.3f, -T - 0.05f), WindowWidth + 0.3f, 0.9f, w.Inward, P.Hedge, P.Hedge * new Color(1.08f, 1.08f, 1.08f));
        float c1 = ((seed * 37) % 10) / 10f - 0.5f;
        g.Blob(w.Point(u + c1 * 1.2f, WindowTop - 0.55f, -T - 0.065f), w.Size(0.9f, 0.32f, 0.02f), P.Cloud);
        g.Blob(w.Point(u + c1 * 1.2f + 0.35f, WindowTop - 0.42f, -T - 0.06f), w.Size(0.5f, 0.34f, 0.02f), P.Cloud);
        g.Blob(w.Point(u - c1 * 1.5f, WindowTop - 1.05f, -T - 0.065f), w.Size(0.6f, 0.22f, 0.02f), P.Cloud);

        // A faint sheen on the glass and the sunlight it lets fall on the floor.
        var t = kit.SeeThrough;
        t.WallQuad(w.Point(u, vm, -T / 2 + 0.04f), WindowWidth, h, w.Inward, P.Glass.WithAlpha(0.12f), P.Glass.WithAlpha(0.22f));
        SunPatch(t, w, u - half + 0.1f, u + half - 0.1f);

        if (!curtains)
        {
            kit.Pieces.Add(HallPiece.OnWall("Window", w, u - half - 0.15f, u + half + 0.15f, WindowSill - 0.09f, WindowTop + 0.15f, 0.21f));
            return;
        }
        // The rod sits just over the frame and the drapes hang from it, so nothing of the window reaches up toward the HUD.
        float rod = WindowTop + 0.22f, drapeBottom = WindowSill - 0.35f;
        kit.Pieces.Add(HallPiece.OnWall("Curtained Window", w, u - half - 0.55f, u + half + 0.55f, drapeBottom, rod + 0.04f, 0.22f));
        s.Rod(w.Point(u, rod, 0.16f), 0.035f, WindowWidth + 1.1f, P.Brass, Turn.Yaw(w.FacingYaw));
        for (int side = -1; side <= 1; side += 2)
        {
            var drape = w.Point(u + side * (half + 0.3f), (drapeBottom + rod) / 2, 0.14f);
            s.Box(drape, w.Size(0.42f, rod - drapeBottom, 0.12f), P.Cushion);
            s.Box(drape + new Vector3(0, -0.35f, 0) + w.Inward * 0.07f, w.Size(0.46f, 0.08f, 0.04f), P.Brass);
        }
    }

    private static void SunPatch(StaticBatch t, WallFrame w, float u0, float u1)
    {
        const float reach = 3.4f, skew = 0.9f;
        var a = w.Point(u0, 0.006f, 0.1f);
        var b = w.Point(u1, 0.006f, 0.1f);
        var c = w.Point(u1 + skew, 0.006f, reach);
        var d = w.Point(u0 + skew, 0.006f, reach);
        var near = P.SunPatch;
        var far = P.SunPatch.WithAlpha(0f);
        // Corner order must run the same way round seen from above, whichever way the wall faces.
        if (Vector3.Cross(b - a, d - a).Y < 0) t.FloorQuad(a, b, c, d, near, near, far, far);
        else t.FloorQuad(b, a, d, c, near, near, far, far);
    }

    private static void Entrance(BankKit kit, WallFrame w)
    {
        var s = kit.Solid;
        float half = DoorWidth / 2;
        kit.Pieces.Add(HallPiece.OnWall("Entrance", w, DoorZ - half - 0.32f, DoorZ + half + 0.32f, 0, DoorHeight + 0.73f, 0.16f));
        s.Box(w.Point(DoorZ - half - 0.1f, DoorHeight / 2, 0.03f), w.Size(0.22f, DoorHeight + 0.1f, 0.12f), P.Trim);
        s.Box(w.Point(DoorZ + half + 0.1f, DoorHeight / 2, 0.03f), w.Size(0.22f, DoorHeight + 0.1f, 0.12f), P.Trim);
        s.Box(w.Point(DoorZ, DoorHeight + 0.12f, 0.03f), w.Size(DoorWidth + 0.64f, 0.26f, 0.12f), P.Trim);
        // A little brass canopy plate over the door.
        s.Box(w.Point(DoorZ, DoorHeight + 0.52f, 0.06f), w.Size(1.6f, 0.42f, 0.1f), P.BankGreen);
        s.Box(w.Point(DoorZ, DoorHeight + 0.52f, 0.1f), w.Size(1.2f, 0.08f, 0.04f), P.Brass);

        var t = kit.SeeThrough;
        float leaf = half - 0.03f;
        for (int side = -1; side <= 1; side += 2)
        {
            float uc = DoorZ + side * (leaf / 2 + 0.015f);
            float n = -T / 2;
            s.Box(w.Point(uc - side * (leaf / 2 - 0.06f), DoorHeight / 2, n), w.Size(0.12f, DoorHeight, 0.08f), P.SteelDark);
            s.Box(w.Point(uc + side * (leaf / 2 - 0.06f), DoorHeight / 2, n), w.Size(0.12f, DoorHeight, 0.08f), P.SteelDark);
            s.Box(w.Point(uc, DoorHeight - 0.06f, n), w.Size(leaf, 0.12f, 0.08f), P.SteelDark);
            s.Box(w.Point(uc, 0.15f, n), w.Size(leaf, 0.3f, 0.08f), P.SteelDark);
            s.Box(w.Point(uc - side * (leaf / 2 - 0.22f), 1.3f, n + 0.09f), w.Size(0.05f, 0.9f, 0.05f), P.Brass);
            t.WallQuad(w.Point(uc, DoorHeight / 2 + 0.12f, n + 0.045f), leaf - 0.2f, DoorHeight - 0.42f, w.Inward, P.Glass.WithAlpha(0.3f), P.Glass.WithAlpha(0.42f));
        }
        // The street outside: sky over a hedge and the pavement.
        var g = kit.Glow;
        g.WallQuad(w.Point(DoorZ, DoorHeight / 2, -T - 0.08f), DoorWidth + 0.3f, DoorHeight + 0.2f, w.Inward, P.SkyLow, P.SkyTop);
        g.WallQuad(w.Point(DoorZ, 0.75f, -T - 0.06f), DoorWidth + 0.3f, 0.9f, w.Inward, P.Hedge, P.Hedge);
        g.WallQuad(w.Point(DoorZ, 0.15f, -T - 0.04f), DoorWidth + 0.3f, 0.4f, w.Inward, P.Steel, P.Marble);
        // The welcome mat.
        s.Box(w.Point(DoorZ, 0.015f, 0.55f), w.Size(DoorWidth - 0.3f, 0.03f, 0.9f), P.BankGreen);
        s.Box(w.Point(DoorZ, 0.02f, 0.55f), w.Size(DoorWidth - 0.7f, 0.03f, 0.5f), P.Leaf);
    }

    /// <summary>Columns in the back wall that frame the counter between the two ends of the hall.</summary>
    private static void Pilasters(BankKit kit, WallFrame w)
    {
        var s = kit.Solid;
        Span<float> xs = stackalloc float[] { -2.5f, 7.0f };
        foreach (var x in xs)
        {
            float u = x - w.Start.X;
            s.Box(w.Point(u, WallHeight / 2, 0.1f), w.Size(0.62f, WallHeight, 0.2f), P.Pilaster);
            s.Box(w.Point(u, 0.2f, 0.14f), w.Size(0.8f, 0.4f, 0.28f), P.Trim);
            s.Box(w.Point(u, WallHeight - 0.2f, 0.14f), w.Size(0.8f, 0.3f, 0.28f), P.Trim);
        }
    }
}
