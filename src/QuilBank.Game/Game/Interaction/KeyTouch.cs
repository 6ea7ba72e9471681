namespace QuilBank.Game.Interaction;

/// <summary>When a finger on a key presses it: as it goes down, or only as it lets go over the key.</summary>
public enum KeyTouch : byte
{
    /// <summary>The key is pressed the moment the finger lands on it.</summary>
    Down,

    /// <summary>
    /// The key is pressed when the finger is lifted while over it, so a press that lands on a key and
    /// slides off to do something else (turn a page, say) can be told apart before anything is dialled.
    /// </summary>
    Up,
}
