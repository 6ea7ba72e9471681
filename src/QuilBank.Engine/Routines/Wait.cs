namespace QuilBank.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public enum WaitKind
{
    /// <summary>The next frame's routine phase.</summary>
    NextFrame,
    /// <summary>A number of seconds of game time, checked once per frame and never within the same frame.</summary>
    Seconds,
    /// <summary>The end of the current frame, after it has been drawn.</summary>
    EndOfFrame,
}

/// <summary>A wait instruction yielded by a routine step.</summary>
public readonly record struct Wait(WaitKind Kind, float Seconds = 0f)
{
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    public static readonly Wait NextFrame = new(WaitKind.NextFrame);
}
