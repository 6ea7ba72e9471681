using System.Numerics;

namespace QuilBank.Engine.UI;

/// <summary>
/// A convex clip region in canvas units (counter-clockwise points), the intersection of the masks a
/// graphic sits under. Pooled by its canvas and rewritten by every layout pass.
/// </summary>
public sealed class UiClip
{
    private Vector2[] _points = new Vector2[16];
    private Vector2[] _scratch = new Vector2[16];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    /// <summary>Bounding box of the region.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>True when the region is an upright rectangle equal to <see cref="Bounds"/>.</summary>
    public bool IsRectangle { get; private set; }

    internal void Set(ReadOnlySpan<Vector2> convexPolygon, bool isRectangle)
    {
        Ensure(ref _points, convexPolygon.Length);
        convexPolygon.CopyTo(_points);
        Count = convexPolygon.Length;
        IsRectangle = isRectangle;
        UpdateBounds();
    }

    /// <summary>Cuts this region down to its overlap with another convex region.</summary>
    internal void IntersectWith(UiClip other)
    {
        var o = other.Points;
        for (int e = 0; e < o.Length && Count > 0; e++)
        {
            var a = o[e];
            var b = o[(e + 1) % o.Length];
            Ensure(ref _scratch, Count * 2 + 2);
            int n = ClipAgainstEdge(_points.AsSpan(0, Count), a, b, _scratch);
            (_points, _scratch) = (_scratch, _points);
            Count = n;
        }
        IsRectangle = IsRectangle && other.IsRectangle;
        UpdateBounds();
    }

    /// <summary>True if the point lies inside the region (edges included).</summary>
    public bool Contains(Vector2 p)
    {
        if (Count < 3) return false;
        if (IsRectangle) return Bounds.Contains(p);
        for (int i = 0; i < Count; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % Count];
            if (Cross(b - a, p - a) < -1e-4f) return false;
        }
        return true;
    }

    private static int ClipAgainstEdge(ReadOnlySpan<Vector2> poly, Vector2 a, Vector2 b, Span<Vector2> output)
    {
        int n = 0;
        var edge = b - a;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Length];
            float dp = Cross(edge, p - a);
            float dq = Cross(edge, q - a);
            if (dp >= 0) output[n++] = p;
            if (dp >= 0 != dq >= 0) output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static void Ensure(ref Vector2[] array, int size)
    {
        if (array.Length < size) array = new Vector2[Math.Max(size, array.Length * 2)];
    }

    private void UpdateBounds()
    {
        if (Count == 0) { Bounds = default; return; }
        Vector2 min = _points[0], max = _points[0];
        for (int i = 1; i < Count; i++)
        {
            min = Vector2.Min(min, _points[i]);
            max = Vector2.Max(max, _points[i]);
        }
        Bounds = Rect.FromMinMax(min, max);
    }
}
