namespace QuilBank.Engine;

/// <summary>
/// Runs step-by-step routines. A routine's first step runs inside <see cref="Start"/>; later steps run
/// when the wait it yielded is over: time waits in the routine phase of a later frame (a heap keeps
/// them by deadline, so thousands of pending waits cost nothing until due), end-of-frame waits after
/// the frame has been drawn.
/// </summary>
public sealed class RoutineRunner
{
    // Game-time waits are compared with this slack so that float frame steps adding up to a
    // deadline (60 × 1/60 s) are not pushed a whole frame late by rounding.
    private const double Slack = 1e-5;

    private readonly World _world;
    private readonly PriorityQueue<Routine, (double, long)> _timed = new();
    private readonly List<Routine> _nextFrame = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<Routine> _swap = new();
    private readonly List<Routine> _deferred = new();
    private long _sequence;
    private int _pending;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Routines started and not yet finished or stopped.</summary>
    public int PendingCount => _pending;

    /// <summary>Starts a routine owned by a component (stopped when it is destroyed) or by nobody.</summary>
    public Routine Start(IEnumerator<Wait> steps, Component? owner = null)
    {
        var r = new Routine(steps, owner, ++_sequence);
        _pending++;
        if (owner is not null) owner.RoutineCount++;
        Resume(r);
        return r;
    }

    /// <summary>Cancels a routine; null, finished or stopped handles are fine.</summary>
    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.IsRunning = false;
        _pending--;
        if (routine.Owner is not null) routine.Owner.RoutineCount--;
    }

    /// <summary>Cancels every routine owned by a component.</summary>
    internal void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        StopOwned(_nextFrame, owner);
        StopOwned(_endOfFrame, owner);
        foreach (var (r, _) in _timed.UnorderedItems)
            if (r.Owner == owner) Stop(r);
    }

    private void StopOwned(List<Routine> list, Component owner)
    {
        foreach (var r in list)
            if (r.Owner == owner) Stop(r);
    }

    /// <summary>The routine phase: due time waits and next-frame waits.</summary>
    internal void RunTimers()
    {
        long frame = _world.Clock.FrameCount;
        double now = _world.Clock.TimeAsDouble + Slack;

        RunList(_nextFrame, frame);

        while (_timed.TryPeek(out var r, out var key) && key.Item1 <= now)
        {
            _timed.Dequeue();
            if (!r.IsRunning) continue;
            if (r.YieldFrame >= frame) { _deferred.Add(r); continue; }
            Resume(r);
        }
        foreach (var r in _deferred) _timed.Enqueue(r, (r.Deadline, r.Sequence));
        _deferred.Clear();
    }

    /// <summary>The end-of-frame phase, after drawing.</summary>
    internal void RunEndOfFrame() => RunList(_endOfFrame, long.MaxValue);

    private void RunList(List<Routine> list, long frame)
    {
        if (list.Count == 0) return;
        // Routines that yield again during this pass wait for the next one.
        _swap.AddRange(list);
        list.Clear();
        foreach (var r in _swap)
        {
            if (!r.IsRunning) continue;
            if (r.YieldFrame >= frame) { list.Add(r); continue; }
            Resume(r);
        }
        _swap.Clear();
    }

    private void Resume(Routine r)
    {
        if (r.Owner is { IsDestroyed: true }) { Stop(r); return; }
        bool more;
        try { more = r.Steps.MoveNext(); }
        catch (Exception e)
        {
            _world.ReportError(r.Owner, e);
            Stop(r);
            return;
        }
        if (!r.IsRunning) return; // stopped from inside its own step
        if (!more) { Stop(r); return; }

        var wait = r.Steps.Current;
        r.YieldFrame = _world.Clock.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                r.Deadline = _world.Clock.TimeAsDouble + wait.Seconds;
                _timed.Enqueue(r, (r.Deadline, r.Sequence));
                break;
            case WaitKind.EndOfFrame:
                // One yielded during the end-of-frame pass lands in the fresh list: the next frame's end.
                _endOfFrame.Add(r);
                break;
            default:
                _nextFrame.Add(r);
                break;
        }
    }
}
