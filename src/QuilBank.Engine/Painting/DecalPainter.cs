using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Painting;

/// <summary>
/// Lays a decal on a surface where it is told to (a spray's blob, a stamp's print). Nothing lands while
/// the painter is disabled, so its owner can switch it off between phases.
/// </summary>
public sealed class DecalPainter : Component
{
    public PaintSurface Surface { get; set; } = null!;

    public PaintDecal Decal { get; set; } = null!;

    public Color Color { get; set; } = Color.White;

    /// <summary>How far one decal moves the texels toward the colour, 0 to 1: below 1 they build up.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>The decal's width and height in world units.</summary>
    public Vector2 Size { get; set; } = new(0.1f);

    /// <summary>Lays the decal centred where <paramref name="world"/> falls on the surface; false when disabled or off it.</summary>
    public bool Paint(Vector3 world)
    {
        if (!IsActiveAndEnabled) return false;
        var texel = Surface.ToTexel(world, out _);
        var size = Size * Surface.TexelScale;
        if (texel.X < -size.X || texel.Y < -size.Y || texel.X > Surface.Layer.Width + size.X || texel.Y > Surface.Layer.Height + size.Y) return false;
        Dabs.Decal(Surface.Layer, texel, size, Decal, Color, Strength);
        return true;
    }
}
