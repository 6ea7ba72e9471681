namespace QuilBank.Engine;

/// <summary>Severity of a log line. <see cref="Debug"/> is chatter a sink may drop.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>Where log lines go: stderr and a file on the desktop, memory in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// The same line handed over as characters, for a message composed in a reused buffer; a sink
    /// that can take them as they are saves the string. The characters are only read during the call.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());
}
