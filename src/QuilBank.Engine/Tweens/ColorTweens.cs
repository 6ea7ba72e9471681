namespace QuilBank.Engine.Tweens;

/// <summary>
/// Tweens of tinted and filled things: UI images and labels, sprites, materials (anything that is an
/// <see cref="IColorTarget"/> or <see cref="IFillTarget"/>). A target that is a component runs in its
/// own world and ends quietly when destroyed; any other runs in the current world (tie it to an object
/// with <see cref="TweenHandle.SetOwner(SceneObject)"/> to get the same).
/// </summary>
public static class ColorTweens
{
    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static TweenHandle ColorTo(this IColorTarget target, Color color, float duration) =>
        Make(target, TweenKind.Color, color.ToVector4(), duration);

    /// <summary>Tweens the alpha only, leaving the colour channels to whoever else sets them.</summary>
    public static TweenHandle FadeTo(this IColorTarget target, float alpha, float duration) =>
        Make(target, TweenKind.Alpha, new System.Numerics.Vector4(alpha, 0, 0, 0), duration);

    /// <summary>Tweens a fill amount (progress bars, radial fills).</summary>
    public static TweenHandle FillTo(this IFillTarget target, float amount, float duration) =>
        Make(target, TweenKind.Fill, new System.Numerics.Vector4(amount, 0, 0, 0), duration);

    /// <summary>Kills every tween of this target.</summary>
    public static int KillTweens(this IColorTarget target, bool complete = false) =>
        RunnerFor(target).KillTweensOf(target, complete);

    internal static TweenRunner RunnerFor(object target) =>
        target is Component { SceneObject: not null } c ? c.World.Tweens : Tween.Runner;

    private static TweenHandle Make(object target, TweenKind kind, System.Numerics.Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = RunnerFor(target).Acquire(kind, target, duration);
        n.To = to;
        return new TweenHandle(n, n.Generation);
    }
}
