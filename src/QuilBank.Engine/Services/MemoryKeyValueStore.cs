namespace QuilBank.Engine;

/// <summary>A store that lives in memory only: tests and benchmarks.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) { _values[key] = value; WriteCount++; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) { _values[key] = value; WriteCount++; }

    public void DeleteKey(string key) { if (_values.Remove(key)) WriteCount++; }

    public void DeleteAll() { _values.Clear(); WriteCount++; }
}
