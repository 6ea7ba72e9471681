using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// The straight segments the price curve is chained from, kept in a ring made once: a segment that
/// has scrolled out past the chart's left edge is taken again for the next one, so a round of any
/// length makes no garbage. The chain is drawn as one line through the segments' ends, cut off at the
/// chart's edges, so the joins have no gaps and nothing shows outside the screen.
/// </summary>
public sealed class ChartSegments
{
    private readonly Vector3[] _from;
    private readonly Vector3[] _to;
    private int _oldest;
    private int _count;

    public ChartSegments(int capacity)
    {
        _from = new Vector3[capacity];
        _to = new Vector3[capacity];
    }

    public int Capacity => _from.Length;

    /// <summary>Segments still kept (on the chart, or not yet scrolled off it).</summary>
    public int Count => _count;

    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    /// <summary>Starts a new segment with both ends at <paramref name="at"/>; when the ring is full the oldest goes.</summary>
    public int Add(Vector3 at)
    {
        if (_count == Capacity)
        {
            _oldest = (_oldest + 1) % Capacity;
            _count--;
        }
        int i = (_oldest + _count) % Capacity;
        _from[i] = at;
        _to[i] = at;
        _count++;
        return i;
    }

    /// <summary>Moves the far end of segment <paramref name="index"/> (the curve's head, while it is the newest).</summary>
    public void SetEnd(int index, Vector3 at) => _to[index] = at;

    public Vector3 EndOf(int index) => _to[index];

    /// <summary>
    /// Puts the visible part of the chain into <paramref name="line"/>: what lies between
    /// <paramref name="left"/> and <paramref name="right"/> along x, in the segments' own space.
    /// Segments wholly past the left edge are let go.
    /// </summary>
    public void Draw(LineRenderer line, float left, float right)
    {
        while (_count > 1 && MathF.Max(_from[_oldest].X, _to[_oldest].X) < left)
        {
            _oldest = (_oldest + 1) % Capacity;
            _count--;
        }
        line.SetPositionCount(Math.Min(_count + 1, Capacity + 1));
        int n = 0;
        for (int k = 0; k < _count; k++)
        {
            int i = (_oldest + k) % Capacity;
            if (!Clip(_from[i], _to[i], left, right, out var a, out var b)) continue;
            if (n == 0) line.SetPosition(n++, a);
            line.SetPosition(n++, b);
        }
        line.SetPositionCount(n);
    }

    /// <summary>The part of a segment between two x; false when none of it is.</summary>
    public static bool Clip(Vector3 from, Vector3 to, float left, float right, out Vector3 a, out Vector3 b)
    {
        a = from;
        b = to;
        if (MathF.Max(from.X, to.X) < left || MathF.Min(from.X, to.X) > right) return false;
        float dx = to.X - from.X;
        if (MathF.Abs(dx) < 1e-6f) return true;
        if (a.X < left) a = Vector3.Lerp(from, to, (left - from.X) / dx);
        if (b.X > right) b = Vector3.Lerp(from, to, (right - from.X) / dx);
        return true;
    }
}
