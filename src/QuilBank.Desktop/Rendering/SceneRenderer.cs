/*
 * Turns one camera's view of a world into raylib calls. Each Render copies the camera's position,
 * axes and view tangents into fields, which the culling, sorting and drawing steps read until the
 * pass ends. Meshes are then split: solid ones are grouped into runs and drawn at once, while
 * see-through ones join the list that CollectSeeThrough fills with the other kinds and
 * DrawSeeThrough works through. RenderTargets runs the same Render for cameras with a texture, so
 * the shared fields and buffers serve one view at a time. List entries hold indices into the
 * RenderSystem's lists, which must therefore stay unchanged during a Render.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Rendering;
using QuilBank.Desktop.Rendering.Shading;
using Raylib_cs;
using EngineColor = QuilBank.Engine.Color;
using EngineMaterial = QuilBank.Engine.Rendering.Material;
using EngineTexture = QuilBank.Engine.Rendering.Texture;
using RlMaterial = Raylib_cs.Material;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Draws a world's scene through a camera with raylib: opaque meshes first with the lit shader, then
/// everything see-through (transparent meshes, sprites, text, lines, trails, particles) from back to
/// front. Quads of sprites, text, lines and trails go through raylib's batcher and each particle
/// system is one dynamic mesh, so a screenful of effects costs a handful of draws. Nothing is allocated per frame once the caches are warm.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float Deg = MathF.PI / 180f;

    private readonly TextureCache _textures;
    /// <summary>
    /// True only when the constructor made the cache itself; a cache passed in stays the caller's,
    /// and Dispose leaves it alone.
    /// </summary>
    private readonly bool _ownsTextures;
    private readonly MeshCache _meshes = new();
    private readonly ParticleMeshes _particles = new();
    private readonly LitShaders _shaders = new();
    private LitView _litView;
    /// <summary>
    /// Raised by every Render, so two views drawn in the same frame still carry different stamps.
    /// </summary>
    private int _viewStamp;
    /// <summary>
    /// Copied from the settings by SetFrameUniforms; SetMaterial reads it to pick the shader
    /// variant for each draw.
    /// </summary>
    private bool _fog;
    private readonly TextDrawer _text;
    /// <summary>
    /// Scratch materials, one for single and one for instanced draws. SetMaterial overwrites
    /// shader, texture and colour before each draw, so nothing in them may be relied on from one
    /// draw to the next.
    /// </summary>
    private RlMaterial _material;
    private RlMaterial _instancedMaterial;
    /// <summary>
    /// Like the other buffers here, this one grows by doubling and is never shrunk. Only the first
    /// n entries belong to the current view; what lies beyond is left over from earlier ones.
    /// </summary>
    private OpaqueItem[] _opaque = new OpaqueItem[256];
    private OpaqueGroup[] _groups = new OpaqueGroup[64];
    private readonly OpaqueOrder _order = new();
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private readonly Texture2D _white;

    private DrawItem[] _items = new DrawItem[256];
    private int _itemCount;
    private Camera[] _targets = new Camera[8];
    /// <summary>
    /// Calls of RenderTargets each camera still has to sit out, keyed by the camera object itself
    /// rather than by any equality of its own.
    /// </summary>
    private readonly Dictionary<Camera, int> _waits = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Three parallel arrays, one entry per point. DrawLine and DrawTrail fill them and Ribbon
    /// reads them straight after, so their lengths must stay equal.
    /// </summary>
    private Vector3[] _ribbon = new Vector3[64];
    private float[] _ribbonWidth = new float[64];
    private EngineColor[] _ribbonColor = new EngineColor[64];

    // The view being drawn, in the game's world space.
    private Vector3 _eye, _forward, _camRight, _camUp, _lightDir;
    /// <summary>
    /// Set only while Render runs; Hidden and the feedback test in DrawOpaqueMeshes depend on it.
    /// </summary>
    private Camera _camera = null!;
    private Matrix4x4 _view;
    /// <summary>
    /// Tangents of half the vertical and half the horizontal view angle, which InView uses as the
    /// slopes of the side planes.
    /// </summary>
    private float _tanY, _tanX, _far;

    /// <summary>An opaque mesh draw; sorted so that renderers sharing mesh and material sit together.</summary>
    private struct OpaqueItem : IComparable<OpaqueItem>
    {
        public MeshRenderer Renderer;
        /// <summary>
        /// Identity hashes, used only to bring equal meshes and materials together. Two objects may
        /// share a hash, so DrawOpaqueMeshes still compares references when it cuts the runs; a
        /// collision can cost extra draws but cannot merge different meshes.
        /// </summary>
        public int MeshKey;
        public int MaterialKey;
        public float Depth;
        public Bounds Bounds;

        public readonly int CompareTo(OpaqueItem other)
        {
            int c = MeshKey.CompareTo(other.MeshKey);
            return c != 0 ? c : MaterialKey.CompareTo(other.MaterialKey);
        }
    }

    /// <summary>A run of opaque items drawn at once; <see cref="OpaqueOrder"/> puts the runs in drawing order.</summary>
    private struct OpaqueGroup : IComparable<OpaqueGroup>
    {
        /// <summary>
        /// The run covers _opaque from Start up to but not including End, so End - Start is its
        /// number of instances.
        /// </summary>
        public int Start;
        public int End;
        public float Depth;
        public Bounds Bounds;

        /// <summary>
        /// Nearest run first, the opposite of DrawItem.
        /// </summary>
        public readonly int CompareTo(OpaqueGroup other) => Depth.CompareTo(other.Depth);
    }

    private enum Kind : byte { Mesh, Sprite, Text, Line, Trail, Particles }

    private struct DrawItem : IComparable<DrawItem>
    {
        public float Depth;
        public int Order;
        public Kind Kind;
        /// <summary>
        /// Position in the RenderSystem list that Kind selects, so the two are only meaningful
        /// together.
        /// </summary>
        public int Index;

        // Farthest first; among equals, the lower sorting order first.
        public readonly int CompareTo(DrawItem other)
        {
            // The operands are swapped to get descending depth: for items at 12 and 5,
            // 5.CompareTo(12) is negative, so the one at 12 is drawn first.
            int c = other.Depth.CompareTo(Depth);
            return c != 0 ? c : Order.CompareTo(other.Order);
        }
    }

    /// <summary>
    /// Needs raylib's window to be open, because the default materials and the default texture id
    /// come from its GL state.
    /// </summary>
    public SceneRenderer(Font font, TextureCache? textures = null)
    {
        _textures = textures ?? new TextureCache();
        _ownsTextures = textures is null;
        _text = new TextDrawer(font);
        _material = Raylib.LoadMaterialDefault();
        _instancedMaterial = Raylib.LoadMaterialDefault();
        // Wraps raylib's built-in single white pixel. Sampling it multiplies by one, so untextured
        // surfaces show their plain colour without a special case.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Meshes and immediate batches submitted in the last <see cref="Render"/>.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>
    /// Drawn inside the 3D pass after the scene, with the same camera: world-space UI panels, which
    /// test depth against the scene but must come after everything solid.
    /// </summary>
    public Action<World, Camera, int, int>? DrawInWorld { get; set; }

    public int CachedMeshCount => _meshes.Count;

    /// <summary>
    /// Draws every active camera that has a target texture into it, lower depth first (those with a
    /// render interval only on their frames). Call before <see cref="Render"/> of the main view.
    /// </summary>
    public void RenderTargets(World world)
    {
        var all = world.Cameras.All;
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.TargetTexture is null || !c.IsActiveAndEnabled) continue;
            // With an interval of 3 the first call finds no wait, stores 2 and draws; the next two
            // find 2 and 1, count down and skip; the fourth finds 0 and draws again. Intervals of
            // 1 or less draw on every call and are not recorded.
            if (c.RenderInterval > 1)
            {
                _waits.TryGetValue(c, out int wait);
                // Keeps cameras that no longer exist from piling up as keys. Clearing also forgets
                // the waits of live cameras, which at worst makes them draw earlier than their
                // interval asks. This camera's own wait was already read and is stored again
                // below.
                if (_waits.Count > 64 && wait == 0) _waits.Clear();
                _waits[c] = wait > 0 ? wait - 1 : c.RenderInterval - 1;
                if (wait > 0) continue;
            }
            if (n == _targets.Length) Array.Resize(ref _targets, n * 2);
            // Insertion keeps the order by depth without sorting machinery.
            int j = n++;
            // The strict comparison stops at an equal depth, so cameras of the same depth keep
            // their order in the world's list.
            while (j > 0 && _targets[j - 1].Depth > c.Depth) { _targets[j] = _targets[j - 1]; j--; }
            _targets[j] = c;
        }
        // Cameras are drawn one after another, so a later one can show the finished texture of an
        // earlier one.
        for (int i = 0; i < n; i++)
        {
            var cam = _targets[i];
            var rt = cam.TargetTexture!;
            Raylib.BeginTextureMode(_textures.GetTarget(rt));
            Render(world, cam, rt.Width, rt.Height);
            Raylib.EndTextureMode();
            // The array outlives the call, so a reference left here would keep a removed camera
            // alive.
            _targets[i] = null!;
        }
        if (n > 0) GlSubmit.Flush();
    }

    /// <summary>
    /// Draws a speck with every common variant of the mesh shader into <paramref name="target"/> and
    /// clears it again. Software GL compiles a shader's machine code on its first draw into a target
    /// of a given kind; done here, while the scene is still being built, it stays off the first frame.
    /// </summary>
    public void WarmUp(RenderTexture2D target)
    {
        // Made once and kept, so a repeated warm-up finds the same mesh in the cache.
        _warmMesh ??= Primitives.Quad(0.01f, 0.01f);
        var mesh = _meshes.Get(_warmMesh);
        var transforms = new[] { Matrix4x4.Identity };
        Raylib.BeginTextureMode(target);
        Raylib.BeginMode3D(new Camera3D(new Vector3(0, 0, 1), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective));
        // Sixteen values cover every combination of the four lowest flag bits; those with fog are
        // passed over.
        for (int f = 0; f < 16; f++)
        {
            var features = (LitFeatures)f;
            if (features.HasFlag(LitFeatures.Fog)) continue;
            // If no Render has run yet, the lit view is still all defaults. That does no harm,
            // since only the compiling matters and the picture is wiped below.
            var shader = _shaders.Get(features, _litView);
            // This is a copy of the struct, so the shader set on it stays local, but Maps is a
            // pointer and the texture written through it reaches the shared material. SetMaterial
            // replaces both before any real draw.
            var material = features.HasFlag(LitFeatures.Instanced) ? _instancedMaterial : _material;
            material.Shader = shader.Shader;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            if (features.HasFlag(LitFeatures.Instanced)) Raylib.DrawMeshInstanced(mesh, material, transforms, 1);
            else Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        Raylib.EndMode3D();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
        GlSubmit.Flush();
    }

    private QuilBank.Engine.Rendering.Mesh? _warmMesh;

    /// <summary>
    /// Clears the current target to the camera's colour and draws the scene through the camera;
    /// <paramref name="rowsDown"/> lays the picture out top row first, as a window's own framebuffer is.
    /// </summary>
    public void Render(World world, Camera camera, int width, int height, bool rowsDown = false)
    {
        // The caches must learn the frame number before anything is fetched from them.
        // RenderTargets comes through here once per camera, so the same number can arrive several
        // times.
        _meshes.BeginFrame(world.Clock.FrameCount);
        _textures.BeginFrame(world.Clock.FrameCount);
        _particles.BeginFrame(world.Clock.FrameCount);
        LastDrawCount = 0;
        _camera = camera;
        var ct = camera.Transform;
        _eye = ct.Position;
        _forward = ct.Forward;
        _camRight = ct.Right;
        _camUp = ct.Up;
        _view = camera.ViewMatrix;
        // The field of view is vertical and in degrees. At 60 degrees and 16:9, _tanY is tan 30 =
        // 0.577 and _tanX is 0.577 * 1.778 = 1.026. A height of zero falls back to a square view
        // instead of dividing by it.
        _tanY = MathF.Tan(camera.FieldOfView * Deg * 0.5f);
        _tanX = _tanY * (height > 0 ? (float)width / height : 1f);
        _far = camera.FarClip;

        Raylib.ClearBackground(RaylibConvert.Color(camera.ClearColor));
        var view = new Camera3D
        {
            Position = RaylibConvert.Point(_eye),
            Target = RaylibConvert.Point(_eye + _forward),
            Up = RaylibConvert.Direction(_camUp),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        // raylib takes the aspect from the whole framebuffer; the game view may be a letterboxed part of it.
        Rlgl.DrawRenderBatchActive();
        // Replaces the projection that BeginMode3D set up; EndMode3D restores the one from before
        // the pass. Building it here also applies the camera's own clip planes in place of
        // raylib's.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        float aspect = height > 0 ? (float)width / height : 1f;
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * Deg, aspect, camera.NearClip, camera.FarClip);
        Rlgl.MultMatrixf(rowsDown ? RowsDown.Apply(projection) : projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);

        // Has to come before any drawing: SetMaterial reads _litView and _fog, and the particles
        // read _lightDir.
        SetFrameUniforms(world.Rendering);
        // Reset before the opaque pass, not after it, because that pass already adds the
        // see-through meshes it meets to the list.
        _itemCount = 0;
        DrawOpaqueMeshes(world.Rendering);
        // The solid pass is most of the pixels; its rasterising overlaps the rest of the submission.
        GlSubmit.Flush();
        CollectSeeThrough(world.Rendering);
        DrawSeeThrough(world.Rendering);
        // Runs after DrawSeeThrough has switched depth writing and culling back on, and before
        // EndMode3D, so the camera's matrices are still in force.
        DrawInWorld?.Invoke(world, camera, width, height);
        Raylib.EndMode3D();
        _camera = null!;
    }

    private void SetFrameUniforms(RenderSystem rendering)
    {
        var s = rendering.Settings;
        var light = rendering.MainLight;
        // Without a main light the direction points straight down and the colour is zero, so the
        // shaders still get a valid unit vector while only ambient light and emission show. A
        // light's own direction must not be zero, as it is normalised.
        _lightDir = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        var lc = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        _fog = s.Fog;
        _litView = new LitView(++_viewStamp,
            RaylibConvert.Direction(_lightDir), lc,
            Rgb(s.AmbientSkyColor) * s.AmbientIntensity, Rgb(s.AmbientGroundColor) * s.AmbientIntensity,
            RaylibConvert.Point(_eye), s.RimStrength,
            Rgb(s.FogColor), new Vector2(s.FogStart, s.FogEnd));
    }

    /// <summary>Whether a sphere reaches into the view pyramid (mechanics built away from the bank cost nothing).</summary>
    private bool InView(Vector3 center, float radius)
    {
        // In this view space Z grows away from the eye, so v.Z is the depth in front of the
        // camera.
        var v = Vector3.Transform(center, _view);
        // Drops spheres wholly behind the eye or wholly beyond the far plane. The near clip
        // distance plays no part, so something between the eye and that plane still passes.
        if (v.Z < -radius || v.Z - radius > _far) return false;
        // Distance to a side plane through the eye, with the plane normal (1, 0, -tan) normalised.
        float kx = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        float ky = 1f / MathF.Sqrt(1f + _tanY * _tanY);
        // The absolute value tests left and right at once. With _tanX = 1, radius 1 and depth 5, a
        // centre at x = 6 lies (6 - 5) * 0.707 = 0.71 outside the plane and is kept; at x = 7 it
        // lies 1.41 outside and is dropped.
        if ((MathF.Abs(v.X) - v.Z * _tanX) * kx > radius) return false;
        if ((MathF.Abs(v.Y) - v.Z * _tanY) * ky > radius) return false;
        return true;
    }

    private bool Hidden(SceneObject o) => _camera.HiddenLayers.Count > 0 && _camera.HiddenLayers.Contains(o.Layer);

    /// <summary>
    /// Sorts visible meshes into solid and see-through, then cuts the solid ones into runs and
    /// draws those. See-through meshes are only queued here; DrawSeeThrough draws them later.
    /// </summary>
    private void DrawOpaqueMeshes(RenderSystem rendering)
    {
        var list = rendering.Meshes;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsDrawn || r.Mesh is null || Hidden(r.SceneObject)) continue;
            var bounds = r.WorldBounds;
            if (!InView(bounds.Center, bounds.Extents.Length())) continue;
            var m = r.SharedMaterial;
            // A monitor must not show a surface that samples the very texture it is drawing into.
            if (m.MainTexture is not null && ReferenceEquals(m.MainTexture, _camera.TargetTexture)) continue;
            // An alpha just below one counts as solid, so rounding does not push a mesh into the
            // slower sorted pass. Whatever goes on as solid gets alpha 1 in SetMaterial.
            if (m.Transparent || m.Color.A < 0.999f)
            {
                // Stores i, the position in rendering.Meshes, because DrawSeeThrough looks the
                // renderer up there again.
                Add(Kind.Mesh, i, bounds.Center, r.SortingOrder);
                continue;
            }
            if (n == _opaque.Length) Array.Resize(ref _opaque, n * 2);
            _opaque[n++] = new OpaqueItem
            {
                Renderer = r,
                MeshKey = RuntimeHelpers.GetHashCode(r.Mesh),
                MaterialKey = RuntimeHelpers.GetHashCode(m),
                Depth = Vector3.Dot(bounds.Center - _eye, _forward),
                Bounds = bounds,
            };
        }
        _opaque.AsSpan(0, n).Sort();

        // Runs of the same mesh and material go out as one instanced draw.
        int groups = 0;
        int start = 0;
        // Sorted items A, A, A, B give the runs [0, 3) and [3, 4): the first goes out as one
        // instanced draw, the second as a plain one. Each run takes the depth of its nearest
        // member and a box around all of them.
        while (start < n)
        {
            var first = _opaque[start].Renderer;
            int end = start + 1;
            float depth = _opaque[start].Depth;
            var box = _opaque[start].Bounds;
            while (end < n && ReferenceEquals(_opaque[end].Renderer.Mesh, first.Mesh)
                           && ReferenceEquals(_opaque[end].Renderer.SharedMaterial, first.SharedMaterial))
            {
                depth = MathF.Min(depth, _opaque[end].Depth);
                var b = _opaque[end++].Bounds;
                box = new Bounds(Vector3.Min(box.Min, b.Min), Vector3.Max(box.Max, b.Max));
            }
            if (groups == _groups.Length) Array.Resize(ref _groups, groups * 2);
            _groups[groups++] = new OpaqueGroup { Start = start, End = end, Depth = depth, Bounds = box };
            start = end;
        }
        // Sorted by their middles first: that order settles every tie the reordering keeps.
        _groups.AsSpan(0, groups).Sort();
        _order.Begin();
        // OpaqueOrder hands back positions in the order of these Add calls, and they are used as
        // indices into _groups. The groups must therefore not be moved between here and the
        // drawing below.
        for (int g = 0; g < groups; g++) _order.Add(_groups[g].Bounds, _eye, _forward);
        _order.Sort();
        for (int k = 0; k < groups; k++) DrawGroup(_groups[_order[k]]);
        // Lets go of the renderers so the buffer does not keep removed ones alive; only possible
        // now, since DrawGroup reads them from it.
        for (int i = 0; i < n; i++) _opaque[i].Renderer = null!;
    }

    private void DrawGroup(OpaqueGroup group)
    {
        var first = _opaque[group.Start].Renderer;
        if (group.End - group.Start == 1) DrawMesh(first, first.SharedMaterial, opaque: true);
        else DrawInstanced(group.Start, group.End);
    }

    private void DrawInstanced(int start, int end)
    {
        int count = end - start;
        // A fresh array rather than a resize, since every entry in use is written again just
        // below.
        if (_instances.Length < count) _instances = new Matrix4x4[Math.Max(count, _instances.Length * 2)];
        for (int i = 0; i < count; i++) _instances[i] = RaylibConvert.Model(_opaque[start + i].Renderer.Transform.LocalToWorld);
        // The first renderer can speak for the whole run, because all its members share mesh and
        // material.
        var r = _opaque[start].Renderer;
        var m = r.SharedMaterial;
        SetMaterial(ref _instancedMaterial, m, opaque: true, instanced: true);
        Raylib.DrawMeshInstanced(_meshes.Get(r.Mesh!), _instancedMaterial, _instances, count);
        LastDrawCount++;
    }

    /// <summary>
    /// Picks the shader variant from the material, the fog setting and the way of drawing, then
    /// loads the material's values into it. Call it directly before the draw it is meant for, as
    /// the next call overwrites the same target.
    /// </summary>
    private void SetMaterial(ref RlMaterial target, EngineMaterial m, bool opaque, bool instanced)
    {
        var tex = m.MainTexture;
        var features = (m.Unlit ? LitFeatures.None : LitFeatures.Lit)
                     | (tex is null ? LitFeatures.None : LitFeatures.Textured)
                     | (_fog ? LitFeatures.Fog : LitFeatures.None)
                     | (instanced ? LitFeatures.Instanced : LitFeatures.None);
        var shader = _shaders.Get(features, _litView);
        target.Shader = shader.Shader;
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = tex is null ? _white : _textures.Get(tex);
        var c = m.Color;
        if (opaque) c = c.WithAlpha(1f);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Color(c);
        var e = m.Emission;
        // The emission's alpha acts as its strength: (1, 0.5, 0) with alpha 0.5 is sent as (0.5,
        // 0.25, 0). Render textures keep their rows bottom up, so V is turned over for them, as
        // DrawSprite does for its quads.
        shader.SetMaterial(new Vector4(e.R * e.A, e.G * e.A, e.B * e.A, 0f), flipV: tex is RenderTexture, opaque);
    }

    private void DrawMesh(MeshRenderer r, EngineMaterial m, bool opaque)
    {
        SetMaterial(ref _material, m, opaque, instanced: false);
        Raylib.DrawMesh(_meshes.Get(r.Mesh!), _material, RaylibConvert.Model(r.Transform.LocalToWorld));
        LastDrawCount++;
    }

    /// <summary>
    /// Appends to the see-through meshes already queued by the opaque pass. Only sprites are tested
    /// against the view here; the other kinds are queued whenever they are drawn, not hidden and
    /// have something to show.
    /// </summary>
    private void CollectSeeThrough(RenderSystem rendering)
    {
        var sprites = rendering.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsDrawn || s.Sprite is null || Hidden(s.SceneObject)) continue;
            // The radius is the sprite's whole diagonal, not half, because the position is the
            // pivot and may sit in a corner. A 3 by 4 sprite at scale 2 gives 6 by 8 and so a
            // radius of 10.
            var size = s.DrawSize * MaxAbs(s.Transform.LossyScale);
            if (InView(s.Transform.Position, size.Length())) Add(Kind.Sprite, i, s.Transform.Position, s.SortingOrder);
        }
        var texts = rendering.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.IsDrawn && !t.Chars.IsEmpty && !Hidden(t.SceneObject)) Add(Kind.Text, i, t.Transform.Position, t.SortingOrder);
        }
        var lines = rendering.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            // One point makes no strip, so two are required. The whole line is sorted by the depth
            // of its first point.
            if (l.IsDrawn && l.PositionCount >= 2 && !Hidden(l.SceneObject)) Add(Kind.Line, i, l.GetWorldPosition(0), l.SortingOrder);
        }
        var trails = rendering.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.IsDrawn && t.PointCount >= 2 && !Hidden(t.SceneObject)) Add(Kind.Trail, i, t.Transform.Position, t.SortingOrder);
        }
        var particles = rendering.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.IsDrawn && p.ParticleCount > 0 && !Hidden(p.SceneObject)) Add(Kind.Particles, i, p.Transform.Position, p.SortingOrder);
        }
    }

    /// <summary>
    /// Depth is measured along the view direction, not as straight distance to the eye, so items
    /// side by side on a plane facing the camera tie and fall back to their sorting order.
    /// </summary>
    private void Add(Kind kind, int index, Vector3 position, int order)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _itemCount * 2);
        _items[_itemCount++] = new DrawItem
        {
            Kind = kind, Index = index, Order = order, Depth = Vector3.Dot(position - _eye, _forward),
        };
    }

    private void DrawSeeThrough(RenderSystem rendering)
    {
        if (_itemCount == 0) return;
        // The sort is not stable: items equal in both depth and sorting order may come out either
        // way round.
        _items.AsSpan(0, _itemCount).Sort();
        // Batched vertices are drawn with whatever state holds when they are flushed, so anything
        // pending must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        // Depth is still tested, so solids hide what is behind them, but see-through items no
        // longer block one another.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Stands for "no batch open". Zero cannot serve, since lines and trails use it as their
        // texture.
        uint batchTexture = uint.MaxValue;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if (item.Kind == Kind.Mesh)
            {
                // A mesh is drawn at once while quads wait in the batch. Without closing and
                // flushing it first, farther quads would land on top of this nearer mesh.
                if (batchTexture != uint.MaxValue) { QuadBatch.End(); batchTexture = uint.MaxValue; }
                // Glass and other see-through solids keep their back faces hidden; quads show both sides.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
                var r = rendering.Meshes[item.Index];
                DrawMesh(r, r.SharedMaterial, opaque: false);
                Rlgl.DisableBackfaceCulling();
                continue;
            }
            if (item.Kind == Kind.Particles)
            {
                // Particle systems also draw at once, so the batch is closed for the same reason
                // as for meshes.
                if (batchTexture != uint.MaxValue) { QuadBatch.End(); batchTexture = uint.MaxValue; }
                Rlgl.DrawRenderBatchActive();
                var ps = rendering.Particles[item.Index];
                if (ps.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                _particles.Draw(ps, ps.Texture is { } t ? _textures.Get(t) : _white, _camRight, _camUp, _lightDir);
                if (ps.Additive) Raylib.EndBlendMode();
                LastDrawCount++;
                continue;
            }
            switch (item.Kind)
            {
                case Kind.Sprite:
                {
                    var s = rendering.Sprites[item.Index];
                    var gpu = _textures.Get(s.Sprite!.Texture);
                    Begin(gpu.Id, ref batchTexture);
                    DrawSprite(s);
                    break;
                }
                case Kind.Text:
                    Begin(_text.TextureId, ref batchTexture);
                    DrawText(rendering.Texts[item.Index]);
                    break;
                case Kind.Line:
                    // Lines and trails both ask for texture 0, so neighbours in the sorted list
                    // share one batch.
                    Begin(0, ref batchTexture);
                    DrawLine(rendering.Lines[item.Index]);
                    break;
                case Kind.Trail:
                    Begin(0, ref batchTexture);
                    DrawTrail(rendering.Trails[item.Index]);
                    break;
            }
        }
        // The last batch has to be closed and flushed before culling and depth writing come back,
        // or its quads would be drawn with the wrong state.
        if (batchTexture != uint.MaxValue) QuadBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Keeps the open batch while the texture stays the same and otherwise starts a new one.
    /// LastDrawCount goes up only when none was open, so a change of texture within a stretch of
    /// quads adds nothing to it.
    /// </summary>
    private void Begin(uint texture, ref uint current)
    {
        if (texture == current) return;
        if (current != uint.MaxValue) QuadBatch.End();
        else LastDrawCount++;
        QuadBatch.Begin(texture);
        current = texture;
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.Sprite!;
        var size = s.DrawSize;
        // The pivot is a fraction of the size: with a width of 2, a pivot of 0.5 spans -1 to 1 and
        // a pivot of 0 spans 0 to 2.
        float x0 = -s.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -s.Pivot.Y * size.Y, y1 = y0 + size.Y;
        Vector3 a, b, c, d;
        if (s.Billboard)
        {
            var p = s.Transform.Position;
            var scale = s.Transform.LossyScale;
            // Built from the camera's axes, so a billboard keeps its position and scale but
            // ignores its own rotation.
            var r = _camRight * scale.X;
            var u = _camUp * scale.Y;
            a = p + r * x0 + u * y0; b = p + r * x1 + u * y0; c = p + r * x1 + u * y1; d = p + r * x0 + u * y1;
        }
        else
        {
            var m = s.Transform.LocalToWorld;
            a = Vector3.Transform(new Vector3(x0, y0, 0), m);
            b = Vector3.Transform(new Vector3(x1, y0, 0), m);
            c = Vector3.Transform(new Vector3(x1, y1, 0), m);
            d = Vector3.Transform(new Vector3(x0, y1, 0), m);
        }
        var tex = sprite.Texture;
        float u0 = sprite.X / tex.Width, u1 = (sprite.X + sprite.Width) / tex.Width;
        float v0 = sprite.Y / tex.Height, v1 = (sprite.Y + sprite.Height) / tex.Height;
        // Turned over before the sprite's own flips, so FlipY means the same for render textures
        // as for ordinary ones.
        if (tex is RenderTexture) { v0 = 1f - v0; v1 = 1f - v1; }
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        QuadBatch.Quad(a, b, c, d, s.Color, u0, v0, u1, v1);
    }

    private void DrawText(TextMesh t)
    {
        var tr = t.Transform;
        Vector3 right, up;
        if (t.Billboard)
        {
            var scale = tr.LossyScale;
            right = _camRight * scale.X;
            up = _camUp * scale.Y;
        }
        else
        {
            var m = tr.LocalToWorld;
            // TransformNormal leaves out the translation, which goes to the drawer separately as
            // the position. The lengths of both axes carry the scale.
            right = Vector3.TransformNormal(Vector3.UnitX, m);
            up = Vector3.TransformNormal(Vector3.UnitY, m);
        }
        _text.Draw(t, tr.Position, right, up);
    }

    private void DrawLine(LineRenderer l)
    {
        int n = l.PositionCount;
        EnsureRibbon(n + 1);
        // An open line of 4 points is sampled at 0, 1/3, 2/3 and 1. A loop divides by 4 instead,
        // giving 0, 0.25, 0.5 and 0.75, because its closing segment runs on from there to the
        // start. The lower limit of 1 avoids dividing by zero.
        float last = MathF.Max(1, l.Loop ? n : n - 1);
        for (int i = 0; i < n; i++)
        {
            _ribbon[i] = l.GetWorldPosition(i);
            float t = i / last;
            _ribbonWidth[i] = l.WidthAt(t);
            _ribbonColor[i] = l.ColorAt(t);
        }
        Ribbon(n, l.Loop);
    }

    private void DrawTrail(TrailRenderer t)
    {
        int n = t.PointCount;
        EnsureRibbon(n + 1);
        for (int i = 0; i < n; i++)
        {
            // Unlike a line, a trail is asked for width and colour by point index, not by a
            // fraction of its length.
            _ribbon[i] = t.GetPoint(i);
            _ribbonWidth[i] = t.WidthAt(i);
            _ribbonColor[i] = t.ColorAt(i);
        }
        Ribbon(n, loop: false);
    }

    private void EnsureRibbon(int n)
    {
        // Checking one array is enough, because all three are only ever resized together.
        if (_ribbon.Length >= n) return;
        int size = Math.Max(n, _ribbon.Length * 2);
        Array.Resize(ref _ribbon, size);
        Array.Resize(ref _ribbonWidth, size);
        Array.Resize(ref _ribbonColor, size);
    }

    /// <summary>A camera-facing strip through the ribbon buffers; joins share their corners so it has no gaps.</summary>
    private void Ribbon(int n, bool loop)
    {
        if (n < 2) return;
        var prevL = Vector3.Zero;
        var prevR = Vector3.Zero;
        var first = (L: Vector3.Zero, R: Vector3.Zero);
        for (int i = 0; i < n; i++)
        {
            var p = _ribbon[i];
            // The direction at a point runs from its neighbour before to its neighbour after,
            // which turns corners evenly. At the open ends the point stands in for the missing
            // neighbour; a loop wraps round.
            Vector3 before = i > 0 ? _ribbon[i - 1] : loop ? _ribbon[n - 1] : p;
            Vector3 after = i < n - 1 ? _ribbon[i + 1] : loop ? _ribbon[0] : p;
            var tangent = after - before;
            // Neighbours in the same place give no direction, and normalising the zero vector that
            // follows would yield NaN corners, so a camera axis is used instead.
            if (tangent.LengthSquared() < 1e-12f) tangent = _camRight;
            // Perpendicular to both the strip and the ray to the eye, which turns the flat side
            // towards the viewer. It vanishes where the strip points straight at the eye, hence
            // the fallback to the camera's up.
            var side = Vector3.Cross(tangent, _eye - p);
            side = side.LengthSquared() < 1e-12f ? _camUp : Vector3.Normalize(side);
            // Half the width goes to each side: a width of 0.2 puts the corners 0.1 from the
            // centre line.
            side *= _ribbonWidth[i] * 0.5f;
            var l = p - side;
            var r = p + side;
            if (i > 0) Segment(prevL, prevR, _ribbonColor[i - 1], l, r, _ribbonColor[i]);
            else first = (l, r);
            prevL = l;
            prevR = r;
        }
        // Joins the last point to the first, so n points give n segments in a loop and n - 1
        // otherwise.
        if (loop) Segment(prevL, prevR, _ribbonColor[n - 1], first.L, first.R, _ribbonColor[0]);
    }

    private static void Segment(Vector3 l0, Vector3 r0, EngineColor c0, Vector3 l1, Vector3 r1, EngineColor c1)
    {
        // Makes room for all four corners beforehand, so a full buffer is never flushed in the
        // middle of a quad. The caller must already have opened a batch through Begin.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(0, 0);
        // The corners go round the outline; sending both left ones and then both right ones would
        // fold the quad over itself.
        Vertex(l0, c0);
        Vertex(r0, c0);
        Vertex(r1, c1);
        Vertex(l1, c1);
    }

    private static void Vertex(Vector3 p, EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        // rlgl gives each vertex the colour current when it is sent, so the colour comes first.
        Rlgl.Color4ub(r, g, b, a);
        // Ribbon corners are in the game's world space, so Z is negated on the way to raylib.
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    /// <summary>
    /// Taking absolute values keeps the culling radius positive for mirrored objects with a
    /// negative scale.
    /// </summary>
    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _shaders.Dispose();
        if (_ownsTextures) _textures.Dispose();
    }
}
