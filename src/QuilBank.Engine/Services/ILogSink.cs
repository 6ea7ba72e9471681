namespace QuilBank.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Where log lines go: stderr and a file on the desktop, memory in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
