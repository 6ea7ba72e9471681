namespace QuilBank.Engine;

/// <summary>
/// Runs step-by-step routines and timers. A routine's first step runs inside <see cref="Start"/>; later
/// steps run when the wait it yielded is over: time waits in the routine phase of a later frame (a heap
/// keeps them by deadline, so thousands of pending waits cost nothing until due), end-of-frame waits
/// after the frame has been drawn. What a routine needs is pooled, and timers need no enumerator, so
/// starting a timer in the middle of a level allocates nothing.
/// </summary>
public sealed class RoutineRunner
{
    // Game-time waits are compared with this slack so that float frame steps adding up to a
    // deadline (60 × 1/60 s) are not pushed a whole frame late by rounding.
    private const double Slack = 1e-5;

    private readonly World _world;
    private readonly PriorityQueue<RoutineTask, (double, long)> _timed = new();
    private readonly List<RoutineTask> _nextFrame = new();
    private readonly List<RoutineTask> _endOfFrame = new();
    private readonly List<RoutineTask> _swap = new();
    private readonly List<RoutineTask> _deferred = new();
    private readonly Stack<RoutineTask> _pool = new();
    private long _sequence;
    private int _pending;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Routines started and not yet finished or stopped.</summary>
    public int PendingCount => _pending;

    /// <summary>Starts a routine owned by a component (stopped when it is destroyed) or by nobody.</summary>
    public Routine Start(IEnumerator<Wait> steps, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var t = Acquire(RoutineKind.Steps, owner);
        t.Steps = steps;
        return Begin(t);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time, in the routine
    /// phase of a later frame (never inside this call, even for zero). The callback is dropped if
    /// <paramref name="callbackOwner"/> is destroyed by then, or its scene has reloaded since (an owner
    /// kept across reloads outlives the scene that set the timer); <paramref name="owner"/> stops the timer
    /// when it is destroyed, as it would a routine it started.
    /// </summary>
    public Routine StartTimer(float seconds, Action? callback, Component? callbackOwner = null, Component? owner = null)
    {
        var t = Acquire(RoutineKind.SecondsTimer, owner);
        t.Seconds = seconds;
        t.Callback = callback;
        t.CallbackOwner = callbackOwner;
        t.CallbackLoad = _world.Scene.LoadCount;
        return Begin(t);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="frames"/> end-of-frame points; inside this call for zero or less.</summary>
    public Routine StartFrameTimer(int frames, Action? callback, Component? owner = null)
    {
        var t = Acquire(RoutineKind.FrameTimer, owner);
        t.FramesLeft = frames;
        t.Callback = callback;
        return Begin(t);
    }

    private static bool StillInScene(Component owner, int load)
    {
        if (owner.IsDestroyed) return false;
        if (owner.World.Scene.LoadCount == load) return true;
        var root = owner.SceneObject;
        while (root.Parent is not null) root = root.Parent;
        return root.IsPersistent;
    }

    private RoutineTask Acquire(RoutineKind kind, Component? owner)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new RoutineTask();
        t.Kind = kind;
        t.Owner = owner;
        t.Sequence = ++_sequence;
        t.IsRunning = true;
        return t;
    }

    private Routine Begin(RoutineTask t)
    {
        var handle = new Routine(t);
        _pending++;
        if (t.Owner is not null) t.Owner.RoutineCount++;
        Resume(t);
        return handle;
    }

    /// <summary>Cancels a routine; null, finished or stopped handles are fine.</summary>
    public void Stop(Routine? routine)
    {
        if (routine?.Task is { } t) End(t);
    }

    /// <summary>
    /// Ends a task at once for its handles; the task goes back to the pool when no queue holds it any
    /// more, so a queue never meets a task that has meanwhile been reused.
    /// </summary>
    private void End(RoutineTask t)
    {
        if (!t.IsRunning) return;
        t.IsRunning = false;
        t.Generation++;
        _pending--;
        if (t.Owner is not null) t.Owner.RoutineCount--;
        if (!t.Held) Release(t);
    }

    private void Release(RoutineTask t)
    {
        t.Clear();
        _pool.Push(t);
    }

    /// <summary>Cancels every routine owned by a component.</summary>
    internal void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        StopOwned(_nextFrame, owner);
        StopOwned(_endOfFrame, owner);
        foreach (var (t, _) in _timed.UnorderedItems)
            if (t.IsRunning && t.Owner == owner) End(t);
    }

    private void StopOwned(List<RoutineTask> list, Component owner)
    {
        foreach (var t in list)
            if (t.IsRunning && t.Owner == owner) End(t);
    }

    /// <summary>The routine phase: due time waits and next-frame waits.</summary>
    internal void RunTimers()
    {
        long frame = _world.Clock.FrameCount;
        double now = _world.Clock.TimeAsDouble + Slack;

        RunList(_nextFrame, frame);

        while (_timed.TryPeek(out var t, out var key) && key.Item1 <= now)
        {
            _timed.Dequeue();
            if (!t.IsRunning) { Dequeued(t); continue; }
            if (t.YieldFrame >= frame) { _deferred.Add(t); continue; }
            Resume(t);
        }
        foreach (var t in _deferred) _timed.Enqueue(t, (t.Deadline, t.Sequence));
        _deferred.Clear();
    }

    /// <summary>The end-of-frame phase, after drawing.</summary>
    internal void RunEndOfFrame() => RunList(_endOfFrame, long.MaxValue);

    private void RunList(List<RoutineTask> list, long frame)
    {
        if (list.Count == 0) return;
        // Routines that yield again during this pass wait for the next one.
        _swap.AddRange(list);
        list.Clear();
        foreach (var t in _swap)
        {
            if (!t.IsRunning) { Dequeued(t); continue; }
            if (t.YieldFrame >= frame) { list.Add(t); continue; }
            Resume(t);
        }
        _swap.Clear();
    }

    /// <summary>A task that has ended leaves the runner's hands and may now be reused.</summary>
    private void Dequeued(RoutineTask t)
    {
        t.Held = false;
        Release(t);
    }

    private void Resume(RoutineTask t)
    {
        // Held through its own step, so a step that stops its own handle cannot hand it to the pool
        // while it still runs.
        t.Held = true;
        if (t.Owner is { IsDestroyed: true })
        {
            End(t);
            Dequeued(t);
            return;
        }
        bool more;
        Wait wait;
        try { more = Step(t, out wait); }
        catch (Exception e)
        {
            _world.ReportError(t.Owner, e);
            more = false;
            wait = default;
        }
        if (!more || !t.IsRunning)
        {
            End(t);
            Dequeued(t);
            return;
        }

        t.YieldFrame = _world.Clock.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                t.Deadline = _world.Clock.TimeAsDouble + wait.Seconds;
                _timed.Enqueue(t, (t.Deadline, t.Sequence));
                break;
            case WaitKind.EndOfFrame:
                // One yielded during the end-of-frame pass lands in the fresh list: the next frame's end.
                _endOfFrame.Add(t);
                break;
            default:
                _nextFrame.Add(t);
                break;
        }
    }

    /// <summary>Runs a task's next step; false when it has nothing more to wait for.</summary>
    private static bool Step(RoutineTask t, out Wait wait)
    {
        switch (t.Kind)
        {
            case RoutineKind.SecondsTimer:
                if (!t.Waited)
                {
                    t.Waited = true;
                    wait = Wait.ForSeconds(t.Seconds);
                    return true;
                }
                wait = default;
                if (t.CallbackOwner is null || StillInScene(t.CallbackOwner, t.CallbackLoad)) t.Callback?.Invoke();
                return false;
            case RoutineKind.FrameTimer:
                if (t.FramesLeft > 0)
                {
                    t.FramesLeft--;
                    wait = Wait.EndOfFrame;
                    return true;
                }
                wait = default;
                t.Callback?.Invoke();
                return false;
            default:
                bool more = t.Steps!.MoveNext();
                wait = more ? t.Steps.Current : default;
                return more;
        }
    }
}
