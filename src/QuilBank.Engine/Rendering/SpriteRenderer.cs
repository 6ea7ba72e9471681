using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// A picture on a flat rectangle in the world, on its object's XY plane and facing a camera that looks
/// along +Z (or turned to the camera with <see cref="Billboard"/>). Unlit, blended with its alpha.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    /// <summary>Texels per world unit when no <see cref="Size"/> is given.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in world units; zero means the sprite's texel size at 100 texels per unit.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Point of the rectangle at the object's position, 0–1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Faces the camera whatever the object's rotation (glows, icons above heads).</summary>
    public bool Billboard { get; set; }

    /// <summary>The rectangle's size in world units before the object's scale.</summary>
    public Vector2 DrawSize
    {
        get
        {
            if (Size.X > 0 && Size.Y > 0) return Size;
            if (Sprite is null) return Vector2.One;
            return new Vector2(Sprite.Width, Sprite.Height) / DefaultPixelsPerUnit;
        }
    }

    private protected override void Register(RenderSystem rendering) => rendering.Sprites.Add(this);

    private protected override void Unregister(RenderSystem rendering) => rendering.Sprites.Remove(this);
}
