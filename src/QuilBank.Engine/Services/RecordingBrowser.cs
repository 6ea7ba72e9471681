namespace QuilBank.Engine;

/// <summary>Remembers the addresses it was asked to open instead of opening them.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();

    public void Open(string address) => Opened.Add(address);
}
