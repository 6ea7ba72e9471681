using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.Money;

/// <summary>
/// The banknote templates under "Moneys/": one per denomination (200, 100, 50, 20, 10 and 5), each a
/// thin printed note carrying its <see cref="MoneyComponent"/>.
/// </summary>
public static class Banknotes
{
    public static readonly int[] Denominations = { 200, 100, 50, 20, 10, 5 };

    /// <summary>A note's size in world units: long side along x, short side along z.</summary>
    public static readonly Vector3 Size = new(0.72f, 0.006f, 0.34f);

    private static readonly Dictionary<int, (Mesh Mesh, Material Material)> Shared = new();
    private static readonly object Gate = new();

    public static string PathOf(int value) => Deck.TemplateFolder + "/" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts every banknote template (and what a pile reads of it) into the world's assets.</summary>
    public static void Register(World world)
    {
        // Every mechanic that deals notes asks for them; the first ask registers them for all.
        if (world.Assets.HasTemplate(PathOf(Denominations[0]))) return;
        foreach (int value in Denominations)
        {
            int v = value;
            string path = PathOf(v);
            world.Assets.RegisterTemplate(path, w => Build(w, v));
            world.Assets.Add(path, new MoneyTemplate(v, path));
        }
    }

    private static SceneObject Build(World world, int value)
    {
        var note = new SceneObject("Money " + value.ToString(CultureInfo.InvariantCulture), null, world);
        var (mesh, material) = Look(value);
        var r = note.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        note.AddComponent<MoneyComponent>().Value = value;
        return note;
    }

    // One mesh and one material per denomination for the whole process: a pile of notes draws as a
    // few instanced batches however tall it is.
    private static (Mesh, Material) Look(int value)
    {
        lock (Gate)
        {
            if (Shared.TryGetValue(value, out var look)) return look;
            var material = new Material(Color.White) { Name = "Note " + value, MainTexture = BanknoteFaces.FaceOf(value) };
            look = (SlabMesh(Size), material);
            Shared[value] = look;
            return look;
        }
    }

    /// <summary>
    /// A thin slab whose top and bottom show the printed face and whose edges take the frame's colour.
    /// The print reads upright for a viewer in front of a note turned half round (the way piles lie
    /// on the counter, facing the teller).
    /// </summary>
    internal static Mesh SlabMesh(Vector3 size, bool topOnly = false)
    {
        var b = new MeshBuilder();
        float hx = size.X / 2, hy = size.Y / 2, hz = size.Z / 2;
        var edgeUv = new Vector2(0.01f, 0.02f);
        // Texture rows run from the far edge of the print toward the viewer.
        Vector2 Uv(float x, float z) => new((hx - x) / size.X, (hz - z) / size.Z);
        // Top, facing up.
        int t0 = b.AddVertex(new Vector3(-hx, hy, -hz), Vector3.UnitY, Uv(-hx, -hz));
        int t1 = b.AddVertex(new Vector3(hx, hy, -hz), Vector3.UnitY, Uv(hx, -hz));
        int t2 = b.AddVertex(new Vector3(hx, hy, hz), Vector3.UnitY, Uv(hx, hz));
        int t3 = b.AddVertex(new Vector3(-hx, hy, hz), Vector3.UnitY, Uv(-hx, hz));
        b.AddQuad(t0, t3, t2, t1);
        // A see-through print (a stamp) is only its top: an underside seen through it would show mirrored.
        if (topOnly) return b.ToMesh("Print");
        // Bottom, facing down.
        int b0 = b.AddVertex(new Vector3(-hx, -hy, -hz), -Vector3.UnitY, Uv(-hx, -hz));
        int b1 = b.AddVertex(new Vector3(hx, -hy, -hz), -Vector3.UnitY, Uv(hx, -hz));
        int b2 = b.AddVertex(new Vector3(hx, -hy, hz), -Vector3.UnitY, Uv(hx, hz));
        int b3 = b.AddVertex(new Vector3(-hx, -hy, hz), -Vector3.UnitY, Uv(-hx, hz));
        b.AddQuad(b0, b1, b2, b3);
        Side(b, new Vector3(hx, -hy, -hz), new Vector3(-hx, -hy, -hz), hy * 2, -Vector3.UnitZ, edgeUv);
        Side(b, new Vector3(-hx, -hy, hz), new Vector3(hx, -hy, hz), hy * 2, Vector3.UnitZ, edgeUv);
        Side(b, new Vector3(-hx, -hy, -hz), new Vector3(-hx, -hy, hz), hy * 2, -Vector3.UnitX, edgeUv);
        Side(b, new Vector3(hx, -hy, hz), new Vector3(hx, -hy, -hz), hy * 2, Vector3.UnitX, edgeUv);
        return b.ToMesh("Printed Slab");
    }

    private static void Side(MeshBuilder b, Vector3 from, Vector3 to, float height, Vector3 normal, Vector2 uv)
    {
        var up = new Vector3(0, height, 0);
        int a = b.AddVertex(from, normal, uv);
        int c = b.AddVertex(to, normal, uv);
        int d = b.AddVertex(to + up, normal, uv);
        int e = b.AddVertex(from + up, normal, uv);
        b.AddQuad(a, c, d, e);
    }
}
