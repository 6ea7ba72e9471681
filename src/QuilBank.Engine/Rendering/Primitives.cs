/*
 * Builds meshes from positions, normals and texture coordinates worked out by formula. The public
 * methods raise too-small counts to a workable minimum and pass a fresh MeshBuilder to private
 * helpers, which append to it without checking counts again. Boxes, planes and quads go through
 * Face, spheres and capsules through LatLong, and tori, arcs and tubes through Tube; cylinders and
 * cones write their own sides and share Cap. Corners are listed clockwise as seen from outside,
 * taking +X right, +Y up and +Z forward, so a change of order turns a surface inside out. No state
 * is kept between calls.
 */
using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// Procedural meshes, centred on the origin, with unit normals, outward-facing triangles and texture
/// coordinates that read upright from outside. Shapes with an axis stand along +Y.
/// </summary>
public static class Primitives
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A box with flat faces (24 vertices, 12 triangles).</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        // Radius 0 makes BevelCoords return just the two ends of each axis, so every face is a
        // single quad: 6 faces of 4 vertices.
        Box(b, size, 0f, 1);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A box whose edges and corners are rounded with the given radius (casual furniture, buttons).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var b = new MeshBuilder();
        // The radius is limited later, in the private Box. A radius of zero or less gives the same
        // sharp geometry as Box, whatever the segment count.
        Box(b, size, radius, Math.Max(1, segments));
        return b.ToMesh("RoundedBox");
    }

    /// <summary>A flat rectangle on the XZ plane facing +Y, split into a grid.</summary>
    public static Mesh Plane(float width, float depth, int subdivisionsX = 1, int subdivisionsZ = 1)
    {
        var b = new MeshBuilder();
        // A grid of n cells needs n + 1 lines, so both edges are included; a count below 1 is
        // treated as one cell.
        Span<float> xs = stackalloc float[Math.Max(1, subdivisionsX) + 1];
        Span<float> zs = stackalloc float[Math.Max(1, subdivisionsZ) + 1];
        Uniform(xs, width * 0.5f);
        Uniform(zs, depth * 0.5f);
        // With +Z as "up", Face derives +X as "right" (Y × Z), so the width runs along X and the
        // depth along Z.
        Face(b, Vector3.UnitY, Vector3.UnitZ, 0f, xs, zs, default, 0f);
        return b.ToMesh("Plane");
    }

    /// <summary>A rectangle on the XY plane facing −Z, toward a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        Span<float> xs = stackalloc float[] { -width * 0.5f, width * 0.5f };
        Span<float> ys = stackalloc float[] { -height * 0.5f, height * 0.5f };
        // Here "right" is −Z × Y = +X, so u grows toward +X, which is the right-hand side for the
        // camera described above.
        Face(b, -Vector3.UnitZ, Vector3.UnitY, 0f, xs, ys, default, 0f);
        return b.ToMesh("Quad");
    }

    /// <summary>An upright cylinder of the given height, optionally closed by flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        int start = b.VertexCount;
        // One column more than there are segments: the last repeats the first one's position but
        // carries u = 1. Sharing the first column would squeeze the whole texture backwards into
        // the last segment.
        for (int i = 0; i <= segments; i++)
        {
            var d = Ring(i, segments);
            float u = (float)i / segments;
            b.AddVertex(new Vector3(d.X * radius, -h, d.Z * radius), d, new Vector2(u, 0));
            b.AddVertex(new Vector3(d.X * radius, h, d.Z * radius), d, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Vertices alternate bottom and top, so the next column is two indices further on.
            // Column 0 uses 0 and 1, column 1 uses 2 and 3.
            int bl = start + i * 2, tl = bl + 1, br = bl + 2, tr = bl + 3;
            b.AddQuad(bl, tl, tr, br);
        }
        if (caps)
        {
            Cap(b, radius, h, segments, up: true);
            Cap(b, radius, -h, segments, up: false);
        }
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone standing on its base, apex up; height measured base to apex.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, bool cap = true)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        // The side normal's upward part for an outward part of 1. With radius 1 and height 2 it is
        // 0.5: the side runs along (−1, 2), and (1, 0.5) · (−1, 2) = 0, so the normal is square to
        // it. The lower limit on height avoids dividing by zero for a flat cone.
        float slope = radius / MathF.Max(height, 1e-6f);
        for (int i = 0; i < segments; i++)
        {
            var d0 = Ring(i, segments);
            var d1 = Ring(i + 1, segments);
            // The direction halfway round this segment, found by doubling both index and count:
            // segment 0 of 24 takes step 1 of 48, or 7.5°. The apex has no single normal, so each
            // triangle gets an apex vertex of its own facing its middle.
            var dm = Ring(i * 2 + 1, segments * 2);
            int a = b.AddVertex(new Vector3(d0.X * radius, -h, d0.Z * radius), SideNormal(d0, slope), new Vector2((float)i / segments, 0));
            int t = b.AddVertex(new Vector3(0, h, 0), SideNormal(dm, slope), new Vector2((i + 0.5f) / segments, 1));
            int c = b.AddVertex(new Vector3(d1.X * radius, -h, d1.Z * radius), SideNormal(d1, slope), new Vector2((float)(i + 1) / segments, 0));
            b.AddTriangle(a, t, c);
        }
        if (cap) Cap(b, radius, -h, segments, up: false);
        return b.ToMesh("Cone");
    }

    /// <summary>A sphere of longitude segments and latitude rings.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        // Two rings are the least that give a row between the poles. With one, LatLong would skip
        // both triangles of each cell and the mesh would have no surface.
        rings = Math.Max(2, rings);
        Span<float> lat = stackalloc float[rings + 1];
        Span<float> yOff = stackalloc float[rings + 1];
        // Latitudes must rise from −90° to +90°, because LatLong takes the first and last rows as
        // the poles and joins each row to the one above it.
        for (int j = 0; j <= rings; j++) lat[j] = -MathF.PI / 2f + MathF.PI * j / rings;
        LatLong(b, radius, segments, lat, yOff, radius);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule standing along Y; <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        rings = Math.Max(1, rings);
        // Half the length of the straight part. Height 2 with radius 0.5 gives 0.5; a height below
        // twice the radius gives 0, so the result is a full sphere, taller than the height asked
        // for.
        float c = MathF.Max(0f, height * 0.5f - radius);
        // Each round end has rings + 1 rows, and the equator appears in both: once lowered by c
        // and once raised by c. The strip LatLong lays between those two rows is the straight
        // wall, so it needs no code of its own.
        Span<float> lat = stackalloc float[2 * rings + 2];
        Span<float> yOff = stackalloc float[2 * rings + 2];
        for (int j = 0; j <= rings; j++)
        {
            lat[j] = -MathF.PI / 2f + MathF.PI / 2f * j / rings;
            yOff[j] = -c;
            lat[rings + 1 + j] = MathF.PI / 2f * j / rings;
            yOff[rings + 1 + j] = c;
        }
        LatLong(b, radius, segments, lat, yOff, radius + c);
        return b.ToMesh("Capsule");
    }

    /// <summary>A ring lying on the XZ plane around Y.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 32, int sides = 12)
    {
        var b = new MeshBuilder();
        Arc(b, radius, tubeRadius, 360f, Math.Max(3, segments), Math.Max(3, sides), caps: false);
        return b.ToMesh("Torus");
    }

    /// <summary>
    /// Part of a torus: a bent pipe on the XZ plane from +X turning toward +Z by <paramref name="degrees"/>
    /// (handles, arches, a curved counter), capped at both ends unless it closes.
    /// </summary>
    public static Mesh Arc(float radius, float tubeRadius, float degrees, int segments = 16, int sides = 12, bool caps = true)
    {
        var b = new MeshBuilder();
        Arc(b, radius, tubeRadius, degrees, Math.Max(1, segments), Math.Max(3, sides), caps);
        return b.ToMesh("Arc");
    }

    /// <summary>A round pipe along a path of at least two points (cables, rails), optionally capped.</summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> path, float radius, int sides = 12, bool caps = true)
    {
        if (path.Length < 2) throw new ArgumentException("a tube needs at least two path points", nameof(path));
        var b = new MeshBuilder();
        Tube(b, path, radius, Math.Max(3, sides), caps, closed: false);
        return b.ToMesh("Tube");
    }

    private static void Arc(MeshBuilder b, float radius, float tubeRadius, float degrees, int segments, int sides, bool caps)
    {
        // The small tolerance lets an angle that rounding left just short of a full turn still
        // close.
        bool closed = MathF.Abs(degrees) >= 359.999f;
        // An open arc needs a point at both ends. A closed one leaves out the last, which would
        // fall on the first; Tube returns to point 0 by itself.
        int count = closed ? segments : segments + 1;
        var path = new Vector3[count];
        float span = (closed ? 360f : degrees) * MathF.PI / 180f;
        for (int i = 0; i < count; i++)
        {
            float a = span * i / segments;
            path[i] = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
        }
        Tube(b, path, tubeRadius, sides, caps && !closed, closed);
    }

    /// <summary>
    /// Sweeps a circle along the path, one ring of vertices per point, and joins neighbouring rings
    /// with quads. The path needs at least one point and sides at least 3, which the callers see
    /// to.
    /// </summary>
    private static void Tube(MeshBuilder b, ReadOnlySpan<Vector3> path, float radius, int sides, bool caps, bool closed)
    {
        int n = path.Length;
        // A closed path gets one more ring at point 0, so the last stretch can carry its own v
        // instead of running back to 0.
        int rings = closed ? n + 1 : n;
        var normal = Vector3.Zero;
        int start = b.VertexCount;
        float along = 0f;
        var firstT = Vector3.Zero;
        var lastT = Vector3.Zero;
        var firstRing = new Vector3[sides];
        var lastRing = new Vector3[sides];
        for (int k = 0; k < rings; k++)
        {
            int idx = k % n;
            var t = Tangent(path, idx, closed);
            if (k == 0)
            {
                // Any direction across the first tangent; later frames are carried along without twisting.
                var seed = MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
                // The double cross product keeps the part of the seed that is square to the
                // tangent. The seed switches to X for a steep tangent because a seed parallel to
                // it would give a zero vector, which normalizes to NaN. On a flat path in XZ the
                // result is +Y.
                normal = Vector3.Normalize(Vector3.Cross(Vector3.Cross(t, seed), t));
                firstT = t;
            }
            else
            {
                // Path length so far, used as v. It is in mesh units rather than 0 to 1, so a
                // longer pipe repeats its texture instead of stretching it.
                along += Vector3.Distance(path[(k - 1) % n], path[idx]);
                // Takes the part along the new tangent out of the previous normal, so the ring
                // turns only as far as the path bends. The flat circle from Arc keeps +Y
                // throughout, which is why its closing ring lines up with its first.
                normal = Vector3.Normalize(normal - t * Vector3.Dot(normal, t));
            }
            lastT = t;
            var binormal = Vector3.Cross(t, normal);
            for (int s = 0; s <= sides; s++)
            {
                float a = Tau * s / sides;
                var dir = normal * MathF.Cos(a) + binormal * MathF.Sin(a);
                var p = path[idx] + dir * radius;
                b.AddVertex(p, dir, new Vector2((float)s / sides, along));
                // The caps need each rim point once, so the repeated seam column (s == sides) is
                // left out.
                if (s < sides && k == 0) firstRing[s] = p;
                if (s < sides && k == rings - 1) lastRing[s] = p;
            }
        }
        int stride = sides + 1;
        for (int k = 0; k + 1 < rings; k++)
            for (int s = 0; s < sides; s++)
            {
                int v00 = start + k * stride + s;
                b.AddQuad(v00, v00 + 1, v00 + stride + 1, v00 + stride);
            }
        if (!caps) return;
        // The rim turns the same way about the path at both ends, but the start cap faces
        // backwards, so its triangles must be reversed.
        TubeCap(b, firstRing, path[0], -firstT, flip: true);
        TubeCap(b, lastRing, path[n - 1], lastT, flip: false);
    }

    private static void TubeCap(MeshBuilder b, ReadOnlySpan<Vector3> ring, Vector3 center, Vector3 normal, bool flip)
    {
        // The cap has vertices of its own so its normals can be flat.
        int centre = b.AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        int sides = ring.Length;
        for (int s = 0; s < sides; s++) b.AddVertex(ring[s], normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s < sides; s++)
        {
            // The modulo joins the last rim point back to the first, since the rim has no repeated
            // point.
            int p = first + s, q = first + (s + 1) % sides;
            if (flip) b.AddTriangle(centre, q, p);
            else b.AddTriangle(centre, p, q);
        }
    }

    /// <summary>
    /// Direction from the previous point to the next, so a corner gets the average course: for
    /// (0,0,0), (1,0,0), (1,0,1) the middle tangent is (1,0,1) / √2. At an open end the point
    /// stands in for its missing neighbour. Coinciding neighbours give +Z rather than NaN.
    /// </summary>
    private static Vector3 Tangent(ReadOnlySpan<Vector3> path, int i, bool closed)
    {
        int n = path.Length;
        Vector3 prev, next;
        if (closed)
        {
            prev = path[(i - 1 + n) % n];
            next = path[(i + 1) % n];
        }
        else
        {
            prev = path[Math.Max(0, i - 1)];
            next = path[Math.Min(n - 1, i + 1)];
        }
        var t = next - prev;
        return t.LengthSquared() > 1e-20f ? Vector3.Normalize(t) : Vector3.UnitZ;
    }

    /// <summary>
    /// Shared by Sphere and Capsule: row j is a circle at latitude lat[j], moved vertically by
    /// yOff[j]. Normals come from the latitude alone, so the shift leaves them unchanged.
    /// halfHeight is half the full height and maps y to v from 0 to 1.
    /// </summary>
    private static void LatLong(MeshBuilder b, float radius, int segments, ReadOnlySpan<float> lat, ReadOnlySpan<float> yOff, float halfHeight)
    {
        int start = b.VertexCount;
        int rows = lat.Length;
        for (int j = 0; j < rows; j++)
        {
            float cy = MathF.Cos(lat[j]), sy = MathF.Sin(lat[j]);
            for (int i = 0; i <= segments; i++)
            {
                var d = Ring(i, segments);
                var n = new Vector3(d.X * cy, sy, d.Z * cy);
                var p = n * radius + new Vector3(0, yOff[j], 0);
                b.AddVertex(p, n, new Vector2((float)i / segments, (p.Y + halfHeight) / (2f * halfHeight)));
            }
        }
        int stride = segments + 1;
        for (int j = 0; j + 1 < rows; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + j * stride + i;       // this row, this column
                int up = a + stride;                  // next row up
                // A pole row is a single position repeated, so one triangle of each cell there has
                // no area and is left out. A sphere of 24 segments and 16 rings gets 24 × (2 × 16
                // − 2) = 720 triangles.
                bool bottomPole = j == 0;
                bool topPole = j + 1 == rows - 1;
                if (!bottomPole) b.AddTriangle(a, up + 1, a + 1);
                if (!topPole) b.AddTriangle(a, up, up + 1);
            }
    }

    /// <summary>
    /// Adds vertices of its own instead of reusing the wall's, because the flat normal differs from
    /// the wall's at the same rim point.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var d = Ring(i, segments);
            // The picture is a disc cut from the middle of the texture. Z is mirrored for the
            // lower cap because it is viewed from the other side.
            b.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + (up ? d.Z : -d.Z) * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            if (up) b.AddTriangle(centre, first + i + 1, first + i);
            else b.AddTriangle(centre, first + i, first + i + 1);
        }
    }

    private static Vector3 Ring(int i, int segments)
    {
        // The modulo makes step `segments` return exactly the same direction as step 0. Computing
        // the cosine and sine of a full turn would leave a tiny rounding gap at the seam.
        float a = Tau * (i % segments) / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static Vector3 SideNormal(Vector3 d, float slope) => Vector3.Normalize(new Vector3(d.X, slope, d.Z));

    private static void Uniform(Span<float> into, float half)
    {
        int n = into.Length - 1;
        for (int i = 0; i <= n; i++) into[i] = -half + 2f * half * i / n;
    }

    /// <summary>Grid coordinates of a rounded box along one axis: straight middle, tan-spaced bevels.</summary>
    private static int BevelCoords(Span<float> into, float half, float radius, int segments)
    {
        if (radius <= 0f)
        {
            into[0] = -half;
            into[1] = half;
            return 2;
        }
        float inner = half - radius;
        int n = 0;
        // Tan spacing gives equal angles once Face pushes the points onto the curve. With half 1,
        // radius 0.2 and 3 segments this writes −1, −0.915, −0.854, −0.8, which lie 45°, 30°, 15°
        // and 0° round the edge. Each face covers 45° and its neighbour the rest.
        for (int k = segments; k >= 0; k--) into[n++] = -inner - radius * MathF.Tan(MathF.PI / 4f * k / segments);
        // When the radius takes up the whole half size, −inner and inner meet, and a second middle
        // line would make cells of no width. The list then has 2 × segments + 1 entries instead of
        // 2 × segments + 2.
        if (inner > 1e-6f) into[n++] = inner;
        else inner = 0f;
        for (int k = 1; k <= segments; k++) into[n++] = inner + radius * MathF.Tan(MathF.PI / 4f * k / segments);
        return n;
    }

    private static void Box(MeshBuilder b, Vector3 size, float radius, int segments)
    {
        var half = size * 0.5f;
        // The radius may not exceed the smallest half size, or inner would turn negative and Face
        // would clamp to a reversed range. Size (1, 0.4, 2) with radius 0.5 gives 0.2.
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z))));
        var inner = half - new Vector3(radius);
        Span<float> cx = stackalloc float[2 * segments + 3];
        Span<float> cy = stackalloc float[2 * segments + 3];
        Span<float> cz = stackalloc float[2 * segments + 3];
        var xs = cx[..BevelCoords(cx, half.X, radius, segments)];
        var ys = cy[..BevelCoords(cy, half.Y, radius, segments)];
        var zs = cz[..BevelCoords(cz, half.Z, radius, segments)];
        // The first list must belong to the axis of n × up and the second to the axis of up: for
        // ±X with up Y, that is Z and then Y.
        Face(b, Vector3.UnitX, Vector3.UnitY, half.X, zs, ys, inner, radius);
        Face(b, -Vector3.UnitX, Vector3.UnitY, half.X, zs, ys, inner, radius);
        Face(b, Vector3.UnitY, Vector3.UnitZ, half.Y, xs, zs, inner, radius);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, half.Y, xs, zs, inner, radius);
        Face(b, Vector3.UnitZ, Vector3.UnitY, half.Z, xs, ys, inner, radius);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, half.Z, xs, ys, inner, radius);
    }

    /// <summary>
    /// A grid on the face with outward normal <paramref name="n"/> at distance <paramref name="offset"/>,
    /// "up" along <paramref name="up"/>; coordinates run left to right and bottom to top as seen from
    /// outside. With a radius, each point is pushed onto the rounded box around <paramref name="inner"/>.
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 n, Vector3 up, float offset,
        ReadOnlySpan<float> across, ReadOnlySpan<float> upward, Vector3 inner, float radius)
    {
        // Coordinate lists are symmetric about zero, so they read the same along right or its opposite.
        var right = Vector3.Cross(n, up);
        int start = b.VertexCount;
        float a0 = across[0], a1 = across[^1], u0 = upward[0], u1 = upward[^1];
        for (int j = 0; j < upward.Length; j++)
            for (int i = 0; i < across.Length; i++)
            {
                var p = n * offset + right * across[i] + up * upward[j];
                var normal = n;
                if (radius > 0f)
                {
                    // The nearest point of the inner box. Over the flat middle the offset from it
                    // is straight along n, so the point stays put; past an edge it slants. At a
                    // shared edge both faces find the same offset, such as (r, 0, r), so positions
                    // and normals meet without a visible seam.
                    var core = Vector3.Clamp(p, -inner, inner);
                    var d = p - core;
                    normal = d.LengthSquared() > 1e-20f ? Vector3.Normalize(d) : n;
                    p = core + normal * radius;
                }
                // Texture coordinates use the flat grid position from before rounding, so each
                // face spans 0 to 1 in both directions.
                b.AddVertex(p, normal, new Vector2((across[i] - a0) / (a1 - a0), (upward[j] - u0) / (u1 - u0)));
            }
        int stride = across.Length;
        for (int j = 0; j + 1 < upward.Length; j++)
            for (int i = 0; i + 1 < across.Length; i++)
            {
                int bl = start + j * stride + i, br = bl + 1, tl = bl + stride, tr = tl + 1;
                b.AddQuad(bl, tl, tr, br);
            }
    }
}
