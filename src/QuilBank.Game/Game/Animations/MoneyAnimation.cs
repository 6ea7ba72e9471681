using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Animations;

/// <summary>
/// A bundle of money bursts out, then flies into the money counter. Tells its caller when the flight
/// starts (the money is paid as it lands) and, a little after, that it is over.
/// </summary>
public sealed class MoneyAnimation : Component
{
    /// <summary>How long the bundle pops before it flies.</summary>
    public const float BurstSeconds = 0.45f;

    public RectTransform _rectTransform = null!;
    public RectTransform _targetTransform = null!;

    public Action? OnAnimationStart;
    public Action? OnAnimationComplete;

    private Transform? _home;
    private bool _played;
    private Vector2 _homePosition;

    // The completion of the flight that landed last, told a moment after the landing.
    private Action? _landedComplete;

    // Made with the popup, so a flight allocates nothing.
    private readonly Action _translateMoney, _landed, _tellComplete, _punchBack;
    private readonly Action<Vector2> _moveBundle;

    public MoneyAnimation()
    {
        _translateMoney = TranslateMoney;
        _landed = Landed;
        _tellComplete = TellComplete;
        _punchBack = PunchBack;
        _moveBundle = MoveBundle;
    }

    // Kept across reloads, the bundle is home again and has flown for nobody yet.
    protected override void OnRevive()
    {
        _home = null;
        _played = false;
        _homePosition = default;
        OnAnimationStart = null;
        OnAnimationComplete = null;
        _landedComplete = null;
    }

    public void Play(Action? onStart, Action? onComplete)
    {
        OnAnimationStart = onStart;
        OnAnimationComplete = onComplete;
        _played = true;
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    // The burst stands in for the designer's clip: pop, then fly.
    protected override void OnEnable()
    {
        if (!_played) return;
        _home ??= _rectTransform.Transform.Parent;
        if (_home is not null && _rectTransform.Transform.Parent != _home)
        {
            _rectTransform.Transform.SetParent(_home, keepWorldPose: false);
            _rectTransform.AnchoredPosition = _homePosition;
        }
        else _homePosition = _rectTransform.AnchoredPosition;
        var t = _rectTransform.Transform;
        t.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        t.ScaleTo(new Vector3(1f, 1f, 1f), BurstSeconds).SetEase(Ease.OutBack).OnComplete(_translateMoney);
    }

    public void TranslateMoney()
    {
        var rect = _rectTransform;
        var onScreen = rect.CanvasPosition;
        rect.Transform.SetParent(_targetTransform.Transform, keepWorldPose: false);
        rect.CanvasPosition = onScreen;
        OnAnimationStart?.Invoke();
        AudioManager.Instance?.PlayAudio(AudioType.MoneyFly, false);
        Tween.To(rect.AnchoredPosition, Vector2.Zero, 0.5f, _moveBundle)
            .SetEase(Ease.InQuad)
            .SetOwner(this)
            .OnComplete(_landed);
    }

    private void MoveBundle(Vector2 p) => _rectTransform.AnchoredPosition = p;

    private void Landed()
    {
        SceneObject.SetActive(false);
        PunchTarget();
        _landedComplete = OnAnimationComplete;
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.5), _tellComplete, this);
    }

    private void TellComplete() => _landedComplete?.Invoke();

    // The counter swells as the money lands in it, so the eye follows the bundle all the way in.
    private void PunchTarget()
    {
        _targetTransform.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.08f).SetEase(Ease.OutQuad).OnComplete(_punchBack);
    }

    private void PunchBack() => _targetTransform.Transform.ScaleTo(Vector3.One, 0.22f).SetEase(Ease.OutBack);
}
