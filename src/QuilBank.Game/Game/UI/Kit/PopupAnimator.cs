using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Engine.UI.Events;

namespace QuilBank.Game.UI.Kit;

/// <summary>
/// Shows and hides a popup the house way: the whole popup (dim and card) fades in while the card pops
/// from nothing to full size with a little overshoot; hiding shrinks it back and fades it out, then
/// deactivates the popup's object. Put it on the popup's root; a canvas group there does the fading.
/// </summary>
public sealed class PopupAnimator : Component
{
    private CanvasGroup _group = null!;
    private Action<float> _setAlpha = null!;
    private Action _onShown = null!, _onHidden = null!;
    private TweenHandle _scaleTween, _fadeTween;

    /// <summary>The part that scales (the card); the popup's own root when unset.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>Seconds of the pop-in.</summary>
    public float ShowDuration { get; set; } = 0.35f;

    /// <summary>Seconds of the shrink and fade out.</summary>
    public float HideDuration { get; set; } = 0.22f;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>, animation included.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The canvas group that fades the popup and locks its buttons while it leaves.</summary>
    public CanvasGroup Group => _group;

    /// <summary>Raised when the pop-in has finished.</summary>
    public UiEvent Shown { get; } = new();

    /// <summary>Raised when the popup has faded out and its object was deactivated.</summary>
    public UiEvent Hidden { get; } = new();

    private Transform Target => Panel?.Transform ?? Transform;

    protected override void OnCreate()
    {
        _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        // Made once, so showing and hiding allocate no delegates.
        _setAlpha = a => _group.Alpha = a;
        _onShown = () => Shown.Invoke(World);
        _onHidden = FinishHide;
    }

    /// <summary>Activates the popup and pops it in from scale 0 (from wherever it is, if it was leaving).</summary>
    public void Show()
    {
        StopTweens();
        bool fresh = !SceneObject.ActiveSelf;
        SceneObject.SetActive(true);
        IsShown = true;
        _group.Interactable = true;
        _group.BlocksRaycasts = true;
        if (fresh)
        {
            _group.Alpha = 0;
            Target.LocalScale = Vector3.Zero;
        }
        _fadeTween = World.Tweens.To(_group.Alpha, 1f, ShowDuration * 0.6f, _setAlpha).SetEase(Ease.OutQuad).SetOwner(this);
        _scaleTween = Target.ScaleTo(1f, ShowDuration).SetEase(Ease.OutBack).SetOwner(this).OnComplete(_onShown);
    }

    /// <summary>Shrinks and fades the popup out, then deactivates it; its buttons stop working at once.</summary>
    public void Hide()
    {
        if (!IsShown && !SceneObject.ActiveSelf) return;
        StopTweens();
        IsShown = false;
        _group.Interactable = false;
        _fadeTween = World.Tweens.To(_group.Alpha, 0f, HideDuration, _setAlpha).SetEase(Ease.InQuad).SetOwner(this);
        _scaleTween = Target.ScaleTo(0f, HideDuration).SetEase(Ease.InBack).SetOwner(this).OnComplete(_onHidden);
    }

    /// <summary>Hides at once, with no animation (scene set-up, tests).</summary>
    public void HideImmediately()
    {
        StopTweens();
        IsShown = false;
        _group.Alpha = 0;
        Target.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
    }

    private void FinishHide()
    {
        SceneObject.SetActive(false);
        Hidden.Invoke(World);
    }

    private void StopTweens()
    {
        _scaleTween.Kill();
        _fadeTween.Kill();
    }

    protected override void OnDestroy() => StopTweens();

    // Kept across reloads, the popup starts each scene hidden, as it was built.
    protected override void OnRevive()
    {
        IsShown = false;
        _scaleTween = default;
        _fadeTween = default;
    }
}
