using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// Gathers the parts of a set that never move into few meshes of one material: the colours go into
/// the vertices, so a whole room of furniture is a handful of draws. Given a light, the sun and the
/// ambient are baked into the colours of its parts, turned the way the set will stand, and the material
/// draws unlit; parts added as <see cref="Glow"/> keep their own colour. Given stretches (edges along
/// world X), parts are sorted by where they stand into one mesh per stretch, so a camera that sees only
/// part of a long room skips the stretches out of view. A stretch's mesh is closed before it would pass
/// 16-bit indices.
/// </summary>
public sealed partial class StaticBatch
{
    private const int MaxVertices = 60000;

    private readonly string _name;
    private readonly VertexLighting? _lighting;
    private readonly Quaternion _facing;
    private readonly float[] _edges;
    private readonly MeshBuilder[] _lit;
    // Most sets have nothing glowing, and the hall is rebuilt with every level: made when first needed.
    private MeshBuilder?[]? _glowing;
    private List<Mesh>? _closed;
    private int _current;
    private Material? _sharedMaterial;
    private int _chunks;

    /// <param name="name">Names the meshes, and the material when none is given.</param>
    /// <param name="lighting">The scene's light to bake in; null leaves the parts to the lit shader.</param>
    /// <param name="facing">How the set will stand turned in the world, for the baked light.</param>
    /// <param name="stretches">Edges along world X between the stretches of a long room; none keeps one mesh.</param>
    public StaticBatch(string name, VertexLighting? lighting = null, Quaternion? facing = null, float[]? stretches = null)
    {
        _name = name;
        _lighting = lighting;
        _facing = facing ?? Quaternion.Identity;
        _edges = stretches ?? Array.Empty<float>();
        _lit = new MeshBuilder[_edges.Length + 1];
        for (int i = 0; i < _lit.Length; i++) _lit[i] = new MeshBuilder();
    }

    /// <summary>The material every mesh of the batch shares; when none is given one is made, unlit if the light is baked.</summary>
    public Material? Material { get; init; }

    /// <summary>
    /// Box roundings smaller than this are drawn square: a rounded box costs sixteen times the
    /// triangles of a plain one, and a rounding too small to see at the distance the set is seen from
    /// is triangles for nothing.
    /// </summary>
    public float MinRounding { get; init; }

    /// <summary>Whether the light is baked in, so the material should be unlit.</summary>
    public bool IsBaked => _lighting is not null;

    /// <summary>A mesh placed at <paramref name="at"/>, turned, scaled and tinted; its light is baked.</summary>
    public void Mesh(Mesh mesh, Vector3 at, Color color, Quaternion? rotation = null, Vector3? scale = null)
    {
        Reserve(at, mesh.VertexCount);
        _lit[_current].Add(mesh, at, rotation ?? Quaternion.Identity, scale ?? Vector3.One, color);
    }

    /// <summary>A part that shines at its own colour whatever the light (a lamp's lens, a power light).</summary>
    public void Glow(Mesh mesh, Vector3 at, Color color, Quaternion? rotation = null)
    {
        Reserve(at, mesh.VertexCount);
        _glowing ??= new MeshBuilder?[_lit.Length];
        (_glowing[_current] ??= new MeshBuilder()).Add(mesh, at, rotation ?? Quaternion.Identity, Vector3.One, color);
    }

    /// <summary>
    /// Everything gathered as one renderer on <paramref name="target"/> (which keeps its own place in
    /// the set), its mesh named <paramref name="meshName"/> or after the batch; the batch is empty
    /// afterwards, ready for the next piece.
    /// </summary>
    public MeshRenderer ShowOn(SceneObject target, string? meshName = null) => MeshChild.Show(target, ToMesh(meshName), MaterialOf());

    /// <summary>
    /// Everything gathered as one mesh, for a shape built once and shown by many objects (the figures
    /// of a crowd, each moving on its own); the batch is empty afterwards.
    /// </summary>
    public Mesh ToMesh(string? meshName = null)
    {
        if (_edges.Length > 0 || _closed is not null)
            throw new InvalidOperationException($"{_name} is more than one mesh: show it under a parent instead");
        return Close(0, meshName ?? _name);
    }

    /// <summary>Turns what was gathered into renderers under <paramref name="parent"/>, one child per mesh, numbered; the batch is empty afterwards.</summary>
    public void ShowUnder(SceneObject parent)
    {
        foreach (var mesh in CloseAll()) MeshChild.Add(parent, mesh.Name, mesh, MaterialOf());
    }

    /// <summary>
    /// What was gathered as finished meshes, each named as <see cref="ShowUnder"/> would name its
    /// child, in the same order; the batch is empty afterwards. For a set whose shapes are built once
    /// and shown again by every later load.
    /// </summary>
    public List<Mesh> CloseAll()
    {
        var meshes = _closed ?? new List<Mesh>();
        _closed = null;
        for (int i = 0; i < _lit.Length; i++)
            if (VertexCount(i) > 0) meshes.Add(Close(i, NextChunkName()));
        return meshes;
    }

    private Material MaterialOf() =>
        Material ?? (_sharedMaterial ??= new Material(Color.White) { Name = _name, Unlit = IsBaked });

    private string NextChunkName() => _name + " " + ++_chunks;

    /// <summary>One mesh of a stretch's parts, the light baked into its lit ones; the stretch is empty afterwards.</summary>
    private Mesh Close(int stretch, string name)
    {
        var lit = _lit[stretch];
        var mesh = lit.ToMesh(name);
        _lighting?.Bake(mesh, _facing);
        if (_glowing?[stretch] is { VertexCount: > 0 } glowing)
        {
            var all = new MeshBuilder();
            all.Add(mesh);
            all.Add(glowing.ToMesh());
            mesh = all.ToMesh(name);
            glowing.Clear();
        }
        lit.Clear();
        return mesh;
    }

    private int VertexCount(int stretch) => _lit[stretch].VertexCount + (_glowing?[stretch]?.VertexCount ?? 0);

    /// <summary>Picks the stretch a part at <paramref name="at"/> goes into, making room in it first.</summary>
    private void Reserve(Vector3 at, int vertices)
    {
        int i = 0;
        while (i < _edges.Length && at.X >= _edges[i]) i++;
        _current = i;
        int count = VertexCount(i);
        if (count > 0 && count + vertices > MaxVertices) (_closed ??= new List<Mesh>()).Add(Close(i, NextChunkName()));
    }
}
