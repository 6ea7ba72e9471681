using QuilBank.Engine;
using QuilBank.Engine.Cameras;

namespace QuilBank.Game.Interaction;

/// <summary>
/// Keys in the scene pressed by the finger — the ray through the pointer, on the keys' own layer —
/// or, at a desktop, by the number keys and Enter, which press the key showing the same value. A
/// key typed on the keyboard is pressed in full, so it sounds and moves as if touched.
/// </summary>
public sealed class Keypad
{
    /// <summary>The enter key's value.</summary>
    public const string EnterValue = "";

    private static readonly string[] DigitValues = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private readonly IReadOnlyList<IKeypadKey> _keys;

    /// <param name="keys">The keys; read at each press, so keys added later are found too.</param>
    /// <param name="layer">The layer the keys' colliders are on.</param>
    /// <param name="rayLength">How far from the camera a key can be touched.</param>
    /// <param name="touch">Whether a touched key is pressed as the finger lands or as it lifts.</param>
    public Keypad(IReadOnlyList<IKeypadKey> keys, string layer, float rayLength, KeyTouch touch = KeyTouch.Down)
    {
        _keys = keys;
        Layer = layer;
        RayLength = rayLength;
        Touch = touch;
    }

    public string Layer { get; }

    public float RayLength { get; }

    public KeyTouch Touch { get; }

    /// <summary>
    /// Presses the key touched or typed in this frame, if any, and returns it. A touch wins over a
    /// typed key in the same frame, and only one key is pressed a frame. With
    /// <paramref name="touchCounts"/> off the finger presses nothing this frame (the owner used the
    /// stroke for something else); typed keys still count.
    /// </summary>
    public IKeypadKey? Poll(World world, Camera camera, bool touchCounts = true)
    {
        var input = world.Input;
        bool touched = Touch == KeyTouch.Down ? input.PointerPressed : input.PointerReleased;
        if (touchCounts && touched
            && world.Physics.Raycast(camera, input.PointerPosition, RayLength, out var hit, Layer)
            && hit.SceneObject.GetComponent<IKeypadKey>() is { } key)
        {
            key.Press();
            return key;
        }
        var typed = Typed(input);
        typed?.Press();
        return typed;
    }

    /// <summary>The key showing <paramref name="value"/>, or null.</summary>
    public IKeypadKey? Find(string value)
    {
        for (int i = 0; i < _keys.Count; i++)
            if (string.Equals(_keys[i].Value, value, StringComparison.Ordinal)) return _keys[i];
        return null;
    }

    private IKeypadKey? Typed(Input input)
    {
        int digit = input.DigitPressed();
        if (digit >= 0) return Find(DigitValues[digit]);
        return input.IsKeyPressed(Key.Enter) ? Find(EnterValue) : null;
    }
}
