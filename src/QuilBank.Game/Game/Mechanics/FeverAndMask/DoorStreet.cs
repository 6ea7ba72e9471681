using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.FeverAndMask;

/// <summary>
/// Everything outside the bank's door that never moves, in one mesh: the pavement with a spot marked
/// for each place of the queue, brass posts and a velvet rope along the queue, the road, and a row of
/// pastel shops across it under their awnings. Seen from the doorway, looking out along +Z.
/// </summary>
internal static class DoorStreet
{
    public const float CurbZ = 7.0f, RoadZ = 7.2f, FarCurbZ = 11.2f, FacadeZ = 12.6f;

    private static readonly Color Slab = Color.Hex("#E4DDD2"), SlabDark = Color.Hex("#D6CEC2"),
        Curb = Color.Hex("#B9B2A8"), Road = Color.Hex("#5A6070"), RoadEdge = Color.Hex("#4E5462"), Paint = Color.Hex("#F5F2EA"),
        Marker = Color.Hex("#FFD23F"), MarkerRim = Color.Hex("#E9B526"), Foot = Color.Hex("#C98F1E"),
        Brass = Color.Hex("#D8A93B"), BrassDark = Color.Hex("#9E7A2A"), Velvet = Color.Hex("#C8374B"),
        Trunk = Color.Hex("#7A5236"), Leaf = Color.Hex("#5DAE62"), LeafLight = Color.Hex("#7CC77A"), Planter = Color.Hex("#8D8FA0"),
        Lamp = Color.Hex("#3D4656"), Glass = Color.Hex("#BFE3F2"), GlassDeep = Color.Hex("#8FC3DA"), Frame = Color.Hex("#FBF8F2"),
        Door = Color.Hex("#6B4E3A");

    private static readonly Color[] Fronts =
    {
        Color.Hex("#F6C6A8"), Color.Hex("#BFE3CF"), Color.Hex("#FBE3A0"), Color.Hex("#D7C8F0"), Color.Hex("#A9D4F2"), Color.Hex("#F6B7C4"),
    };

    private static readonly Color[] Awnings =
    {
        Color.Hex("#E2474B"), Color.Hex("#2BB3A3"), Color.Hex("#3F6FD8"), Color.Hex("#FF8A2B"), Color.Hex("#8E5CC9"), Color.Hex("#2E8F5E"),
    };

    public static void Build(StaticBatch d, IReadOnlyList<Vector3> places)
    {
        // Nearest first, so what stands on the pavement hides its pixels before the pavement is drawn.
        Posts(d);
        foreach (var p in places) SpotMarker(d, p);
        Tree(d, new Vector3(2.3f, 0, 6.3f));
        LampPost(d, new Vector3(-2.0f, 0, 6.5f));
        Pavement(d);
        RoadAndCurbs(d);
        Shops(d);
    }

    private static void Pavement(StaticBatch d)
    {
        const float size = 0.8f;
        for (int ix = -8; ix < 8; ix++)
            for (int iz = -2; iz < 9; iz++)
            {
                // Edge to edge, each slab a shade of its own: a layer of mortar under them all would be a
                // second coat of pixels over the whole pavement.
                float x0 = ix * size, z0 = iz * size, x1 = x0 + size, z1 = MathF.Min(CurbZ, z0 + size);
                if (z0 >= CurbZ) continue;
                var c = Tone(((ix + iz) & 1) == 0 ? Slab : SlabDark, 1f + 0.02f * (((ix * 7 + iz * 3) % 3) - 1));
                var far = Tone(c, 0.97f);
                d.FloorQuad(new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1), c, c, far, far);
            }
    }

    private static void RoadAndCurbs(StaticBatch d)
    {
        d.Box(new Vector3(0, 0.0f, (CurbZ + RoadZ) / 2), new Vector3(16f, 0.12f, RoadZ - CurbZ), Curb);
        d.Box(new Vector3(0, 0.0f, FarCurbZ + 0.1f), new Vector3(22f, 0.12f, 0.2f), Curb);
        for (float x = -10f; x < 10f; x += 1.6f)
            d.FloorQuad(new Vector3(x, -0.055f, 9.12f), new Vector3(x + 0.9f, -0.055f, 9.12f), new Vector3(x + 0.9f, -0.055f, 9.28f), new Vector3(x, -0.055f, 9.28f),
                Paint, Paint, Paint, Paint);
        d.FloorQuad(new Vector3(-11f, -0.06f, RoadZ), new Vector3(11f, -0.06f, RoadZ), new Vector3(11f, -0.06f, FarCurbZ), new Vector3(-11f, -0.06f, FarCurbZ),
            RoadEdge, RoadEdge, Road, Road);
        d.FloorQuad(new Vector3(-12f, 0.06f, FarCurbZ + 0.2f), new Vector3(12f, 0.06f, FarCurbZ + 0.2f), new Vector3(12f, 0.06f, FacadeZ), new Vector3(-12f, 0.06f, FacadeZ),
            SlabDark, SlabDark, Slab, Slab);
    }

    /// <summary>A yellow spot with two footprints where each customer of the queue waits, a safe distance apart.</summary>
    private static void SpotMarker(StaticBatch d, Vector3 at)
    {
        // Two shoe soles, side by side, pointing at the door.
        foreach (float side in new[] { -1f, 1f })
            d.Spot(new Vector3(at.X + side * 0.08f, 0.0034f, at.Z), new Vector2(0.042f, 0.1f), Foot, Tone(Foot, 1.12f), 14);
        d.Spot(new Vector3(at.X, 0.0024f, at.Z), new Vector2(0.3f, 0.3f), Marker, Marker, 24);
        d.Spot(new Vector3(at.X, 0.0014f, at.Z), new Vector2(0.34f, 0.34f), MarkerRim, MarkerRim, 24);
    }

    /// <summary>Brass posts either side of the queue's lane, a red velvet rope sagging between them.</summary>
    private static void Posts(StaticBatch d)
    {
        Span<Vector3> rope = stackalloc Vector3[7];
        foreach (float x in new[] { -1.05f, 1.15f })
        {
            for (int i = 0; i < 4; i++)
            {
                float z = 2.1f + i * 1.25f;
                d.Mesh(Primitives.Sphere(0.045f, 10, 6), new Vector3(x, 0.96f, z), Brass);
                d.Cylinder(new Vector3(x, 0.48f, z), 0.025f, 0.92f, Brass, 10);
                d.Cylinder(new Vector3(x, 0.02f, z), 0.13f, 0.04f, BrassDark, 16);
                if (i == 3) continue;
                for (int k = 0; k < rope.Length; k++)
                {
                    float t = k / (float)(rope.Length - 1);
                    rope[k] = new Vector3(x, 0.9f - MathF.Sin(t * MathF.PI) * 0.16f, z + t * 1.25f);
                }
                d.Tube(rope, 0.022f, Velvet, 6);
            }
        }
    }

    private static void Tree(StaticBatch d, Vector3 at)
    {
        d.Blob(at + new Vector3(-0.25f, 2.55f, 0.1f), new Vector3(0.9f, 0.8f, 0.9f), LeafLight, 10, 6);
        d.Blob(at + new Vector3(0.25f, 2.35f, -0.1f), new Vector3(1.0f, 0.85f, 1.0f), Leaf, 10, 6);
        d.Blob(at + new Vector3(0, 2.9f, 0), new Vector3(1.1f, 0.9f, 1.1f), Leaf, 10, 6);
        d.Cylinder(at + new Vector3(0, 1.2f, 0), 0.08f, 2.0f, Trunk, 8);
        d.Box(at + new Vector3(0, 0.22f, 0), new Vector3(0.8f, 0.44f, 0.8f), Planter, radius: 0.05f);
    }

    private static void LampPost(StaticBatch d, Vector3 at)
    {
        d.Glow(Primitives.Sphere(0.16f, 12, 8), at + new Vector3(0, 3.55f, 0), Color.Hex("#FFF4C8"));
        d.Cone(at + new Vector3(0, 3.78f, 0), 0.22f, 0.18f, Lamp, 12);
        d.Cylinder(at + new Vector3(0, 1.8f, 0), 0.06f, 3.6f, Lamp, 10);
        d.Cylinder(at + new Vector3(0, 0.15f, 0), 0.14f, 0.3f, Lamp, 12);
    }

    /// <summary>A row of two-storey shops across the road, each a colour of its own, under striped awnings.</summary>
    private static void Shops(StaticBatch d)
    {
        const float width = 3.2f, height = 7.5f;
        for (int i = 0; i < 6; i++)
        {
            float cx = -8f + i * width;
            var front = Fronts[i % Fronts.Length];
            var stripe = Awnings[i % Awnings.Length];
            float z = FacadeZ;
            // The awning, stripe by stripe, tipped down toward the street.
            for (int s = 0; s < 8; s++)
                d.Box(new Vector3(cx - width / 2 + 0.4f * s + 0.2f, 2.75f, z - 0.45f), new Vector3(0.4f, 0.05f, 0.95f), s % 2 == 0 ? stripe : Frame, Turn.Pitch(-18f));
            // The shop window and door on the ground floor.
            d.Box(new Vector3(cx - 0.45f, 1.35f, z - 0.06f), new Vector3(1.7f, 1.5f, 0.04f), Glass);
            d.Box(new Vector3(cx - 0.45f, 1.35f, z - 0.04f), new Vector3(1.86f, 1.66f, 0.04f), Frame);
            d.Box(new Vector3(cx + 0.95f, 1.05f, z - 0.06f), new Vector3(0.8f, 2.0f, 0.04f), Door);
            d.Box(new Vector3(cx + 0.95f, 1.1f, z - 0.04f), new Vector3(0.94f, 2.16f, 0.04f), Frame);
            // Upper windows, two floors of two.
            for (int f = 0; f < 2; f++)
                for (int w = 0; w < 2; w++)
                {
                    var at = new Vector3(cx - 0.75f + w * 1.5f, 3.9f + f * 1.7f, z - 0.05f);
                    d.Box(at + new Vector3(0, -0.62f, -0.06f), new Vector3(1.0f, 0.08f, 0.14f), Frame);
                    d.WallQuad(at + new Vector3(0, 0, -0.02f), 0.8f, 1.05f, -Vector3.UnitZ, GlassDeep, Glass);
                    d.Box(at, new Vector3(0.96f, 1.21f, 0.04f), Frame);
                }
            // The cornice and the wall.
            d.Box(new Vector3(cx, height + 0.1f, z - 0.1f), new Vector3(width, 0.25f, 0.25f), Tone(front, 0.85f));
            d.Box(new Vector3(cx - width / 2 + 0.04f, height / 2, z - 0.02f), new Vector3(0.08f, height, 0.08f), Tone(front, 0.9f));
            d.WallQuad(new Vector3(cx, height / 2, z), width, height, -Vector3.UnitZ, Tone(front, 0.9f), front);
        }
    }

    private static Color Tone(Color c, float k) => new(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);
}
