using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.Painting;

/// <summary>
/// A layer laid on a flat mesh: the rectangle of <see cref="Size"/> centred on the object, in its local
/// x–y plane, facing along its local −z. The layer's top row is at the rectangle's top (+y).
/// </summary>
public sealed class PaintSurface : Component, IPaintTarget
{
    public PaintLayer Layer { get; set; } = null!;

    /// <summary>The rectangle's width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float TexelsPerUnit => Layer.Width / (Size.X * Transform.LossyScale.X);

    /// <summary>Texels per world unit across and down; the two differ when the layer's texels are not square.</summary>
    public Vector2 TexelScale => new(TexelsPerUnit, Layer.Height / (Size.Y * Transform.LossyScale.Y));

    /// <summary>
    /// Where a world point falls on the layer (it may lie off it) and how far in front of (−) or behind
    /// (+) the plane it is, in world units.
    /// </summary>
    public Vector2 ToTexel(Vector3 world, out float depth)
    {
        var local = Transform.InverseTransformPoint(world);
        depth = local.Z * Transform.LossyScale.Z;
        float u = local.X / Size.X + 0.5f, v = 0.5f - local.Y / Size.Y;
        return new Vector2(u * Layer.Width, v * Layer.Height);
    }

    /// <summary>The world point at a texel position, on the plane.</summary>
    public Vector3 ToWorld(Vector2 texel)
    {
        float x = (texel.X / Layer.Width - 0.5f) * Size.X, y = (0.5f - texel.Y / Layer.Height) * Size.Y;
        return Transform.TransformPoint(new Vector3(x, y, 0));
    }

    public bool Contains(Vector2 texel) => texel.X >= 0 && texel.Y >= 0 && texel.X < Layer.Width && texel.Y < Layer.Height;

    public bool TryPointerTexel(Camera camera, Vector2 screenPoint, out Vector2 texel)
    {
        texel = default;
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = Transform.Forward;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return false;
        float t = Vector3.Dot(Transform.Position - ray.Origin, normal) / facing;
        if (t < 0) return false;
        texel = ToTexel(ray.GetPoint(t), out _);
        return Contains(texel);
    }
}
