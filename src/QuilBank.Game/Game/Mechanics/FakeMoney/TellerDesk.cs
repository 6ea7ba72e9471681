using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.FakeMoney.DeskPalette;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// Everything on the fake-money desk that never moves, built into one mesh: the wooden desk under a
/// warm pool of light, the violet felt the notes lie on, the mint tray for good notes, the coral
/// shredder with its cutters, the lamp's stand, a few small things a teller keeps at hand, and the
/// wall behind. Nothing here is touched by the rules: the spots the notes go to are the template's.
/// </summary>
internal static class TellerDesk
{
    private const float TopY = FakeMoneyTemplate.TopY;
    private const float HalfWidth = 2.3f, Front = -2.2f, Back = 2.2f;

    /// <summary>Where the light over the desk is brightest (x, z).</summary>
    private static readonly Vector2 LightPool = new(0f, -0.3f);

    /// <summary>
    /// Builds the desk into <paramref name="d"/> and the wall and floor around it into <paramref name="room"/>.
    /// Two meshes, so each is sorted behind the notes lying on the desk and the notes' pixels are not
    /// drawn twice.
    /// </summary>
    public static void Build(StaticBatch d, StaticBatch room, Vector3 pile, Vector3 shredder, Vector3 lampRest)
    {
        // Nearest and highest first: what covers the desk hides its pixels before the desk is drawn.
        LampStand(d, lampRest);
        Mug(d, new Vector3(-1.12f, TopY, -1.55f));
        Shredder(d, shredder);
        Tray(d, pile);
        Badge(d, new Vector3(pile.X, TopY, 0.33f), P.Good, tick: true);
        Badge(d, new Vector3(shredder.X, TopY, 0.33f), P.Bad, tick: false);
        Plant(d, new Vector3(1.58f, TopY, 1.86f));
        Pencils(d, new Vector3(-1.6f, TopY, 1.9f));
        Mat(d);
        Shadows(d, pile, shredder, lampRest);
        Desk(d);
        Apron(room);
        Floor(room);
        BackWall(room);
    }

    /// <summary>The wood's colour at a point of the desk: brightest under the light, softly darker toward the edges.</summary>
    private static Color WoodAt(float x, float z) => WoodAt(x, z, PlankTone(x));

    private static Color WoodAt(float x, float z, float plank)
    {
        float dist = Vector2.Distance(new Vector2(x, z * 1.25f), LightPool) / 2.6f;
        float k = 1.07f - 0.2f * MathF.Min(1f, dist * dist);
        return P.Tone(P.Tone(P.Wood, plank), k);
    }

    private const float Board = 0.46f, Seam = 0.014f;
    private static readonly float[] Tones = { 1f, 0.95f, 1.02f, 0.97f, 1.01f, 0.94f, 0.99f, 1.03f, 0.96f, 1f, 0.98f };

    /// <summary>The shade of the board under <paramref name="x"/>: each board is cut from its own plank.</summary>
    private static float PlankTone(float x) => Tones[Math.Clamp((int)((x + HalfWidth) / Board), 0, 99) % Tones.Length];

    private static void Desk(StaticBatch d)
    {
        // Boards running away from the teller, each a shade of its own, with a dark seam between.
        int boards = (int)MathF.Ceiling(2 * HalfWidth / Board);
        for (int i = 0; i < boards; i++)
        {
            float x0 = -HalfWidth + i * Board + Seam / 2, x1 = x0 + Board - Seam;
            float tone = Tones[i % Tones.Length];
            for (float z = Front; z < Back - 0.01f; z += 0.55f)
            {
                float z1 = MathF.Min(Back, z + 0.55f);
                d.FloorQuad(new Vector3(x0, TopY, z), new Vector3(x1, TopY, z), new Vector3(x1, TopY, z1), new Vector3(x0, TopY, z1),
                    WoodAt(x0, z, tone), WoodAt(x1, z, tone), WoodAt(x1, z1, tone), WoodAt(x0, z1, tone));
            }
            float sx = x0 - Seam;
            d.FloorQuad(new Vector3(sx, TopY, Front), new Vector3(x0, TopY, Front), new Vector3(x0, TopY, Back), new Vector3(sx, TopY, Back),
                P.Groove, P.Groove, P.Groove, P.Groove);
        }
        // A rounded lip along the front where the teller's hands rest, with a brass inlay, and a low one at the back.
        d.Box(new Vector3(0, TopY + 0.01f, Front - 0.02f), new Vector3(2 * HalfWidth + 0.1f, 0.08f, 0.16f), P.WoodEdge);
        d.Box(new Vector3(0, TopY + 0.052f, Front - 0.02f), new Vector3(2 * HalfWidth + 0.04f, 0.006f, 0.03f), P.Brass);
        d.Box(new Vector3(0, TopY + 0.03f, Back + 0.03f), new Vector3(2 * HalfWidth + 0.1f, 0.07f, 0.1f), P.WoodEdge);
    }

    /// <summary>The desk's front, under the lip.</summary>
    private static void Apron(StaticBatch d) =>
        d.WallQuad(new Vector3(0, TopY / 2, Front - 0.1f), 2 * HalfWidth + 0.1f, TopY, -Vector3.UnitZ, P.Tone(P.WoodEdge, 0.7f), P.WoodEdge);

    /// <summary>The floorboards at the teller's feet, just seen under the front of the desk.</summary>
    private static void Floor(StaticBatch d)
    {
        var c = P.Tone(P.WoodEdge, 0.72f);
        d.FloorQuad(new Vector3(-3f, 0.01f, -3.4f), new Vector3(3f, 0.01f, -3.4f), new Vector3(3f, 0.01f, Front - 0.1f), new Vector3(-3f, 0.01f, Front - 0.1f), c, c, c, c);
    }

    private static void BackWall(StaticBatch d)
    {
        const float z = 2.35f;
        // The chair rail first: it covers the seam between the wainscot and the painted wall.
        d.Box(new Vector3(0, TopY + 0.62f, z - 0.03f), new Vector3(6f, 0.07f, 0.06f), P.Trim, radius: 0.02f);
        d.Box(new Vector3(0, TopY + 0.08f, z - 0.03f), new Vector3(6f, 0.12f, 0.05f), P.Trim, radius: 0.02f);
        for (int i = -3; i <= 3; i++)
            d.Box(new Vector3(i * 0.86f, TopY + 0.35f, z - 0.015f), new Vector3(0.7f, 0.36f, 0.02f), P.Tone(P.Wainscot, 1.06f), radius: 0.02f);
        d.WallQuad(new Vector3(0, TopY + 0.35f, z), 6f, 0.7f, -Vector3.UnitZ, P.Tone(P.Wainscot, 0.93f), P.Wainscot);
        // Painted stripes on the upper wall, a soft mint and a paler one.
        const float stripe = 0.3f;
        for (int i = 0; i < 20; i++)
        {
            var c = i % 2 == 0 ? P.WallUpper : P.Tone(P.WallUpper, 1.12f);
            d.WallQuad(new Vector3(-3f + (i + 0.5f) * stripe, TopY + 1.68f, z), stripe, 1.96f, -Vector3.UnitZ, P.Tone(c, 0.94f), P.Tone(c, 1.06f));
        }
    }

    /// <summary>The felt the notes wait on, lighter where the lamp is used, with a stitched border.</summary>
    private static void Mat(StaticBatch d)
    {
        const float cz = -0.65f, w = 2.76f, h = 0.92f, top = TopY + 0.008f;
        float x0 = -w / 2 + 0.03f, x1 = w / 2 - 0.03f, z0 = cz - h / 2 + 0.03f, z1 = cz + h / 2 - 0.03f;
        // Dashes just inside the rim, clear of where the notes lie.
        const float inset = 0.045f, dash = 0.07f, gap = 0.05f;
        for (float x = x0 + inset; x + dash <= x1 - inset; x += dash + gap)
        {
            Stitch(d, new Vector3(x + dash / 2, top + 0.0008f, z0 + inset), dash, 0.012f);
            Stitch(d, new Vector3(x + dash / 2, top + 0.0008f, z1 - inset), dash, 0.012f);
        }
        for (float z = z0 + inset + 0.06f; z + dash <= z1 - inset - 0.04f; z += dash + gap)
        {
            Stitch(d, new Vector3(x0 + inset, top + 0.0008f, z + dash / 2), 0.012f, dash);
            Stitch(d, new Vector3(x1 - inset, top + 0.0008f, z + dash / 2), 0.012f, dash);
        }
        var mid = P.Tone(P.Felt, 1.1f);
        var side = P.Tone(P.Felt, 0.92f);
        // Two halves, so the middle can be the brighter.
        d.FloorQuad(new Vector3(x0, top + 0.0004f, z0), new Vector3(0, top + 0.0004f, z0), new Vector3(0, top + 0.0004f, z1), new Vector3(x0, top + 0.0004f, z1), side, mid, mid, side);
        d.FloorQuad(new Vector3(0, top + 0.0004f, z0), new Vector3(x1, top + 0.0004f, z0), new Vector3(x1, top + 0.0004f, z1), new Vector3(0, top + 0.0004f, z1), mid, side, side, mid);
        // Only a rim under the edges: a whole slab under the felt would be pixels drawn for nothing.
        const float rim = 0.04f;
        d.Box(new Vector3(0, top - 0.006f, cz - h / 2 + rim / 2), new Vector3(w, 0.012f, rim), P.FeltEdge, radius: 0.006f);
        d.Box(new Vector3(0, top - 0.006f, cz + h / 2 - rim / 2), new Vector3(w, 0.012f, rim), P.FeltEdge, radius: 0.006f);
        d.Box(new Vector3(-w / 2 + rim / 2, top - 0.006f, cz), new Vector3(rim, 0.012f, h - 0.01f), P.FeltEdge, radius: 0.006f);
        d.Box(new Vector3(w / 2 - rim / 2, top - 0.006f, cz), new Vector3(rim, 0.012f, h - 0.01f), P.FeltEdge, radius: 0.006f);
    }

    private static void Stitch(StaticBatch d, Vector3 at, float sx, float sz) =>
        d.FloorQuad(at + new Vector3(-sx / 2, 0, -sz / 2), at + new Vector3(sx / 2, 0, -sz / 2), at + new Vector3(sx / 2, 0, sz / 2), at + new Vector3(-sx / 2, 0, sz / 2),
            P.Stitch, P.Stitch, P.Stitch, P.Stitch);

    /// <summary>The good notes' tray: a pale floor the pile lies on, inside a rounded mint rim.</summary>
    private static void Tray(StaticBatch d, Vector3 at)
    {
        const float inX = 0.235f, inZ = 0.42f, rim = 0.045f, rimH = 0.045f;
        float y = TopY + rimH / 2;
        d.Box(new Vector3(at.X - inX - rim / 2, y, at.Z), new Vector3(rim, rimH, 2 * (inZ + rim)), P.Tray, radius: 0.018f);
        d.Box(new Vector3(at.X + inX + rim / 2, y, at.Z), new Vector3(rim, rimH, 2 * (inZ + rim)), P.Tray, radius: 0.018f);
        d.Box(new Vector3(at.X, y, at.Z - inZ - rim / 2), new Vector3(2 * inX, rimH, rim), P.TrayRim, radius: 0.018f);
        d.Box(new Vector3(at.X, y, at.Z + inZ + rim / 2), new Vector3(2 * inX, rimH, rim), P.TrayRim, radius: 0.018f);
        // The floor sits no higher than the pile's first note, which lies just above the desk.
        float fy = TopY + 0.0008f;
        var lo = P.TrayFloor;
        var hi = P.Tone(P.TrayFloor, 1.3f);
        d.FloorQuad(new Vector3(at.X - inX, fy, at.Z - inZ), new Vector3(at.X + inX, fy, at.Z - inZ), new Vector3(at.X + inX, fy, at.Z + inZ), new Vector3(at.X - inX, fy, at.Z + inZ),
            hi, lo, lo, hi);
    }

    /// <summary>
    /// The shredder: a coral body with a cream top and a motor housing at the back, a sunken well as
    /// long as a note with steel cutter rollers along its sides and shreds of earlier notes at its
    /// bottom, and a green power light. Its top stays at the height the note is fed in at.
    /// </summary>
    private static void Shredder(StaticBatch d, Vector3 at)
    {
        float top = TopY + 0.18f;
        const float wellX = 0.22f, wellZ = 0.42f, depth = 0.09f;
        float floor = top - depth;
        d.Glow(Primitives.Cylinder(0.022f, 0.01f, 12), new Vector3(at.X + 0.25f, top + 0.004f, at.Z - 0.47f), Color.Hex("#7CF29A"));
        d.Mesh(Primitives.Cylinder(0.026f, 0.014f, 14), new Vector3(at.X - 0.25f, top + 0.006f, at.Z - 0.47f), P.ShredderDark);
        // The motor housing, a rounded hump across the back end.
        d.Box(new Vector3(at.X, top + 0.03f, at.Z + 0.5f), new Vector3(0.64f, 0.1f, 0.12f), P.Shredder, radius: 0.04f);
        d.Box(new Vector3(at.X, top + 0.07f, at.Z + 0.5f), new Vector3(0.5f, 0.03f, 0.08f), P.ShredderTop, radius: 0.012f);
        // Cutter rollers: a row of steel discs on an axle along each long side of the well.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = at.X + side * (wellX - 0.03f);
            for (int i = 0; i < 10; i++)
                d.Mesh(Primitives.Cylinder(0.036f, 0.018f, 6), new Vector3(x, floor + 0.045f, at.Z - 0.36f + i * 0.08f), i % 2 == 0 ? P.Cutter : P.Tone(P.Cutter, 0.7f), Turn.Pitch(90));
            d.Mesh(Primitives.Cylinder(0.022f, 2 * wellZ, 6, caps: false), new Vector3(x, floor + 0.045f, at.Z), P.Tone(P.Cutter, 0.55f), Turn.Pitch(90));
        }
        // Strips of notes shredded before, in the well's bottom.
        var rnd = new Random(7);
        Color[] paper = { Color.Hex("#F7C59F"), Color.Hex("#B9E3C6"), Color.Hex("#A9CFF2"), Color.Hex("#E7C6F2"), Color.Hex("#F4A7A0") };
        for (int i = 0; i < 12; i++)
        {
            float x = at.X + ((float)rnd.NextDouble() - 0.5f) * 0.22f;
            float z = at.Z + ((float)rnd.NextDouble() - 0.5f) * 0.7f;
            d.Box(new Vector3(x, floor + 0.004f + i * 0.0008f, z), new Vector3(0.018f, 0.002f, 0.14f), paper[i % paper.Length], Turn.Yaw(rnd.Next(-80, 80)));
        }
        // The well: dark walls that darken further down, and its floor.
        var rim = P.Tone(P.Slot, 1.5f);
        var deep = P.Slot;
        // A hair inside the body's walls, so the two never fight over the same pixels.
        const float inset = 0.003f;
        WellWall(d, new Vector3(at.X, 0, at.Z + wellZ - inset), 2 * wellX, -Vector3.UnitZ, floor, top, deep, rim);
        WellWall(d, new Vector3(at.X - wellX + inset, 0, at.Z), 2 * wellZ, Vector3.UnitX, floor, top, deep, rim);
        WellWall(d, new Vector3(at.X + wellX - inset, 0, at.Z), 2 * wellZ, -Vector3.UnitX, floor, top, deep, rim);
        WellWall(d, new Vector3(at.X, 0, at.Z - wellZ + inset), 2 * wellX, Vector3.UnitZ, floor, top, deep, rim);
        d.FloorQuad(new Vector3(at.X - wellX, floor, at.Z - wellZ), new Vector3(at.X + wellX, floor, at.Z - wellZ),
            new Vector3(at.X + wellX, floor, at.Z + wellZ), new Vector3(at.X - wellX, floor, at.Z + wellZ), deep, deep, deep, deep);
        // The top plate around the well, as four pieces so none of it lies over the opening.
        var plate = P.ShredderTop;
        const float px = 0.31f, pz = 0.51f;
        d.Box(new Vector3(at.X, top - 0.012f, at.Z - (pz + wellZ) / 2), new Vector3(2 * px, 0.024f, pz - wellZ), plate, radius: 0.01f);
        d.Box(new Vector3(at.X, top - 0.012f, at.Z + (pz + wellZ) / 2), new Vector3(2 * px, 0.024f, pz - wellZ), plate, radius: 0.01f);
        d.Box(new Vector3(at.X - (px + wellX) / 2, top - 0.012f, at.Z), new Vector3(px - wellX, 0.024f, 2 * wellZ + 0.02f), plate, radius: 0.01f);
        d.Box(new Vector3(at.X + (px + wellX) / 2, top - 0.012f, at.Z), new Vector3(px - wellX, 0.024f, 2 * wellZ + 0.02f), plate, radius: 0.01f);
        // The body: solid up to the well's floor, and four walls around the well above it.
        float wallY = (floor + top - 0.024f) / 2, wallH = top - 0.024f - floor;
        const float bx = 0.33f, bz = 0.53f;
        d.Box(new Vector3(at.X, wallY, at.Z - (bz + wellZ) / 2), new Vector3(2 * bx, wallH, bz - wellZ), P.Shredder, radius: 0.02f);
        d.Box(new Vector3(at.X, wallY, at.Z + (bz + wellZ) / 2), new Vector3(2 * bx, wallH, bz - wellZ), P.Shredder, radius: 0.02f);
        d.Box(new Vector3(at.X - (bx + wellX) / 2, wallY, at.Z), new Vector3(bx - wellX, wallH, 2 * wellZ + 0.04f), P.Shredder, radius: 0.02f);
        d.Box(new Vector3(at.X + (bx + wellX) / 2, wallY, at.Z), new Vector3(bx - wellX, wallH, 2 * wellZ + 0.04f), P.Shredder, radius: 0.02f);
        d.Box(new Vector3(at.X, (TopY + floor) / 2 + 0.01f, at.Z), new Vector3(2 * bx, floor - TopY - 0.03f, 2 * bz), P.Shredder, radius: 0.03f);
        d.Box(new Vector3(at.X, TopY + 0.014f, at.Z), new Vector3(0.68f, 0.028f, 1.08f), P.ShredderDark, radius: 0.012f);
    }

    /// <summary>One inner wall of the shredder's well, facing <paramref name="inward"/>.</summary>
    private static void WellWall(StaticBatch d, Vector3 foot, float width, Vector3 inward, float bottom, float top, Color deep, Color rim)
    {
        float yaw = MathF.Atan2(inward.X, -inward.Z) * 180f / MathF.PI;
        var mesh = Primitives.Quad(width, top - bottom);
        // A quad faces -Z (toward the teller) unless turned: turn it to face into the well.
        d.Mesh(Recolour(mesh, deep, rim), new Vector3(foot.X, (bottom + top) / 2, foot.Z), Color.White, Turn.Yaw(-yaw));
    }

    private static Mesh Recolour(Mesh mesh, Color bottom, Color top)
    {
        var colors = new Color[mesh.VertexCount];
        float lo = mesh.Bounds.Min.Y, hi = mesh.Bounds.Max.Y;
        for (int i = 0; i < colors.Length; i++) colors[i] = Color.Lerp(bottom, top, (mesh.Positions[i].Y - lo) / (hi - lo));
        mesh.SetColors(colors);
        return mesh;
    }

    /// <summary>A round sign lying on the desk before a drop spot: a tick before the tray, a cross before the shredder.</summary>
    private static void Badge(StaticBatch d, Vector3 at, Color color, bool tick)
    {
        float y = at.Y + 0.0026f;
        if (tick)
        {
            Stroke(d, new Vector2(at.X - 0.062f, at.Z + 0.004f), new Vector2(at.X - 0.018f, at.Z - 0.042f), y, 0.026f, P.Paper);
            Stroke(d, new Vector2(at.X - 0.03f, at.Z - 0.042f), new Vector2(at.X + 0.066f, at.Z + 0.056f), y, 0.026f, P.Paper);
        }
        else
        {
            Stroke(d, new Vector2(at.X - 0.05f, at.Z - 0.05f), new Vector2(at.X + 0.05f, at.Z + 0.05f), y, 0.026f, P.Paper);
            Stroke(d, new Vector2(at.X - 0.05f, at.Z + 0.05f), new Vector2(at.X + 0.05f, at.Z - 0.05f), y, 0.026f, P.Paper);
        }
        d.Spot(new Vector3(at.X, at.Y + 0.002f, at.Z), new Vector2(0.12f, 0.12f), P.Tone(color, 1.12f), color, 28);
        d.Spot(new Vector3(at.X, at.Y + 0.0012f, at.Z), new Vector2(0.135f, 0.135f), P.Tone(color, 0.8f), P.Tone(color, 0.8f), 28);
    }

    private static void Stroke(StaticBatch d, Vector2 a, Vector2 b, float y, float width, Color color)
    {
        var along = b - a;
        float yaw = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        var mid = (a + b) / 2;
        d.Box(new Vector3(mid.X, y, mid.Y), new Vector3(along.Length() + width, 0.001f, width), color, Turn.Yaw(yaw));
    }

    /// <summary>Where the lamp rests: a round foot with a short post and a cradle under the lamp's head.</summary>
    private static void LampStand(StaticBatch d, Vector3 rest)
    {
        var foot = new Vector3(rest.X, TopY, rest.Z + UVLamp.HeadForward);
        float cradle = rest.Y - UVLamp.HeadDrop - 0.07f;
        d.Box(new Vector3(foot.X, cradle, foot.Z), new Vector3(0.26f, 0.02f, 0.07f), P.LampTrim, radius: 0.008f);
        d.Cylinder(new Vector3(foot.X, (TopY + cradle) / 2, foot.Z), 0.022f, cradle - TopY, P.Cutter, 12);
        d.Mesh(Primitives.Torus(0.16f, 0.014f, 20, 4), new Vector3(foot.X, TopY + 0.024f, foot.Z), P.LampTrim);
        d.Cylinder(new Vector3(foot.X, TopY + 0.016f, foot.Z), 0.17f, 0.032f, P.Cream, 24);
    }

    private static void Mug(StaticBatch d, Vector3 at)
    {
        d.Cylinder(new Vector3(at.X, at.Y + 0.161f, at.Z), 0.082f, 0.004f, P.Coffee, 16);
        d.Mesh(Primitives.Arc(0.05f, 0.016f, 180f, 8, 6), new Vector3(at.X - 0.095f, at.Y + 0.085f, at.Z), P.Paper, Turn.Roll(90) * Turn.Pitch(-90));
        d.Cylinder(new Vector3(at.X, at.Y + 0.1f, at.Z), 0.1f, 0.02f, P.Pot, 18);
        d.Cylinder(new Vector3(at.X, at.Y + 0.08f, at.Z), 0.095f, 0.16f, P.Paper, 18);
    }

    private static void Plant(StaticBatch d, Vector3 at)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + 0.3f;
            var c = i % 2 == 0 ? P.Leaf : P.LeafLight;
            d.Mesh(Primitives.Sphere(0.5f, 6, 3), new Vector3(at.X + MathF.Cos(a) * 0.07f, at.Y + 0.27f, at.Z + MathF.Sin(a) * 0.07f), c,
                Turn.Yaw(-a * 180f / MathF.PI), new Vector3(0.2f, 0.09f, 0.09f));
        }
        d.Mesh(Primitives.Sphere(0.5f, 8, 5), new Vector3(at.X, at.Y + 0.3f, at.Z), P.LeafLight, scale: new Vector3(0.14f, 0.14f, 0.14f));
        d.Cylinder(new Vector3(at.X, at.Y + 0.215f, at.Z), 0.125f, 0.03f, P.Tone(P.Pot, 1.15f), 16);
        d.Mesh(Primitives.Cone(0.13f, 0.2f, 16), new Vector3(at.X, at.Y + 0.1f, at.Z), P.Pot, Turn.Pitch(180));
    }

    private static void Pencils(StaticBatch d, Vector3 at)
    {
        var colors = new[] { Color.Hex("#FFD166"), Color.Hex("#EF476F"), Color.Hex("#118AB2") };
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            var p = new Vector3(at.X + MathF.Cos(a) * 0.03f, at.Y + 0.2f, at.Z + MathF.Sin(a) * 0.03f);
            d.Mesh(Primitives.Cylinder(0.012f, 0.26f, 6), p, colors[i], Turn.Roll(-8 + i * 8) * Turn.Pitch(6 - i * 5));
        }
        d.Cylinder(new Vector3(at.X, at.Y + 0.09f, at.Z), 0.07f, 0.18f, P.Tone(P.Mug, 0.85f), 16);
    }

    /// <summary>Soft darker patches where things stand, a little toward the teller, away from the light.</summary>
    private static void Shadows(StaticBatch d, Vector3 pile, Vector3 shredder, Vector3 lamp)
    {
        Shadow(d, new Vector3(shredder.X, TopY, shredder.Z - 0.06f), new Vector2(0.42f, 0.62f));
        Shadow(d, new Vector3(pile.X, TopY, pile.Z - 0.05f), new Vector2(0.33f, 0.54f));
        Shadow(d, new Vector3(lamp.X, TopY, lamp.Z + UVLamp.HeadForward - 0.06f), new Vector2(0.22f, 0.22f));
        Shadow(d, new Vector3(-1.12f, TopY, -1.6f), new Vector2(0.13f, 0.13f));
        Shadow(d, new Vector3(1.58f, TopY, 1.8f), new Vector2(0.19f, 0.19f));
        Shadow(d, new Vector3(-1.6f, TopY, 1.85f), new Vector2(0.11f, 0.11f));
    }

    private static void Shadow(StaticBatch d, Vector3 at, Vector2 radii)
    {
        d.Spot(at + new Vector3(0, 0.0004f, 0), radii, P.Tone(WoodAt(at.X, at.Z), 0.7f), p => WoodAt(p.X, p.Z), 24);
    }
}
