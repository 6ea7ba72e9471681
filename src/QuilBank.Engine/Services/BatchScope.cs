namespace QuilBank.Engine;

/// <summary>The scope a store's <see cref="IKeyValueStore.BeginBatch"/> hands out; ending it twice ends it once.</summary>
internal sealed class BatchScope : IDisposable
{
    private Action? _end;

    public BatchScope(Action end) => _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
