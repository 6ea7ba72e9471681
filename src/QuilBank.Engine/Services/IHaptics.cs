namespace QuilBank.Engine;

public enum HapticKind { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact }

/// <summary>Vibration pulses; nothing is felt while switched off.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }
    void Pulse(HapticKind kind);
}
