using System.Numerics;

namespace QuilBank.Engine.Tweens;

/// <summary>
/// Entry points for tweens that have no transform to hang on: numbers, vectors and colours through a
/// setter, and sequences. They run in the world of the calling thread (<see cref="World.Current"/>);
/// <c>world.Tweens</c> offers the same for a given world. Transforms, colour and fill targets and
/// materials have extension methods of their own (<see cref="TransformTweens"/>,
/// <see cref="ColorTweens"/>, <see cref="MaterialTweens"/>).
/// </summary>
public static class Tween
{
    /// <summary>The easing of every tween that is not given one (out-quad unless the game changes it).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The tween runner of the world on this thread.</summary>
    public static TweenRunner Runner =>
        World.Current?.Tweens ?? throw new InvalidOperationException("no world is running: start tweens inside a World");

    /// <summary>
    /// Tweens a number from <paramref name="from"/> to <paramref name="to"/>; the setter receives each
    /// value. Create the setter once (a field or method group), not in per-frame code.
    /// </summary>
    public static TweenHandle To(float from, float to, float duration, Action<float> setter) =>
        Runner.To(from, to, duration, setter);

    /// <summary>Tweens a number from whatever <paramref name="getter"/> returns when the tween begins.</summary>
    public static TweenHandle To(Func<float> getter, float to, float duration, Action<float> setter) =>
        Runner.To(getter, to, duration, setter);

    public static TweenHandle To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Runner.To(from, to, duration, setter);

    public static TweenHandle To(Func<Vector2> getter, Vector2 to, float duration, Action<Vector2> setter) =>
        Runner.To(getter, to, duration, setter);

    public static TweenHandle To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Runner.To(from, to, duration, setter);

    public static TweenHandle To(Func<Vector3> getter, Vector3 to, float duration, Action<Vector3> setter) =>
        Runner.To(getter, to, duration, setter);

    public static TweenHandle To(Color from, Color to, float duration, Action<Color> setter) =>
        Runner.To(from, to, duration, setter);

    public static TweenHandle To(Func<Color> getter, Color to, float duration, Action<Color> setter) =>
        Runner.To(getter, to, duration, setter);

    /// <summary>An empty sequence; fill it at once, it starts playing in the next tween pass.</summary>
    public static SequenceHandle Sequence() => Runner.Sequence();

    /// <summary>Kills the tweens of a target or object; see <see cref="TweenRunner.KillTweensOf"/>.</summary>
    public static int KillTweensOf(object target, bool complete = false) => Runner.KillTweensOf(target, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);
}
