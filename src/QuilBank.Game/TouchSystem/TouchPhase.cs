namespace QuilBank.Game.TouchSystem;

/// <summary>Where a finger is in its touch, in the order a touch goes through them.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
