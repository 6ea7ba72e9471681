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
        line.Append(utc, StampFormat, StampFormat.Length + 4);
        line.Append(' ');
        line.Append(LevelName(level));
        line.Append(' ');
        AppendIndented(ref line, message);
        return line.Written;
    }

    /// <summary><see cref="Short(LogLevel, string)"/> composed in <paramref name="buffer"/>.</summary>
    public static ReadOnlySpan<char> Short(ref char[]? buffer, LogLevel level, ReadOnlySpan<char> message)
    {
        var line = new LineText(ref buffer, 10 + message.Length);
        line.Append('[');
        line.Append(LevelName(level));
        line.Append("] ");
        AppendIndented(ref line, message);
        return line.Written;
    }

    // Only a message with a line break is indented, and then every kind of line end counts and
    // trailing white space goes, as the string methods of the runtime do it.
    private static void AppendIndented(ref LineText line, ReadOnlySpan<char> message)
    {
        if (message.IndexOfAny('\r', '\n') < 0) { line.Append(message); return; }
        line.Append(message.ToString().ReplaceLineEndings(Continuation).TrimEnd());
    }
}
