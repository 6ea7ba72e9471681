namespace QuilBank.Engine;

/// <summary>Sends each line to several sinks; one sink failing does not silence the others.</summary>
public sealed class TeeLogSink : ILogSink
{
    private readonly ILogSink[] _sinks;

    public TeeLogSink(params ILogSink[] sinks)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        _sinks = (ILogSink[])sinks.Clone();
    }

    public IReadOnlyList<ILogSink> Sinks => _sinks;

    public void Write(LogLevel level, string message)
    {
        for (int i = 0; i < _sinks.Length; i++)
        {
            try { _sinks[i].Write(level, message); }
            catch (Exception) { } // a broken sink must not stop the rest, nor the game
        }
    }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        for (int i = 0; i < _sinks.Length; i++)
        {
            try { _sinks[i].Write(level, message); }
            catch (Exception) { } // a broken sink must not stop the rest, nor the game
        }
    }
}
