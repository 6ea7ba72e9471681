namespace QuilBank.Engine.Tweens;

/// <summary>
/// A running tween, as returned by every tween entry point. Settings chain:
/// <c>t.MoveTo(p, 0.3f).SetEase(Ease.InBack).SetDelay(0.2f).OnComplete(Done)</c>. The handle names the
/// pooled tween together with its generation, so once the tween has ended (or been killed) the handle
/// does nothing: setters are ignored, <see cref="IsPlaying"/> is false, <see cref="Kill"/> is harmless.
/// <c>default</c> is such an empty handle too, handy for "no animation yet" fields.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenNode? _node;
    private readonly int _generation;

    internal TweenHandle(TweenNode node, int generation)
    {
        _node = node;
        _generation = generation;
    }

    /// <summary>The tween while it still runs, else null.</summary>
    internal TweenNode? Node => _node is not null && _node.IsLive(_generation) ? _node : null;

    /// <summary>True from the start until the tween completes or is killed (its delay included).</summary>
    public bool IsPlaying => Node is not null;

    /// <summary>Seconds one pass takes (0 once the tween is over).</summary>
    public float Duration => Node?.Duration ?? 0f;

    /// <summary>Picks the easing curve (the default is <see cref="Tween.DefaultEase"/>; punches and shakes are linear).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (Node is { } n) n.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; start values are read when the wait is over.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Node is { } n)
        {
            NotNested(n);
            n.Delay = TweenRunner.SafeSeconds(seconds);
        }
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> passes in all (−1: forever). With <see cref="LoopType.PingPong"/>,
    /// 2 loops go to the target and back again.
    /// </summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Node is { } n)
        {
            NotNested(n);
            n.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            n.LoopType = type;
        }
        return this;
    }

    /// <summary>Makes the target value an offset from the start value (move up by 0.2 rather than to 0.2).</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (Node is { Started: false } n) n.Relative = relative;
        return this;
    }

    /// <summary>
    /// Plays backwards into place: from the value given to the entry point to where the target is now.
    /// The target jumps to that value at once, so it does not show its end pose during a delay.
    /// </summary>
    public TweenHandle From()
    {
        if (Node is { Started: false } n) TweenValues.SwapToFrom(n);
        return this;
    }

    /// <summary>Reads the duration as a speed (units, or degrees, per second); the time then follows the distance.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true)
    {
        if (Node is { Started: false } n)
        {
            NotNested(n);
            n.SpeedBased = speedBased;
        }
        return this;
    }

    /// <summary>Ties the tween to an object: it ends quietly, callbacks and all, when the object is destroyed.</summary>
    public TweenHandle SetOwner(SceneObject owner)
    {
        if (Node is { } n) n.OwnerObject = owner;
        return this;
    }

    /// <summary>Ties the tween to a component: it ends quietly when the component is destroyed.</summary>
    public TweenHandle SetOwner(Component owner)
    {
        if (Node is { } n) n.OwnerComponent = owner;
        return this;
    }

    /// <summary>Runs when the tween begins, after its delay (replaces an earlier one).</summary>
    public TweenHandle OnStart(Action? callback)
    {
        if (Node is { } n) n.OnStart = callback;
        return this;
    }

    /// <summary>Runs every frame the tween moves, after the new value has been written.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Node is { } n) n.OnUpdate = callback;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is killed without completing).</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Node is { } n) n.OnComplete = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end value and
    /// runs its completion. Inside a sequence, the tween is silenced and the sequence plays on.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Node is { } n) n.Runner.Kill(n, complete);
    }

    /// <summary>Jumps to the end, runs the completion and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    private static void NotNested(TweenNode n)
    {
        if (n.Parent is not null)
            throw new InvalidOperationException("set a tween's timing before adding it to a sequence");
    }

    public bool Equals(TweenHandle other) => _node == other._node && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(_node, _generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
