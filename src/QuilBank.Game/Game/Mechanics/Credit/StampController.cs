using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Interaction;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// The rubber stamp over the paper's two buttons. A sideways drag slides it along its own axis, at
/// most a short way either side of its rest; lifting the finger over a button brings it down there
/// and reports which: true for green, false for red.
/// </summary>
public sealed class StampController : Component, IInjectable
{
    // Made with the set, so the steps of play start from these without allocating.
    private readonly Action _arm, _putAway, _thud, _showResult;

    public StampController()
    {
        _arm = Arm;
        _putAway = PutAway;
        _thud = Thud;
        _showResult = ShowResult;
    }

    /// <summary>The stamp hangs this far over the paper, between the buttons.</summary>
    public const float Hover = 0.2f;

    /// <summary>The farthest a drag counts, in reference units of the view, and how far each unit moves the stamp.</summary>
    public const float MaxDrag = 100f, TravelPerUnit = 0.002f;

    public const float Speed = 5f, ArmDelay = 0.2f;

    /// <summary>The shadow lies just over the printed buttons, so it darkens them rather than hiding under them.</summary>
    private const float ShadowLift = 0.003f;

    public const float StampSeconds = 0.4f, ThudDelay = 0.3f, ResultDelay = 0.4f, PutAwayDelay = 1f, PulseSeconds = 0.5f, PulseScale = 0.8f;

    /// <summary>The hint: a finger sliding toward the right answer from below the middle of the view.</summary>
    public static readonly Vector2 HintFrom = new(0, -500), HintToGreen = new(350, -500), HintToRed = new(-350, -500);
    public const float HintSeconds = 1f, HintDelay = 0.7f;

    private AudioManager _audioManager = null!;
    private TutorialFinger _tutorialFinger = null!;

    public SpriteRenderer _greenButton = null!, _redButton = null!;
    public Sprite _greenSprite = null!, _redSprite = null!;
    public bool _isActive;

    /// <summary>The stamp's soft shadow on the paper, which tells a player where it will come down.</summary>
    public SceneObject? _shadow;

    public Vector3 _lastInputPosition;
    public SceneObject? _nearestButton;
    public Vector3 _buttonScale;
    public Vector3 _stampStartPos;
    private TweenHandle _buttonScaleAnimation;
    private Action<bool>? _callback;

    public void Inject(Container container)
    {
        _audioManager = container.Resolve<AudioManager>();
        _tutorialFinger = container.Resolve<TutorialFinger>();
    }

    public void Enable(bool isSuccess, Action<bool> callback)
    {
        _buttonScale = _greenButton.Transform.LocalScale;
        _stampStartPos = (_greenButton.Transform.Position + _redButton.Transform.Position) / 2 + new Vector3(0, Hover, 0);
        Transform.Position = _stampStartPos;
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ArmDelay), _arm, this);
        _callback = callback;
        _tutorialFinger.Play(HintFrom, isSuccess ? HintToGreen : HintToRed, HintSeconds).SetDelay(HintDelay).SetLoops(-1, LoopType.Restart);
    }

    public void Disable()
    {
        _isActive = false;
        _tutorialFinger.Stop();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(PutAwayDelay), _putAway, this);
    }

    private void Arm() => _isActive = true;

    private void PutAway() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (!_isActive) return;
        CheckNearestButton();
        var input = World.Input;
        if (input.PointerReleased && _nearestButton is not null)
        {
            Stamp(_nearestButton);
            return;
        }
        if (input.PointerPressed) _lastInputPosition = new Vector3(input.PointerPosition, 0);
        if (!input.PointerHeld) return;
        float d = Math.Clamp(ViewMeasure.ToUnits(input.PointerPosition.X - _lastInputPosition.X, World.ScreenSize), -MaxDrag, MaxDrag);
        var target = _stampStartPos + Vector3.Normalize(Transform.Forward) * d * TravelPerUnit;
        CappedMove.Toward(Transform, target, Speed, Time.DeltaTime);
    }

    protected override void OnLateUpdate()
    {
        if (_shadow is null) return;
        var under = _greenButton.Transform.Position;
        _shadow.Transform.Position = Transform.Position with { Y = under.Y + ShadowLift };
        _shadow.Transform.LocalScale = Transform.LocalScale;
    }

    protected override void OnEnable() => _shadow?.SetActive(true);

    protected override void OnDisable() => _shadow?.SetActive(false);

    public void CheckNearestButton()
    {
        var over = StampReach.Nearest(Transform.Position, _greenButton.Transform.Position, _redButton.Transform.Position);
        if (over == StampReach.Over.None)
        {
            if (_nearestButton is null) return;
            _buttonScaleAnimation.Kill();
            _nearestButton.Transform.LocalScale = _buttonScale;
            _nearestButton = null;
            return;
        }
        var chosen = (over == StampReach.Over.Green ? _greenButton : _redButton).SceneObject;
        if (chosen == _nearestButton) return;
        _buttonScaleAnimation.Kill();
        if (_nearestButton is not null) _nearestButton.Transform.LocalScale = _buttonScale;
        _buttonScaleAnimation = chosen.Transform.ScaleTo(_buttonScale * PulseScale, PulseSeconds).SetLoops(-1, LoopType.PingPong).SetOwner(this);
        _nearestButton = chosen;
        World.Services.Haptics.Pulse(HapticKind.Selection);
    }

    private void Stamp(SceneObject button)
    {
        Disable();
        Transform.MoveTo(button.Transform.Position, StampSeconds).SetLoops(2, LoopType.PingPong).SetEase(Ease.InOutQuad).SetOwner(this);
        // The stamp goes away as it lifts off for good, rather than vanishing in mid-air.
        Transform.ScaleTo(0f, PutAwayDelay - 2 * StampSeconds).SetDelay(2 * StampSeconds).SetEase(Ease.InBack).SetOwner(this);
        _buttonScaleAnimation.Kill();
        button.Transform.LocalScale = _buttonScale;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ThudDelay), _thud, this);
        _stampedGreen = button == _greenButton.SceneObject;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ResultDelay), _showResult, this);
    }

    // Which button the stamp came down on, for the result shown a moment later.
    private bool _stampedGreen;

    private void ShowResult() => Result(_stampedGreen);

    private void Thud()
    {
        _audioManager.PlayAudio(AudioType.DamgaVurma, false);
        World.Services.Haptics.Pulse(HapticKind.HeavyImpact);
    }

    private void Result(bool green)
    {
        if (green) _greenButton.Sprite = _greenSprite;
        else _redButton.Sprite = _redSprite;
        _callback?.Invoke(green);
    }
}
