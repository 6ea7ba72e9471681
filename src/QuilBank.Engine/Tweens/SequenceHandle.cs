namespace QuilBank.Engine.Tweens;

/// <summary>
/// A running sequence: tweens and callbacks laid out on one timeline and played as one animation.
/// Fill it right after creating it (it first plays in the next tween pass, and cannot change after
/// that); tweens added to it stop running on their own. Like <see cref="TweenHandle"/>, a handle to a
/// finished or killed sequence does nothing.
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly TweenNode? _node;
    private readonly int _generation;

    internal SequenceHandle(TweenNode node, int generation)
    {
        _node = node;
        _generation = generation;
    }

    internal TweenNode? Node => _node is not null && _node.IsLive(_generation) ? _node : null;

    /// <summary>True from creation until the sequence completes or is killed.</summary>
    public bool IsPlaying => Node is not null;

    /// <summary>Seconds one pass of the timeline takes.</summary>
    public float Duration => (float)(Node?.SequenceLength ?? 0);

    /// <summary>Adds a tween after everything so far (its own delay included in its slot).</summary>
    public SequenceHandle Append(TweenHandle tween) => Add(tween.Node, At.End, 0);

    public SequenceHandle Append(SequenceHandle sequence) => Add(sequence.Node, At.End, 0);

    /// <summary>Adds a tween that starts together with the item appended or inserted last.</summary>
    public SequenceHandle Join(TweenHandle tween) => Add(tween.Node, At.Joined, 0);

    public SequenceHandle Join(SequenceHandle sequence) => Add(sequence.Node, At.Joined, 0);

    /// <summary>Adds a tween that starts <paramref name="seconds"/> after the sequence starts.</summary>
    public SequenceHandle Insert(float seconds, TweenHandle tween) => Add(tween.Node, At.Time, seconds);

    public SequenceHandle Insert(float seconds, SequenceHandle sequence) => Add(sequence.Node, At.Time, seconds);

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        if (Node is { } s) TweenRunner.Extend(s, TweenRunner.SafeSeconds(seconds));
        return this;
    }

    /// <summary>Runs a callback when the play head reaches the current end of the timeline.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        if (Node is { } s) s.Runner.AddCallback(s, callback, s.SequenceLength);
        return this;
    }

    /// <summary>
    /// Runs a callback when the play head passes <paramref name="seconds"/>; ping-pong loops run it on
    /// the way back too.
    /// </summary>
    public SequenceHandle InsertCallback(float seconds, Action callback)
    {
        if (Node is { } s) s.Runner.AddCallback(s, callback, TweenRunner.SafeSeconds(seconds));
        return this;
    }

    /// <summary>Waits before the whole timeline starts.</summary>
    public SequenceHandle SetDelay(float seconds)
    {
        if (Node is { } s)
        {
            NotNested(s);
            s.Delay = TweenRunner.SafeSeconds(seconds);
        }
        return this;
    }

    /// <summary>
    /// Plays the timeline <paramref name="loops"/> times (−1: forever). Restart puts every tween back to
    /// its start; ping-pong plays the timeline backwards on odd passes; incremental acts as restart.
    /// </summary>
    public SequenceHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Node is { } s)
        {
            NotNested(s);
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>Ties the sequence to an object: it ends quietly when the object is destroyed.</summary>
    public SequenceHandle SetOwner(SceneObject owner)
    {
        if (Node is { } s) s.OwnerObject = owner;
        return this;
    }

    /// <summary>Ties the sequence to a component: it ends quietly when the component is destroyed.</summary>
    public SequenceHandle SetOwner(Component owner)
    {
        if (Node is { } s) s.OwnerComponent = owner;
        return this;
    }

    /// <summary>Runs when the sequence begins, after its delay.</summary>
    public SequenceHandle OnStart(Action? callback)
    {
        if (Node is { } s) s.OnStart = callback;
        return this;
    }

    /// <summary>Runs every frame the sequence moves, after its items have moved.</summary>
    public SequenceHandle OnUpdate(Action? callback)
    {
        if (Node is { } s) s.OnUpdate = callback;
        return this;
    }

    /// <summary>Runs once when the last pass of the sequence ends.</summary>
    public SequenceHandle OnComplete(Action? callback)
    {
        if (Node is { } s) s.OnComplete = callback;
        return this;
    }

    /// <summary>Stops the sequence and all it holds; with <paramref name="complete"/> it first plays to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (Node is { } s) s.Runner.Kill(s, complete);
    }

    public void Complete() => Kill(complete: true);

    private enum At { End, Joined, Time }

    private SequenceHandle Add(TweenNode? child, At at, float seconds)
    {
        if (Node is not { } s || child is null) return this;
        double start = at switch
        {
            At.End => s.SequenceLength,
            At.Joined => s.LastAdded,
            _ => TweenRunner.SafeSeconds(seconds),
        };
        s.Runner.AddToSequence(s, child, start);
        return this;
    }

    private static void NotNested(TweenNode s)
    {
        if (s.Parent is not null)
            throw new InvalidOperationException("set a sequence's timing before adding it to another sequence");
    }

    public bool Equals(SequenceHandle other) => _node == other._node && _generation == other._generation;

    public override bool Equals(object? obj) => obj is SequenceHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(_node, _generation);

    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);

    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
