using System.Numerics;
using QuilBank.Engine.UI;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>
/// The clip regions a canvas's pieces were last cut against. The layout pass rewrites every region in
/// place, so whether a mask moved is told by comparing contents, region by region.
/// </summary>
internal sealed class UiClipMemory
{
    private Vector2[][] _points = [];
    private int[] _counts = [];
    private bool[] _rectangles = [];
    private bool[] _changed = [];
    private int _count;

    /// <summary>Compares the canvas's regions with the remembered ones and remembers the new ones.</summary>
    public void Update(Canvas canvas, int regions)
    {
        if (regions > _points.Length) Grow(regions);
        for (int i = 0; i < regions; i++)
        {
            var clip = canvas.GetClip(i);
            var now = clip.Points;
            bool same = i < _count && _counts[i] == now.Length && _rectangles[i] == clip.IsRectangle
                && now.SequenceEqual(_points[i].AsSpan(0, _counts[i]));
            _changed[i] = !same;
            if (same) continue;
            if (_points[i].Length < now.Length) _points[i] = new Vector2[Math.Max(now.Length, 2 * _points[i].Length)];
            now.CopyTo(_points[i]);
            _counts[i] = now.Length;
            _rectangles[i] = clip.IsRectangle;
        }
        _count = regions;
    }

    /// <summary>Whether region <paramref name="index"/> (−1: none) differs from what the pieces were cut against.</summary>
    public bool Changed(int index) => index >= 0 && (index >= _count || _changed[index]);

    private void Grow(int regions)
    {
        int n = Math.Max(regions, 2 * _points.Length);
        int old = _points.Length;
        Array.Resize(ref _points, n);
        Array.Resize(ref _counts, n);
        Array.Resize(ref _rectangles, n);
        Array.Resize(ref _changed, n);
        for (int i = old; i < n; i++) _points[i] = new Vector2[16];
    }
}
