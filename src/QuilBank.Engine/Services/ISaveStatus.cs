namespace QuilBank.Engine;

/// <summary>
/// Whether what the game holds in memory has reached the disk. A store that can fail to write (a full
/// disk, a folder made read-only) says so here, so the player can be told once and a run's report
/// and exit status need not claim progress that is not stored.
/// </summary>
public interface ISaveStatus
{
    /// <summary>The last write failed and nothing has been written since.</summary>
    bool IsFailing { get; }

    /// <summary>Why the last failed write failed, or null if none has.</summary>
    string? LastError { get; }

    /// <summary>How many runs of failures have begun: a failure after a good write (or the first one) starts a new run.</summary>
    int FailureStreaks { get; }

    /// <summary>Keys whose current value is not on disk, in the order they were changed.</summary>
    IReadOnlyList<string> UnsavedKeys { get; }

    /// <summary>Tries once more to write what is not on disk; true when nothing is left unsaved.</summary>
    bool Flush();
}
