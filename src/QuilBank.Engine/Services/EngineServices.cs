namespace QuilBank.Engine;

/// <summary>The platform services a world talks to. The defaults are quiet, in-memory ones for tests.</summary>
public sealed class EngineServices
{
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();
    public ILogSink Log { get; init; } = new MemoryLog();
    public IHaptics Haptics { get; init; } = new CountingHaptics();
    public IBrowser Browser { get; init; } = new RecordingBrowser();
}
