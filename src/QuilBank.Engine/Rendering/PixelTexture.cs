namespace QuilBank.Engine.Rendering;

/// <summary>
/// A texture whose RGBA8 texels live in memory: procedural art, painted surfaces. Rows run from the top.
/// The renderer uploads it again whenever <see cref="Texture.Version"/> has moved.
/// </summary>
public sealed class PixelTexture : Texture
{
    public PixelTexture(int width, int height) : base(width, height) => Pixels = new uint[width * height];

    /// <summary>Texels packed as 0xAABBGGRR (bytes R, G, B, A in memory order).</summary>
    public uint[] Pixels { get; }

    public static uint Pack(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return (uint)(r | g << 8 | b << 16 | a << 24);
    }

    public static Color Unpack(uint p) => Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = Pack(c);

    public Color GetPixel(int x, int y) => Unpack(Pixels[y * Width + x]);

    public void Fill(Color c) => Array.Fill(Pixels, Pack(c));

    /// <summary>Marks the texels as changed so the next frame uploads them.</summary>
    public void MarkChanged() => Version++;
}
