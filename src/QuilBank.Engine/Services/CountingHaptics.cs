namespace QuilBank.Engine;

/// <summary>
/// A desktop has nothing to vibrate: pulses are counted (and obey the switch) so the game's haptic
/// calls stay observable, and written to a log at debug level when one is given.
/// </summary>
public sealed class CountingHaptics : IHaptics
{
    private static readonly string[] Messages = BuildMessages();
    private readonly ILogSink? _log;

    public CountingHaptics(ILogSink? log = null) => _log = log;

    public bool Enabled { get; set; } = true;

    public int PulseCount { get; private set; }

    public HapticKind? LastKind { get; private set; }

    public void Pulse(HapticKind kind)
    {
        if (!Enabled) return;
        PulseCount++;
        LastKind = kind;
        // Dragging pulses every few frames; the texts are made once so a pulse allocates nothing.
        int index = (int)kind;
        _log?.Write(LogLevel.Debug, (uint)index < (uint)Messages.Length ? Messages[index] : "haptic pulse: " + kind);
    }

    private static string[] BuildMessages()
    {
        var kinds = Enum.GetValues<HapticKind>();
        int max = 0;
        foreach (var k in kinds) max = Math.Max(max, (int)k);
        var messages = new string[max + 1];
        foreach (var k in kinds) messages[(int)k] = "haptic pulse: " + k;
        return messages;
    }
}
