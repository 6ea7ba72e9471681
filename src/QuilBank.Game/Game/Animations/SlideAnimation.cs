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
    private Action<Vector2>? _setter;
    private Action? _again;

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
        // Reads the field, not the local: a lambda over a local makes its closure at every call, and
        // the slide starts again every two seconds for as long as the shine is shown.
        _setter ??= p => _rect!.AnchoredPosition = p;
        float w = _maskRect.Rect.Width;
        var from = new Vector2(-0.6f * w, 0);
        rect.AnchoredPosition = from;
        _again ??= Slide;
        _tween = Tween.To(from, new Vector2(0.6f * w, 0), 1.5f, _setter).SetDelay(0.5f).SetOwner(this).OnComplete(_again);
    }
}
