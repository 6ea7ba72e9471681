using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// One of the computer's keys. Enabled, it glows on and off until pressed; a press sinks it and
/// back, clicks, and runs what it was enabled for, once.
/// </summary>
public sealed class ComputerButton : Component, IInjectable
{
    public const string ColorMultiply = "_ColorMultiply";

    public const float HighlightSeconds = 0.5f, PressedY = -0.2f, PressSeconds = 0.15f;

    private AudioManager _audioManager = null!;
    private Action? _callback;
    private MeshRenderer? _meshRenderer;
    public bool _isActive;
    private Color _materialColor;
    private TweenHandle _materialTween;
    private TweenHandle _press;

    /// <summary>The key's own colour, which the multiplier tints; the renderer draws the product.</summary>
    private Color _baseColor;
    private Action _showMultiply = null!;

    public void Inject(Container container) => _audioManager = container.Resolve<AudioManager>();

    protected override void OnCreate()
    {
        _meshRenderer = SceneObject.GetComponent<MeshRenderer>();
        _showMultiply = ShowMultiply;
        if (_meshRenderer?.SharedMaterial is not { } m) return;
        _materialColor = m.GetColor(ColorMultiply);
        _baseColor = m.Color;
        ShowMultiply();
    }

    public void Enable(Action callback)
    {
        _callback = callback;
        _isActive = true;
        if (_meshRenderer?.SharedMaterial is not { } m) return;
        _materialTween.Kill();
        _materialTween = m.ColorTo(ColorMultiply, Color.White, HighlightSeconds).SetLoops(-1, LoopType.PingPong)
            .OnUpdate(_showMultiply).SetOwner(this);
    }

    public void Disable()
    {
        _isActive = false;
        _callback = null;
    }

    public void FireEvent()
    {
        if (!_isActive) return;
        _audioManager.PlayAudio(AudioType.Keyboard, false);
        _materialTween.Kill();
        if (_meshRenderer?.SharedMaterial is { } m)
        {
            m.SetColor(ColorMultiply, _materialColor);
            ShowMultiply();
            _press.Kill();
            _press = Transform.LocalMoveY(PressedY, PressSeconds).SetLoops(2, LoopType.PingPong).SetOwner(this);
        }
        World.Services.Haptics.Pulse(HapticKind.LightImpact);
        _isActive = false;
        // Cleared before the call, so a key the callback enables again keeps its new callback.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    /// <summary>How lit the key looks: 0 at its resting tint, 1 at the top of its glow.</summary>
    public float Glow
    {
        get
        {
            if (_meshRenderer?.SharedMaterial is not { } m) return 0f;
            float rest = _materialColor.R, now = m.GetColor(ColorMultiply).R;
            return rest >= 1f ? 0f : Math.Clamp((now - rest) / (1f - rest), 0f, 1f);
        }
    }

    private void ShowMultiply()
    {
        var m = _meshRenderer!.SharedMaterial!;
        var k = m.GetColor(ColorMultiply);
        m.Color = new Color(_baseColor.R * k.R, _baseColor.G * k.G, _baseColor.B * k.B, _baseColor.A);
    }
}
