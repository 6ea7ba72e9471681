namespace QuilBank.Engine;

/// <summary>
/// A desktop has nothing to vibrate: pulses are counted (and obey the switch) so the game's haptic
/// calls stay observable.
/// </summary>
public sealed class CountingHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public int PulseCount { get; private set; }

    public HapticKind? LastKind { get; private set; }

    public void Pulse(HapticKind kind)
    {
        if (!Enabled) return;
        PulseCount++;
        LastKind = kind;
    }
}
