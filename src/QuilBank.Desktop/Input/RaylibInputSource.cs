/*
 * Fills an input frame from Raylib's mouse and keyboard state. The window loop sets View before it
 * ticks the world, because Poll maps the pointer through that box and a stale one would misplace
 * taps. Keys go through a table built once and text through Raylib's character queue, so one digit
 * press can arrive as both.
 */
using System.Numerics;
using QuilBank.Desktop.Hosting;
using QuilBank.Engine;
using Raylib_cs;

namespace QuilBank.Desktop.Input;

/// <summary>
/// The mouse as the one finger, plus the keys a keypad or a text field needs. Positions are mapped
/// through the current letterbox so the game only ever sees game-view pixels.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyboardKey Raylib, Key Game)[] KeyMap = BuildKeyMap();

    public Letterbox View { get; set; } = Letterbox.Fit(540, 960);

    public void Poll(InputFrame frame)
    {
        // Not clamped: a pointer over the bars gives coordinates outside the view.
        frame.PointerPosition = View.ToGameView(Raylib.GetMousePosition());
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // Two physical keys can share one game key, so Contains keeps Enter and keypad Enter
        // pressed together from adding it twice.
        foreach (var (raylibKey, key) in KeyMap)
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey))
                if (!frame.KeysPressed.Contains(key)) frame.KeysPressed.Add(key);
        // Zero means the queue is empty. Code points above 0xFFFF do not fit one char and are
        // dropped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000 && !char.IsControl((char)c)) frame.Typed.Add((char)c);
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (int d = 0; d <= 9; d++)
        {
            // Needs consecutive digits in both enums: d = 3 maps Three and Kp3 to D0 + 3.
            map.Add((KeyboardKey.Zero + d, Key.D0 + d));
            map.Add((KeyboardKey.Kp0 + d, Key.D0 + d));
        }
        map.Add((KeyboardKey.Enter, Key.Enter));
        map.Add((KeyboardKey.KpEnter, Key.Enter));
        map.Add((KeyboardKey.Backspace, Key.Backspace));
        map.Add((KeyboardKey.Escape, Key.Escape));
        map.Add((KeyboardKey.Space, Key.Space));
        return map.ToArray();
    }
}
