using System.Globalization;

namespace QuilBank.Engine;

/// <summary>How log lines look in the file and on stderr, so both read the same.</summary>
public static class LogFormat
{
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
        string stamp = utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        return $"{stamp} {LevelName(level)} {Indent(message)}";
    }

    /// <summary>Level and message only, for a terminal that shows its own times.</summary>
    public static string Short(LogLevel level, string message) => $"[{LevelName(level)}] {Indent(message)}";

    private static string Indent(string message)
    {
        if (message.IndexOfAny(['\r', '\n']) < 0) return message;
        return message.ReplaceLineEndings("\n    ").TrimEnd();
    }
}
