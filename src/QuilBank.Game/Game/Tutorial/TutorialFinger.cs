using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using Quillfen;

namespace QuilBank.Game.Tutorial;

/// <summary>A pointing finger gliding from one point to another to show where to touch.</summary>
public sealed class TutorialFinger : Component, IInjectable
{
    private TweenHandle _anim;
    private RectTransform? _rectTransform;

    private Analytics _analytics = null!;

    // Hints restart at every note and every press; one setter serves them all.
    private readonly Action<Vector2> _setPosition;

    public TutorialFinger() => _setPosition = SetPosition;

    public void Inject(Container container) => _analytics = container.Resolve<Analytics>();

    public TweenHandle Play(Vector2 start, Vector2 end, float duration)
    {
        _anim.Kill();
        var rect = _rectTransform ??= RectTransform.Of(SceneObject);
        rect.AnchoredPosition = start;
        SceneObject.SetActive(true);
        _anim = Tween.To(start, end, duration, _setPosition).SetOwner(this);
        // The glide runs either way, so callers can loop it; group 1 just never sees it.
        if (_analytics.GetGroupForABTest(TutorialManager.AbTest) == 1) SceneObject.SetActive(false);
        return _anim;
    }

    private void SetPosition(Vector2 p) => _rectTransform!.AnchoredPosition = p;

    public void Stop()
    {
        _anim.Kill();
        SceneObject.SetActive(false);
    }
}
