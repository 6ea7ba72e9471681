using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object (a thrown coin, a swiped card). Positions are recorded in
/// late work, after the frame's movement, into a fixed ring of <see cref="MaxPoints"/>; each point
/// lives <see cref="Lifetime"/> seconds. Width and colour run from the head (start) to the tail (end).
/// </summary>
public sealed class TrailRenderer : Renderer, IColorTarget
{
    private TrailPoint[] _ring = new TrailPoint[64];
    private int _first;
    private int _count;

    private struct TrailPoint
    {
        public Vector3 Position;
        public float Born;
    }

    /// <summary>Seconds a recorded point stays.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>How far the object moves before a new point is laid down.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>While false nothing new is recorded, and what was recorded fades out.</summary>
    public bool Emitting { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The head colour; tweening it keeps the tail's fade.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = value;
    }

    /// <summary>Most points kept; the oldest are dropped first when the ring is full.</summary>
    public int MaxPoints
    {
        get => _ring.Length;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), "a trail needs at least two points");
            if (value == _ring.Length) return;
            _ring = new TrailPoint[value];
            _first = 0;
            _count = 0;
        }
    }

    /// <summary>Points recorded, the newest (the object's own position) included.</summary>
    public int PointCount => _count;

    /// <summary>A recorded point in world space; 0 is the oldest.</summary>
    public Vector3 GetPoint(int index) => At(index).Position;

    /// <summary>Seconds since a point was laid down (the head is always fresh while emitting).</summary>
    public float GetPointAge(int index) => World.Clock.Time - At(index).Born;

    /// <summary>Width at a point, by its age.</summary>
    public float WidthAt(int index) => StartWidth + (EndWidth - StartWidth) * AgeFraction(index);

    public Color ColorAt(int index) => Color.Lerp(StartColor, EndColor, AgeFraction(index));

    /// <summary>Forgets every point (after a teleport, so no streak is drawn across the jump).</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        base.OnEnable();
    }

    protected internal override void OnLateUpdate()
    {
        float now = World.Clock.Time;
        // The head is re-stamped every frame, so only the points behind it can age out.
        while (_count > 0 && now - _ring[_first].Born > Lifetime && !(Emitting && _count == 1))
        {
            _first = (_first + 1) % _ring.Length;
            _count--;
        }
        if (!Emitting) return;

        var here = Transform.Position;
        if (_count >= 2 && Vector3.Distance(At(_count - 2).Position, here) < MinVertexDistance)
        {
            // Not far enough from the last fixed point yet: the head just follows the object.
            ref var head = ref Slot(_count - 1);
            head.Position = here;
            head.Born = now;
            return;
        }
        if (_count == 1 && Vector3.Distance(At(0).Position, here) < MinVertexDistance)
        {
            ref var only = ref Slot(0);
            only.Born = now;
            return;
        }
        Push(here, now);
    }

    private void Push(Vector3 position, float now)
    {
        if (_count == _ring.Length)
        {
            _first = (_first + 1) % _ring.Length;
            _count--;
        }
        ref var p = ref _ring[(_first + _count) % _ring.Length];
        p.Position = position;
        p.Born = now;
        _count++;
    }

    private float AgeFraction(int index) =>
        Lifetime <= 0f ? 1f : Math.Clamp(GetPointAge(index) / Lifetime, 0f, 1f);

    private TrailPoint At(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _ring[(_first + index) % _ring.Length];
    }

    private ref TrailPoint Slot(int index) => ref _ring[(_first + index) % _ring.Length];

    private protected override void Register(RenderSystem rendering) => rendering.Trails.Add(this);

    private protected override void Unregister(RenderSystem rendering) => rendering.Trails.Remove(this);
}
