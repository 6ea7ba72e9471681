using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Painting;

/// <summary>
/// What every painter does to a layer: one round dab, a line of dabs close enough to join, and a
/// decal. Positions are continuous texel coordinates, rows from the top.
/// </summary>
public static class Dabs
{
    /// <summary>
    /// Dabs along a line are this share of the radius apart: close enough that the rims overlap and
    /// a line reads as one smooth stroke, however far apart its ends.
    /// </summary>
    public const float Spacing = 0.3f;

    public static void Dab(PaintLayer layer, Vector2 centre, in Brush brush)
    {
        DabTexels(layer, centre, brush);
        layer.Commit();
    }

    /// <summary>A stroke from <paramref name="from"/> to <paramref name="to"/>, both ends included.</summary>
    public static void Line(PaintLayer layer, Vector2 from, Vector2 to, in Brush brush)
    {
        float length = Vector2.Distance(from, to);
        float step = MathF.Max(brush.Radius * Spacing, 0.5f);
        int dabs = (int)MathF.Ceiling(length / step);
        for (int i = 0; i <= dabs; i++)
            DabTexels(layer, dabs == 0 ? to : Vector2.Lerp(from, to, i / (float)dabs), brush);
        layer.Commit();
    }

    /// <summary>Lays <paramref name="decal"/> centred on <paramref name="centre"/>, <paramref name="size"/> texels across.</summary>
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

    private static void DabTexels(PaintLayer layer, Vector2 centre, in Brush brush)
    {
        float r = brush.Radius;
        Span(layer, centre.Y - r, centre.Y + r, layer.Height, out int y0, out int y1);
        Span(layer, centre.X - r, centre.X + r, layer.Width, out int x0, out int x1);
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - centre.Y;
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - centre.X;
                float c = brush.Coverage(MathF.Sqrt(dx * dx + dy * dy));
                if (c > 0) Blend(layer, x, y, brush.Color, c, brush.Mode);
            }
        }
    }

    private static void Span(PaintLayer layer, float from, float to, int size, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Floor(from));
        last = Math.Min(size - 1, (int)MathF.Ceiling(to));
    }

    private static void Blend(PaintLayer layer, int x, int y, Color color, float coverage, BrushMode mode)
    {
        uint old = layer.Read(x, y);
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
