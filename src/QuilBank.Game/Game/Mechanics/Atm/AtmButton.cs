using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.Atm;

/// <summary>One key of the machine's keypad: it dips when pressed and hands its value to the machine.</summary>
public sealed class AtmButton : Component, IInjectable, IKeypadKey
{
    public const string Layer = Stage.SetKit.Layers.AtmButton;

    /// <summary>Value of the enter key.</summary>
    public const string EnterValue = Keypad.EnterValue;

    private AudioManager _audioManager = null!;
    private TweenHandle _animationTween;

    public Action<string>? OnButtonPressed;

    /// <summary>"0" to "9", "*", "#", or the empty string for the enter key.</summary>
    public string _value = "";

    public AtmComponent _atmComponent = null!;

    public string Value => _value;

    public void Inject(Container container) => _audioManager = container.Resolve<AudioManager>();

    void IKeypadKey.Press() => Pressed();

    public void Pressed()
    {
        _audioManager.PlayAudio(AudioType.AtmButton, false);
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _animationTween.Kill();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, 0f, p.Z);
        // The key dips into the panel and comes back.
        _animationTween = Transform.LocalMoveY(-0.003f, 0.15f).SetLoops(2, LoopType.PingPong).SetOwner(this);
        OnButtonPressed?.Invoke(_value);
        _atmComponent.KeyboardPressed(_value);
    }
}
