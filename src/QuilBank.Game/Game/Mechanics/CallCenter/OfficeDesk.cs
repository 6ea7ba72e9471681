/*
 * Adds the still scenery of the desk to two batches the caller passes in: the desktop and its
 * objects go to one, the wall to the other. Build only fills them and leaves showing them to its
 * caller. Heights on the desk are measured up from TopY, while the wall is measured from zero. The
 * blotter follows the phone's position; the mug, plant and pen cup keep fixed places.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.CallCenter.CallCenterPalette;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// Everything of the call center desk that never moves: the walnut top under a pool of light, the
/// blotter the phone stands on, a mug, a plant and a pen cup at the corners, and the wall and floor
/// behind. Nothing here is touched by the rules.
/// </summary>
internal static class OfficeDesk
{
    private const float TopY = CallCenterTemplate.TopY;
    private const float HalfWidth = 2.4f, Front = -2.4f, Back = 2.6f;

    public static void Build(StaticBatch d, StaticBatch room, Vector3 book, Vector3 phone)
    {
        Mug(d, new Vector3(-1.45f, TopY, -1.55f));
        Plant(d, new Vector3(1.75f, TopY, 2.05f));
        PenCup(d, new Vector3(-1.7f, TopY, 2.0f));
        Blotter(d, phone);
        Top(d);
        Wall(room);
    }

    private static Color WoodAt(float x, float z)
    {
        // The tint falls with the square of the distance from the origin, from 1.06 there to 0.84
        // at 3 units and beyond; scaling z by 0.8 stretches the pool in depth.
        float dist = Vector2.Distance(new Vector2(x, z * 0.8f), new Vector2(0f, 0f)) / 3f;
        return P.Tone(P.Wood, 1.06f - 0.22f * MathF.Min(1f, dist * dist));
    }

    private static void Top(StaticBatch d)
    {
        const float step = 0.5f;
        // Stopping 0.01 short keeps rounding in the summed steps from adding a sliver at the end.
        // Neighbouring quads ask WoodAt for the same corners, so their shades meet without a seam.
        for (float x = -HalfWidth; x < HalfWidth - 0.01f; x += step)
            for (float z = Front; z < Back - 0.01f; z += step)
            {
                float x1 = x + step, z1 = MathF.Min(Back, z + step);
                d.FloorQuad(new Vector3(x, TopY, z), new Vector3(x1, TopY, z), new Vector3(x1, TopY, z1), new Vector3(x, TopY, z1),
                    WoodAt(x, z), WoodAt(x1, z), WoodAt(x1, z1), WoodAt(x, z1));
            }
        d.Box(new Vector3(0, TopY - 0.06f, (Front + Back) * 0.5f), new Vector3(HalfWidth * 2 + 0.04f, 0.12f, Back - Front + 0.04f), P.WoodEdge);
    }

    private static void Blotter(StaticBatch d, Vector3 phone)
    {
        var at = new Vector3(phone.X, TopY + 0.004f, phone.Z - 0.1f);
        d.Box(at, new Vector3(2.5f, 0.008f, 2.0f), P.Blotter, radius: 0.004f);
        // The side strips top out at 0.013 above the desk against the blotter's 0.008, so they
        // stand proud of it.
        foreach (float x in new[] { -1.2f, 1.2f })
            d.Box(at + new Vector3(x, 0.003f, 0), new Vector3(0.16f, 0.012f, 2.04f), P.BlotterEdge, radius: 0.005f);
    }

    private static void Mug(StaticBatch d, Vector3 at)
    {
        d.Cylinder(at + new Vector3(0, 0.16f, 0), 0.16f, 0.32f, P.Mug, 16);
        d.Cylinder(at + new Vector3(0, 0.315f, 0), 0.135f, 0.01f, P.Coffee, 16);
        d.Mesh(Engine.Rendering.Primitives.Torus(0.08f, 0.025f, 12, 6), at + new Vector3(0.17f, 0.17f, 0), P.Mug, Turn.Roll(90f));
    }

    private static void Plant(StaticBatch d, Vector3 at)
    {
        d.Cylinder(at + new Vector3(0, 0.17f, 0), 0.22f, 0.34f, P.Pot, 14);
        // The soil's top, at 0.355, clears the pot's at 0.34.
        d.Cylinder(at + new Vector3(0, 0.345f, 0), 0.2f, 0.02f, P.Coffee, 14);
        d.Blob(at + new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.45f, 0.5f), P.Leaf, 9, 5);
        d.Blob(at + new Vector3(-0.14f, 0.78f, -0.06f), new Vector3(0.3f, 0.3f, 0.3f), P.LeafLight, 8, 4);
        d.Blob(at + new Vector3(0.16f, 0.74f, 0.05f), new Vector3(0.28f, 0.26f, 0.28f), P.LeafLight, 8, 4);
    }

    private static void PenCup(StaticBatch d, Vector3 at)
    {
        d.Cylinder(at + new Vector3(0, 0.14f, 0), 0.13f, 0.28f, P.PhoneDark, 12);
        // A roll of 90 degrees would stand a rod upright, so 75 and 100 lean the two pens opposite
        // ways.
        d.Rod(at + new Vector3(0.03f, 0.36f, 0), 0.02f, 0.4f, P.Pen, Turn.Roll(75f));
        d.Rod(at + new Vector3(-0.04f, 0.35f, 0.03f), 0.02f, 0.38f, P.Mug, Turn.Roll(100f));
    }

    private static void Wall(StaticBatch room)
    {
        const float wallZ = Back + 0.6f;
        // Spans heights 1.5 to 6.5, meeting the wainscot's top at 1.5, where the trim covers the
        // join.
        room.WallQuad(new Vector3(0, 4.0f, wallZ), 12f, 5f, -Vector3.UnitZ, P.WallUpper, P.Tone(P.WallUpper, 1.08f));
        room.WallQuad(new Vector3(0, 0.75f, wallZ - 0.01f), 12f, 1.5f, -Vector3.UnitZ, P.Tone(P.Wainscot, 0.92f), P.Wainscot);
        room.Box(new Vector3(0, 1.5f, wallZ - 0.03f), new Vector3(12f, 0.08f, 0.06f), P.Trim);
    }
}
