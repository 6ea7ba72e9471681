using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.HomeLoan.HomeLoanPalette;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// What stands round the homes: the street with its pavement and lamps in front, back gardens and a
/// line of trees behind, and far off the hills, the mountains and the sun. Far things are drawn flat
/// in soft colours with no light of their own, as distance washes them out.
/// </summary>
internal static class Neighbourhood
{
    /// <summary>The road across the view, between the viewer and the homes, and the pavement behind it.</summary>
    public const float RoadNear = 0.6f, RoadFar = 3.2f, PavementFar = HomeDesigns.GardenZ;

    private const float West = -90f, East = 130f;

    /// <summary>How far past the ends of the row the street is furnished: no view reaches farther along it.</summary>
    private const float Reach = 12f;

    public static void Build(StaticBatch near, StaticBatch far, StaticBatch sky, float firstX, float lastX, float spacing)
    {
        Ground(near);
        Street(near, firstX, lastX, spacing);
        Backdrop(near, firstX, lastX);
        Distance(far);
        Sun(sky);
    }

    private static void Ground(StaticBatch b)
    {
        b.FloorQuad(new Vector3(West, 0, -20f), new Vector3(East, 0, -20f), new Vector3(East, 0, 60f), new Vector3(West, 0, 60f),
            P.LawnDark, P.LawnDark, P.LawnFar, P.LawnFar);
        b.FloorQuad(new Vector3(West, -0.01f, 60f), new Vector3(East, -0.01f, 60f), new Vector3(East, -0.01f, 140f), new Vector3(West, -0.01f, 140f),
            P.LawnFar, P.LawnFar, P.HillFar, P.HillFar);
    }

    private static void Street(StaticBatch b, float firstX, float lastX, float spacing)
    {
        float mid = (West + East) / 2, length = East - West;
        b.Box(new Vector3(mid, 0.01f, (RoadNear + RoadFar) / 2), new Vector3(length, 0.02f, RoadFar - RoadNear), P.Road);
        b.Box(new Vector3(mid, 0.012f, RoadNear + 0.12f), new Vector3(length, 0.02f, 0.24f), P.RoadEdge);
        for (float x = West + 1f; x < East; x += 3f)
            b.Box(new Vector3(x, 0.022f, (RoadNear + RoadFar) / 2), new Vector3(1.6f, 0.005f, 0.14f), P.RoadLine);
        foreach (float z in new[] { RoadNear - 0.09f, RoadFar + 0.09f })
            b.Box(new Vector3(mid, 0.07f, z), new Vector3(length, 0.14f, 0.18f), P.Kerb);
        b.Box(new Vector3(mid, 0.06f, (RoadFar + PavementFar) / 2 + 0.09f), new Vector3(length, 0.12f, PavementFar - RoadFar - 0.18f), P.Pavement);
        for (float x = West; x < East; x += 1.2f)
            b.Box(new Vector3(x, 0.122f, (RoadFar + PavementFar) / 2 + 0.09f), new Vector3(0.03f, 0.003f, PavementFar - RoadFar - 0.2f), P.PavementJoint);
        // The verge on the viewer's side, with a low hedge and a few flowers.
        b.Box(new Vector3(mid, 0.05f, RoadNear - 0.6f), new Vector3(length, 0.1f, 1f), P.Lawn);
        for (float x = firstX - spacing; x <= lastX + spacing; x += spacing)
        {
            Lamp(b, new Vector3(x + spacing / 2, 0.12f, RoadFar + 0.35f));
            HomeParts.Bush(b, new Vector3(x - 1.6f, 0.1f, RoadNear - 0.75f), 0.55f, P.LeafDark);
            HomeParts.Flowers(b, x + 0.9f, x + 2.1f, RoadNear - 0.7f, (int)MathF.Abs(x));
        }
    }

    /// <summary>A street lamp: a slim green post with a lantern.</summary>
    private static void Lamp(StaticBatch b, Vector3 at)
    {
        var post = Color.Hex("#2F5D50");
        b.Cylinder(at + new Vector3(0, 0.1f, 0), 0.14f, 0.2f, post, 10);
        b.Cylinder(at + new Vector3(0, 1.7f, 0), 0.05f, 3.4f, post, 8);
        b.Box(at + new Vector3(0, 3.5f, 0), new Vector3(0.34f, 0.06f, 0.34f), post);
        b.Glow(Primitives.Box(0.24f, 0.34f, 0.24f), at + new Vector3(0, 3.3f, 0), P.Lamp);
        b.Mesh(Primitives.Cone(0.26f, 0.22f, 4), at + new Vector3(0, 3.64f, 0), post, Turn.Yaw(45f));
    }

    /// <summary>Back gardens and the trees behind the row, so the homes stand in a neighbourhood, not on a stage.</summary>
    private static void Backdrop(StaticBatch b, float firstX, float lastX)
    {
        for (float x = firstX - Reach; x <= lastX + Reach; x += 2.6f)
        {
            int i = (int)((x - firstX) / 2.6f + 100);
            float h = 3.6f + (i * 37 % 5) * 0.45f;
            float z = 17f + (i * 53 % 4) * 1.3f;
            var leaf = (i % 3) switch { 0 => P.Leaf, 1 => P.LeafDark, _ => P.LeafLight };
            HomeParts.Tree(b, new Vector3(x, 0, z), h, leaf);
        }
        for (float x = firstX - Reach - 3f; x <= lastX + Reach; x += 7f)
            HomeParts.Hedge(b, x, x + 6.6f, 13.5f, 0.9f);
    }

    /// <summary>Rolling hills, blue mountains with snow on top and a pale band along the horizon.</summary>
    private static void Distance(StaticBatch b)
    {
        // Nearest first, so what stands behind is mostly hidden before it is painted.
        var hill = Primitives.Sphere(0.5f, 24, 8);
        for (int i = 0; i < 10; i++)
            b.Mesh(hill, new Vector3(-75f + i * 22f, -1f, 62f + (i % 3) * 5f), P.Hill, scale: new Vector3(40f, 9f + (i % 2) * 3f, 20f));
        for (int i = 0; i < 8; i++)
            b.Mesh(hill, new Vector3(-80f + i * 30f, 0f, 95f + (i % 2) * 8f), P.HillFar, scale: new Vector3(60f, 14f + (i % 3) * 4f, 24f));
        var peak = Primitives.Cone(1f, 1f, 6);
        const float snow = 0.32f;
        for (int i = 0; i < 9; i++)
        {
            float x = -70f + i * 24f + (i % 2) * 7f;
            var size = new Vector3(18f + (i % 3) * 5f, 18f + (i * 7 % 4) * 4f, 8f);
            b.Mesh(peak, new Vector3(x, size.Y * (1 - snow), 131.5f), P.MountainSnow, Turn.Yaw(i * 17f), size * snow);
            b.Mesh(peak, new Vector3(x, 0f, 132f), P.Mountain, Turn.Yaw(i * 17f), size);
        }
        b.WallQuad(new Vector3(20f, 8f, 150f), 600f, 26f, -Vector3.UnitZ, P.Haze, P.Sky);
    }

    /// <summary>The sun, high to the left of the view, over the clouds, inside two rings of paler sky.</summary>
    private static void Sun(StaticBatch b)
    {
        var sunAt = new Vector3(-27f, 55f, 146f);
        var face = Turn.Pitch(0f);
        b.Disc(sunAt + new Vector3(0, 0, 0.6f), 11f, 0.1f, P.SunHalo, face, 32);
        b.Disc(sunAt + new Vector3(0, 0, 0.3f), 7.5f, 0.1f, Color.Lerp(P.SunHalo, P.Sun, 0.5f), face, 32);
        b.Disc(sunAt, 5f, 0.1f, P.Sun, face, 32);
    }
}
