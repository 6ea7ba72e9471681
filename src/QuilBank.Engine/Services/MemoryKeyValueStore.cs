namespace QuilBank.Engine;

/// <summary>
/// A store that lives in memory only: tests and benchmarks. It can be told to refuse its writes as a
/// full disk would, and hands out a copy of what it holds at each write, which is what a process
/// killed right after that write would find on its next start.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, ISaveStatus
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly List<string> _unsaved = new();
    private readonly SpareUtf8Texts _spareText = new();
    private readonly BatchNesting _batches;
    private bool _batchDirty;

    public MemoryKeyValueStore() => _batches = new BatchNesting(EndBatch);

    /// <summary>A store holding what <see cref="Snapshot"/> gave: the start of a game after a kill.</summary>
    public MemoryKeyValueStore(IReadOnlyDictionary<string, object> snapshot) : this()
    {
        foreach (var (key, value) in snapshot) _values[key] = Plain(value);
    }

    /// <summary>Writes that went through: one per change, one per batch.</summary>
    public int WriteCount { get; private set; }

    /// <summary>While set, every write fails as a full disk would: the values change in memory only.</summary>
    public bool FailWrites { get; set; }

    /// <summary>Raised after each write that went through.</summary>
    public event Action? Committed;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool IsFailing { get; private set; }

    public string? LastError { get; private set; }

    public int FailureStreaks { get; private set; }

    public IReadOnlyList<string> UnsavedKeys => _unsaved;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v switch { string s => s, Utf8Text u => u.ToString(), _ => defaultValue } : defaultValue;

    public void SetString(string key, string value) { _values[key] = value; Changed(key); }

    /// <summary>Keeps the bytes in the key's own buffer, so saving the same key again allocates nothing.</summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        Utf8Text.Check(utf8, nameof(utf8));
        if (_values.TryGetValue(key, out var v) && v is Utf8Text kept) kept.Set(utf8);
        else _values[key] = _spareText.Take(key, utf8);
        Changed(key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? v switch { int i => i, StoredInt s => s.Value, _ => defaultValue } : defaultValue;

    /// <summary>Kept in the key's own holder, so a level number saved at every level's end is not boxed each time.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var v) && v is StoredInt kept) kept.Value = value;
        else _values[key] = new StoredInt { Value = value };
        Changed(key);
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key, out var old)) return;
        if (old is Utf8Text text) _spareText.Keep(key, text);
        Changed(key);
    }

    public void DeleteAll()
    {
        foreach (var key in _values.Keys) MarkUnsaved(key);
        _values.Clear();
        Changed(null);
    }

    public StoreBatch BeginBatch() => _batches.Begin();

    private void EndBatch()
    {
        if (!_batchDirty) return;
        _batchDirty = false;
        Commit();
    }

    public bool Flush()
    {
        if (_unsaved.Count > 0 && !_batches.IsOpen) Commit();
        return _unsaved.Count == 0;
    }

    /// <summary>A copy of every key and value (strings and boxed integers) as they are now.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(_values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in _values) copy[key] = Plain(value);
        return copy;
    }

    // What a snapshot hands out: strings and boxed integers of their own, never the store's holders.
    private static object Plain(object value) => value switch
    {
        Utf8Text utf8 => utf8.ToString(),
        StoredInt number => number.Value,
        _ => value,
    };

    private sealed class StoredInt
    {
        public int Value;
    }

    private void Changed(string? key)
    {
        if (key is not null) MarkUnsaved(key);
        if (_batches.IsOpen) _batchDirty = true;
        else Commit();
    }

    private void MarkUnsaved(string key)
    {
        if (!_unsaved.Contains(key)) _unsaved.Add(key);
    }

    private void Commit()
    {
        if (FailWrites)
        {
            if (!IsFailing) FailureStreaks++;
            IsFailing = true;
            LastError = "the store is set to refuse writes";
            return;
        }
        WriteCount++;
        _unsaved.Clear();
        IsFailing = false;
        Committed?.Invoke();
    }
}
