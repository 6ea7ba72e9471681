/*
 * Draws particle systems as textured quads, keeping one GPU mesh per system between frames.
 * BeginFrame comes first each frame, as it sets the frame number that marks entries as used and
 * that decides when idle ones are released. Draw then finds or builds the system's mesh, writes
 * positions and colours into raylib's CPU arrays, uploads the part it filled and issues a single
 * draw. Texture coordinates and indices are the same for every quad, so they are written once when
 * the mesh is created.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;
using Raylib_cs;
using EngineColor = QuilBank.Engine.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// One dynamic GPU mesh per particle system, its quads rewritten each frame straight into native
/// memory and drawn in one call. Sending a few hundred confetti pieces vertex by vertex through the
/// immediate batcher cost more than the whole rest of the scene.
/// </summary>
internal sealed unsafe class ParticleMeshes : IDisposable
{
    /// <summary>
    /// Four vertices per quad under 16-bit indices: 65535 / 4 gives 16383 quads, whose last vertex
    /// index is 65531.
    /// </summary>
    private const int MaxQuads = ushort.MaxValue / 4;
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<ParticleSystem, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleSystem> _stale = new();
    /// <summary>
    /// Shared by all systems; Draw puts the current texture into it just before drawing.
    /// </summary>
    private RlMaterial _material;
    private long _frame;

    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Capacity;
        public long LastUsed;
    }

    public ParticleMeshes()
    {
        _material = Raylib.LoadMaterialDefault();
    }

    public void BeginFrame(long frame)
    {
        // Several calls with the same number count as one frame, so the sweep below runs at most
        // once for it.
        if (frame == _frame) return;
        _frame = frame;
        // Sweeps at frames 75, 375, 675 and so on, away from MeshCache's remainder of 0. A system
        // last drawn at frame 70 goes at 675; one last drawn at 75 is then exactly 600 old and
        // stays until 975.
        if (_frame % 300 != 75) return;
        foreach (var kv in _entries)
            if (_frame - kv.Value.LastUsed > ReleaseAfterFrames) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadMesh(_entries[_stale[i]].Mesh);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    /// <summary>Writes and draws a system's live particles; the caller has set blending and depth state.</summary>
    public void Draw(ParticleSystem ps, Texture2D texture, Vector3 camRight, Vector3 camUp, Vector3 lightDir)
    {
        // Comes before the empty check, so a system with no live particles still counts as used
        // and keeps its buffers.
        var e = EntryFor(ps);
        var list = ps.Particles;
        // Particles past the mesh's capacity are not drawn.
        int n = Math.Min(list.Length, e.Capacity);
        if (n == 0) return;

        float* v = e.Mesh.Vertices;
        byte* c = e.Mesh.Colors;
        bool local = ps.SimulationSpace == SimulationSpace.Local;
        // Applied to positions only: the system's own rotation and scale do not turn or resize the
        // quads.
        var toWorld = local ? ps.Transform.LocalToWorld : Matrix4x4.Identity;
        bool tumbling = ps.RenderMode == ParticleRenderMode.Tumbling;
        float aspect = ps.Aspect;
        // Counts quads written, not particles visited, so skipped particles leave no gap in the
        // buffers.
        int quads = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref list[i];
            float size = ps.SizeOf(p);
            if (size <= 0f) continue;
            var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var color = ps.ColorOf(p);
            float angle = p.Angle * (MathF.PI / 180f);
            Vector3 r, u;
            if (tumbling)
            {
                // Tumbling pieces take their orientation from their own axis and angle and ignore
                // the camera.
                var q = Quaternion.CreateFromAxisAngle(p.Axis, angle);
                r = Vector3.Transform(Vector3.UnitX, q);
                u = Vector3.Transform(Vector3.UnitY, q);
                // Pieces flash brighter as they turn to face the light, which is what sells tumbling paper.
                float facing = MathF.Abs(Vector3.Dot(Vector3.Cross(r, u), lightDir));
                // Runs from 0.68 edge-on to the light up to 1 facing it, the same for both sides.
                // The quad's axes are still in the game's space here, so lightDir must be too,
                // unlike the mirrored one LitShader takes.
                float shade = 0.68f + 0.32f * facing;
                color = new EngineColor(color.R * shade, color.G * shade, color.B * shade, color.A);
            }
            else
            {
                float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
                // Turns the camera's axes within the screen plane: at 90 degrees r becomes camUp
                // and u becomes -camRight.
                r = camRight * cs + camUp * sn;
                u = camUp * cs - camRight * sn;
            }
            // Half extents, as the corners lie on either side of the centre: size 2 with aspect
            // 0.5 gives a quad 1 wide and 2 high.
            r *= size * aspect * 0.5f;
            u *= size * 0.5f;
            float* q0 = v + quads * 12;
            // Corner order matches the texture coordinates laid down once: top-left, bottom-left, bottom-right, top-right.
            Put(q0, pos - r + u);
            Put(q0 + 3, pos - r - u);
            Put(q0 + 6, pos + r - u);
            Put(q0 + 9, pos + r + u);
            var (cr, cg, cb, ca) = color.ToBytes();
            byte* c0 = c + quads * 16;
            for (int k = 0; k < 16; k += 4)
            {
                c0[k] = cr; c0[k + 1] = cg; c0[k + 2] = cb; c0[k + 3] = ca;
            }
            quads++;
        }
        if (quads == 0) return;
        // Slots 0 and 3 are raylib's position and colour buffers. Only the filled front part is
        // sent; older data behind it is never reached by the trimmed draw below.
        Raylib.UpdateMeshBuffer(e.Mesh, 0, e.Mesh.Vertices, quads * 12 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(e.Mesh, 3, e.Mesh.Colors, quads * 16, 0);

        // A struct copy, so the reduced counts do not disturb the stored mesh: 10 quads draw 40
        // vertices and 20 triangles.
        var draw = e.Mesh;
        draw.VertexCount = quads * 4;
        draw.TriangleCount = quads * 2;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        // Identity, because the vertices are already in world space and mirrored by Put.
        Raylib.DrawMesh(draw, _material, Matrix4x4.Identity);
    }

    private static void Put(float* at, Vector3 p)
    {
        at[0] = p.X;
        at[1] = p.Y;
        at[2] = -p.Z;
    }

    private Entry EntryFor(ParticleSystem ps)
    {
        int capacity = Math.Min(ps.MaxParticles, MaxQuads);
        // Compares the capped capacity, so raising MaxParticles from 20000 to 30000 rebuilds
        // nothing, while 100 to 200 does.
        if (_entries.TryGetValue(ps, out var e) && e.Capacity != capacity)
        {
            Raylib.UnloadMesh(e.Mesh);
            _entries.Remove(ps);
            e = null;
        }
        if (e is null)
        {
            e = new Entry { Mesh = Create(capacity), Capacity = capacity };
            _entries[ps] = e;
        }
        e.LastUsed = _frame;
        return e;
    }

    private static RlMesh Create(int quads)
    {
        var m = new RlMesh(quads * 4, quads * 2);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        for (int k = 0; k < quads; k++)
        {
            float* t = m.TexCoords + k * 8;
            t[0] = 0; t[1] = 0;
            t[2] = 0; t[3] = 1;
            t[4] = 1; t[5] = 1;
            t[6] = 1; t[7] = 0;
            // Quad 1 starts at vertex 4 and gets triangles 4, 5, 6 and 4, 6, 7. The casts cannot
            // overflow while quads stays within MaxQuads.
            ushort b = (ushort)(k * 4);
            ushort* i = m.Indices + k * 6;
            i[0] = b; i[1] = (ushort)(b + 1); i[2] = (ushort)(b + 2);
            i[3] = b; i[4] = (ushort)(b + 2); i[5] = (ushort)(b + 3);
        }
        // True asks for dynamic buffers, as Draw rewrites positions and colours.
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
