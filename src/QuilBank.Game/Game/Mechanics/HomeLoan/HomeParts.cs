using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Stage.SetKit;
using P = QuilBank.Game.Mechanics.HomeLoan.HomeLoanPalette;

namespace QuilBank.Game.Mechanics.HomeLoan;

/// <summary>
/// The pieces homes and gardens are put together from, in a home's own axes: x across its plot, y up,
/// z away from the street, its front wall facing −z toward the viewer. Every piece sits a little proud
/// of the wall it hangs on, so no two faces fight for the same pixels.
/// </summary>
internal static class HomeParts
{
    // Low-poly on purpose: a garden holds hundreds of these, and at the distance it is seen from a few
    // facets more would only make the street slower to build.
    private static readonly Mesh Leafy = Primitives.Sphere(0.5f, 8, 5);
    private static readonly Mesh Bud = Primitives.Sphere(0.5f, 5, 3);
    private static readonly Mesh PicketTop = Primitives.Cone(0.5f, 1f, 4);
    private static readonly Mesh Stone = Primitives.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh Trunk = Primitives.Cylinder(0.5f, 1f, 8);

    /// <summary>A window on a front wall at <paramref name="front"/> (z of the wall's face): frame, panes, bars, sill and curtains.</summary>
    public static void Window(StaticBatch b, Vector3 at, float front, float width, float height, Color? shutters = null, bool flowerBox = false, bool bars = true)
    {
        float z = front - 0.03f;
        b.Box(new Vector3(at.X, at.Y, z), new Vector3(width + 0.14f, height + 0.14f, 0.06f), P.Trim);
        b.Box(new Vector3(at.X, at.Y, z - 0.02f), new Vector3(width, height, 0.04f), P.Glass);
        // Curtains drawn to the sides and a pale glint across the glass read as a lived-in room behind it.
        b.Box(new Vector3(at.X - width * 0.36f, at.Y, z - 0.045f), new Vector3(width * 0.22f, height * 0.92f, 0.01f), P.Curtain);
        b.Box(new Vector3(at.X + width * 0.36f, at.Y, z - 0.045f), new Vector3(width * 0.22f, height * 0.92f, 0.01f), P.Curtain);
        b.Box(new Vector3(at.X - width * 0.08f, at.Y + height * 0.18f, z - 0.05f), new Vector3(width * 0.1f, height * 0.5f, 0.005f), P.GlassLight, Turn.Roll(-25f));
        if (bars)
        {
            b.Box(new Vector3(at.X, at.Y, z - 0.055f), new Vector3(0.05f, height, 0.03f), P.Trim);
            b.Box(new Vector3(at.X, at.Y + height * 0.12f, z - 0.055f), new Vector3(width, 0.05f, 0.03f), P.Trim);
        }
        b.Box(new Vector3(at.X, at.Y - height / 2 - 0.08f, z - 0.06f), new Vector3(width + 0.3f, 0.07f, 0.18f), P.Trim, radius: 0.02f);
        if (shutters is { } s)
            foreach (float side in new[] { -1f, 1f })
            {
                var c = new Vector3(at.X + side * (width / 2 + 0.2f), at.Y, z);
                b.Box(c, new Vector3(0.26f, height + 0.1f, 0.05f), s, radius: 0.02f);
                for (int i = -2; i <= 2; i++)
                    b.Box(c + new Vector3(0, i * height * 0.18f, -0.03f), new Vector3(0.2f, 0.03f, 0.02f), Color.Lerp(s, Color.Black, 0.12f));
            }
        if (flowerBox) FlowerBox(b, new Vector3(at.X, at.Y - height / 2 - 0.2f, z - 0.12f), width + 0.1f);
    }

    public static void FlowerBox(StaticBatch b, Vector3 at, float width)
    {
        b.Box(at, new Vector3(width, 0.16f, 0.18f), P.Board, radius: 0.02f);
        int n = Math.Max(3, (int)(width / 0.16f));
        for (int i = 0; i < n; i++)
        {
            float x = at.X - width / 2 + 0.08f + i * (width - 0.16f) / (n - 1);
            b.Mesh(Leafy, new Vector3(x, at.Y + 0.1f, at.Z), P.LeafDark, scale: new Vector3(0.16f, 0.12f, 0.14f));
            b.Mesh(Bud, new Vector3(x, at.Y + 0.17f, at.Z - 0.04f), i % 2 == 0 ? P.FlowerRed : P.FlowerPink, scale: new Vector3(0.08f));
        }
    }

    /// <summary>A front door with its frame, two raised panels, a knob, a lamp beside it and a step before it.</summary>
    public static void Door(StaticBatch b, float x, float front, float width, float height, Color color, bool glassTop = true)
    {
        float z = front - 0.03f;
        b.Box(new Vector3(x, height / 2 + 0.1f, z), new Vector3(width + 0.2f, height + 0.1f, 0.06f), P.Trim);
        b.Box(new Vector3(x, height / 2 + 0.1f, z - 0.02f), new Vector3(width, height, 0.05f), color, radius: 0.02f);
        var panel = Color.Lerp(color, Color.Black, 0.1f);
        b.Box(new Vector3(x, 0.1f + height * 0.28f, z - 0.05f), new Vector3(width * 0.66f, height * 0.3f, 0.02f), panel, radius: 0.02f);
        if (glassTop) b.Box(new Vector3(x, 0.1f + height * 0.72f, z - 0.05f), new Vector3(width * 0.56f, height * 0.3f, 0.02f), P.Glass, radius: 0.03f);
        else b.Box(new Vector3(x, 0.1f + height * 0.72f, z - 0.05f), new Vector3(width * 0.66f, height * 0.3f, 0.02f), panel, radius: 0.02f);
        b.Blob(new Vector3(x + width * 0.34f, 0.1f + height * 0.48f, z - 0.07f), new Vector3(0.07f), P.Brass);
        // The step, and a lamp by the door.
        b.Box(new Vector3(x, 0.05f, front - 0.25f), new Vector3(width + 0.5f, 0.1f, 0.5f), P.PathStone, radius: 0.02f);
        b.Box(new Vector3(x + width / 2 + 0.3f, height * 0.8f, z - 0.04f), new Vector3(0.08f, 0.14f, 0.08f), P.Dark);
        b.Glow(Primitives.Sphere(0.07f, 8, 6), new Vector3(x + width / 2 + 0.3f, height * 0.8f - 0.08f, z - 0.1f), P.Lamp);
    }

    /// <summary>A gable roof on walls of <paramref name="width"/> × <paramref name="depth"/> whose tops stand at <paramref name="eaveY"/>.</summary>
    public static void GableRoof(StaticBatch b, Vector3 centre, float width, float depth, float height, Color color, float overhang = 0.3f)
    {
        float w = width + overhang * 2, d = depth + overhang * 2;
        b.Mesh(RoofShapes.Gable(w, d, height), centre, color);
        var edge = Color.Lerp(color, Color.Black, 0.22f);
        // The ridge cap and a fascia board along the front eave.
        b.Rod(centre + new Vector3(0, height + 0.02f, 0), 0.07f, w + 0.02f, edge);
        b.Box(centre + new Vector3(0, -0.05f, -d / 2 + 0.02f), new Vector3(w, 0.12f, 0.06f), P.Trim);
        Shingles(b, centre, w, d, height, edge);
    }

    public static void HippedRoof(StaticBatch b, Vector3 centre, float width, float depth, float height, float ridge, Color color, float overhang = 0.3f)
    {
        float w = width + overhang * 2, d = depth + overhang * 2;
        b.Mesh(RoofShapes.Hipped(w, d, height, ridge), centre, color);
        var edge = Color.Lerp(color, Color.Black, 0.22f);
        b.Rod(centre + new Vector3(0, height + 0.02f, 0), 0.07f, ridge + 0.1f, edge);
        b.Box(centre + new Vector3(0, -0.05f, -d / 2 + 0.02f), new Vector3(w, 0.12f, 0.06f), P.Trim);
    }

    /// <summary>Rows of shingles down the front slope: thin darker courses laid along the roof.</summary>
    private static void Shingles(StaticBatch b, Vector3 centre, float width, float depth, float height, Color edge)
    {
        float run = depth / 2;
        float slope = MathF.Atan2(height, run);
        var tilt = Turn.Pitch(-slope * 180f / MathF.PI);
        var line = Color.Lerp(edge, Color.White, 0.08f);
        for (int i = 1; i < 5; i++)
        {
            float t = i / 5f;
            var p = centre + new Vector3(0, height * t, -run * (1 - t));
            b.Box(p + Vector3.Transform(new Vector3(0, 0.012f, 0), tilt), new Vector3(width - 0.04f, 0.02f, 0.05f), line, tilt);
        }
    }

    public static void Chimney(StaticBatch b, Vector3 at, float height, Color brick)
    {
        b.Box(at + new Vector3(0, height / 2, 0), new Vector3(0.45f, height, 0.45f), brick);
        b.Box(at + new Vector3(0, height + 0.05f, 0), new Vector3(0.56f, 0.1f, 0.56f), Color.Lerp(brick, Color.Black, 0.25f));
    }

    /// <summary>A white picket fence along x from <paramref name="x0"/> to <paramref name="x1"/>, open between <paramref name="gapFrom"/> and <paramref name="gapTo"/>.</summary>
    public static void Fence(StaticBatch b, float x0, float x1, float z, float gapFrom, float gapTo, Color? color = null)
    {
        var c = color ?? P.Fence;
        const float pitch = 0.22f, height = 0.7f;
        for (float x = x0; x <= x1 + 0.001f; x += pitch)
        {
            if (x > gapFrom && x < gapTo) continue;
            b.Box(new Vector3(x, height / 2, z), new Vector3(0.09f, height, 0.05f), c);
            b.Mesh(PicketTop, new Vector3(x, height + 0.04f, z), c, Turn.Yaw(45f), new Vector3(0.12f, 0.08f, 0.07f));
        }
        foreach (float y in new[] { 0.22f, 0.5f })
        {
            if (gapFrom > x0) b.Box(new Vector3((x0 + gapFrom) / 2, y, z + 0.04f), new Vector3(gapFrom - x0, 0.06f, 0.03f), c);
            if (gapTo < x1) b.Box(new Vector3((gapTo + x1) / 2, y, z + 0.04f), new Vector3(x1 - gapTo, 0.06f, 0.03f), c);
        }
    }

    /// <summary>A low clipped hedge along x.</summary>
    public static void Hedge(StaticBatch b, float x0, float x1, float z, float height = 0.6f)
    {
        b.Box(new Vector3((x0 + x1) / 2, height / 2, z), new Vector3(x1 - x0, height, 0.5f), P.Hedge, radius: 0.15f, segments: 2);
        for (float x = x0 + 0.3f; x < x1 - 0.2f; x += 0.55f)
            b.Mesh(Leafy, new Vector3(x, height, z), P.Leaf, scale: new Vector3(0.5f, 0.22f, 0.45f));
    }

    /// <summary>A round bush of a few overlapping leafy balls.</summary>
    public static void Bush(StaticBatch b, Vector3 at, float size, Color? color = null)
    {
        var c = color ?? P.Leaf;
        b.Mesh(Leafy, at + new Vector3(0, size * 0.42f, 0), c, scale: new Vector3(size, size * 0.85f, size));
        b.Mesh(Leafy, at + new Vector3(-size * 0.35f, size * 0.3f, -size * 0.1f), Color.Lerp(c, Color.Black, 0.08f), scale: new Vector3(size * 0.7f));
        b.Mesh(Leafy, at + new Vector3(size * 0.35f, size * 0.32f, -size * 0.12f), Color.Lerp(c, Color.White, 0.1f), scale: new Vector3(size * 0.66f));
    }

    /// <summary>A bed of flowers along x: leaves with bright heads in turn.</summary>
    public static void Flowers(StaticBatch b, float x0, float x1, float z, int seed)
    {
        ReadOnlySpan<Color> heads = stackalloc Color[] { P.FlowerRed, P.FlowerYellow, P.FlowerPink, P.FlowerWhite, P.FlowerViolet };
        b.Box(new Vector3((x0 + x1) / 2, 0.03f, z), new Vector3(x1 - x0 + 0.1f, 0.06f, 0.42f), Color.Hex("#8C6446"));
        int i = 0;
        for (float x = x0 + 0.08f; x < x1; x += 0.17f, i++)
        {
            float dz = ((i * 7 + seed) % 3 - 1) * 0.1f;
            b.Mesh(Bud, new Vector3(x, 0.14f, z + dz), P.LeafDark, scale: new Vector3(0.14f, 0.16f, 0.14f));
            b.Mesh(Bud, new Vector3(x, 0.24f, z + dz - 0.02f), heads[(i + seed) % heads.Length], scale: new Vector3(0.1f));
        }
    }

    /// <summary>A garden tree: a trunk under a crown of three leafy balls.</summary>
    public static void Tree(StaticBatch b, Vector3 at, float height, Color? leaf = null)
    {
        var c = leaf ?? P.Leaf;
        b.Mesh(Trunk, at + new Vector3(0, height * 0.3f, 0), P.Trunk, scale: new Vector3(0.24f * height / 3f, height * 0.6f, 0.24f * height / 3f));
        float r = height * 0.36f;
        b.Mesh(Leafy, at + new Vector3(0, height * 0.72f, 0), c, scale: new Vector3(r * 2));
        b.Mesh(Leafy, at + new Vector3(-r * 0.6f, height * 0.58f, -r * 0.2f), Color.Lerp(c, Color.Black, 0.1f), scale: new Vector3(r * 1.4f));
        b.Mesh(Leafy, at + new Vector3(r * 0.6f, height * 0.62f, -r * 0.3f), Color.Lerp(c, Color.White, 0.12f), scale: new Vector3(r * 1.3f));
    }

    /// <summary>A slim cypress-like tree, for a modern garden.</summary>
    public static void Cypress(StaticBatch b, Vector3 at, float height)
    {
        b.Cylinder(at + new Vector3(0, 0.15f, 0), 0.06f, 0.3f, P.Trunk, 6);
        b.Mesh(Leafy, at + new Vector3(0, height * 0.55f, 0), P.LeafDark, scale: new Vector3(0.55f, height * 0.9f, 0.55f));
    }

    /// <summary>Stepping stones from the pavement to the door.</summary>
    public static void Path(StaticBatch b, float x, float z0, float z1)
    {
        int n = Math.Max(2, (int)((z1 - z0) / 0.42f));
        for (int i = 0; i < n; i++)
        {
            float z = z0 + (i + 0.5f) * (z1 - z0) / n;
            float dx = (i % 2 == 0 ? -0.06f : 0.06f);
            b.Mesh(Stone, new Vector3(x + dx, 0.012f, z), P.PathStone, scale: new Vector3(0.62f, 0.025f, 0.34f));
        }
    }

    /// <summary>A lawn patch, a shade lighter toward the house.</summary>
    public static void Lawn(StaticBatch b, float x0, float x1, float z0, float z1)
    {
        b.FloorQuad(new Vector3(x0, 0.004f, z0), new Vector3(x1, 0.004f, z0), new Vector3(x1, 0.004f, z1), new Vector3(x0, 0.004f, z1),
            P.LawnDark, P.LawnDark, P.Lawn, P.Lawn);
    }

    public static void Mailbox(StaticBatch b, Vector3 at, Color color)
    {
        b.Box(at + new Vector3(0, 0.4f, 0), new Vector3(0.07f, 0.8f, 0.07f), P.Trunk);
        b.Box(at + new Vector3(0, 0.88f, 0), new Vector3(0.26f, 0.2f, 0.4f), color, radius: 0.06f);
        b.Box(at + new Vector3(0.15f, 0.98f, 0.08f), new Vector3(0.03f, 0.16f, 0.05f), P.FlowerRed);
    }
}
