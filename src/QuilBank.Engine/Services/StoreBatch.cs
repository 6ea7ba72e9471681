namespace QuilBank.Engine;

/// <summary>
/// The scope a store's <see cref="IKeyValueStore.BeginBatch"/> hands out. A value rather than an
/// object, because the game opens one at every level's end and every payout; ending it twice ends it once.
/// </summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly BatchNesting? _nesting;
    private readonly int _id;

    internal StoreBatch(BatchNesting nesting, int id)
    {
        _nesting = nesting;
        _id = id;
    }

    public void Dispose() => _nesting?.End(_id);
}
