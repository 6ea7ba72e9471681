namespace QuilBank.Engine;

/// <summary>Severity of a log line. <see cref="Debug"/> is chatter a sink may drop.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>Where log lines go: stderr and a file on the desktop, memory in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
