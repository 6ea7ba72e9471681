namespace QuilBank.Engine;

/// <summary>Handle of a running step-by-step routine; stop it through its runner.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator<Wait> steps, Component? owner, long sequence)
    {
        Steps = steps;
        Owner = owner;
        Sequence = sequence;
    }

    internal IEnumerator<Wait> Steps { get; }

    internal Component? Owner { get; }

    internal long Sequence { get; }

    internal double Deadline { get; set; }

    internal long YieldFrame { get; set; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
