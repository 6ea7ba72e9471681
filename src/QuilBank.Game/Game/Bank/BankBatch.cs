using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Bank;

/// <summary>
/// Gathers many coloured parts into few meshes of one material: the colours go into the vertices, so
/// a whole room of furniture is a handful of draws. Parts are sorted into stretches of the hall along
/// X by where they stand, one mesh per stretch, so the camera, which sees only part of the long hall
/// at a time, skips the stretches out of view. A mesh is closed before it would pass 16-bit indices.
/// </summary>
internal sealed class BankBatch
{
    private const int MaxVertices = 60000;
    private const float Deg = MathF.PI / 180f;

    /// <summary>Where one stretch of the hall ends and the next begins, along X.</summary>
    internal static readonly float[] StretchEdges = { -6f, -0.5f, 5.5f, 11.5f };

    private readonly MeshBuilder[] _builders = new MeshBuilder[StretchEdges.Length + 1];
    private readonly SceneObject _parent;
    private readonly string _name;
    private readonly Material _material;
    private readonly VertexLighting? _baked;
    private MeshBuilder _builder = null!;
    private int _chunks;

    public BankBatch(SceneObject parent, string name, Material material, VertexLighting? baked = null)
    {
        _baked = baked;
        _parent = parent;
        _name = name;
        _material = material;
        for (int i = 0; i < _builders.Length; i++) _builders[i] = new MeshBuilder();
    }

    /// <summary>Triangles gathered so far, over all stretches.</summary>
    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var b in _builders) n += b.TriangleCount;
            return n;
        }
    }

    /// <summary>A box centred on <paramref name="center"/>, turned by <paramref name="yaw"/> degrees about Y; rounded edges when a radius is given.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f, float radius = 0f, int segments = 1)
    {
        var mesh = radius > 0f ? Primitives.RoundedBox(size, radius, segments) : Primitives.Box(size);
        Add(mesh, center, Turn(yaw), Vector3.One, color);
    }

    /// <summary>An upright cylinder centred on <paramref name="center"/>.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Color color, int segments = 10) =>
        Add(Primitives.Cylinder(radius, height, segments), center, Quaternion.Identity, Vector3.One, color);

    /// <summary>A cylinder lying along the turned X axis (rails, rolls, handles).</summary>
    public void Rod(Vector3 center, float radius, float length, Color color, float yaw = 0f, int segments = 8) =>
        Add(Primitives.Cylinder(radius, length, segments), center, Turn(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Deg), Vector3.One, color);

    /// <summary>A disc facing the turned +Z axis (clock faces, plates, lamp ends), of the given thickness.</summary>
    public void Disc(Vector3 center, float radius, float thickness, Color color, float yaw = 0f, int segments = 16) =>
        Add(Primitives.Cylinder(radius, thickness, segments), center, Turn(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Deg), Vector3.One, color);

    /// <summary>A low-poly sphere, squashed or stretched by <paramref name="scale"/> (bushes, lamp globes).</summary>
    public void Blob(Vector3 center, Vector3 scale, Color color, int segments = 7, int rings = 4) =>
        Add(Primitives.Sphere(0.5f, segments, rings), center, Quaternion.Identity, scale, color);

    public void Cone(Vector3 center, float radius, float height, Color color, int segments = 10) =>
        Add(Primitives.Cone(radius, height, segments), center, Quaternion.Identity, Vector3.One, color);

    public void Tube(ReadOnlySpan<Vector3> path, float radius, Color color, int sides = 6)
    {
        // Built around its first point, so it lands in the stretch where it is.
        Span<Vector3> local = stackalloc Vector3[path.Length];
        for (int i = 0; i < path.Length; i++) local[i] = path[i] - path[0];
        Add(Primitives.Tube(local, radius, sides), path[0], Quaternion.Identity, Vector3.One, color);
    }

    /// <summary>A flat quad facing up, with a colour at each corner (-x-z, +x-z, +x+z, -x+z).</summary>
    public void FloorQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        Reserve((a + c) * 0.5f, 4);
        int i0 = Vertex(a, Vector3.UnitY, ca);
        int i1 = Vertex(b, Vector3.UnitY, cb);
        int i2 = Vertex(c, Vector3.UnitY, cc);
        int i3 = Vertex(d, Vector3.UnitY, cd);
        // Seen from above, a → b → c → d runs clockwise in this left-handed world.
        _builder.AddQuad(i0, i3, i2, i1);
        _builder.Color = Color.White;
    }

    /// <summary>An upright quad facing <paramref name="normal"/>, coloured from bottom to top.</summary>
    public void WallQuad(Vector3 center, float width, float height, Vector3 normal, Color bottom, Color top)
    {
        Reserve(center, 4);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        var r = right * (width * 0.5f);
        var u = Vector3.UnitY * (height * 0.5f);
        int i0 = Vertex(center - r - u, normal, bottom);
        int i1 = Vertex(center + r - u, normal, bottom);
        int i2 = Vertex(center + r + u, normal, top);
        int i3 = Vertex(center - r + u, normal, top);
        _builder.AddQuad(i0, i1, i2, i3);
        _builder.Color = Color.White;
    }

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        Reserve(position, mesh.VertexCount);
        _builder.Add(mesh, position, rotation, scale, color);
    }

    /// <summary>Turns what was gathered into renderers under the parent; the batch is empty afterwards.</summary>
    public void Flush()
    {
        foreach (var b in _builders) Flush(b);
    }

    private void Flush(MeshBuilder b)
    {
        if (b.VertexCount == 0) return;
        _chunks++;
        string name = _name + " " + _chunks;
        var o = _parent.CreateChild(name);
        var r = o.AddComponent<MeshRenderer>();
        var mesh = b.ToMesh(name);
        _baked?.Bake(mesh);
        r.Mesh = mesh;
        r.SharedMaterial = _material;
        b.Clear();
    }

    public static Quaternion Turn(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Deg);

    private int Vertex(Vector3 p, Vector3 n, Color c)
    {
        _builder.Color = c;
        return _builder.AddVertex(p, n, new Vector2(p.X, p.Z));
    }

    /// <summary>Picks the stretch a part at <paramref name="at"/> goes into, making room in it first.</summary>
    private void Reserve(Vector3 at, int vertices)
    {
        int i = 0;
        while (i < StretchEdges.Length && at.X >= StretchEdges[i]) i++;
        _builder = _builders[i];
        if (_builder.VertexCount + vertices > MaxVertices) Flush(_builder);
    }
}
