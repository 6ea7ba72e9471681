using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;

namespace QuilBank.Game.Animations;

/// <summary>A highlight sweeping across a masked area every two seconds, from just outside one edge to the other.</summary>
public sealed class SlideAnimation : Component
{
    public RectTransform _maskRect = null!;

    private TweenHandle _tween;
    private RectTransform? _rect;
    // Made with the shine, so its first sweep, when a button shows in the middle of play, allocates nothing.
    private readonly Action<Vector2> _setter;
    private readonly Action _again;

    public SlideAnimation()
    {
        _setter = p => _rect!.AnchoredPosition = p;
        _again = Slide;
    }

    // Built in code, the component is enabled before its mask is set; the first start catches up.
    protected override void OnEnable()
    {
        if (_maskRect is not null) Slide();
    }

    protected override void OnStart()
    {
        if (!_tween.IsPlaying) Slide();
    }

    protected override void OnDisable() => _tween.Kill();

    private void Slide()
    {
        _tween.Kill();
        var rect = _rect ??= RectTransform.Of(SceneObject);
        float w = _maskRect.Rect.Width;
        var from = new Vector2(-0.6f * w, 0);
        rect.AnchoredPosition = from;
        _tween = Tween.To(from, new Vector2(0.6f * w, 0), 1.5f, _setter).SetDelay(0.5f).SetOwner(this).OnComplete(_again);
    }
}
