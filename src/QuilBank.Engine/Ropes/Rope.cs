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
    // Scratch of the whole-rope length solve, one entry a segment, made with the rope.
    private Vector3[] _along = Array.Empty<Vector3>();
    private float[] _lambda = Array.Empty<float>(), _carry = Array.Empty<float>();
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
        _along = new Vector3[capacity];
        _lambda = new float[capacity];
        _carry = new float[capacity];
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

    /// <summary>
    /// Brings every segment back to its rest length at once. The segments pull on each other through
    /// the particles they share, so correcting them one by one would leave most of a long rope's
    /// stretch for many more passes; solving the chain of them together (one sweep down the rope and
    /// one back) undoes it in one pass for little more than the price of one.
    /// </summary>
    internal void SolveLengths()
    {
        int segments = _count - 1;
        if (segments < 1) return;
        var p = _positions.AsSpan(0, _count);
        var dir = _along.AsSpan(0, segments);
        var lambda = _lambda.AsSpan(0, segments);
        var carry = _carry.AsSpan(0, segments);
        float wFirst = _start.Target is null ? 1f : 0f, wLast = _end.Target is null ? 1f : 0f;
        // Held at both ends as far apart as it is long, it can only run straight between them; solving
        // a chain with no slack to bend would only kink it.
        IsTaut = wFirst == 0f && wLast == 0f && Vector3.DistanceSquared(p[0], p[segments]) >= RestLength * RestLength;
        if (IsTaut)
        {
            Straighten(p);
            return;
        }
        for (int i = 0; i < segments; i++)
        {
            var d = p[i + 1] - p[i];
            float len = d.Length();
            dir[i] = len > 1e-9f ? d * (1f / len) : (i > 0 ? dir[i - 1] : Vector3.UnitY);
            lambda[i] = (i == 0 ? _firstRest : Spacing) - len;
        }
        // The system is tridiagonal: each segment is coupled only to its two neighbours, through the
        // particle between them, by how nearly they point the same way.
        float prevCarry = 0f, prevRhs = 0f, prevCoupling = 0f;
        for (int i = 0; i < segments; i++)
        {
            float wa = i == 0 ? wFirst : 1f, wb = i == segments - 1 ? wLast : 1f;
            float diagonal = wa + wb + Give;
            float off = i + 1 < segments ? -wb * Vector3.Dot(dir[i], dir[i + 1]) : 0f;
            float inverse = 1f / (diagonal - prevCoupling * prevCarry);
            carry[i] = off * inverse;
            lambda[i] = (lambda[i] - prevCoupling * prevRhs) * inverse;
            prevCarry = carry[i];
            prevRhs = lambda[i];
            prevCoupling = off;
        }
        for (int i = segments - 2; i >= 0; i--) lambda[i] -= carry[i] * lambda[i + 1];
        if (wFirst > 0f) p[0] -= dir[0] * lambda[0];
        for (int j = 1; j < segments; j++) p[j] += dir[j - 1] * lambda[j - 1] - dir[j] * lambda[j];
        if (wLast > 0f) p[segments] += dir[segments - 1] * lambda[segments - 1];
    }

    /// <summary>Lays the rope straight from end to end, every segment drawn out by the same share.</summary>
    private void Straighten(Span<Vector3> p)
    {
        var from = p[0];
        var span = p[_count - 1] - from;
        float length = RestLength;
        for (int i = 1; i < _count - 1; i++) p[i] = from + span * (AlongTo(i) / length);
    }

    /// <summary>
    /// A little give on the diagonal of the chain's system: the segments of a rope hung in a long
    /// shallow curve are so nearly in line that, solved exactly, their tiny disagreements would come
    /// out as large kicks; with it they settle over a step or two instead.
    /// </summary>
    private const float Give = 0.01f;

    /// <summary>
    /// Keeps every particle within reach of each held end: no nearer than its rest length along the
    /// rope, as a real cable can never be further from where it is held than it is long. It catches
    /// in one pass the stretch that the passes between neighbours would take many to undo.
    /// </summary>
    internal void Tether()
    {
        if (_count < 3) return;
        var p = _positions.AsSpan(0, _count);
        bool startHeld = _start.Target is not null, endHeld = _end.Target is not null;
        int from = startHeld ? 1 : 0, to = endHeld ? _count - 1 : _count;
        if (startHeld)
        {
            var anchor = p[0];
            for (int i = from; i < to; i++) Leash(ref p[i], anchor, AlongTo(i));
        }
        if (endHeld)
        {
            var anchor = p[_count - 1];
            float length = RestLength;
            for (int i = to - 1; i >= from; i--) Leash(ref p[i], anchor, length - AlongTo(i));
        }
    }

    /// <summary>Rest length from the start to particle <paramref name="i"/>.</summary>
    private float AlongTo(int i) => i == 0 ? 0f : _firstRest + (i - 1) * Spacing;

    private static void Leash(ref Vector3 p, Vector3 anchor, float reach)
    {
        var d = p - anchor;
        float d2 = d.LengthSquared();
        if (d2 <= reach * reach) return;
        p = anchor + d * (reach / MathF.Sqrt(d2));
    }

    /// <summary>Lifts every free particle sunk into <paramref name="surface"/> back onto it, taking <paramref name="friction"/> off its slide when asked.</summary>
    internal void KeepAbove(in RopeSurface surface, bool friction)
    {
        var p = _positions.AsSpan(0, _count);
        var before = _previous.AsSpan(0, _count);
        var n = surface.Normal;
        float floor = Vector3.Dot(surface.Point, n) + Radius;
        int from = _start.Target is null ? 0 : 1, to = _end.Target is null ? _count : _count - 1;
        for (int i = from; i < to; i++)
        {
            float depth = floor - Vector3.Dot(p[i], n);
            if (depth < 0f) continue;
            p[i] += n * depth;
            if (!friction) continue;
            var slide = p[i] - before[i];
            slide -= n * Vector3.Dot(slide, n);
            p[i] -= slide * surface.Friction;
        }
    }

    /// <summary>Whether the rope was last found pulled straight between its holders: nothing can push it aside then.</summary>
    internal bool IsTaut { get; private set; }

    internal bool IsFree(int i) => !(i == 0 && _start.Target is not null) && !(i == _count - 1 && _end.Target is not null);

    internal ref Vector3 PositionRef(int i) => ref _positions[i];
}
