using System.Numerics;

namespace QuilBank.Engine.Tweens;

/// <summary>
/// Owns and advances every tween and sequence of one world, once per frame after timers and routines.
/// Tween objects are pooled, so a steady frame allocates nothing. Tweens may be started, killed or
/// completed from anywhere, callbacks included: a tween started during the tween pass first moves in
/// the next frame, and a killed one never moves again. A tween ends quietly (no further callbacks)
/// when its target's object, its target component or its owner is destroyed, and tweens made in a
/// scene end when that scene is reloaded unless they belong to a persistent object.
/// </summary>
public sealed class TweenRunner
{
    // Float frame steps that add up to a tween's length (18 × 1/60 s = 0.3 s) finish in that frame,
    // not one frame later because of rounding.
    private const double Slack = 1e-5;
    private const int DefaultSeed = 20240611;

    private readonly World _world;
    private readonly List<TweenNode> _running = new();
    private readonly Stack<TweenNode> _pool = new();
    private TweenRandom _random = new(DefaultSeed);
    private int _seenSceneLoad;
    private bool _needsTidy;

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens and sequences currently running (nested ones count with their sequence).</summary>
    public int RunningCount
    {
        get
        {
            int count = 0;
            foreach (var n in _running)
                if (n.State == TweenState.Active && n.Parent is null) count++;
            return count;
        }
    }

    /// <summary>Restarts the random generator behind shakes, so the same seed shakes the same way.</summary>
    public void SetRandomSeed(int seed) => _random = new TweenRandom(seed);

    // ---- Starting tweens ---------------------------------------------------------------------------

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to the setter.</summary>
    public TweenHandle To(float from, float to, float duration, Action<float> setter) =>
        Value(TweenKind.Float, setter, null, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration, true);

    /// <summary>Tweens a number from what <paramref name="getter"/> says when the tween begins.</summary>
    public TweenHandle To(Func<float> getter, float to, float duration, Action<float> setter) =>
        Value(TweenKind.Float, setter, getter, default, new Vector4(to, 0, 0, 0), duration, false);

    public TweenHandle To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Value(TweenKind.Vector2, setter, null, new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration, true);

    public TweenHandle To(Func<Vector2> getter, Vector2 to, float duration, Action<Vector2> setter) =>
        Value(TweenKind.Vector2, setter, getter, default, new Vector4(to, 0, 0), duration, false);

    public TweenHandle To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Value(TweenKind.Vector3, setter, null, new Vector4(from, 0), new Vector4(to, 0), duration, true);

    public TweenHandle To(Func<Vector3> getter, Vector3 to, float duration, Action<Vector3> setter) =>
        Value(TweenKind.Vector3, setter, getter, default, new Vector4(to, 0), duration, false);

    public TweenHandle To(Color from, Color to, float duration, Action<Color> setter) =>
        Value(TweenKind.ColorValue, setter, null, from.ToVector4(), to.ToVector4(), duration, true);

    public TweenHandle To(Func<Color> getter, Color to, float duration, Action<Color> setter) =>
        Value(TweenKind.ColorValue, setter, getter, default, to.ToVector4(), duration, false);

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks before it first plays.</summary>
    public SequenceHandle Sequence()
    {
        var n = Acquire(TweenKind.Sequence, null, 0f);
        return new SequenceHandle(n, n.Generation);
    }

    private TweenHandle Value(TweenKind kind, Delegate setter, Delegate? getter, Vector4 from, Vector4 to, float duration, bool hasFrom)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var n = Acquire(kind, setter, duration);
        n.Getter = getter;
        n.From = from;
        n.To = to;
        n.HasFrom = hasFrom;
        // A setter that is a component's own method dies with the component.
        n.GuardComponent = setter.Target as Component;
        return new TweenHandle(n, n.Generation);
    }

    /// <summary>Starts a tween of a transform, colour target, material or setter (used by the extension methods).</summary>
    internal TweenNode Acquire(TweenKind kind, object? target, float duration)
    {
        var n = _pool.Count > 0 ? _pool.Pop() : new TweenNode(this);
        n.Reset();
        n.State = TweenState.Active;
        n.Kind = kind;
        n.Target = target;
        n.Duration = SafeSeconds(duration);
        n.Ease = kind >= TweenKind.PunchPosition ? Ease.Linear : Tween.DefaultEase;
        n.SceneLoad = _world.Scene.LoadCount;
        switch (target)
        {
            case Transform t: n.GuardObject = t.SceneObject; break;
            case Component c: n.GuardComponent = c; break;
        }
        _running.Add(n);
        return n;
    }

    internal static float SafeSeconds(float seconds) => seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    // ---- Killing -----------------------------------------------------------------------------------

    /// <summary>Kills every tween and sequence; with <paramref name="complete"/> each first jumps to its end.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var n = _running[i];
            if (n.Parent is null) Kill(n, complete);
        }
    }

    /// <summary>
    /// Kills the tweens of a target: a transform, colour or fill target, material or setter, or every
    /// tween of a scene object (its transform's, its components' and those it owns) or owned by a
    /// component. Tweens inside sequences are silenced there and the sequence plays on; a sequence owned
    /// by the target is killed whole. Returns how many were killed.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var n = _running[i];
            if (n.Parent is null && n.State == TweenState.Active) killed += KillMatching(n, target, complete);
        }
        return killed;
    }

    private int KillMatching(TweenNode n, object target, bool complete)
    {
        if (Matches(n, target))
        {
            Kill(n, complete);
            return 1;
        }
        if (!n.IsSequence) return 0;
        int killed = 0;
        var entries = n.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var child = entries[i].Node;
            if (child is { State: TweenState.Active }) killed += KillMatching(child, target, complete);
        }
        return killed;
    }

    private static bool Matches(TweenNode n, object target) =>
        ReferenceEquals(n.Target, target)
        || ReferenceEquals(n.OwnerObject, target)
        || ReferenceEquals(n.OwnerComponent, target)
        || (target is SceneObject o && (n.GuardObject == o || n.GuardComponent?.SceneObject == o
                                        || n.OwnerComponent?.SceneObject == o));

    internal void Kill(TweenNode n, bool complete)
    {
        if (n.State != TweenState.Active) return;
        if (complete)
        {
            // Already on its way to the end (Kill(true) from its own callback): let it get there.
            if (n.Completing) return;
            n.Completing = true;
            CompleteNow(n);
        }
        MarkDead(n);
    }

    private void CompleteNow(TweenNode n)
    {
        if (n.Loops < 0)
        {
            // An endless tween ends at the close of the pass it is in.
            double pass = n.IsSequence ? n.SequenceLength : n.Duration;
            double played = Math.Max(0, (n.Parent is null ? n.Elapsed : 0) - n.Delay);
            n.Loops = pass > 0 ? (int)Math.Min(int.MaxValue - 1, Math.Floor(played / pass)) + 1 : 1;
        }
        double end = n.Delay + n.PlayLength;
        if (n.Parent is null) n.Elapsed = end;
        Goto(n, end);
    }

    private void MarkDead(TweenNode n)
    {
        if (n.State != TweenState.Active) return;
        n.State = TweenState.Dead;
        n.Generation++;
        if (n.Parent is null) _needsTidy = true;
        if (!n.IsSequence) return;
        var entries = n.Entries;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Node is { } child) MarkDead(child);
    }

    // ---- Sequences ---------------------------------------------------------------------------------

    internal void AddToSequence(TweenNode sequence, TweenNode child, double start)
    {
        CheckEditable(sequence);
        if (child.Runner != this) throw new InvalidOperationException("that tween belongs to another world");
        if (child.Parent is not null) throw new InvalidOperationException("that tween already plays inside a sequence");
        if (child.Started || child.Elapsed > 0) throw new InvalidOperationException("a tween that has started cannot join a sequence");
        if (child.SpeedBased) throw new InvalidOperationException("a speed-based tween cannot play inside a sequence");
        for (var p = sequence; p is not null; p = p.Parent)
            if (p == child) throw new InvalidOperationException("a sequence cannot contain itself");
        // Inside a sequence there is no "forever": an endless child plays one pass.
        if (child.Loops < 0) child.Loops = 1;
        child.Parent = sequence;
        _needsTidy = true;
        sequence.LastAdded = Math.Max(0, start);
        Insert(sequence, new SequenceEntry
        {
            Start = Math.Max(0, start), Length = child.Delay + child.PlayLength, Last = -1, Node = child,
        });
    }

    internal void AddCallback(TweenNode sequence, Action callback, double at)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable(sequence);
        Insert(sequence, new SequenceEntry { Start = Math.Max(0, at), Last = -1, Callback = callback });
    }

    internal static void Extend(TweenNode sequence, double seconds)
    {
        CheckEditable(sequence);
        sequence.SequenceLength += Math.Max(0, seconds);
    }

    /// <summary>Keeps the entries ordered by start time; items starting together keep the order they were added.</summary>
    private static void Insert(TweenNode sequence, SequenceEntry entry)
    {
        var entries = sequence.Entries;
        int i = entries.Count;
        while (i > 0 && entries[i - 1].Start > entry.Start) i--;
        entries.Insert(i, entry);
        sequence.SequenceLength = Math.Max(sequence.SequenceLength, entry.Start + entry.Length);
    }

    private static void CheckEditable(TweenNode sequence)
    {
        if (sequence.Started) throw new InvalidOperationException("a sequence cannot change once it has started playing");
        if (sequence.Parent is not null) throw new InvalidOperationException("a sequence inside another sequence cannot change");
    }

    // ---- The frame ---------------------------------------------------------------------------------

    internal void Update(float dt)
    {
        if (_world.Scene.LoadCount != _seenSceneLoad) EndOldSceneTweens();

        // Tweens started during this pass (in callbacks) are beyond count and wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var n = _running[i];
            if (n.State != TweenState.Active || n.Parent is not null) continue;
            n.Elapsed += dt;
            Goto(n, n.Elapsed);
            if (n.State == TweenState.Active && n.Completed) MarkDead(n);
        }
        if (_needsTidy) Tidy();
    }

    /// <summary>Hands finished roots back to the pool and drops nodes that moved into sequences.</summary>
    private void Tidy()
    {
        _needsTidy = false;
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var n = _running[r];
            if (n.Parent is not null) continue;
            if (n.State != TweenState.Active) { Release(n); continue; }
            _running[w++] = n;
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    private void Release(TweenNode n)
    {
        if (n.State == TweenState.Free) return;
        var entries = n.Entries;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Node is { } child) Release(child);
        n.State = TweenState.Free;
        n.Generation++;
        n.Reset();
        _pool.Push(n);
    }

    /// <summary>
    /// After a scene reload, tweens made in the old scene end with it: those on its objects are caught
    /// by their destroyed targets, and this ends the rest (materials, numbers, callbacks) unless they
    /// belong to a persistent object.
    /// </summary>
    private void EndOldSceneTweens()
    {
        int load = _world.Scene.LoadCount;
        _seenSceneLoad = load;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var n = _running[i];
            // Tweens made before any scene was loaded belong to no scene and are left alone.
            if (n.State == TweenState.Active && n.Parent is null && n.SceneLoad > 0 && n.SceneLoad < load
                && !SurvivesReload(n))
                MarkDead(n);
        }
    }

    private static bool SurvivesReload(TweenNode n)
    {
        if (n.OwnerObject is not null || n.OwnerComponent is not null)
            return Persistent(n.OwnerObject ?? n.OwnerComponent!.SceneObject);
        if (n.IsSequence)
        {
            bool any = false;
            foreach (var e in n.Entries)
            {
                if (e.Node is null) continue;
                if (!SurvivesReload(e.Node)) return false;
                any = true;
            }
            return any;
        }
        var o = n.GuardObject ?? n.GuardComponent?.SceneObject;
        return o is not null && Persistent(o);
    }

    private static bool Persistent(SceneObject o)
    {
        if (o.IsDestroyed) return false;
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        return root.IsPersistent;
    }

    // ---- Moving a node to a time -------------------------------------------------------------------

    /// <summary>Moves a node to <paramref name="time"/> seconds after it was made (its delay included).</summary>
    private void Goto(TweenNode n, double time)
    {
        if (!GuardsAlive(n)) { MarkDead(n); return; }
        if (n.IsSequence) GotoSequence(n, time);
        else GotoTween(n, time);
    }

    private static bool GuardsAlive(TweenNode n) =>
        !(n.GuardObject is { IsDestroyed: true } || n.GuardComponent is { IsDestroyed: true }
          || n.OwnerObject is { IsDestroyed: true } || n.OwnerComponent is { IsDestroyed: true });

    private void GotoTween(TweenNode n, double time)
    {
        double p = time - n.Delay;
        if (p < 0)
        {
            // A sequence played back (or restarted) to before this tween: put its start value back.
            if (n.Started) TweenValues.Write(n, EaseAt(n, 0, 0f), 0);
            n.Completed = n.CompleteFired = false;
            return;
        }
        if (!n.Started)
        {
            n.Started = true;
            TweenValues.Capture(n, ref _random);
            if (!Invoke(n, n.OnStart)) return;
        }

        double dur = n.Duration;
        bool done;
        int loop;
        float t;
        if (dur <= 0 || (n.Loops >= 0 && p >= dur * n.Loops - Slack))
        {
            done = true;
            loop = Math.Max(1, n.Loops) - 1;
            t = 1f;
        }
        else
        {
            done = false;
            double passes = Math.Floor(p / dur);
            loop = (int)Math.Min(passes, int.MaxValue - 1);
            t = (float)((p - passes * dur) / dur);
        }

        int generation = n.Generation;
        try { TweenValues.Write(n, EaseAt(n, loop, t), loop); }
        catch (Exception e)
        {
            // A setter delegate threw: it is game code like any callback.
            _world.ReportError(n.ErrorSource, e);
            if (n.Generation == generation) MarkDead(n);
            return;
        }
        if (!Invoke(n, n.OnUpdate)) return;

        if (!done) { n.Completed = n.CompleteFired = false; return; }
        n.Completed = true;
        if (n.CompleteFired) return;
        n.CompleteFired = true;
        if (!GuardsAlive(n)) { MarkDead(n); return; }
        Invoke(n, n.OnComplete);
    }

    private static float EaseAt(TweenNode n, int loop, float t)
    {
        if (n.LoopType == LoopType.PingPong && (loop & 1) == 1) t = 1f - t;
        return Easing.Evaluate(n.Ease, t);
    }

    private void GotoSequence(TweenNode s, double time)
    {
        double p = time - s.Delay;
        if (p < 0)
        {
            if (s.Started) { Rewind(s); s.Loop = 0; }
            s.Completed = s.CompleteFired = false;
            return;
        }
        int generation = s.Generation;
        if (!s.Started)
        {
            s.Started = true;
            s.Loop = 0;
            s.Head = -1;
            if (!Invoke(s, s.OnStart)) return;
        }

        double dur = s.SequenceLength;
        bool done;
        int loop;
        double head;
        if (dur <= 0 || (s.Loops >= 0 && p >= dur * s.Loops - Slack))
        {
            done = true;
            loop = Math.Max(1, s.Loops) - 1;
            head = Reversed(s, loop) ? 0 : dur;
        }
        else
        {
            done = false;
            double passes = Math.Floor(p / dur);
            loop = (int)Math.Min(passes, int.MaxValue - 1);
            head = p - passes * dur;
            if (Reversed(s, loop)) head = dur - head;
        }

        // Finish each pass that this frame stepped over, so callbacks and children end in order.
        while (s.Loop < loop)
        {
            if (!MoveHead(s, Reversed(s, s.Loop) ? 0 : dur, generation)) return;
            s.Loop++;
            if (s.LoopType != LoopType.PingPong) Rewind(s);
        }
        if (!MoveHead(s, head, generation)) return;
        if (!Invoke(s, s.OnUpdate)) return;

        if (!done) { s.Completed = s.CompleteFired = false; return; }
        s.Completed = true;
        if (s.CompleteFired) return;
        s.CompleteFired = true;
        Invoke(s, s.OnComplete);
    }

    private static bool Reversed(TweenNode s, int loop) => s.LoopType == LoopType.PingPong && (loop & 1) == 1;

    /// <summary>Moves a sequence's play head, driving its items in timeline order (reverse order going back).</summary>
    private bool MoveHead(TweenNode s, double head, int generation)
    {
        bool forward = head >= s.Head;
        var entries = s.Entries;
        int count = entries.Count;
        for (int k = 0; k < count; k++)
        {
            int i = forward ? k : count - 1 - k;
            var e = entries[i];
            if (e.Callback is not null)
            {
                bool crossed = forward
                    ? s.Head < e.Start && e.Start <= head
                    : head <= e.Start && e.Start < s.Head;
                if (crossed && !Invoke(s, e.Callback)) return false;
            }
            else if (e.Node is { State: TweenState.Active } child)
            {
                double local = Math.Min(head - e.Start, e.Length);
                if (local < 0) local = -1;
                if (local == e.Last) continue;
                e.Last = local;
                entries[i] = e;
                Goto(child, local);
            }
            if (!s.IsLive(generation)) return false;
        }
        s.Head = head;
        return true;
    }

    /// <summary>Puts every item of a sequence back to before it began (restart loops, replays).</summary>
    private void Rewind(TweenNode s)
    {
        var entries = s.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Node is null || e.Last < 0) continue;
            e.Last = -1;
            entries[i] = e;
            if (e.Node.State == TweenState.Active) Goto(e.Node, -1);
        }
        s.Head = -1;
    }

    /// <summary>Runs a callback of a node; a throw is logged and ends that node. False when the node is over.</summary>
    private bool Invoke(TweenNode n, Action? callback)
    {
        if (callback is null) return true;
        int generation = n.Generation;
        try { callback(); }
        catch (Exception e)
        {
            _world.ReportError(n.ErrorSource, e);
            if (n.Generation == generation) MarkDead(n);
            return false;
        }
        return n.IsLive(generation);
    }
}
