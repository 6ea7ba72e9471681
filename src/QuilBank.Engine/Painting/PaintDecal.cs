namespace QuilBank.Engine.Painting;

/// <summary>
/// A stamp's shape: a small grid of coverages (0 to 255), laid centred on a point at any size. Decals
/// give a dab a look a round tip cannot (a cluster of bubbles, a rubber stamp's face).
/// </summary>
public sealed class PaintDecal
{
    public PaintDecal(int width, int height, byte[] coverage)
    {
        if (width <= 0 || height <= 0 || coverage.Length != width * height)
            throw new ArgumentException("a decal's coverage must hold width × height values", nameof(coverage));
        Width = width;
        Height = height;
        Coverage = coverage;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Coverage { get; }

    /// <summary>The coverage at (u, v) in 0..1 across the decal, nearest cell; 0 outside.</summary>
    public float Sample(float u, float v)
    {
        if (u < 0 || v < 0 || u >= 1 || v >= 1) return 0f;
        return Coverage[(int)(v * Height) * Width + (int)(u * Width)] / 255f;
    }
}
