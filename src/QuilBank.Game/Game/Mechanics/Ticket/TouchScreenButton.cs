using System.Globalization;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;

namespace QuilBank.Game.Mechanics.Ticket;

/// <summary>One digit key on the ticket machine's touch screen: it shrinks and springs back when touched.</summary>
public sealed class TouchScreenButton : Component, IInjectable, IKeypadKey
{
    public const string Layer = Stage.SetKit.Layers.TouchScreenButton;

    /// <summary>How far a key shrinks under the finger, and how long each way takes.</summary>
    public const float PressedScale = 0.8f, PressSeconds = 0.15f;

    private static readonly string[] DigitTexts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private AudioManager _audioManager = null!;
    private float _firstScale = 1f;
    private TweenHandle _animation;
    private TextMesh? _text;

    public int Value { get; private set; }

    /// <summary>The digit as the keyboard and the boxes spell it.</summary>
    public string ValueText => DigitTexts[Value];

    /// <summary>The digit drawn on the key, as the player reads it.</summary>
    public TextMesh Label => _text ??= SceneObject.GetComponentInChildren<TextMesh>(includeInactive: true)!;

    public bool IsAnimating => _animation.IsPlaying;

    string IKeypadKey.Value => ValueText;

    public void Inject(Container container) => _audioManager = container.Resolve<AudioManager>();

    public void Initialize()
    {
        _firstScale = Transform.LocalScale.X;
        _text = SceneObject.GetComponentInChildren<TextMesh>(includeInactive: true);
    }

    public void SetValue(int value)
    {
        if (value is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(value), value, "a key shows one digit");
        Value = value;
        Label.Text = DigitTexts[value];
    }

    public void Press()
    {
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _audioManager.PlayAudio(AudioType.AtmButton, false);
        _animation.Kill();
        Transform.LocalScale = new Vector3(_firstScale);
        _animation = Transform.ScaleTo(PressedScale * _firstScale, PressSeconds).SetLoops(2, LoopType.PingPong).SetOwner(this);
    }

    public override string ToString() => "Key " + Value.ToString(CultureInfo.InvariantCulture);
}
