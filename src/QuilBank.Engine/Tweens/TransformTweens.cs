using System.Numerics;

namespace QuilBank.Engine.Tweens;

/// <summary>
/// Tweens of a transform: <c>transform.MoveTo(target, 0.3f)</c> and friends. Start values are read when
/// a tween begins (after its delay). Every one ends quietly when the transform's object is destroyed.
/// "Move" and "Rotate" work in world space, "LocalMove" and "LocalRotate" relative to the parent;
/// scale is always the local scale. Punches and shakes offset the local pose and return to it.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static TweenHandle MoveTo(this Transform transform, Vector3 position, float duration) =>
        Make(transform, TweenKind.Position, new Vector4(position, 0), duration);

    /// <summary>Moves the world x only; other tweens may drive the other axes meanwhile.</summary>
    public static TweenHandle MoveX(this Transform transform, float x, float duration) => Axis(transform, TweenKind.PositionAxis, 0, x, duration);

    public static TweenHandle MoveY(this Transform transform, float y, float duration) => Axis(transform, TweenKind.PositionAxis, 1, y, duration);

    public static TweenHandle MoveZ(this Transform transform, float z, float duration) => Axis(transform, TweenKind.PositionAxis, 2, z, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static TweenHandle LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Make(transform, TweenKind.LocalPosition, new Vector4(localPosition, 0), duration);

    public static TweenHandle LocalMoveX(this Transform transform, float x, float duration) => Axis(transform, TweenKind.LocalPositionAxis, 0, x, duration);

    public static TweenHandle LocalMoveY(this Transform transform, float y, float duration) => Axis(transform, TweenKind.LocalPositionAxis, 1, y, duration);

    public static TweenHandle LocalMoveZ(this Transform transform, float z, float duration) => Axis(transform, TweenKind.LocalPositionAxis, 2, z, duration);

    /// <summary>
    /// Turns to world Euler angles in degrees: the shortest way by default, or through the whole angle
    /// difference with <see cref="RotateMode.FullTurn"/> (0 → 720° about Y spins twice).
    /// </summary>
    public static TweenHandle RotateTo(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TweenKind.Rotation, eulerAngles, duration, mode);

    /// <summary>Turns to a world orientation, the shortest way.</summary>
    public static TweenHandle RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Rotation(transform, TweenKind.Rotation, Euler.FromQuaternion(rotation), duration, RotateMode.Shortest);

    /// <summary>Turns to Euler angles relative to the parent; see <see cref="RotateTo(Transform, Vector3, float, RotateMode)"/>.</summary>
    public static TweenHandle LocalRotateTo(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, TweenKind.LocalRotation, eulerAngles, duration, mode);

    public static TweenHandle LocalRotateTo(this Transform transform, Quaternion localRotation, float duration) =>
        Rotation(transform, TweenKind.LocalRotation, Euler.FromQuaternion(localRotation), duration, RotateMode.Shortest);

    /// <summary>Scales to a local scale.</summary>
    public static TweenHandle ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Make(transform, TweenKind.LocalScale, new Vector4(scale, 0), duration);

    /// <summary>Scales uniformly: all three axes to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(this Transform transform, float scale, float duration) =>
        ScaleTo(transform, new Vector3(scale), duration);

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and lets it spring back: <paramref name="vibrato"/>
    /// swings per second (at least one), each swinging back past the start by <paramref name="elasticity"/>
    /// (0–1) of the way and smaller than the last; it ends exactly where it started.
    /// </summary>
    public static TweenHandle PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>Knocks the local rotation by Euler degrees and lets it spring back; see <see cref="PunchPosition"/>.</summary>
    public static TweenHandle PunchRotation(this Transform transform, Vector3 degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchRotation, degrees, duration, vibrato, elasticity);

    /// <summary>Pops the local scale by <paramref name="punch"/> and lets it spring back; see <see cref="PunchPosition"/>.</summary>
    public static TweenHandle PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Jitters the local position up to <paramref name="strength"/> per axis (axes at 0 stay still),
    /// <paramref name="vibrato"/> jolts per second, each heading roughly back the way the last came,
    /// turned by up to <paramref name="randomness"/> degrees (0: straight back and forth), fading out to
    /// the start. The jolts come from the world's seeded generator (<see cref="TweenRunner.SetRandomSeed"/>).
    /// </summary>
    public static TweenHandle ShakePosition(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f) =>
        Shake(transform, TweenKind.ShakePosition, strength, duration, vibrato, randomness);

    /// <summary>Jitters the local position up to <paramref name="strength"/> on every axis.</summary>
    public static TweenHandle ShakePosition(this Transform transform, float strength, float duration, int vibrato = 10, float randomness = 90f) =>
        ShakePosition(transform, new Vector3(strength), duration, vibrato, randomness);

    /// <summary>Jitters the local rotation up to <paramref name="degrees"/> per axis; see <see cref="ShakePosition(Transform, Vector3, float, int, float)"/>.</summary>
    public static TweenHandle ShakeRotation(this Transform transform, Vector3 degrees, float duration, int vibrato = 10, float randomness = 90f) =>
        Shake(transform, TweenKind.ShakeRotation, degrees, duration, vibrato, randomness);

    /// <summary>Jitters the local scale up to <paramref name="strength"/> per axis.</summary>
    public static TweenHandle ShakeScale(this Transform transform, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f) =>
        Shake(transform, TweenKind.ShakeScale, strength, duration, vibrato, randomness);

    /// <summary>Kills every tween of this transform; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Runner(transform).KillTweensOf(transform, complete);

    private static TweenRunner Runner(Transform t) => t.SceneObject.World.Tweens;

    private static TweenHandle Make(Transform transform, TweenKind kind, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var n = Runner(transform).Acquire(kind, transform, duration);
        n.To = to;
        return new TweenHandle(n, n.Generation);
    }

    private static TweenHandle Axis(Transform transform, TweenKind kind, int axis, float value, float duration)
    {
        var h = Make(transform, kind, new Vector4(value, 0, 0, 0), duration);
        h.Node!.Axis = axis;
        return h;
    }

    private static TweenHandle Rotation(Transform transform, TweenKind kind, Vector3 euler, float duration, RotateMode mode)
    {
        var h = Make(transform, kind, new Vector4(euler, 0), duration);
        h.Node!.RotateMode = mode;
        return h;
    }

    private static TweenHandle Punch(Transform transform, TweenKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var h = Make(transform, kind, default, duration);
        var n = h.Node!;
        n.Strength = punch;
        n.Vibrato = vibrato;
        n.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return h;
    }

    private static TweenHandle Shake(Transform transform, TweenKind kind, Vector3 strength, float duration, int vibrato, float randomness)
    {
        var h = Make(transform, kind, default, duration);
        var n = h.Node!;
        n.Strength = strength;
        n.Vibrato = vibrato;
        n.Elasticity = randomness;
        return h;
    }
}
