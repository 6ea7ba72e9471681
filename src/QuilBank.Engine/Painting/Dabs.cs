using System.Numerics;
using System.Runtime.CompilerServices;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Painting;

/// <summary>
/// What every painter does to a layer: one round dab, a line of dabs close enough to join, and a
/// decal. Positions are continuous texel coordinates, rows from the top.
/// </summary>
public static class Dabs
{
    public static void Dab(PaintLayer layer, Vector2 centre, in Brush brush) => Line(layer, centre, centre, brush);

    /// <summary>
    /// A stroke from <paramref name="from"/> to <paramref name="to"/>: the brush swept along the line,
    /// each texel taking the coverage of its nearest point on it. Every texel is touched once however
    /// long the stroke, so a fast stroke costs its area, not its length times the tip.
    /// </summary>
    // Optimised from the first call: a brush's loops run a few times a frame, too seldom for the
    // tiered compiler to promote them soon, and unoptimised they cost ten times as much.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Line(PaintLayer layer, Vector2 from, Vector2 to, in Brush brush)
    {
        float r = brush.Radius;
        if (r <= 0) return;
        var min = Vector2.Min(from, to) - new Vector2(r);
        var max = Vector2.Max(from, to) + new Vector2(r);
        Span(layer, min.Y, max.Y, layer.Height, out int y0, out int y1);
        Span(layer, min.X, max.X, layer.Width, out int x0, out int x1);
        var along = to - from;
        float lengthSquared = along.LengthSquared();
        float inverse = lengthSquared > 1e-12f ? 1f / lengthSquared : 0f;
        float rr = r * r, solid = r * brush.Hardness, solidSquared = solid * solid;
        bool erase = brush.Mode == BrushMode.Erase;
        uint target = PixelTexture.Pack(brush.Color);
        var pixels = layer.Texture.Pixels;
        int width = layer.Width;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Wiped glass is most of what an eraser passes over: nothing there to work out.
                if (erase && pixels[y * width + x] >> 24 == 0) continue;
                float px = x + 0.5f - from.X, py = y + 0.5f - from.Y;
                float t = Math.Clamp((px * along.X + py * along.Y) * inverse, 0f, 1f);
                float dx = px - along.X * t, dy = py - along.Y * t;
                float dd = dx * dx + dy * dy;
                if (dd >= rr) continue;
                float c = dd <= solidSquared ? brush.Strength : brush.Coverage(MathF.Sqrt(dd));
                if (c > 0) Blend(layer, x, y, target, c, erase);
            }
        layer.Commit();
    }

    /// <summary>Lays <paramref name="decal"/> centred on <paramref name="centre"/>, <paramref name="size"/> texels across.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Decal(PaintLayer layer, Vector2 centre, Vector2 size, PaintDecal decal, Color color, float strength)
    {
        var start = centre - size / 2;
        Span(layer, start.Y, start.Y + size.Y, layer.Height, out int y0, out int y1);
        Span(layer, start.X, start.X + size.X, layer.Width, out int x0, out int x1);
        uint target = PixelTexture.Pack(color);
        for (int y = y0; y <= y1; y++)
        {
            float v = (y + 0.5f - start.Y) / size.Y;
            for (int x = x0; x <= x1; x++)
            {
                float c = decal.Sample((x + 0.5f - start.X) / size.X, v) * strength;
                if (c > 0) Blend(layer, x, y, target, c, erase: false);
            }
        }
        layer.Commit();
    }

    private static void Span(PaintLayer layer, float from, float to, int size, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Floor(from));
        last = Math.Min(size - 1, (int)MathF.Ceiling(to));
    }

    private static void Blend(PaintLayer layer, int x, int y, uint target, float coverage, bool erase)
    {
        uint old = layer.Read(x, y);
        layer.Write(x, y, erase ? Fade(old, coverage) : Toward(old, target, coverage));
    }

    private static uint Fade(uint texel, float coverage)
    {
        int a = (int)(texel >> 24);
        int faded = (int)(a * (1f - coverage));
        // A texel the brush barely touches still loses something, so repeated passes reach zero.
        if (faded == a && a > 0 && coverage > 0) faded = a - 1;
        return (texel & 0x00FFFFFFu) | (uint)faded << 24;
    }

    private static uint Toward(uint texel, uint target, float coverage) =>
        Mix(texel, 0, target, coverage) | Mix(texel, 8, target, coverage) | Mix(texel, 16, target, coverage) | Mix(texel, 24, target, coverage);

    private static uint Mix(uint texel, int shift, uint packed, float coverage)
    {
        int from = (int)(texel >> shift & 0xFF), target = (int)(packed >> shift & 0xFF);
        int to = from + (int)MathF.Round((target - from) * coverage);
        // However faint, a dab moves a texel by at least one step toward its colour, so building up
        // never stalls short of it.
        if (to == from && target != from) to += target > from ? 1 : -1;
        return (uint)to << shift;
    }
}
