namespace QuilBank.Game.TouchSystem;

/// <summary>Which way a swipe went, on the screen.</summary>
public enum SwipeDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
