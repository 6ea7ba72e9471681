namespace QuilBank.Engine.Rendering;

/// <summary>A colour drawn between two ends for each particle; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Lerp(float t) => Color.Lerp(Min, Max, t);
}
