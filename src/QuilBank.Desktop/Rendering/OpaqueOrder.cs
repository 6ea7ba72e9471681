using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Puts the opaque draws of a view in the order that shades the fewest hidden pixels without changing
/// a single one. Software GL skips shading a pixel that the depth test already rules out, so what is
/// farthest back (a floor, a room's shell) should come after what stands in front of it: draws go by
/// the depth of their farthest corner, nearest first. Where two draws meet at exactly the same depth
/// the later one wins, so two draws whose boxes touch keep the order they had by their middles; only
/// draws that cannot share a point change places, and the picture comes out the same to the bit.
/// A draw held back behind such a neighbour can put its depth down first instead: the pixel still
/// goes to the last draw at the nearest depth, as it would without.
/// </summary>
internal sealed class OpaqueOrder
{
    // Two surfaces a hair apart can land on the same value of a 24-bit depth buffer as well (a few
    // tenths of a millimetre apart twenty metres out from a near plane at 0.1): boxes closer than
    // a centimetre count as touching.
    private const float Slack = 0.01f;

    private Bounds[] _bounds = new Bounds[64];
    private float[] _far = new float[64];
    private int[] _waiting = new int[64];
    private bool[] _done = new bool[64];
    private bool[] _touch = new bool[64 * 64];
    private int[] _order = new int[64];
    private bool[] _depthFirst = new bool[64];
    private int _count;

    public int Count => _count;

    /// <summary>The draw to make <paramref name="index"/>th, as an index into what was added.</summary>
    public int this[int index] => _order[index];

    /// <summary>
    /// Whether the <paramref name="index"/>th draw stands in front of something that had to be drawn
    /// before it (a room round the things in it): putting its depth down first spares the shading
    /// of what it hides.
    /// </summary>
    public bool DepthFirst(int index) => _depthFirst[index];

    /// <summary>Whether any draw is <see cref="DepthFirst"/>.</summary>
    public bool AnyDepthFirst { get; private set; }

    /// <summary>Starts a view's list; draws must then be added in the order of their middles' depth.</summary>
    public void Begin() => _count = 0;

    public void Add(Bounds bounds, Vector3 eye, Vector3 forward)
    {
        if (_count == _bounds.Length) Grow();
        _bounds[_count] = bounds;
        _far[_count] = FarDepth(bounds, eye, forward);
        _count++;
    }

    /// <summary>How far along the view the box reaches at its farthest corner.</summary>
    public static float FarDepth(Bounds bounds, Vector3 eye, Vector3 forward)
    {
        var e = bounds.Extents;
        return Vector3.Dot(bounds.Center - eye, forward)
             + MathF.Abs(e.X * forward.X) + MathF.Abs(e.Y * forward.Y) + MathF.Abs(e.Z * forward.Z);
    }

    /// <summary>
    /// Orders what was added: again and again the draw with the nearest far corner among those whose
    /// touching predecessors are all drawn.
    /// </summary>
    public void Sort()
    {
        int n = _count;
        if (_touch.Length < n * n) _touch = new bool[Math.Max(n * n, _touch.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            _done[i] = false;
            _waiting[i] = 0;
            for (int j = 0; j < i; j++)
            {
                bool touch = Touch(_bounds[i], _bounds[j]);
                _touch[i * n + j] = touch;
                _touch[j * n + i] = touch;
                if (touch) _waiting[i]++;
            }
        }
        AnyDepthFirst = false;
        float farthestDrawn = float.MinValue;
        for (int k = 0; k < n; k++)
        {
            int pick = -1;
            for (int i = 0; i < n; i++)
                if (!_done[i] && _waiting[i] == 0 && (pick < 0 || _far[i] < _far[pick])) pick = i;
            _order[k] = pick;
            _depthFirst[k] = _far[pick] < farthestDrawn;
            AnyDepthFirst |= _depthFirst[k];
            farthestDrawn = MathF.Max(farthestDrawn, _far[pick]);
            _done[pick] = true;
            for (int i = pick + 1; i < n; i++)
                if (_touch[pick * n + i]) _waiting[i]--;
        }
    }

    private static bool Touch(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X + Slack && b.Min.X <= a.Max.X + Slack &&
        a.Min.Y <= b.Max.Y + Slack && b.Min.Y <= a.Max.Y + Slack &&
        a.Min.Z <= b.Max.Z + Slack && b.Min.Z <= a.Max.Z + Slack;

    private void Grow()
    {
        int size = _bounds.Length * 2;
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _far, size);
        Array.Resize(ref _waiting, size);
        Array.Resize(ref _done, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _depthFirst, size);
    }
}
