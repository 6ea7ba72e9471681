namespace QuilBank.Engine;

/// <summary>Game time. The host feeds each frame's duration; nothing else moves the clock.</summary>
public sealed class FrameClock
{
    private double _time;

    /// <summary>Seconds of game time since the world started.</summary>
    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Longest step a frame may take, so a stall does not teleport everything.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    internal void Advance(float dt)
    {
        if (!(dt >= 0f)) dt = 0f;
        dt = MathF.Min(dt, MaxDeltaTime);
        DeltaTime = dt;
        _time += dt;
        FrameCount++;
    }
}
