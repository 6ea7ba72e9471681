namespace QuilBank.Engine;

/// <summary>Log lines on the standard error stream, for whoever started the game from a terminal.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly TextWriter _out;
    private readonly object _gate = new();

    public StderrLogSink(TextWriter? output = null) => _out = output ?? Console.Error;

    /// <summary>Debug lines are dropped unless this is set.</summary>
    public bool IncludeDebug { get; set; }

    private char[]? _line;

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Debug && !IncludeDebug) return;
        lock (_gate)
        {
            try
            {
                _out.WriteLine(LogFormat.Short(ref _line, level, message));
                _out.Flush();
            }
            catch (IOException) { } // a closed terminal must not take the game down
        }
    }
}
