using System.Numerics;

namespace QuilBank.Engine;

/// <summary>
/// The frame's input snapshot: one pointer (the mouse as the finger) and a few keys. Taken once at the
/// start of each frame so that every reader in the frame sees the same thing.
/// </summary>
public sealed class Input
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _keys = new();
    private Vector2 _lastPosition;

    internal Input() { }

    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>Pointer position in game-view pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The button is down (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The button came up in this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Characters typed this frame (printable only).</summary>
    public IReadOnlyList<char> TypedCharacters => _frame.Typed;

    public bool IsKeyPressed(Key key) => _keys.Contains(key);

    /// <summary>The digit key pressed this frame (0–9), or −1.</summary>
    public int DigitPressed()
    {
        for (int d = 0; d <= 9; d++)
            if (_keys.Contains(Key.D0 + d)) return d;
        return -1;
    }

    internal void Snapshot()
    {
        _frame.ClearEvents();
        Source.Poll(_frame);
        PointerPosition = _frame.PointerPosition;
        PointerDelta = PointerPosition - _lastPosition;
        _lastPosition = PointerPosition;
        PointerPressed = _frame.PointerPressed;
        PointerReleased = _frame.PointerReleased;
        PointerHeld = _frame.PointerHeld || _frame.PointerPressed && !_frame.PointerReleased;
        _keys.Clear();
        foreach (var k in _frame.KeysPressed) _keys.Add(k);
    }
}
