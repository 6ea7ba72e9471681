using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// A flat ribbon through a list of points, turned to face the camera (cables, chart lines, outlines).
/// Points are in the object's space unless <see cref="UseWorldSpace"/>.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private Vector3[] _points = new Vector3[4];

    public int PositionCount { get; private set; }

    public bool UseWorldSpace { get; set; }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Both colours at once (reads the start colour); what colour tweens drive.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)PositionCount ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = position;
    }

    /// <summary>Replaces the points; the buffer only grows, so steady updates do not allocate.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        SetPositionCount(positions.Length);
        positions.CopyTo(_points);
    }

    /// <summary>Resizes the point list, keeping the points that stay.</summary>
    public void SetPositionCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        if (count > _points.Length) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
        PositionCount = count;
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction 0–1 along the line.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    internal ReadOnlySpan<Vector3> Points => _points.AsSpan(0, PositionCount);

    private protected override void Register(RenderSystem rendering) => rendering.Lines.Add(this);

    private protected override void Unregister(RenderSystem rendering) => rendering.Lines.Remove(this);
}
