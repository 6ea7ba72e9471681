using System.Numerics;

namespace QuilBank.Engine.Ropes;

/// <summary>
/// One rope of a <see cref="RopeSolver"/>: a chain of particles a fixed spacing apart, from its start
/// (where its <see cref="RopeCursor"/> pays it out or takes it in) to its end. Either end may be pinned
/// to a transform, which it then follows. All storage is made once, for the longest the rope may get,
/// so a running rope never allocates.
/// </summary>
public sealed class Rope : Component
{
    /// <summary>The first segment is kept between these shares of the spacing, so no segment ever shrinks to nothing.</summary>
    internal const float FirstMin = 0.25f, FirstMax = 1.25f;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _previous = Array.Empty<Vector3>();
    private int _count;
    private float _firstRest;
    private Pin _start, _end;

    private struct Pin
    {
        public Transform? Target;
        public Vector3 Offset;
        public Vector3 From, To;
    }

    /// <summary>Distance between neighbouring particles at rest.</summary>
    public float Spacing { get; private set; } = 0.03f;

    /// <summary>How thick the rope is: particles of two ropes closer than their radii together touch.</summary>
    public float Radius { get; set; } = 0.02f;

    /// <summary>
    /// While false the rope passes through the others and reports no contacts, as a rope lifted clear
    /// of them would; it touches them again once set back.
    /// </summary>
    public bool CollidesWithRopes { get; set; } = true;

    /// <summary>The most the rope may be paid out to.</summary>
    public float MaxLength => (_positions.Length - 1) * Spacing;

    /// <summary>Particles now in use.</summary>
    public int ParticleCount => _count;

    /// <summary>The rope's length at rest, along its particles.</summary>
    public float RestLength => _count < 2 ? 0f : _firstRest + (_count - 2) * Spacing;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public Vector3 GetPosition(int index) => _positions[(uint)index < (uint)_count ? index : throw new ArgumentOutOfRangeException(nameof(index))];

    /// <summary>
    /// Lays the rope out straight from <paramref name="from"/> to <paramref name="to"/> at
    /// <paramref name="length"/> (its rest length), with room to grow to <paramref name="maxLength"/>.
    /// </summary>
    public void Lay(Vector3 from, Vector3 to, float length, float spacing, float maxLength)
    {
        if (spacing <= 0f) throw new ArgumentOutOfRangeException(nameof(spacing), "spacing must be positive");
        if (length <= 0f || maxLength < length) throw new ArgumentOutOfRangeException(nameof(length), "a rope needs a positive length within its most");
        Spacing = spacing;
        int capacity = CountFor(maxLength) + 1;
        _positions = new Vector3[capacity];
        _previous = new Vector3[capacity];
        _count = CountFor(length);
        _firstRest = length - (_count - 2) * spacing;
        for (int i = 0; i < _count; i++)
            _positions[i] = _previous[i] = Vector3.Lerp(from, to, i / (float)(_count - 1));
    }

    /// <summary>The start follows <paramref name="target"/>, <paramref name="offset"/> off it in its own axes.</summary>
    public void PinStart(Transform? target, Vector3 offset = default) => SetPin(ref _start, target, offset, 0);

    /// <summary>The end follows <paramref name="target"/>, <paramref name="offset"/> off it in its own axes.</summary>
    public void PinEnd(Transform? target, Vector3 offset = default) => SetPin(ref _end, target, offset, _count - 1);

    public bool IsStartPinned => _start.Target is not null;

    public bool IsEndPinned => _end.Target is not null;

    private void SetPin(ref Pin pin, Transform? target, Vector3 offset, int particle)
    {
        pin.Target = target;
        pin.Offset = offset;
        if (target is null) return;
        pin.From = pin.To = target.TransformPoint(offset);
        if (_count > 0) _positions[particle] = _previous[particle] = pin.To;
    }

    /// <summary>
    /// Pays the rope out or takes it in at its start to <paramref name="length"/> (within its spacing
    /// and its most). New particles come out where the start is, as from a reel.
    /// </summary>
    internal void SetRestLength(float length)
    {
        length = Math.Clamp(length, Spacing * FirstMin * 1.01f, MaxLength);
        int wanted = CountFor(length);
        if (wanted > _count) Grow(wanted - _count);
        else if (wanted < _count) Shrink(_count - wanted);
        _firstRest = length - (_count - 2) * Spacing;
    }

    private int CountFor(float length) => Math.Max(0, (int)MathF.Ceiling((length - FirstMax * Spacing) / Spacing)) + 2;

    private void Grow(int by)
    {
        Array.Copy(_positions, 0, _positions, by, _count);
        Array.Copy(_previous, 0, _previous, by, _count);
        for (int i = 0; i < by; i++)
        {
            _positions[i] = _positions[by];
            _previous[i] = _previous[by];
        }
        _count += by;
    }

    private void Shrink(int by)
    {
        var start = _positions[0];
        Array.Copy(_positions, by, _positions, 0, _count - by);
        Array.Copy(_previous, by, _previous, 0, _count - by);
        _count -= by;
        if (IsStartPinned) _positions[0] = _previous[0] = start;
    }

    /// <summary>Where the pins are this frame: each step in it moves them part of the way.</summary>
    internal void CapturePins()
    {
        Capture(ref _start);
        Capture(ref _end);
    }

    private static void Capture(ref Pin pin)
    {
        if (pin.Target is null) return;
        pin.From = pin.To;
        pin.To = pin.Target.TransformPoint(pin.Offset);
    }

    /// <summary>Moves every free particle on by its speed and gravity; the pinned ones go to their pins at <paramref name="along"/> of the frame.</summary>
    internal void Integrate(Vector3 gravityStep, float keep, float along)
    {
        for (int i = 0; i < _count; i++)
        {
            var p = _positions[i];
            var moved = p + (p - _previous[i]) * keep + gravityStep;
            _previous[i] = p;
            _positions[i] = moved;
        }
        if (_start.Target is not null) _positions[0] = Vector3.Lerp(_start.From, _start.To, along);
        if (_end.Target is not null) _positions[_count - 1] = Vector3.Lerp(_end.From, _end.To, along);
    }

    /// <summary>One pass of keeping neighbours at their rest distance, alternating direction so neither end leads.</summary>
    internal void SolveLengths(bool backwards)
    {
        int segments = _count - 1;
        for (int k = 0; k < segments; k++)
        {
            int i = backwards ? segments - 1 - k : k;
            float rest = i == 0 ? _firstRest : Spacing;
            float wa = IsFree(i) ? 1f : 0f, wb = IsFree(i + 1) ? 1f : 0f;
            float w = wa + wb;
            if (w == 0f) continue;
            var d = _positions[i + 1] - _positions[i];
            float len = d.Length();
            if (len < 1e-9f) continue;
            var push = d * ((len - rest) / (len * w));
            _positions[i] += push * wa;
            _positions[i + 1] -= push * wb;
        }
    }

    internal bool IsFree(int i) => !(i == 0 && _start.Target is not null) && !(i == _count - 1 && _end.Target is not null);

    internal ref Vector3 PositionRef(int i) => ref _positions[i];

    internal ref Vector3 PreviousRef(int i) => ref _previous[i];
}
