using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.UI;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// Rounded rectangles as a fan inside a one-pixel feathered rim, so edges look smooth without
/// multisampling; outlines as bands between inset outlines of the same shape.
/// </summary>
internal static class ShapeDrawer
{
    private const int MaxSegments = 16;
    private const int MaxPoints = 4 * (MaxSegments + 1);

    /// <summary>
    /// Draws a rounded rectangle. <paramref name="feather"/> is one pixel in the graphic's own units;
    /// <paramref name="uv"/> maps positions onto the texture that is set on the batch.
    /// </summary>
    public static void RoundedRect(UiBatch batch, Rect r, float radius, Color fill, float outline, Color outlineColor, float feather, in UvMap uv)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        radius = Math.Clamp(radius, 0, half);
        feather = MathF.Max(feather, 1e-4f);
        // Few segments suffice under a feathered rim: at 1.3·√r the chord stays within a fifth of a pixel.
        int segments = radius <= 0 ? 1 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius / feather) * 1.3f), 2, MaxSegments);
        float f = feather * 0.5f;
        Span<Vector2> c0 = stackalloc Vector2[MaxPoints];
        Span<Vector2> c1 = stackalloc Vector2[MaxPoints];
        int n = Contour(r, radius, -f, segments, c0);
        Contour(r, radius, MathF.Min(f, half), segments, c1);
        var clearOutline = (outline > 0 ? outlineColor : fill) with { A = 0 };
        if (outline <= 0)
        {
            Band(batch, c1, fill, c0, clearOutline, n, uv);
            Fill(batch, r, radius, MathF.Min(f, half), segments, c1, fill, uv);
            return;
        }
        float t = MathF.Min(outline, half);
        Span<Vector2> c2 = stackalloc Vector2[MaxPoints];
        Span<Vector2> c3 = stackalloc Vector2[MaxPoints];
        Contour(r, radius, MathF.Min(MathF.Max(t - f, f), half), segments, c2);
        Contour(r, radius, MathF.Min(t + f, half), segments, c3);
        Band(batch, c1, outlineColor, c0, clearOutline, n, uv);
        Band(batch, c2, outlineColor, c1, outlineColor, n, uv);
        Band(batch, c3, fill, c2, outlineColor, n, uv);
        Fill(batch, r, radius, MathF.Min(t + f, half), segments, c3, fill, uv);
    }

    /// <summary>The outline moved inward by <paramref name="inset"/> (outward when negative), counter-clockwise.</summary>
    private static int Contour(Rect r, float radius, float inset, int segments, Span<Vector2> into)
    {
        float c = MathF.Max(radius, inset);
        float arc = MathF.Max(radius - inset, 0);
        Span<Vector2> centres = stackalloc Vector2[4];
        centres[0] = new Vector2(r.XMax - c, r.YMin + c);
        centres[1] = new Vector2(r.XMax - c, r.YMax - c);
        centres[2] = new Vector2(r.XMin + c, r.YMax - c);
        centres[3] = new Vector2(r.XMin + c, r.YMin + c);
        int n = 0;
        for (int k = 0; k < 4; k++)
        {
            float a0 = -MathF.PI / 2 + k * MathF.PI / 2;
            for (int s = 0; s <= segments; s++)
            {
                float a = a0 + s * (MathF.PI / 2) / segments;
                into[n++] = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * arc;
            }
        }
        return n;
    }

    private static void Band(UiBatch batch, ReadOnlySpan<Vector2> inner, Color innerColor, ReadOnlySpan<Vector2> outer, Color outerColor, int n, in UvMap uv)
    {
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            batch.Quad(
                new UiVertex(inner[i], uv.At(inner[i]), innerColor),
                new UiVertex(outer[i], uv.At(outer[i]), outerColor),
                new UiVertex(outer[j], uv.At(outer[j]), outerColor),
                new UiVertex(inner[j], uv.At(inner[j]), innerColor));
        }
    }

    /// <summary>
    /// Fills inside a contour: the rectangle between the corner centres, a quad along each edge and a
    /// small fan per corner. Few, compact triangles rasterise faster than one fan from the middle.
    /// </summary>
    private static void Fill(UiBatch batch, Rect r, float radius, float inset, int segments, ReadOnlySpan<Vector2> ring, Color color, in UvMap uv)
    {
        float c = MathF.Max(radius, inset);
        Span<Vector2> centres = stackalloc Vector2[4];
        centres[0] = new Vector2(r.XMax - c, r.YMin + c);
        centres[1] = new Vector2(r.XMax - c, r.YMax - c);
        centres[2] = new Vector2(r.XMin + c, r.YMax - c);
        centres[3] = new Vector2(r.XMin + c, r.YMin + c);
        batch.Quad(V(centres[3], uv, color), V(centres[0], uv, color), V(centres[1], uv, color), V(centres[2], uv, color));
        int per = segments + 1;
        for (int k = 0; k < 4; k++)
        {
            int next = (k + 1) % 4;
            var last = ring[k * per + segments];
            var first = ring[next * per];
            batch.Quad(V(centres[k], uv, color), V(last, uv, color), V(first, uv, color), V(centres[next], uv, color));
            if (radius - inset <= 0) continue;
            var centre = V(centres[k], uv, color);
            for (int s = 0; s < segments; s++)
                batch.Triangle(centre, V(ring[k * per + s], uv, color), V(ring[k * per + s + 1], uv, color));
        }
    }

    private static UiVertex V(Vector2 p, in UvMap uv, Color color) => new(p, uv.At(p), color);

    /// <summary>A plain textured rectangle.</summary>
    public static void Quad(UiBatch batch, Rect r, Color color, in UvMap uv)
    {
        var a = new Vector2(r.XMin, r.YMin);
        var b = new Vector2(r.XMax, r.YMin);
        var c = new Vector2(r.XMax, r.YMax);
        var d = new Vector2(r.XMin, r.YMax);
        batch.Quad(new UiVertex(a, uv.At(a), color), new UiVertex(b, uv.At(b), color), new UiVertex(c, uv.At(c), color), new UiVertex(d, uv.At(d), color));
    }

    /// <summary>
    /// Nine-slice: corners keep their texel size (shrunk together if the rectangle is too small), edges
    /// stretch one way, the centre both.
    /// </summary>
    public static void Sliced(UiBatch batch, Rect r, Color color, Vector4 border, Vector2 uvTopLeft, Vector2 uvBottomRight, Vector2 texelSize)
    {
        float l = border.X, b = border.Y, rt = border.Z, t = border.W;
        float k = 1f;
        if (l + rt > r.Width && l + rt > 0) k = MathF.Min(k, r.Width / (l + rt));
        if (b + t > r.Height && b + t > 0) k = MathF.Min(k, r.Height / (b + t));
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + l * k, r.XMax - rt * k, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b * k, r.YMax - t * k, r.YMax };
        Span<float> us = stackalloc float[] { uvTopLeft.X, uvTopLeft.X + l * texelSize.X, uvBottomRight.X - rt * texelSize.X, uvBottomRight.X };
        Span<float> vs = stackalloc float[] { uvBottomRight.Y, uvBottomRight.Y - b * texelSize.Y, uvTopLeft.Y + t * texelSize.Y, uvTopLeft.Y };
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                batch.Quad(
                    new UiVertex(new Vector2(xs[x], ys[y]), new Vector2(us[x], vs[y]), color),
                    new UiVertex(new Vector2(xs[x + 1], ys[y]), new Vector2(us[x + 1], vs[y]), color),
                    new UiVertex(new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x + 1], vs[y + 1]), color),
                    new UiVertex(new Vector2(xs[x], ys[y + 1]), new Vector2(us[x], vs[y + 1]), color));
            }
        }
    }
}
