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
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - from, along) * inverse, 0f, 1f);
                float dd = Vector2.DistanceSquared(p, from + along * t);
                if (dd >= rr) continue;
                float c = dd <= solidSquared ? brush.Strength : brush.Coverage(MathF.Sqrt(dd));
                if (c > 0) Blend(layer, x, y, brush.Color, c, brush.Mode);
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
        var mode = BrushMode.Paint;
        for (int y = y0; y <= y1; y++)
        {
            float v = (y + 0.5f - start.Y) / size.Y;
            for (int x = x0; x <= x1; x++)
            {
                float c = decal.Sample((x + 0.5f - start.X) / size.X, v) * strength;
                if (c > 0) Blend(layer, x, y, color, c, mode);
            }
        }
        layer.Commit();
    }

    private static void Span(PaintLayer layer, float from, float to, int size, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Floor(from));
        last = Math.Min(size - 1, (int)MathF.Ceiling(to));
    }

    private static void Blend(PaintLayer layer, int x, int y, Color color, float coverage, BrushMode mode)
    {
        uint old = layer.Read(x, y);
        if (mode == BrushMode.Erase && old >> 24 == 0) return;
        uint texel = mode == BrushMode.Erase ? Fade(old, coverage) : Toward(old, color, coverage);
        layer.Write(x, y, texel);
    }

    private static uint Fade(uint texel, float coverage)
    {
        int a = (int)(texel >> 24);
        int faded = (int)(a * (1f - coverage));
        // A texel the brush barely touches still loses something, so repeated passes reach zero.
        if (faded == a && a > 0 && coverage > 0) faded = a - 1;
        return (texel & 0x00FFFFFFu) | (uint)faded << 24;
    }

    private static uint Toward(uint texel, Color color, float coverage)
    {
        var (r, g, b, a) = color.ToBytes();
        return Mix(texel, 0, r, coverage) | Mix(texel, 8, g, coverage) | Mix(texel, 16, b, coverage) | Mix(texel, 24, a, coverage);
    }

    private static uint Mix(uint texel, int shift, byte target, float coverage)
    {
        int from = (int)(texel >> shift & 0xFF);
        int to = from + (int)MathF.Round((target - from) * coverage);
        // However faint, a dab moves a texel by at least one step toward its colour, so building up
        // never stalls short of it.
        if (to == from && target != from) to += target > from ? 1 : -1;
        return (uint)to << shift;
    }
}
