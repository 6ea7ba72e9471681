using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>The shapes sets are made of, all placed the same way: where, how big, what colour, how turned.</summary>
public sealed partial class StaticBatch
{
    private static readonly Quaternion LyingAlongX = Turn.Roll(90f);
    private static readonly Quaternion FacingZ = Turn.Pitch(90f);

    /// <summary>A box centred on <paramref name="at"/>; rounded edges when the radius is big enough to see.</summary>
    public void Box(Vector3 at, Vector3 size, Color color, Quaternion? rotation = null, float radius = 0f, int segments = 1)
    {
        var mesh = radius > 0f && radius >= MinRounding ? Primitives.RoundedBox(size, radius, segments) : Primitives.Box(size);
        Mesh(mesh, at, color, rotation);
    }

    /// <summary>An upright cylinder centred on <paramref name="at"/>.</summary>
    public void Cylinder(Vector3 at, float radius, float height, Color color, int segments = 10) =>
        Mesh(Primitives.Cylinder(radius, height, segments), at, color);

    /// <summary>A cylinder lying along the turned X axis (rails, rolls, handles).</summary>
    public void Rod(Vector3 at, float radius, float length, Color color, Quaternion? rotation = null, int segments = 8) =>
        Mesh(Primitives.Cylinder(radius, length, segments), at, color, (rotation ?? Quaternion.Identity) * LyingAlongX);

    /// <summary>A disc facing the turned +Z axis (clock faces, plates, lamp ends), of the given thickness.</summary>
    public void Disc(Vector3 at, float radius, float thickness, Color color, Quaternion? rotation = null, int segments = 16) =>
        Mesh(Primitives.Cylinder(radius, thickness, segments), at, color, (rotation ?? Quaternion.Identity) * FacingZ);

    /// <summary>A low-poly sphere, squashed or stretched by <paramref name="scale"/> (bushes, lamp globes).</summary>
    public void Blob(Vector3 at, Vector3 scale, Color color, int segments = 7, int rings = 4) =>
        Mesh(Primitives.Sphere(0.5f, segments, rings), at, color, scale: scale);

    public void Cone(Vector3 at, float radius, float height, Color color, int segments = 10) =>
        Mesh(Primitives.Cone(radius, height, segments), at, color);

    /// <summary>A round tube along a path (ropes, cables).</summary>
    public void Tube(ReadOnlySpan<Vector3> path, float radius, Color color, int sides = 6)
    {
        // Built around its first point, so it lands in the stretch where it is.
        Span<Vector3> local = stackalloc Vector3[path.Length];
        for (int i = 0; i < path.Length; i++) local[i] = path[i] - path[0];
        Mesh(Primitives.Tube(local, radius, sides), path[0], color);
    }

    /// <summary>A flat quad facing up, with a colour at each corner (-x-z, +x-z, +x+z, -x+z): gradients across a surface.</summary>
    public void FloorQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        Reserve((a + c) * 0.5f, 4);
        var lit = _lit[_current];
        int i0 = Vertex(lit, a, Vector3.UnitY, ca);
        int i1 = Vertex(lit, b, Vector3.UnitY, cb);
        int i2 = Vertex(lit, c, Vector3.UnitY, cc);
        int i3 = Vertex(lit, d, Vector3.UnitY, cd);
        // Seen from above, a → b → c → d runs clockwise in this left-handed world.
        lit.AddQuad(i0, i3, i2, i1);
        lit.Color = Color.White;
    }

    /// <summary>An upright quad facing <paramref name="normal"/>, coloured from bottom to top.</summary>
    public void WallQuad(Vector3 at, float width, float height, Vector3 normal, Color bottom, Color top)
    {
        Reserve(at, 4);
        var lit = _lit[_current];
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        var r = right * (width * 0.5f);
        var u = Vector3.UnitY * (height * 0.5f);
        int i0 = Vertex(lit, at - r - u, normal, bottom);
        int i1 = Vertex(lit, at + r - u, normal, bottom);
        int i2 = Vertex(lit, at + r + u, normal, top);
        int i3 = Vertex(lit, at - r + u, normal, top);
        lit.AddQuad(i0, i1, i2, i3);
        lit.Color = Color.White;
    }

    /// <summary>A flat, upward-facing shape with a colour at its middle and another at its rim (pools of light, soft shadows).</summary>
    public void Spot(Vector3 at, Vector2 radii, Color middle, Color rim, int segments = 24) =>
        Spot(at, radii, middle, _ => rim, segments);

    /// <summary>As <see cref="Spot(Vector3, Vector2, Color, Color, int)"/>, with the rim's colour picked at each rim point.</summary>
    public void Spot(Vector3 at, Vector2 radii, Color middle, Func<Vector3, Color> rimAt, int segments = 24)
    {
        Reserve(at, segments + 1);
        var lit = _lit[_current];
        int c = Vertex(lit, at, Vector3.UnitY, middle);
        int first = -1, previous = -1;
        for (int i = 0; i < segments; i++)
        {
            float a = -i * 2f * MathF.PI / segments;
            var p = at + new Vector3(MathF.Cos(a) * radii.X, 0, MathF.Sin(a) * radii.Y);
            int v = Vertex(lit, p, Vector3.UnitY, rimAt(p));
            if (previous >= 0) lit.AddTriangle(c, previous, v);
            else first = v;
            previous = v;
        }
        lit.AddTriangle(c, previous, first);
        lit.Color = Color.White;
    }

    private static int Vertex(MeshBuilder b, Vector3 p, Vector3 n, Color c)
    {
        b.Color = c;
        return b.AddVertex(p, n, new Vector2(p.X, p.Z));
    }
}
