using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Painting;

/// <summary>
/// A round brush tip in texels. <see cref="Hardness"/> is the share of the radius laid at full
/// strength, the rest fading out to the rim; <see cref="Strength"/> is what one dab lays at most, so
/// repeated passes build up.
/// </summary>
public readonly record struct Brush(Color Color, float Radius, float Strength = 1f, float Hardness = 0.6f, BrushMode Mode = BrushMode.Paint)
{
    /// <summary>The same tip at another radius: painters size it from world units each frame.</summary>
    public Brush WithRadius(float radius) => this with { Radius = radius };

    /// <summary>How much of the brush lands at <paramref name="distance"/> texels from its centre, 0 to 1.</summary>
    public float Coverage(float distance)
    {
        if (distance >= Radius) return 0f;
        float solid = Radius * Hardness;
        float c = distance <= solid ? 1f : (Radius - distance) / (Radius - solid);
        return c * Strength;
    }
}
