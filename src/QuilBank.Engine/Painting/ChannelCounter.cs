namespace QuilBank.Engine.Painting;

/// <summary>
/// How many texels of a layer have one channel at or above a level: how much of a surface is covered.
/// The layer keeps it up to date texel by texel as brushes change them, so reading it costs nothing.
/// </summary>
public sealed class ChannelCounter
{
    internal ChannelCounter(PaintLayer layer, PaintChannel channel, byte level)
    {
        Layer = layer;
        Channel = channel;
        Level = level;
    }

    public PaintLayer Layer { get; }

    public PaintChannel Channel { get; }

    /// <summary>The lowest channel value that counts.</summary>
    public byte Level { get; }

    /// <summary>Texels counted now.</summary>
    public int Count { get; internal set; }

    /// <summary>The counted share of the layer, 0 to 1: what thresholds are measured against, whatever the layer's size.</summary>
    public float Fraction => Count / (float)Layer.TexelCount;

    internal bool Counts(uint texel) => (byte)(texel >> (int)Channel) >= Level;

    /// <summary>Counts every texel afresh; for a layer filled wholesale, and for checking the running count.</summary>
    public int Recount()
    {
        int n = 0;
        var pixels = Layer.Texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
            if (Counts(pixels[i])) n++;
        return n;
    }
}
