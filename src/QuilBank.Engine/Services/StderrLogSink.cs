namespace QuilBank.Engine;

/// <summary>Log lines on the standard error stream, for whoever started the game from a terminal.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly TextWriter _out;
    private readonly object _gate = new();

    public StderrLogSink(TextWriter? output = null) => _out = output ?? Console.Error;

    /// <summary>Debug lines are dropped unless this is set.</summary>
    public bool IncludeDebug { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !IncludeDebug) return;
        lock (_gate)
        {
            try
            {
                _out.WriteLine(LogFormat.Short(level, message));
                _out.Flush();
            }
            catch (IOException) { } // a closed terminal must not take the game down
        }
    }
}
