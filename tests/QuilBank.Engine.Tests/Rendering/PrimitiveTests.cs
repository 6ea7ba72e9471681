/*
 * Checks the generated shapes, the merging of meshes and the mesh's own bookkeeping by measuring
 * geometry. One theory runs each entry of Shapes through the same checks of normals, bounds,
 * triangle direction and, for closed shapes, enclosed volume. SignedVolume measures a mesh,
 * RoundedBoxVolume supplies an exact value to compare with, and Near compares vectors within a
 * distance. The remaining tests cover face directions, mirrored and coloured parts in MeshBuilder,
 * and in-place edits.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tests.Rendering;

public class PrimitiveTests
{
    /// <summary>
    /// Bends in all three axes, so a tube along it has to turn its rings out of any single plane.
    /// </summary>
    private static readonly Vector3[] CablePath =
    {
        new(0, 0, 0), new(1, 0.5f, 0), new(2, 0.5f, 1), new(2, 2, 1.5f),
    };

    /// <summary>Name, mesh, expected bounds size, expected volume (NaN: the shape is open).</summary>
    public static TheoryData<string, Func<Mesh>, Vector3, float> Shapes => new()
    {
        { "box", () => Primitives.Box(2, 1, 3), new Vector3(2, 1, 3), 6f },
        { "rounded box", () => Primitives.RoundedBox(new Vector3(2, 1, 3), 0.25f, 4), new Vector3(2, 1, 3), RoundedBoxVolume(new Vector3(2, 1, 3), 0.25f) },
        { "fully rounded box", () => Primitives.RoundedBox(new Vector3(1, 1, 1), 0.5f, 6), new Vector3(1, 1, 1), MathF.PI / 6f },
        { "cylinder", () => Primitives.Cylinder(0.5f, 2f, 48), new Vector3(1, 2, 1), MathF.PI * 0.25f * 2f },
        { "cone", () => Primitives.Cone(1f, 3f, 48), new Vector3(2, 3, 2), MathF.PI / 3f * 3f },
        { "sphere", () => Primitives.Sphere(1.5f, 48, 32), new Vector3(3, 3, 3), 4f / 3f * MathF.PI * 1.5f * 1.5f * 1.5f },
        { "capsule", () => Primitives.Capsule(0.5f, 3f, 48, 12), new Vector3(1, 3, 1), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "torus", () => Primitives.Torus(2f, 0.5f, 64, 24), new Vector3(5, 1, 5), 2f * MathF.PI * MathF.PI * 2f * 0.25f },
        { "arc", () => Primitives.Arc(2f, 0.25f, 180f, 48, 16), new Vector3(4.5f, 0.5f, 2.25f), MathF.PI * 2f * MathF.PI * 0.0625f },
        { "tube", () => Primitives.Tube(CablePath, 0.1f, 12), new Vector3(2.2f, 2.2f, 1.7f), float.NaN },
        { "plane", () => Primitives.Plane(4, 2, 4, 2), new Vector3(4, 0, 2), float.NaN },
        { "quad", () => Primitives.Quad(1, 2), new Vector3(1, 2, 0), float.NaN },
    };

    /// <summary>
    /// The table holds delegates, so each mesh is built inside its own test case. Its volumes are
    /// exact formulas: the capsule is 3 long with radius 0.5, hence a cylinder 2 long plus one
    /// sphere, and the arc is half a torus, pi * 2 along its middle times a section of pi * 0.0625.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_unit_normals_outward_triangles_and_the_right_size(string name, Func<Mesh> make, Vector3 size, float volume)
    {
        var mesh = make();
        Assert.True(mesh.TriangleCount > 0, name);
        Assert.True(mesh.VertexCount < 65536, $"{name}: too many vertices for one draw");

        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);

        // The tube's listed size adds a full radius on every side, but an open end's ring lies
        // across the path and needn't reach that far, so its bounds aren't compared.
        if (name != "tube")
        {
            Near(size, mesh.Bounds.Size, size.Length() * 0.02f, name);
            // A half ring about the origin lies to one side of it: 2.25 deep, its centre is 1.125
            // off. The arc therefore gets a tolerance of 0.3 * 5.06 = 1.52, the others 1 % of
            // their diagonal.
            Near(Vector3.Zero, mesh.Bounds.Center, size.Length() * 0.3f * (name == "arc" ? 1 : 0.01f), name);
        }

        // Every triangle faces the way its vertices' normals do.
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            // A triangle with practically no area, as where a ring shrinks to a point, has no
            // direction to compare.
            if (face.LengthSquared() < 1e-14f) continue;
            // Only the sign of the dot product matters, so neither the sum nor the face vector is
            // normalised.
            var avg = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0f, $"{name}: triangle {i / 3} faces inward");
        }

        // Flat facets cut inside the curve: a 48-sided cylinder holds about 0.3 % less than a
        // round one, well within the 3 %. A mesh with both normals and triangles turned inward
        // would pass the loop above but come out negative here.
        if (!float.IsNaN(volume))
            Assert.InRange(SignedVolume(mesh), volume * 0.97f, volume * 1.03f);
    }

    [Fact]
    public void Plane_quad_and_box_faces_point_where_their_names_say()
    {
        Assert.All(Primitives.Plane(1, 1, 3, 3).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Primitives.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        var box = Primitives.Box(Vector3.One);
        // Six faces with four corners each, unshared so that every face keeps its own flat normal,
        // and two triangles a face.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
    }

    [Fact]
    public void Merged_parts_keep_their_colours_and_a_mirrored_part_stays_outward()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(Vector3.One), Matrix4x4.CreateTranslation(-2, 0, 0), Color.Red);
        // Scaling X by -1 reverses the triangles' winding, which the builder has to undo;
        // otherwise the sphere's volume would be subtracted from the box's. The stretch in Y also
        // means the normals must be made unit length again.
        b.Add(Primitives.Sphere(0.5f, 16, 8), Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateTranslation(2, 0, 0), Color.Blue);
        var m = b.ToMesh();

        Assert.NotNull(m.Colors);
        // The first and last vertices stand for the first and last parts added.
        Assert.Equal(Color.Red, m.Colors![0]);
        Assert.Equal(Color.Blue, m.Colors[^1]);
        // X runs from -2.5 (box) to 2.5 (sphere), and the sphere doubled in Y is 2 high.
        Near(new Vector3(5f, 2f, 1f), m.Bounds.Size, 0.02f, "merged");
        float sphere = 4f / 3f * MathF.PI * 0.125f * 2f;
        Assert.InRange(SignedVolume(m), (1f + sphere) * 0.95f, (1f + sphere) * 1.02f);
        foreach (var n in m.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Fact]
    public void White_parts_build_a_mesh_without_vertex_colours()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(Vector3.One));
        Assert.Null(b.ToMesh().Colors);
    }

    [Fact]
    public void Editing_a_mesh_moves_its_version_and_bounds()
    {
        var m = Primitives.Quad();
        int v = m.Version;
        m.Positions[0] = new Vector3(-3, -3, 0);
        // The position array was written directly, so this call is what tells the mesh to renew
        // its version and bounds.
        m.MarkChanged();
        Assert.NotEqual(v, m.Version);
        Assert.Equal(-3f, m.Bounds.Min.X);
        // Three vertices allow indices 0 to 2; the 3 must be refused on construction.
        Assert.Throws<ArgumentException>(() => new Mesh(new Vector3[3], new Vector3[3], new Vector2[3], new[] { 0, 1, 3 }));
    }

    /// <summary>
    /// Adds the signed volumes of the tetrahedra between the origin and each triangle. On a closed
    /// mesh the parts outside cancel, so the origin may lie anywhere; on an open one the sum means
    /// nothing. Outward triangles give a positive result.
    /// </summary>
    private static float SignedVolume(Mesh m)
    {
        double v = 0;
        var p = m.Positions;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
            v += Vector3.Dot(p[idx[i]], Vector3.Cross(p[idx[i + 1]], p[idx[i + 2]])) / 6.0;
        return (float)v;
    }

    /// <summary>
    /// Adds the inner box, a slab on each face, the quarter cylinders of the edges (four make one
    /// whole per axis) and the eight corners, together one sphere. For 2 x 1 x 3 with r = 0.25 that
    /// is 1.875 + 2.875 + 0.884 + 0.065 = 5.70, against 6 for the sharp box.
    /// </summary>
    private static float RoundedBoxVolume(Vector3 s, float r)
    {
        var i = s - new Vector3(2 * r);
        return i.X * i.Y * i.Z
               + 2 * r * (i.X * i.Y + i.Y * i.Z + i.X * i.Z)
               + MathF.PI * r * r * (i.X + i.Y + i.Z)
               + 4f / 3f * MathF.PI * r * r * r;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol, string what) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"{what}: expected {expected}, got {actual}");
}
