using System.Numerics;

namespace QuilBank.Game.TouchSystem;

/// <summary>One finger on the screen: positions in pixels from the bottom-left corner.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 DeltaPosition;

    public TouchPhase Phase;
}
