using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Mechanics.StockExchange;

/// <summary>
/// One of the desk's two big keys. A locked key is dimmed to a fifth of its colour, label and all;
/// an active one shows its own colours. Pressed, it sinks into the deck and comes back up.
/// </summary>
public sealed class StockKey : Component
{
    public const string ColorMultiply = "_ColorMultiply";

    public const float PressedY = 0.001f;
    public const float PressSeconds = 0.15f;
    public const float PressDelay = 0.1f;

    public static readonly Color Locked = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>The key's body and its cap, each with the colour it was designed in.</summary>
    public readonly List<(MeshRenderer Renderer, Color Color)> _parts = new();
    public TextMesh _label = null!;
    public Color _labelColor;

    private TweenHandle _press;
    private float _restY;

    protected override void OnCreate() => _restY = Transform.LocalPosition.Y;

    public bool IsLocked { get; private set; }

    public void Lock() => Tint(Locked, locked: true);

    public void Activate() => Tint(Color.White, locked: false);

    private void Tint(Color multiply, bool locked)
    {
        IsLocked = locked;
        foreach (var (renderer, color) in _parts)
        {
            var m = renderer.SharedMaterial!;
            m.SetColor(ColorMultiply, multiply);
            // The renderer draws the base colour: the multiplier is folded into it.
            m.Color = new Color(color.R * multiply.R, color.G * multiply.G, color.B * multiply.B, color.A);
        }
        _label.Color = locked ? multiply : _labelColor;
    }

    /// <summary>Sinks into the deck and comes back, a moment after the finger leaves it.</summary>
    public void Press()
    {
        _press.Kill();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = _restY };
        _press = Transform.LocalMoveY(PressedY, PressSeconds).SetDelay(PressDelay).SetLoops(2, LoopType.PingPong).SetOwner(this);
    }
}
