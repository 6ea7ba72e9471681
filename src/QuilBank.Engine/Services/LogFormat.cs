using System.Globalization;

namespace QuilBank.Engine;

/// <summary>How log lines look in the file and on stderr, so both read the same.</summary>
public static class LogFormat
{
    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const string Continuation = "\n    ";

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "LEVEL" + ((int)level).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// One entry: UTC time, level, message. Continuation lines of a message (a stack trace) are
    /// indented so every entry starts with its time stamp.
    /// </summary>
    public static string Line(DateTime utc, LogLevel level, string message)
    {
        char[]? buffer = null;
        return new string(Line(ref buffer, utc, level, message));
    }

    /// <summary>Level and message only, for a terminal that shows its own times.</summary>
    public static string Short(LogLevel level, string message)
    {
        char[]? buffer = null;
        return new string(Short(ref buffer, level, message));
    }

    /// <summary>
    /// <see cref="Line(DateTime, LogLevel, string)"/> composed in <paramref name="buffer"/>, which
    /// grows when the line needs it: a sink that keeps its buffer writes its lines without a string each.
    /// </summary>
    public static ReadOnlySpan<char> Line(ref char[]? buffer, DateTime utc, LogLevel level, ReadOnlySpan<char> message)
    {
        var line = new LineText(ref buffer, StampFormat.Length + 8 + message.Length);
        line.Stamp(utc);
        line.Append(' ');
        line.Append(LevelName(level));
        line.Append(' ');
        line.AppendIndented(message);
        return line.Written;
    }

    /// <summary><see cref="Short(LogLevel, string)"/> composed in <paramref name="buffer"/>.</summary>
    public static ReadOnlySpan<char> Short(ref char[]? buffer, LogLevel level, ReadOnlySpan<char> message)
    {
        var line = new LineText(ref buffer, 10 + message.Length);
        line.Append('[');
        line.Append(LevelName(level));
        line.Append("] ");
        line.AppendIndented(message);
        return line.Written;
    }

    /// <summary>Characters appended to a caller's buffer, which is replaced by a larger one when full.</summary>
    private ref struct LineText
    {
        private ref char[]? _buffer;
        private int _length;

        public LineText(ref char[]? buffer, int expected)
        {
            _buffer = ref buffer;
            if (_buffer is null || _buffer.Length < expected) _buffer = new char[Math.Max(256, expected * 2)];
        }

        public readonly ReadOnlySpan<char> Written => _buffer.AsSpan(0, _length);

        public void Append(char c)
        {
            Reserve(1);
            _buffer![_length++] = c;
        }

        public void Append(ReadOnlySpan<char> text)
        {
            Reserve(text.Length);
            text.CopyTo(_buffer.AsSpan(_length));
            _length += text.Length;
        }

        public void Stamp(DateTime utc)
        {
            Reserve(StampFormat.Length + 4);
            utc.TryFormat(_buffer.AsSpan(_length), out int written, StampFormat, CultureInfo.InvariantCulture);
            _length += written;
        }

        // Only a message with a line break is indented, and then every kind of line end counts and
        // trailing white space goes, as the string methods of the runtime do it.
        public void AppendIndented(ReadOnlySpan<char> message)
        {
            if (message.IndexOfAny('\r', '\n') < 0) { Append(message); return; }
            Append(message.ToString().ReplaceLineEndings(Continuation).TrimEnd());
        }

        private void Reserve(int more)
        {
            if (_length + more <= _buffer!.Length) return;
            var larger = new char[Math.Max(_buffer.Length * 2, _length + more)];
            _buffer.AsSpan(0, _length).CopyTo(larger);
            _buffer = larger;
        }
    }
}
