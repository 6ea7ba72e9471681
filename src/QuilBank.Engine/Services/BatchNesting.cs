namespace QuilBank.Engine;

/// <summary>
/// The batches a store has open, each known by its number, so a scope ended twice (or a copy of it)
/// ends its batch once, and the store writes when the outermost one ends.
/// </summary>
internal sealed class BatchNesting
{
    private readonly Action _outermostEnded;
    private readonly List<int> _open = new();
    private int _lastId;

    public BatchNesting(Action outermostEnded) => _outermostEnded = outermostEnded;

    public bool IsOpen => _open.Count > 0;

    public StoreBatch Begin()
    {
        _open.Add(++_lastId);
        return new StoreBatch(this, _lastId);
    }

    public void End(int id)
    {
        int at = _open.LastIndexOf(id);
        if (at < 0) return;
        _open.RemoveAt(at);
        if (_open.Count == 0) _outermostEnded();
    }
}
