using QuilBank.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using EngineMesh = QuilBank.Engine.Rendering.Mesh;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's meshes, uploaded on first use and again when a mesh's version moves.
/// Meshes left undrawn for a while (those of a scene that was reloaded away) are released, except
/// those every load shows again (<see cref="EngineMesh.KeepUploaded"/>).
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version;
        public long LastUsed;
        public int Vertices;
        public int Indices;
        public bool Colors;
    }

    public int Count => _entries.Count;

    /// <summary>Call with the world's frame number before drawing; now and then releases meshes nobody drew for a while.</summary>
    public void BeginFrame(long frame)
    {
        if (frame == _frame) return;
        _frame = frame;
        if (_frame % 300 != 0) return;
        foreach (var kv in _entries)
            if (_frame - kv.Value.LastUsed > ReleaseAfterFrames && !kv.Key.KeepUploaded) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadMesh(_entries[_stale[i]].Mesh);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public RlMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            if (e.Version != mesh.Version)
            {
                // A mesh edited every frame (a rope, a chart) keeps its buffers while its layout holds.
                if (e.Vertices == mesh.VertexCount && e.Indices == mesh.Indices.Length && e.Colors == (mesh.Colors is not null)
                    && mesh.VertexCount <= ushort.MaxValue)
                    Update(mesh, e.Mesh);
                else
                {
                    Raylib.UnloadMesh(e.Mesh);
                    e.Mesh = Upload(mesh);
                }
                e.Version = mesh.Version;
            }
        }
        else
        {
            e = new Entry { Mesh = Upload(mesh), Version = mesh.Version };
            _entries[mesh] = e;
        }
        e.Vertices = mesh.VertexCount;
        e.Indices = mesh.Indices.Length;
        e.Colors = mesh.Colors is not null;
        e.LastUsed = _frame;
        return e.Mesh;
    }

    /// <summary>
    /// Copies a mesh into raylib's layout. Triangles are turned round because the game's world is
    /// mirrored on the way to raylib; texture rows run from the top there, so V is flipped too.
    /// Meshes past 16-bit indices are sent unindexed.
    /// </summary>
    private static RlMesh Upload(EngineMesh src)
    {
        bool indexed = src.VertexCount <= ushort.MaxValue;
        int vcount = indexed ? src.VertexCount : src.Indices.Length;
        var m = new RlMesh(vcount, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        if (src.Colors is not null) m.AllocColors();
        if (indexed) m.AllocIndices();
        Fill(src, ref m);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static unsafe void Update(EngineMesh src, RlMesh m)
    {
        Fill(src, ref m);
        int v = m.VertexCount;
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, v * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, v * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(m, 2, m.Normals, v * 3 * sizeof(float), 0);
        if (m.Colors != null) Raylib.UpdateMeshBuffer(m, 3, m.Colors, v * 4, 0);
        if (m.Indices != null)
            Rlgl.UpdateVertexBufferElements(m.VboId[RlMesh.VboIdIndexIndices], m.Indices, src.Indices.Length * sizeof(ushort), 0);
    }

    private static unsafe void Fill(EngineMesh src, ref RlMesh m)
    {
        bool indexed = m.Indices != null;
        int vcount = m.VertexCount;
        bool colors = m.Colors != null;

        for (int i = 0; i < vcount; i++)
        {
            int s = indexed ? i : src.Indices[i / 3 * 3 + (i % 3 == 0 ? 0 : 3 - i % 3)];
            var p = src.Positions[s];
            var n = src.Normals[s];
            var uv = src.Uvs[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = 1f - uv.Y;
            if (colors)
            {
                var (r, g, b, a) = src.Colors![s].ToBytes();
                m.Colors[i * 4] = r; m.Colors[i * 4 + 1] = g; m.Colors[i * 4 + 2] = b; m.Colors[i * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            var idx = src.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                m.Indices[t] = (ushort)idx[t];
                m.Indices[t + 1] = (ushort)idx[t + 2];
                m.Indices[t + 2] = (ushort)idx[t + 1];
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
