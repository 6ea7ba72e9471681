namespace QuilBank.Engine.Rendering;

/// <summary>
/// A texture whose RGBA8 texels live in memory: procedural art, painted surfaces. Rows run from the top.
/// The renderer uploads it again whenever <see cref="Texture.Version"/> has moved: only the changed rows
/// when the changes since its last upload are all known (<see cref="DirtyTop"/> to <see cref="DirtyBottom"/>
/// since <see cref="DirtySinceVersion"/>), the whole image otherwise.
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

    /// <summary>The first changed row since the last accepted upload; above <see cref="DirtyBottom"/> when none changed.</summary>
    public int DirtyTop { get; private set; } = int.MaxValue;

    /// <summary>The last changed row since the last accepted upload.</summary>
    public int DirtyBottom { get; private set; } = -1;

    /// <summary>The version the dirty rows are counted from: an upload at this version needs only those rows.</summary>
    public int DirtySinceVersion { get; private set; }

    /// <summary>Marks the texels as changed so the next frame uploads them.</summary>
    public void MarkChanged() => MarkRowsChanged(0, Height - 1);

    /// <summary>Marks rows <paramref name="top"/> to <paramref name="bottom"/> (clamped) as changed.</summary>
    public void MarkRowsChanged(int top, int bottom)
    {
        top = Math.Max(top, 0);
        bottom = Math.Min(bottom, Height - 1);
        if (top > bottom) return;
        DirtyTop = Math.Min(DirtyTop, top);
        DirtyBottom = Math.Max(DirtyBottom, bottom);
        Version++;
    }

    /// <summary>Told by the renderer once it holds the texels as they are now; the dirty rows start afresh.</summary>
    public void AcceptUpload()
    {
        DirtySinceVersion = Version;
        DirtyTop = int.MaxValue;
        DirtyBottom = -1;
    }
}
