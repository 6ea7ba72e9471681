using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The piggy bank's shapes, in its own axes (origin between its feet, snout toward −x, the side the
/// player sees toward −z): the whole glazed pig, the shell pieces it breaks into, the cracks that open
/// on it, and the hammer.
/// </summary>
internal static class PiggyModel
{
    public static readonly Vector3 Centre = new(0f, 0.42f, 0f);
    public static readonly Vector3 Radii = new(0.46f, 0.36f, 0.36f);

    public static readonly Color Glaze = Color.Hex("#F7A6BA");
    public static readonly Color Blush = Color.Hex("#EE8AA4");
    public static readonly Color Inside = Color.Hex("#C9788E");
    public static readonly Color Crack = Color.Hex("#5C2436");
    private static readonly Color Ink = Color.Hex("#2E2230");
    private static readonly Color Slot = Color.Hex("#4E2434");

    /// <summary>Where the snout, the ears and the legs stand.</summary>
    private static readonly Vector3 Snout = new(-0.5f, 0.44f, 0f);
    private static readonly Vector3[] Legs =
    {
        new(-0.24f, 0.1f, -0.17f), new(0.24f, 0.1f, -0.17f), new(-0.24f, 0.1f, 0.17f), new(0.24f, 0.1f, 0.17f),
    };

    /// <summary>A point of the body's shell: <paramref name="along"/> degrees from the tail end, <paramref name="round"/> degrees round from the top (toward −z, the near side).</summary>
    public static Vector3 Shell(float along, float round, float lift = 0f)
    {
        float a = along * MathF.PI / 180f, p = round * MathF.PI / 180f;
        var unit = new Vector3(MathF.Cos(a), MathF.Sin(a) * MathF.Cos(p), -MathF.Sin(a) * MathF.Sin(p));
        var point = Centre + unit * Radii;
        return point + NormalAt(point) * lift;
    }

    public static Vector3 NormalAt(Vector3 point)
    {
        var d = point - Centre;
        return Vector3.Normalize(new Vector3(d.X / (Radii.X * Radii.X), d.Y / (Radii.Y * Radii.Y), d.Z / (Radii.Z * Radii.Z)));
    }

    /// <summary>The whole pig in one mesh, its colours in the vertices.</summary>
    public static Mesh Whole()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Sphere(1f, 28, 18), Centre, Quaternion.Identity, Radii, Glaze);
        Head(b, Vector3.Zero);
        foreach (var leg in Legs) b.Add(Primitives.Cylinder(0.085f, 0.2f, 14), leg, Quaternion.Identity, Vector3.One, Blush);
        // The curl of the tail at the back, and the slot on top the coins went in by.
        b.Add(Primitives.Torus(0.05f, 0.016f, 14, 6), new Vector3(0.48f, 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, Blush);
        b.Add(Primitives.RoundedBox(new Vector3(0.2f, 0.03f, 0.05f), 0.012f), new Vector3(0.04f, 0.775f, 0f), Quaternion.Identity, Vector3.One, Slot);
        return b.ToMesh("Piggy");
    }

    /// <summary>The snout, the ears and the eyes, as seen on the whole pig (and carried off by the head piece).</summary>
    private static void Head(MeshBuilder b, Vector3 offset)
    {
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        b.Add(Primitives.Cylinder(0.13f, 0.12f, 20), Snout + offset, sideways, Vector3.One, Blush);
        foreach (float z in new[] { -0.045f, 0.045f })
            b.Add(Primitives.Cylinder(0.026f, 0.02f, 10), Snout + offset + new Vector3(-0.058f, 0.01f, z), sideways, Vector3.One, Slot);
        foreach (float z in new[] { -0.17f, 0.17f })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, z > 0 ? 0.45f : -0.45f);
            b.Add(Primitives.Cone(0.09f, 0.16f, 12), new Vector3(-0.28f, 0.7f, z) + offset, tilt, Vector3.One, Blush);
            var eye = new Vector3(-0.38f, 0.58f, z * 0.95f) + offset;
            b.Add(Primitives.Sphere(0.035f, 10, 8), eye, Quaternion.Identity, Vector3.One, Ink);
            b.Add(Primitives.Sphere(0.012f, 6, 4), eye + new Vector3(-0.02f, 0.015f, z > 0 ? 0.02f : -0.02f), Quaternion.Identity, Vector3.One, Color.White);
        }
    }

    /// <summary>One piece of the broken pig: its mesh around its own centre, where that centre was, and a box that holds it.</summary>
    public readonly record struct Piece(string Name, Mesh Mesh, Vector3 At, Vector3 Size);

    /// <summary>The shell in eight curved pieces, the head with its snout and ears, and the four legs.</summary>
    public static List<Piece> Pieces()
    {
        var pieces = new List<Piece>();
        for (int half = 0; half < 2; half++)
            for (int quarter = 0; quarter < 4; quarter++)
                pieces.Add(ShellPiece(half * 90f, half * 90f + 90f, quarter * 90f - 45f, quarter * 90f + 45f, "Shell " + (half * 4 + quarter + 1)));
        var head = new MeshBuilder();
        var headAt = new Vector3(-0.42f, 0.56f, 0f);
        Head(head, -headAt);
        pieces.Add(new Piece("Head", head.ToMesh("Piggy Head"), headAt, new Vector3(0.26f, 0.3f, 0.4f)));
        for (int i = 0; i < Legs.Length; i++)
        {
            var leg = new MeshBuilder();
            leg.Add(Primitives.Cylinder(0.085f, 0.2f, 14), Vector3.Zero, Quaternion.Identity, Vector3.One, Blush);
            pieces.Add(new Piece("Leg " + (i + 1), leg.ToMesh("Piggy Leg"), Legs[i], new Vector3(0.17f, 0.2f, 0.17f)));
        }
        return pieces;
    }

    /// <summary>A curved patch of the shell, glazed outside and bare inside, between two angles each way.</summary>
    private static Piece ShellPiece(float along0, float along1, float round0, float round1, string name)
    {
        const int n = 6;
        var at = Shell((along0 + along1) / 2, (round0 + round1) / 2);
        var b = new MeshBuilder();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int[,] outer = new int[n + 1, n + 1], inner = new int[n + 1, n + 1];
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
            {
                var p = Shell(along0 + (along1 - along0) * i / n, round0 + (round1 - round0) * j / n);
                var normal = NormalAt(p);
                b.Color = Glaze;
                outer[i, j] = b.AddVertex(p - at, normal, Vector2.Zero);
                b.Color = Inside;
                var q = Centre + (p - Centre) * 0.9f;
                inner[i, j] = b.AddVertex(q - at, -normal, Vector2.Zero);
                min = Vector3.Min(min, p - at);
                max = Vector3.Max(max, p - at);
            }
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                b.AddQuad(outer[i, j], outer[i + 1, j], outer[i + 1, j + 1], outer[i, j + 1]);
                b.AddQuad(inner[i, j], inner[i, j + 1], inner[i + 1, j + 1], inner[i + 1, j]);
            }
        var size = Vector3.Max(max - min, new Vector3(0.06f));
        return new Piece(name, b.ToMesh("Piggy " + name), at, size);
    }

    /// <summary>
    /// The cracks each hit opens, as runs of points on the shell (along, round): the first from where
    /// the hammer lands, the later ones spreading on from it over the side the player sees.
    /// </summary>
    public static readonly (float Along, float Round)[][][] CrackRuns =
    {
        new[] { new[] { (55f, -5f), (64f, -18f), (60f, -28f), (74f, -40f) } },
        new[]
        {
            new[] { (74f, -40f), (88f, -48f), (96f, -62f), (110f, -58f) },
            new[] { (64f, -18f), (80f, -12f), (92f, -20f) },
        },
        new[]
        {
            new[] { (110f, -58f), (122f, -72f), (118f, -86f) },
            new[] { (96f, -62f), (92f, -78f), (100f, -92f) },
            new[] { (92f, -20f), (108f, -14f), (124f, -26f), (134f, -18f) },
            new[] { (55f, -5f), (44f, 6f), (38f, -8f) },
        },
    };

    /// <summary>One run of a crack as a thin dark tube, around its first point so it grows from there.</summary>
    public static Mesh CrackRun((float Along, float Round)[] run, out Vector3 start)
    {
        start = Shell(run[0].Along, run[0].Round, 0.004f);
        Span<Vector3> path = stackalloc Vector3[run.Length];
        for (int i = 0; i < run.Length; i++) path[i] = Shell(run[i].Along, run[i].Round, 0.004f) - start;
        return Primitives.Tube(path, 0.011f, 5);
    }

    /// <summary>The hammer in its pivot's axes: the handle runs along −x to the head, whose face points down.</summary>
    public static Mesh Hammer(float reach)
    {
        var b = new MeshBuilder();
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        b.Add(Primitives.Cylinder(0.034f, reach, 12), new Vector3(-reach / 2, 0, 0), along, Vector3.One, Color.Hex("#C98B52"));
        b.Add(Primitives.Cylinder(0.046f, 0.22f, 12), new Vector3(-0.11f, 0, 0), along, Vector3.One, Color.Hex("#D9574A"));
        b.Add(Primitives.Cylinder(0.1f, 0.3f, 20), new Vector3(-reach, 0, 0), Quaternion.Identity, Vector3.One, Color.Hex("#8C98A8"));
        b.Add(Primitives.Cylinder(0.108f, 0.05f, 20), new Vector3(-reach, -0.13f, 0), Quaternion.Identity, Vector3.One, Color.Hex("#B7C2D0"));
        b.Add(Primitives.Cylinder(0.108f, 0.05f, 20), new Vector3(-reach, 0.13f, 0), Quaternion.Identity, Vector3.One, Color.Hex("#B7C2D0"));
        return b.ToMesh("Hammer");
    }
}
