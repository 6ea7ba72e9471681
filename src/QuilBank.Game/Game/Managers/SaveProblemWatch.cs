using QuilBank.Engine;

namespace QuilBank.Game.Managers;

/// <summary>
/// Follows whether the store manages to write, for the notice that tells the player: each run of
/// failed saves is told once, however many saves fail in it and however many scenes it spans.
/// </summary>
public sealed class SaveProblemWatch
{
    private readonly ISaveStatus? _status;
    private int _told;

    public SaveProblemWatch(ISaveStatus? status) => _status = status;

    /// <summary>True once for each new run of failures; <paramref name="reason"/> is then why the last write failed.</summary>
    public bool TakeNew(out string reason)
    {
        reason = "";
        if (_status is null || _status.FailureStreaks == _told) return false;
        _told = _status.FailureStreaks;
        reason = _status.LastError ?? "";
        return true;
    }
}
