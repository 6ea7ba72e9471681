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

    // Kept across reloads, the bundle is home again and has flown for nobody yet.
    protected override void OnRevive()
    {
        _home = null;
        _played = false;
        _homePosition = default;
        OnAnimationStart = null;
        OnAnimationComplete = null;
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
        t.ScaleTo(new Vector3(1f, 1f, 1f), BurstSeconds).SetEase(Ease.OutBack).OnComplete(TranslateMoney);
    }

    public void TranslateMoney()
    {
        var rect = _rectTransform;
        var onScreen = rect.CanvasPosition;
        rect.Transform.SetParent(_targetTransform.Transform, keepWorldPose: false);
        rect.CanvasPosition = onScreen;
        OnAnimationStart?.Invoke();
        AudioManager.Instance?.PlayAudio(AudioType.MoneyFly, false);
        Tween.To(rect.AnchoredPosition, Vector2.Zero, 0.5f, p => rect.AnchoredPosition = p)
            .SetEase(Ease.InQuad)
            .SetOwner(this)
            .OnComplete(() =>
            {
                SceneObject.SetActive(false);
                PunchTarget();
                var done = OnAnimationComplete;
                QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(1.5), () => done?.Invoke(), this);
            });
    }

    // The counter swells as the money lands in it, so the eye follows the bundle all the way in.
    private void PunchTarget()
    {
        var t = _targetTransform.Transform;
        t.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.08f).SetEase(Ease.OutQuad)
            .OnComplete(() => t.ScaleTo(Vector3.One, 0.22f).SetEase(Ease.OutBack));
    }
}
