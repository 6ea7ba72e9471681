using System.Numerics;

namespace QuilBank.Engine;

/// <summary>
/// What an input source reports for one frame. Positions are game-view pixels from the bottom-left
/// corner, with any letterboxing already mapped away.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool PointerReleased;
    public readonly List<Key> KeysPressed = new();
    public readonly List<char> Typed = new();

    internal void ClearEvents()
    {
        PointerPressed = false;
        PointerReleased = false;
        KeysPressed.Clear();
        Typed.Clear();
    }
}

/// <summary>Fills one frame of input. The desktop reads the mouse and keyboard; tests script it.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

/// <summary>A source that never touches anything.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(InputFrame frame) { }
}
