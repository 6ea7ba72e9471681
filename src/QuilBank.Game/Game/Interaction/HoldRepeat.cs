namespace QuilBank.Game.Interaction;

/// <summary>
/// An action repeated while the pointer is held: the owner counts each held frame, and the action is
/// due every <see cref="Interval"/> seconds of holding. Time only runs while held, so letting go
/// pauses the count and holding again carries on from where it was.
/// </summary>
public struct HoldRepeat
{
    private float _elapsed;

    /// <summary>Made due on the first held frame, as a hold is expected to act at once.</summary>
    public HoldRepeat(float interval, RepeatBoundary boundary = RepeatBoundary.Reached)
    {
        Interval = interval;
        Boundary = boundary;
        _elapsed = interval;
    }

    public float Interval { get; }

    public RepeatBoundary Boundary { get; }

    /// <summary>Seconds held since the action last ran.</summary>
    public readonly float Elapsed => _elapsed;

    /// <summary>Makes the action due on the next held frame.</summary>
    public void DueNow() => _elapsed = Interval;

    /// <summary>Counts one held frame; true when the action is due now, and the wait for the next one begins.</summary>
    public bool Tick(float deltaTime)
    {
        _elapsed += deltaTime;
        bool due = Boundary == RepeatBoundary.Reached ? _elapsed >= Interval : _elapsed > Interval;
        if (due) _elapsed = 0f;
        return due;
    }
}
