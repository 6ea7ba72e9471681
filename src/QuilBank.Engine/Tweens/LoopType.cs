namespace QuilBank.Engine.Tweens;

/// <summary>What a looping tween or sequence does when one pass ends and the next begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays forward, then backward, alternately (a yoyo): two loops go there and back.</summary>
    PingPong,

    /// <summary>Each pass starts where the last one ended and moves by the same amount again.</summary>
    Incremental,
}
