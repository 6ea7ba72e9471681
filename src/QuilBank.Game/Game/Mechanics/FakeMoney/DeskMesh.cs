using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Game.Bank;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// Gathers coloured parts of the counter into one mesh drawn as a single unlit draw, with the room's
/// light worked out once per vertex (as the bank hall does): the desk never moves and the light over
/// it never changes. Parts that glow by themselves skip the light. Parts go in nearest the viewer
/// first, so the surfaces under them lose their hidden pixels early.
/// </summary>
internal sealed class DeskMesh
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Smaller roundings than this are lost at the distance the desk is seen from.</summary>
    private const float VisibleRounding = 0.025f;

    private readonly MeshBuilder _lit = new();
    private readonly MeshBuilder _glowing = new();
    private readonly VertexLighting? _lighting;
    private readonly Quaternion _facing;

    /// <param name="facing">How the counter will stand turned in the world once built, for the baked light.</param>
    public DeskMesh(World world, Quaternion facing)
    {
        // Without a light in the scene (a bare test world) the mesh stays lit by the shader instead.
        _lighting = VertexLighting.OfScene(world);
        _facing = facing;
    }

    /// <summary>Whether the light is baked in, so the material should be unlit.</summary>
    public bool Baked => _lighting is not null;

    public void Add(Mesh mesh, Vector3 at, Color color) => _lit.Add(mesh, at, Quaternion.Identity, Vector3.One, color);

    public void Add(Mesh mesh, Vector3 at, Quaternion turn, Color color) => _lit.Add(mesh, at, turn, Vector3.One, color);

    public void Add(Mesh mesh, Vector3 at, Quaternion turn, Vector3 scale, Color color) => _lit.Add(mesh, at, turn, scale, color);

    /// <summary>A part that shines at its own colour (a lamp's lens, a power light).</summary>
    public void Glow(Mesh mesh, Vector3 at, Quaternion turn, Color color) => _glowing.Add(mesh, at, turn, Vector3.One, color);

    /// <summary>
    /// A box, turned by <paramref name="yaw"/> degrees; its edges are rounded only where the rounding
    /// is big enough to be seen, since a rounded box costs sixteen times the triangles of a plain one.
    /// </summary>
    public void Box(Vector3 center, Vector3 size, Color color, float radius = 0f, float yaw = 0f)
    {
        var mesh = radius >= VisibleRounding ? Primitives.RoundedBox(size, radius, 1) : Primitives.Box(size);
        Add(mesh, center, Yaw(yaw), color);
    }

    public void Cylinder(Vector3 center, float radius, float height, Color color, int segments = 20) =>
        Add(Primitives.Cylinder(radius, height, segments), center, color);

    /// <summary>A flat, upward-facing shape with a colour at its middle and another at its rim (pools of light, soft shadows).</summary>
    public void Spot(Vector3 center, Vector2 radii, Color middle, Color rim, int segments = 24) =>
        Spot(center, radii, middle, _ => rim, segments);

    /// <summary>As <see cref="Spot(Vector3, Vector2, Color, Color, int)"/>, with the rim's colour picked at each rim point.</summary>
    public void Spot(Vector3 center, Vector2 radii, Color middle, Func<Vector3, Color> rimAt, int segments = 24)
    {
        int c = Vertex(_lit, center, Vector3.UnitY, middle);
        int first = -1, previous = -1;
        for (int i = 0; i < segments; i++)
        {
            float a = -i * 2f * MathF.PI / segments;
            var p = center + new Vector3(MathF.Cos(a) * radii.X, 0, MathF.Sin(a) * radii.Y);
            int v = Vertex(_lit, p, Vector3.UnitY, rimAt(p));
            if (previous >= 0) _lit.AddTriangle(c, previous, v);
            else first = v;
            previous = v;
        }
        _lit.AddTriangle(c, previous, first);
        _lit.Color = Color.White;
    }

    /// <summary>A flat quad facing up, one colour per corner (-x-z, +x-z, +x+z, -x+z): gradients across a surface.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        int i0 = Vertex(_lit, a, Vector3.UnitY, ca);
        int i1 = Vertex(_lit, b, Vector3.UnitY, cb);
        int i2 = Vertex(_lit, c, Vector3.UnitY, cc);
        int i3 = Vertex(_lit, d, Vector3.UnitY, cd);
        _lit.AddQuad(i0, i3, i2, i1);
        _lit.Color = Color.White;
    }

    /// <summary>An upright quad facing -Z (toward the teller), coloured from bottom to top.</summary>
    public void Wall(Vector3 center, float width, float height, Color bottom, Color top)
    {
        var r = new Vector3(width / 2, 0, 0);
        var u = new Vector3(0, height / 2, 0);
        int i0 = Vertex(_lit, center - r - u, -Vector3.UnitZ, bottom);
        int i1 = Vertex(_lit, center + r - u, -Vector3.UnitZ, bottom);
        int i2 = Vertex(_lit, center + r + u, -Vector3.UnitZ, top);
        int i3 = Vertex(_lit, center - r + u, -Vector3.UnitZ, top);
        _lit.AddQuad(i0, i3, i2, i1);
        _lit.Color = Color.White;
    }

    /// <summary>Puts what was gathered under <paramref name="parent"/> as one renderer.</summary>
    public MeshRenderer Flush(SceneObject parent, string name)
    {
        var mesh = _lit.ToMesh(name);
        _lighting?.Bake(mesh, _facing);
        var all = new MeshBuilder();
        all.Add(mesh);
        all.Add(_glowing.ToMesh());
        _lit.Clear();
        _glowing.Clear();
        var r = parent.AddComponent<MeshRenderer>();
        r.Mesh = all.ToMesh(name);
        r.SharedMaterial = new Material(Color.White) { Name = name, Unlit = Baked };
        return r;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);

    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    private static int Vertex(MeshBuilder b, Vector3 p, Vector3 n, Color c)
    {
        b.Color = c;
        return b.AddVertex(p, n, new Vector2(p.X, p.Z));
    }
}
