namespace QuilBank.Engine.Tweens;

/// <summary>One item on a sequence's timeline: a nested tween or sequence, or a callback.</summary>
internal struct SequenceEntry
{
    /// <summary>Seconds from the start of the sequence (after its own delay).</summary>
    public double Start;

    /// <summary>How long the nested item runs, its delay and loops included; 0 for callbacks.</summary>
    public double Length;

    /// <summary>Where the nested item was last moved to, in its own time; −1 before it has begun.</summary>
    public double Last;

    public TweenNode? Node;

    public Action? Callback;
}
