using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering.Fonts;

/// <summary>
/// Thickens rasterised glyphs by growing every stroke outwards with a round brush. The shipped face
/// is the boldest cut of its family and still reads light at the sizes a phone game's labels use;
/// a round brush keeps its soft corners, which a square one would sharpen.
/// </summary>
internal static unsafe class GlyphWeight
{
    /// <summary>
    /// Grows each glyph by <paramref name="radius"/> pixels. Glyphs widen by twice that, so each
    /// advance grows by <paramref name="spacing"/> times it to keep the letters from touching.
    /// </summary>
    public static void Embolden(GlyphInfo* glyphs, int count, float radius, float spacing)
    {
        if (radius <= 0) return;
        int reach = (int)MathF.Ceiling(radius);
        var brush = Brush(radius, reach);
        var all = (IntPtr)glyphs;
        // Start-up waits on this: the glyphs are independent, so every core takes a share.
        Parallel.For(0, count, i =>
        {
            ref var g = ref ((GlyphInfo*)all)[i];
            if (g.Image.Width <= 0 || g.Image.Height <= 0 || g.Image.Data == null) return;
            g.Image = Grow(g.Image, brush, reach);
            g.OffsetX -= reach;
            g.OffsetY -= reach;
            g.AdvanceX += (int)MathF.Round(radius * spacing);
        });
    }

    /// <summary>Offsets inside the brush with how much of each pixel it covers (of 256), so fractional radii grow smoothly.</summary>
    private static (int Dx, int Dy, int Weight)[] Brush(float radius, int reach)
    {
        var cells = new List<(int, int, int)>();
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float w = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (w > 0) cells.Add((dx, dy, (int)MathF.Round(w * 256)));
            }
        return cells.ToArray();
    }

    // Start-up runs this once, so it is compiled fully optimised at once: the first-tier code of
    // vector loops is many times slower.
    // Stamped brush cell by brush cell over whole rows, so the inner loop runs along memory in
    // whole vectors: rows are padded to a vector's width, and the padding is cut off at the end.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Image Grow(Image source, (int Dx, int Dy, int Weight)[] brush, int reach)
    {
        int lanes = Vector<byte>.Count;
        int w = source.Width, h = source.Height;
        int nw = w + 2 * reach, nh = h + 2 * reach;
        int stride = (w + lanes - 1) / lanes * lanes;
        int wide = stride + 2 * reach;
        var padded = new byte[stride * h];
        var src = (byte*)source.Data;
        for (int y = 0; y < h; y++) new ReadOnlySpan<byte>(src + y * w, w).CopyTo(padded.AsSpan(y * stride));
        var grown = new byte[wide * nh];
        foreach (var (dx, dy, weight) in brush)
            for (int sy = 0; sy < h; sy++)
            {
                var from = padded.AsSpan(sy * stride, stride);
                var to = grown.AsSpan((sy + reach + dy) * wide + reach + dx, stride);
                if (weight >= 256) Max(from, to);
                else WeightedMax(from, to, (ushort)weight);
            }
        var dst = (byte*)Raylib.MemAlloc((uint)(nw * nh));
        for (int y = 0; y < nh; y++) grown.AsSpan(y * wide, nw).CopyTo(new Span<byte>(dst + y * nw, nw));
        Raylib.MemFree(source.Data);
        return new Image { Data = dst, Width = nw, Height = nh, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Max(ReadOnlySpan<byte> from, Span<byte> to)
    {
        for (int i = 0; i < from.Length; i += Vector<byte>.Count)
            Vector.Max(new Vector<byte>(from[i..]), new Vector<byte>(to[i..])).CopyTo(to[i..]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WeightedMax(ReadOnlySpan<byte> from, Span<byte> to, ushort weight)
    {
        var scale = new Vector<ushort>(weight);
        for (int i = 0; i < from.Length; i += Vector<byte>.Count)
        {
            Vector.Widen(new Vector<byte>(from[i..]), out var low, out var high);
            var scaled = Vector.Narrow(Vector.ShiftRightLogical(low * scale, 8), Vector.ShiftRightLogical(high * scale, 8));
            Vector.Max(scaled, new Vector<byte>(to[i..])).CopyTo(to[i..]);
        }
    }
}
