namespace QuilBank.Engine;

/// <summary>
/// Keeps log lines in memory (bounded) so tests can read what was said. The lines' characters share
/// one buffer that only grows while the log fills, so a game that logs as it plays (a benchmark's)
/// adds no strings of its own; strings are made when a test asks for the lines.
/// </summary>
public sealed class MemoryLog : ILogSink
{
    private const int Capacity = 10_000;
    private readonly object _gate = new();
    private Entry[] _entries = new Entry[64];
    private int _first, _count;
    private char[] _text = new char[4096];
    private int _used;

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            if (_count == Capacity) { _first++; _count--; }
            MakeRoom(message.Length);
            message.CopyTo(_text.AsSpan(_used));
            _entries[_first + _count] = new Entry(level, _used, message.Length);
            _used += message.Length;
            _count++;
        }
    }

    public List<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
            {
                var lines = new List<(LogLevel, string)>(_count);
                for (int i = 0; i < _count; i++)
                {
                    var e = _entries[_first + i];
                    lines.Add((e.Level, new string(_text, e.Start, e.Length)));
                }
                return lines;
            }
        }
    }

    public bool Contains(string text)
    {
        lock (_gate)
        {
            for (int i = 0; i < _count; i++)
            {
                var e = _entries[_first + i];
                if (_text.AsSpan(e.Start, e.Length).Contains(text.AsSpan(), StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    // Lines that fell out of the window are dropped by moving the kept ones to the front; only when
    // that is not enough do the buffers grow.
    private void MakeRoom(int chars)
    {
        bool entriesFull = _first + _count == _entries.Length;
        bool textFull = _used + chars > _text.Length;
        if (!entriesFull && !textFull) return;
        Compact();
        if (_count == _entries.Length) Array.Resize(ref _entries, Math.Min(Capacity, _entries.Length * 2));
        // Kept a quarter free, so a full window does not move its text at every line.
        if (_used + chars > _text.Length - _text.Length / 4) Array.Resize(ref _text, Math.Max(_text.Length * 2, (_used + chars) * 2));
    }

    private void Compact()
    {
        if (_first == 0) return;
        int start = _count == 0 ? _used : _entries[_first].Start;
        _text.AsSpan(start, _used - start).CopyTo(_text);
        _used -= start;
        for (int i = 0; i < _count; i++)
        {
            var e = _entries[_first + i];
            _entries[i] = e with { Start = e.Start - start };
        }
        _first = 0;
    }

    private readonly record struct Entry(LogLevel Level, int Start, int Length);
}
