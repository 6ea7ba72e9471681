using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>A rectangle of a texture, in texels from the top-left, with optional nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float x = 0, float y = 0, float width = 0, float height = 0)
    {
        Texture = texture;
        X = x;
        Y = y;
        Width = width > 0 ? width : texture.Width;
        Height = height > 0 ? height : texture.Height;
    }

    public Texture Texture { get; }
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Nine-slice borders in texels: left, bottom, right, top. Zero: the sprite stretches whole.</summary>
    public Vector4 Border { get; init; }

    public string Name { get; init; } = "";
}
