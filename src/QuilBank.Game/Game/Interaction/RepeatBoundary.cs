namespace QuilBank.Game.Interaction;

/// <summary>
/// Whether a repeat is due once its interval has been reached or only once it has been passed. At the
/// fixed 1/60 s step six frames add up to exactly 0.1 s, so the two differ by a whole frame there, and
/// each feel was tuned with its own.
/// </summary>
public enum RepeatBoundary : byte
{
    /// <summary>Due as soon as the time held reaches the interval.</summary>
    Reached,

    /// <summary>Due only once the time held is beyond the interval.</summary>
    Passed,
}
