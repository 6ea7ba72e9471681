using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates (0,0 at the bottom-left of a texture),
/// optional vertex colours and a triangle index list. A triangle (a, b, c) faces the side its
/// cross product (b − a) × (c − a) points to; the renderer culls the other side.
/// Arrays may be edited in place; call <see cref="MarkChanged"/> afterwards so the GPU copy follows.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Validate();
        RecalculateBounds();
    }

    public string Name { get; set; } = "";

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[] Uvs { get; private set; }

    /// <summary>Per-vertex tint multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public Bounds Bounds { get; private set; }

    /// <summary>Moves whenever the geometry changed; the renderer re-uploads on a new version.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A shape every load of the scene shows again, for as long as the process runs: the renderer
    /// keeps its upload even while nothing draws it (a level played away from the hall), instead of
    /// releasing it and uploading it afresh after the next reload.
    /// </summary>
    public bool KeepUploaded { get; set; }

    /// <summary>Replaces all the geometry at once.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Validate();
        MarkChanged();
    }

    /// <summary>Replaces (or removes, with null) the vertex colours.</summary>
    public void SetColors(Color[]? colors)
    {
        if (colors is not null && colors.Length != Positions.Length)
            throw new ArgumentException("one colour per vertex is needed", nameof(colors));
        Colors = colors;
        Version++;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>
    /// Call after editing the arrays in place when the editor already knows a box around the new
    /// geometry (a swept tube knows it from its rings), sparing the walk over every vertex.
    /// </summary>
    public void MarkChanged(Bounds bounds)
    {
        Bounds = bounds;
        Version++;
    }

    public void RecalculateBounds() => Bounds = Bounds.Of(Positions);

    /// <summary>Smooth normals from the triangles, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        Version++;
    }

    private void Validate()
    {
        int v = Positions.Length;
        if (Normals.Length != v) throw new ArgumentException("one normal per vertex is needed");
        if (Uvs.Length != v) throw new ArgumentException("one texture coordinate per vertex is needed");
        if (Colors is not null && Colors.Length != v) throw new ArgumentException("one colour per vertex is needed");
        if (Indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes");
        foreach (var i in Indices)
            if ((uint)i >= (uint)v) throw new ArgumentException($"index {i} is outside the {v} vertices");
    }
}
