namespace QuilBank.Engine;

/// <summary>Keeps log lines in memory (bounded) so tests can read what was said.</summary>
public sealed class MemoryLog : ILogSink
{
    private const int Capacity = 10_000;
    private readonly Queue<(LogLevel Level, string Message)> _lines = new();
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_lines.Count == Capacity) _lines.Dequeue();
            _lines.Enqueue((level, message));
        }
    }

    public List<(LogLevel Level, string Message)> Lines
    {
        get { lock (_gate) return _lines.ToList(); }
    }

    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
}
