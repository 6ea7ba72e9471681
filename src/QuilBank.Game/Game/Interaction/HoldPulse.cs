using QuilBank.Engine;

namespace QuilBank.Game.Interaction;

/// <summary>
/// The medium-impact pulse felt while something is held: one pulse, then a short gap, again and
/// again while the pulse is on. It runs on its owner's own routines, so it ends with the owner: a
/// level reloaded in the middle of a hold leaves nothing buzzing in the next one.
/// </summary>
public sealed class HoldPulse
{
    /// <summary>Seconds between two pulses.</summary>
    public const float Gap = 0.05f;

    private readonly Component _owner;
    private readonly Action? _beforeEachPulse;
    private readonly Action _pulse;
    private Routine? _routine;

    /// <param name="owner">The component the pulses belong to.</param>
    /// <param name="beforeEachPulse">Run just before every pulse, for an owner that notes each one.</param>
    public HoldPulse(Component owner, Action? beforeEachPulse = null)
    {
        _owner = owner;
        _beforeEachPulse = beforeEachPulse;
        _pulse = Pulse;
    }

    /// <summary>The pulses go on; cleared by <see cref="End"/> or <see cref="Stop"/>.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Starts the pulses afresh: the first one now, whatever a previous start left running.</summary>
    public void Start()
    {
        _owner.StopRoutine(_routine);
        IsOn = true;
        Pulse();
    }

    /// <summary>Lets the pulses run out: the gap under way finishes quietly and no pulse follows.</summary>
    public void End() => IsOn = false;

    /// <summary>Ends the pulses at once.</summary>
    public void Stop()
    {
        IsOn = false;
        _owner.StopRoutine(_routine);
        _routine = null;
    }

    // Each pulse books the next on a pooled timer of the owner's, so a hold that starts and ends
    // again and again allocates nothing.
    private void Pulse()
    {
        if (!IsOn)
        {
            _routine = null;
            return;
        }
        _beforeEachPulse?.Invoke();
        _owner.World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _routine = _owner.World.Routines.StartTimer(Gap, _pulse, null, _owner);
    }
}
