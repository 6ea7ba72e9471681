/*
 * Builds the flat glowing meshes that mark a forged note. Thread, Seal and Blotch start a fresh
 * MeshBuilder, lay down pairs of patches through Rect, Disc and Ring, a wide one in Bleed and a
 * narrower one in Core, and turn the builder into a named mesh. The shapes lie around the origin
 * in the X-Z plane facing up, so the caller places them on the note; the Y of the given size is
 * not read.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// The shapes a forger's ink takes under the lamp, flat on the note's face, each with a hot pale core
/// inside a greener bleed so it reads as glowing: a broken security thread, a smeared seal's ring, a
/// splash across the portrait. Each fits the size given for it.
/// </summary>
internal static class MarkShapes
{
    private static readonly Color Bleed = Color.Hex("#A6FF3C");
    private static readonly Color Core = Color.Hex("#F6FFB8");
    /// <summary>
    /// Height of a core above its bleed; at equal height the two would compete for the same pixels.
    /// </summary>
    private const float Lift = 0.0006f;

    public static Mesh Thread(Vector3 size)
    {
        var b = new MeshBuilder();
        float hz = size.Z / 2, w = size.X;
        const int pieces = 5;
        float piece = size.Z / pieces;
        for (int i = 0; i < pieces; i++)
        {
            // A broken thread: every piece a little off the line.
            float z = -hz + (i + 0.5f) * piece;
            // Even pieces shift right, odd ones left: for a width of 0.13 that is +0.013 and
            // -0.0156.
            float dx = (i % 2 == 0 ? 0.1f : -0.12f) * w;
            Rect(b, new Vector3(dx, 0, z), w, piece * 0.8f, Bleed, 0f);
            Rect(b, new Vector3(dx, Lift, z), w * 0.45f, piece * 0.6f, Core, Lift);
        }
        return b.ToMesh("Mark Thread");
    }

    public static Mesh Seal(Vector3 size)
    {
        var b = new MeshBuilder();
        // The shorter side sets the radius, so the seal stays round: 0.22 by 0.22 gives 0.11.
        float r = MathF.Min(size.X, size.Z) / 2;
        Ring(b, Vector3.Zero, r, r * 0.66f, Bleed);
        Ring(b, new Vector3(0, Lift, 0), r * 0.9f, r * 0.76f, Core);
        Disc(b, Vector3.Zero, r * 0.3f, r * 0.3f, Bleed);
        Disc(b, new Vector3(0, Lift, 0), r * 0.16f, r * 0.16f, Core);
        return b.ToMesh("Mark Seal");
    }

    public static Mesh Blotch(Vector3 size)
    {
        var b = new MeshBuilder();
        float hx = size.X / 2, hz = size.Z / 2;
        (float X, float Z, float R)[] drops = { (-0.45f, 0.1f, 0.55f), (0.05f, -0.1f, 0.75f), (0.55f, 0.2f, 0.45f), (0.85f, -0.35f, 0.22f), (-0.85f, -0.4f, 0.2f) };
        foreach (var (x, z, rr) in drops)
        {
            var at = new Vector3(x * hx, 0, z * hz);
            // Centres scale with both half sides but radii with hz alone, stretched 1.3 times
            // along X. Overlapping drops merge, since all cores lie above all bleeds.
            Disc(b, at, rr * hz * 1.3f, rr * hz, Bleed);
            Disc(b, at + new Vector3(0, Lift, 0), rr * hz * 0.75f, rr * hz * 0.55f, Core);
        }
        return b.ToMesh("Mark Blotch");
    }

    private static void Rect(MeshBuilder b, Vector3 c, float sx, float sz, Color color, float y)
    {
        b.Color = color;
        int i0 = b.AddVertex(new Vector3(c.X - sx / 2, y, c.Z - sz / 2), Vector3.UnitY, Vector2.Zero);
        int i1 = b.AddVertex(new Vector3(c.X + sx / 2, y, c.Z - sz / 2), Vector3.UnitY, Vector2.Zero);
        int i2 = b.AddVertex(new Vector3(c.X + sx / 2, y, c.Z + sz / 2), Vector3.UnitY, Vector2.Zero);
        int i3 = b.AddVertex(new Vector3(c.X - sx / 2, y, c.Z + sz / 2), Vector3.UnitY, Vector2.Zero);
        // This corner order makes the face point up, matching the normals.
        b.AddQuad(i0, i3, i2, i1);
    }

    private static void Disc(MeshBuilder b, Vector3 c, float rx, float rz, Color color, int segments = 14)
    {
        b.Color = color;
        int centre = b.AddVertex(c, Vector3.UnitY, Vector2.Zero);
        int first = 0, previous = -1;
        for (int i = 0; i < segments; i++)
        {
            // The angle runs backwards so that centre, previous, v winds facing up.
            float a = -i * 2f * MathF.PI / segments;
            int v = b.AddVertex(c + new Vector3(MathF.Cos(a) * rx, 0, MathF.Sin(a) * rz), Vector3.UnitY, Vector2.Zero);
            if (previous >= 0) b.AddTriangle(centre, previous, v);
            else first = v;
            previous = v;
        }
        // Closes the fan from the last rim vertex back to the first.
        b.AddTriangle(centre, previous, first);
    }

    private static void Ring(MeshBuilder b, Vector3 c, float outer, float inner, Color color, int segments = 20)
    {
        b.Color = color;
        // The builder may already hold vertices, so indices count from here.
        int start = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = -i * 2f * MathF.PI / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(c + dir * inner, Vector3.UnitY, Vector2.Zero);
            b.AddVertex(c + dir * outer, Vector3.UnitY, Vector2.Zero);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            // Inner and outer vertices alternate. For Seal's second ring start is 40, so the last
            // segment joins 78 and 79 back to 40 and 41.
            int ii = start + 2 * i, io = ii + 1, ji = start + 2 * j, jo = ji + 1;
            b.AddTriangle(ii, io, jo);
            b.AddTriangle(ii, jo, ji);
        }
    }
}
