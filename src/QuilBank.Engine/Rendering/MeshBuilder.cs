using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// Gathers vertices and triangles into one mesh: procedural shapes, or many parts merged under their
/// own transforms and colours (a desk with its drawers and handles as one draw).
/// Vertices added go through <see cref="Transform"/> and take <see cref="Color"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _mirrored;
    private bool _anyColor;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Applied to the vertices added from now on.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            Matrix4x4.Invert(value, out var inv);
            _normalTransform = Matrix4x4.Transpose(inv);
            // A mirroring transform turns triangles inside out unless their order is flipped.
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Vertex colour of the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : normal);
        _uvs.Add(uv);
        _colors.Add(Color);
        if (Color != Color.White) _anyColor = true;
        return _positions.Count - 1;
    }

    /// <summary>A triangle facing the side of (b − a) × (c − a), before the transform.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        if (_mirrored) { _indices.Add(c); _indices.Add(b); }
        else { _indices.Add(b); _indices.Add(c); }
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a whole mesh under a transform, tinted (multiplied with its own vertex colours).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var savedT = _transform;
        var savedC = Color;
        Transform = transform * savedT;
        int start = _positions.Count;
        var t = tint ?? Color.White;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Color = mesh.Colors is { } cs ? cs[i] * t * savedC : t * savedC;
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3) AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        Transform = savedT;
        Color = savedC;
    }

    public void Add(Mesh mesh) => Add(mesh, Matrix4x4.Identity);

    /// <summary>Adds a mesh placed at a position, turned and scaled, with a colour.</summary>
    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColor = false;
        Transform = Matrix4x4.Identity;
        Color = Color.White;
    }

    /// <summary>The mesh so far; vertex colours are kept only if some vertex was not white.</summary>
    public Mesh ToMesh(string name = "") => new(
        _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(),
        _anyColor ? _colors.ToArray() : null) { Name = name };
}
