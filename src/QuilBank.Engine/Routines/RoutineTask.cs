namespace QuilBank.Engine;

/// <summary>
/// The pooled state behind a <see cref="Routine"/>: either a step-by-step routine or a plain timer
/// (a callback after seconds or after end-of-frame points), which needs no enumerator of its own.
/// </summary>
internal sealed class RoutineTask
{
    public RoutineKind Kind;

    /// <summary>Bumped whenever the task ends, so older handles no longer reach it.</summary>
    public int Generation;

    public bool IsRunning;

    /// <summary>True while the runner holds the task (in a queue, or running its step): it must let go before reuse.</summary>
    public bool Held;

    public IEnumerator<Wait>? Steps;
    public Component? Owner;
    public long Sequence;
    public double Deadline;
    public long YieldFrame;

    // Timers.
    public Action? Callback;
    public Component? CallbackOwner;
    public int CallbackLoad;
    public float Seconds;
    public int FramesLeft;
    public bool Waited;

    public void Clear()
    {
        Steps = null;
        Owner = null;
        Callback = null;
        CallbackOwner = null;
        CallbackLoad = 0;
        Seconds = 0f;
        FramesLeft = 0;
        Waited = false;
        Deadline = 0;
        YieldFrame = 0;
    }
}

/// <summary>What drives a pooled routine's steps.</summary>
internal enum RoutineKind
{
    Steps,
    SecondsTimer,
    FrameTimer,
}
