/*
 * Collects primitives, each placed, turned and coloured, in one MeshBuilder, so that a whole part
 * becomes a single mesh. ItemBuild creates an instance, passes it to the part's drawing callback
 * and then turns the builder's content into the mesh. Positions are relative to the part's pivot
 * and angles are in degrees. The shape methods return the same instance, so calls can be chained.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Meta.Items;

/// <summary>Gathers the coloured shapes of one part of a decoration into one mesh, around the part's pivot.</summary>
internal sealed class PartMesh
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>
    /// If nothing was added, ItemBuild gives the part no mesh and no renderer.
    /// </summary>
    public MeshBuilder Builder { get; } = new();

    /// <summary>
    /// A positive angle turns +Z towards +X.
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);

    /// <summary>
    /// A positive angle turns +Y towards +Z, so 90 makes an upright cylinder face forward.
    /// </summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    /// <summary>
    /// Size is the full extent, not the half. A radius of zero or less gives plain, sharp edges.
    /// </summary>
    public PartMesh Box(Vector3 center, Vector3 size, Color color, float radius = 0f, float yaw = 0f)
    {
        var mesh = radius > 0f ? Primitives.RoundedBox(size, radius, 1) : Primitives.Box(size);
        Builder.Add(mesh, center, Yaw(yaw), Vector3.One, color);
        return this;
    }

    /// <summary>An upright cylinder centred on <paramref name="center"/>.</summary>
    public PartMesh Cylinder(Vector3 center, float radius, float height, Color color, int segments = 16)
    {
        Builder.Add(Primitives.Cylinder(radius, height, segments), center, Quaternion.Identity, Vector3.One, color);
        return this;
    }

    /// <summary>A disc facing +Z (clock faces, door plates), of the given thickness.</summary>
    public PartMesh Disc(Vector3 center, float radius, float thickness, Color color, int segments = 24)
    {
        // The thickness is centred too: the front face lies half of it ahead of the given centre.
        Builder.Add(Primitives.Cylinder(radius, thickness, segments), center, Pitch(90), Vector3.One, color);
        return this;
    }

    /// <summary>A ring facing +Z.</summary>
    public PartMesh Ring(Vector3 center, float radius, float tube, Color color, int segments = 28)
    {
        Builder.Add(Primitives.Torus(radius, tube, segments, 8), center, Pitch(90), Vector3.One, color);
        return this;
    }

    /// <summary>A ring lying flat.</summary>
    public PartMesh FlatRing(Vector3 center, float radius, float tube, Color color, int segments = 28)
    {
        Builder.Add(Primitives.Torus(radius, tube, segments, 8), center, Quaternion.Identity, Vector3.One, color);
        return this;
    }

    /// <summary>A rod along X, turned by <paramref name="rotation"/>.</summary>
    public PartMesh Rod(Vector3 center, float radius, float length, Color color, Quaternion rotation, int segments = 8)
    {
        // The right-hand rotation applies first: the roll lays the upright cylinder along X, then
        // the caller's rotation turns it. In the other order a yaw would only spin the rod about
        // its own axis.
        Builder.Add(Primitives.Cylinder(radius, length, segments), center, rotation * Roll(90), Vector3.One, color);
        return this;
    }

    /// <summary>
    /// The sphere has a diameter of 1, so the scale is directly the blob's full size: (0.42, 0.14,
    /// 0.42) is a dome-like shape 0.42 wide and 0.14 high.
    /// </summary>
    public PartMesh Blob(Vector3 center, Vector3 size, Color color, int segments = 12, int rings = 8, Quaternion? rotation = null)
    {
        Builder.Add(Primitives.Sphere(0.5f, segments, rings), center, rotation ?? Quaternion.Identity, size, color);
        return this;
    }

    public PartMesh Cone(Vector3 center, float radius, float height, Color color, int segments = 12, Quaternion? rotation = null)
    {
        Builder.Add(Primitives.Cone(radius, height, segments), center, rotation ?? Quaternion.Identity, Vector3.One, color);
        return this;
    }

    /// <summary>
    /// The path's points are already in the part's space, so the tube is added without offset or
    /// turn.
    /// </summary>
    public PartMesh Tube(ReadOnlySpan<Vector3> path, float radius, Color color, int sides = 6)
    {
        Builder.Add(Primitives.Tube(path, radius, sides), Vector3.Zero, Quaternion.Identity, Vector3.One, color);
        return this;
    }

    /// <summary>
    /// Takes a ready-made mesh, for shapes the other methods do not offer.
    /// </summary>
    public PartMesh Mesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        Builder.Add(mesh, position, rotation, scale, color);
        return this;
    }
}
