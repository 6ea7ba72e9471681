/*
 * Moves values between a tween node and the object or callback it animates, packed into a Vector4
 * so that one linear formula serves numbers, vectors and colours. Capture fixes the start, the end
 * and, for speed-based tweens, the duration; Write then turns eased progress into a value and
 * stores it on the target. SwapToFrom exchanges the two ends and shows the new start itself. The
 * working state lives on the node, so its ends must be filled before Write runs. Rotations are
 * held both as Euler angles and as quaternions, and RotationAt picks between them.
 */
using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Tweens;

/// <summary>Reads start values from, and writes eased values to, whatever a tween animates.</summary>
internal static class TweenValues
{
    /// <summary>
    /// Radians in one degree; dividing radians by it gives degrees, so π/2 becomes 90.
    /// </summary>
    private const float Deg = MathF.PI / 180f;

    /// <summary>The target's current value in the tween's own layout (ignored for rotations).</summary>
    public static Vector4 Read(TweenNode n)
    {
        // Single numbers go in X with the rest zero, so a difference's Length is simply the size
        // of the change.
        switch (n.Kind)
        {
            case TweenKind.Position: return V(T(n).Position);
            case TweenKind.PositionAxis: return new Vector4(Axis(T(n).Position, n.Axis), 0, 0, 0);
            case TweenKind.LocalPosition:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                return V(T(n).LocalPosition);
            case TweenKind.LocalPositionAxis: return new Vector4(Axis(T(n).LocalPosition, n.Axis), 0, 0, 0);
            case TweenKind.LocalScale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                return V(T(n).LocalScale);
            // SwapToFrom needs these angles; Capture bypasses them and takes the quaternion in
            // CaptureRotation.
            case TweenKind.Rotation: return V(T(n).EulerAngles);
            case TweenKind.LocalRotation: return V(T(n).LocalEulerAngles);
            case TweenKind.Color: return ((IColorTarget)n.Target!).Color.ToVector4();
            case TweenKind.Alpha: return new Vector4(((IColorTarget)n.Target!).Color.A, 0, 0, 0);
            case TweenKind.Fill: return new Vector4(((IFillTarget)n.Target!).FillAmount, 0, 0, 0);
            case TweenKind.MaterialFloat: return new Vector4(((Material)n.Target!).GetFloat(n.Property!), 0, 0, 0);
            case TweenKind.MaterialColor: return ((Material)n.Target!).GetColor(n.Property!).ToVector4();
            // For the callback kinds Target is the setter, so the start comes from Getter; without
            // a matching getter, the From already on the node stands.
            case TweenKind.Float: return n.Getter is Func<float> f ? new Vector4(f(), 0, 0, 0) : n.From;
            case TweenKind.Vector2: return n.Getter is Func<Vector2> f2 ? new Vector4(f2(), 0, 0) : n.From;
            case TweenKind.Vector3: return n.Getter is Func<Vector3> f3 ? V(f3()) : n.From;
            case TweenKind.ColorValue: return n.Getter is Func<Color> fc ? fc().ToVector4() : n.From;
            default: return n.From;
        }
    }

    /// <summary>Takes the start values when the tween begins (after its delay).</summary>
    public static void Capture(TweenNode n, ref TweenRandom random)
    {
        switch (n.Kind)
        {
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                CaptureRotation(n);
                break;
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
                n.From = Read(n);
                n.Swings = Oscillation.Swings(n.Vibrato, n.Duration);
                break;
            case TweenKind.PunchRotation:
                n.RotationFrom = T(n).LocalRotation;
                n.Swings = Oscillation.Swings(n.Vibrato, n.Duration);
                break;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeScale:
            case TweenKind.ShakeRotation:
                if (n.Kind == TweenKind.ShakeRotation) n.RotationFrom = T(n).LocalRotation;
                else n.From = Read(n);
                n.Swings = Oscillation.Swings(n.Vibrato, n.Duration);
                // The buffer is reused while it is long enough, so it may hold more than this
                // shake needs: 10 swings use 12 entries. Swings, not the array length, tells how
                // many count.
                if (n.Points is null || n.Points.Length < n.Swings + 2) n.Points = new Vector3[n.Swings + 2];
                Oscillation.FillShake(n.Points, n.Swings, n.Strength, n.Elasticity, ref random);
                break;
            default:
                // HasFrom means From is already set, as SwapToFrom does; reading the target here
                // would overwrite that start.
                if (!n.HasFrom) n.From = Read(n);
                // Turns an offset into an end value: From 3 and To 2 give To 5. Relative stays
                // set, so a second Capture would add From again.
                if (n.Relative) n.To += n.From;
                break;
        }
        // Comes last because the distance depends on the final From, To and quaternions.
        if (n.SpeedBased) n.Duration = SpeedDuration(n);
    }

    /// <summary>Turns "to the given value" into "from the given value to here", and shows the start at once.</summary>
    public static void SwapToFrom(TweenNode n)
    {
        // Relies on the enum's order: a kind declared after PunchPosition is refused too.
        if (n.Kind >= TweenKind.PunchPosition)
            throw new InvalidOperationException("punches and shakes cannot play backwards");
        var current = Read(n);
        // With the target at 10 and To at 3, a relative tween runs from 13 to 10 and an absolute
        // one from 3 to 10.
        var from = n.Relative ? current + n.To : n.To;
        n.From = from;
        n.To = current;
        n.HasFrom = true;
        // To now holds an absolute value, so leaving the flag set would make Capture add From to
        // it.
        n.Relative = false;
        // Both quaternions must be ready before the Write below, which for rotations may read them
        // instead of the angles.
        n.RotationFrom = Euler.ToQuaternion(Xyz(from));
        n.RotationTo = Euler.ToQuaternion(Xyz(current));
        Write(n, 0f, 0);
    }

    private static void CaptureRotation(TweenNode n)
    {
        var t = T(n);
        var current = n.Kind == TweenKind.Rotation ? t.Rotation : t.LocalRotation;
        if (n.HasFrom)
        {
            // From(): the given angles were moved into From and the current pose into To on the spot.
            n.RotationFrom = Euler.ToQuaternion(Xyz(n.From));
        }
        else
        {
            n.RotationFrom = current;
            n.From = V(Euler.FromQuaternion(current));
        }
        // Angles add per axis: 30 plus 360 gives 390. FullTurn keeps that whole turn, while the
        // quaternion made from it is the same orientation as 30.
        if (n.Relative) n.To += n.From;
        n.RotationTo = Euler.ToQuaternion(Xyz(n.To));
    }

    /// <summary>For speed-based tweens the duration field holds units (or degrees) per second.</summary>
    private static float SpeedDuration(TweenNode n)
    {
        float speed = n.Duration;
        // The negated test catches NaN as well as zero and negative speeds, and the tween then
        // gets no duration.
        if (!(speed > 0f)) return 0f;
        // The distance follows the path RotationAt takes. From 0 to 270 about one axis at 90 per
        // second, FullTurn takes 3 seconds; the short way is 90 degrees and takes 1.
        float distance = n.Kind is TweenKind.Rotation or TweenKind.LocalRotation
            ? (n.RotateMode == RotateMode.FullTurn
                ? (n.To - n.From).Length()
                : AngleBetween(n.RotationFrom, n.RotationTo) / Deg)
            : (n.To - n.From).Length();
        return distance / speed;
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> of pass <paramref name="loop"/>.</summary>
    public static void Write(TweenNode n, float e, int loop)
    {
        // Incremental loops carry on from where the previous pass ended.
        float k = n.LoopType == LoopType.Incremental ? loop + e : e;
        // With From 0, To 10, pass 2 and e 0.5, incremental k is 2.5 and gives 25. Punches and
        // shakes use e, so their passes repeat in place.
        switch (n.Kind)
        {
            case TweenKind.Position: T(n).Position = Xyz(Lerp(n, k)); break;
            case TweenKind.PositionAxis:
            {
                var t = T(n);
                // The other two axes are read afresh, so whatever else moves them meanwhile is
                // kept.
                t.Position = WithAxis(t.Position, n.Axis, Lerp(n, k).X);
                break;
            }
            case TweenKind.LocalPosition: T(n).LocalPosition = Xyz(Lerp(n, k)); break;
            case TweenKind.LocalPositionAxis:
            {
                var t = T(n);
                t.LocalPosition = WithAxis(t.LocalPosition, n.Axis, Lerp(n, k).X);
                break;
            }
            case TweenKind.LocalScale: T(n).LocalScale = Xyz(Lerp(n, k)); break;
            case TweenKind.Rotation: T(n).Rotation = RotationAt(n, e, loop); break;
            case TweenKind.LocalRotation: T(n).LocalRotation = RotationAt(n, e, loop); break;
            case TweenKind.Color: ((IColorTarget)n.Target!).Color = C(Lerp(n, k)); break;
            case TweenKind.Alpha:
            {
                var c = (IColorTarget)n.Target!;
                c.Color = c.Color.WithAlpha(Lerp(n, k).X);
                break;
            }
            case TweenKind.Fill: ((IFillTarget)n.Target!).FillAmount = Lerp(n, k).X; break;
            case TweenKind.MaterialFloat: ((Material)n.Target!).SetFloat(n.Property!, Lerp(n, k).X); break;
            case TweenKind.MaterialColor: ((Material)n.Target!).SetColor(n.Property!, C(Lerp(n, k))); break;
            case TweenKind.Float: ((Action<float>)n.Target!)(Lerp(n, k).X); break;
            case TweenKind.Vector2:
            {
                var v = Lerp(n, k);
                ((Action<Vector2>)n.Target!)(new Vector2(v.X, v.Y));
                break;
            }
            case TweenKind.Vector3: ((Action<Vector3>)n.Target!)(Xyz(Lerp(n, k))); break;
            case TweenKind.ColorValue: ((Action<Color>)n.Target!)(C(Lerp(n, k))); break;
            case TweenKind.PunchPosition:
                // The offset is added to the captured start, not the current position, so offsets
                // do not pile up from one write to the next.
                T(n).LocalPosition = Xyz(n.From) + Oscillation.Punch(n.Strength, e, n.Swings, n.Elasticity);
                break;
            case TweenKind.PunchScale:
                T(n).LocalScale = Xyz(n.From) + Oscillation.Punch(n.Strength, e, n.Swings, n.Elasticity);
                break;
            case TweenKind.PunchRotation:
                // Multiplying on the right turns about the start pose's own axes.
                T(n).LocalRotation = n.RotationFrom
                    * Euler.ToQuaternion(Oscillation.Punch(n.Strength, e, n.Swings, n.Elasticity));
                break;
            case TweenKind.ShakePosition:
                // Needs the Points and Swings that Capture filled.
                T(n).LocalPosition = Xyz(n.From) + Oscillation.Shake(n.Points!, n.Swings, e);
                break;
            case TweenKind.ShakeScale:
                T(n).LocalScale = Xyz(n.From) + Oscillation.Shake(n.Points!, n.Swings, e);
                break;
            case TweenKind.ShakeRotation:
                T(n).LocalRotation = n.RotationFrom * Euler.ToQuaternion(Oscillation.Shake(n.Points!, n.Swings, e));
                break;
        }
    }

    /// <summary>
    /// FullTurn blends the raw angles, so 0 to 720 really spins twice; otherwise the quaternions
    /// are blended the short way.
    /// </summary>
    private static Quaternion RotationAt(TweenNode n, float e, int loop)
    {
        bool incremental = n.LoopType == LoopType.Incremental;
        if (n.RotateMode == RotateMode.FullTurn)
            return Euler.ToQuaternion(Xyz(Lerp(n, incremental ? loop + e : e)));
        if (!incremental || loop == 0) return Slerp(n.RotationFrom, n.RotationTo, e);
        // Each pass turns by the same step again: from · step^loop, then on towards from · step^(loop+1).
        var step = Quaternion.Inverse(n.RotationFrom) * n.RotationTo;
        // With a step of 90 degrees, pass 2 starts 180 past RotationFrom and ends at 270.
        var start = n.RotationFrom * Power(step, loop);
        return Slerp(start, start * step, e);
    }

    /// <summary>
    /// Spherical interpolation the short way round that keeps going past 0 and 1, so Back and Elastic
    /// curves overshoot a rotation just as they overshoot a position.
    /// </summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        // A quaternion and its negation are the same orientation; flipping one picks the shorter
        // arc.
        if (dot < 0f) { b = Quaternion.Negate(b); dot = -dot; }
        // Ends less than about 3.6 degrees apart are blended linearly, because sin below would
        // approach zero and spoil the division.
        if (dot > 0.9995f)
            return Quaternion.Normalize(new Quaternion(
                a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
        float theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float sin = MathF.Sin(theta);
        // Theta is half the turn. For a 90 degree turn at t 1.1 the weights are about -0.11 and
        // 1.08, which lands at 99 degrees.
        float wa = MathF.Sin((1f - t) * theta) / sin;
        float wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(new Quaternion(
            a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }

    /// <summary>The turn between two orientations in radians, 0 to π.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // The absolute value makes a quaternion and its negation count as equal, which keeps the
        // result within π.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        // Rounding can push the dot just above 1, where Acos would return NaN.
        return 2f * MathF.Acos(Math.Min(1f, dot));
    }

    /// <summary>
    /// Raises a rotation to a whole power by multiplying its angle about the same axis: 90 degrees
    /// to the power 3 is 270.
    /// </summary>
    private static Quaternion Power(Quaternion q, int k)
    {
        q = Quaternion.Normalize(q);
        float w = Math.Clamp(q.W, -1f, 1f);
        float half = MathF.Acos(w);
        float s = MathF.Sin(half);
        // A tiny sine means practically no turn, and the axis could not be found by dividing by
        // it.
        if (s < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * k);
    }

    /// <summary>
    /// k is not clamped, so overshooting curves and incremental passes go beyond To: From 2, To 6
    /// and k 1.5 give 8.
    /// </summary>
    private static Vector4 Lerp(TweenNode n, float k) => n.From + (n.To - n.From) * k;

    /// <summary>
    /// The node's kind decides the cast, so a target of another type throws here.
    /// </summary>
    private static Transform T(TweenNode n) => (Transform)n.Target!;

    private static Vector4 V(Vector3 v) => new(v, 0f);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Color C(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Any index other than 0 or 1 means Z; WithAxis must keep the same mapping, or a tween would
    /// read one axis and write another.
    /// </summary>
    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
