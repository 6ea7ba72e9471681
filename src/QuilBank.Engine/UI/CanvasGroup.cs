namespace QuilBank.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of UI at once: popups fade in through <see cref="Alpha"/> and ignore
/// taps while they animate through <see cref="Interactable"/> or <see cref="BlocksRaycasts"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private RectTransform _rect = null!;

    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => LayoutMark.Set(ref _alpha, value, this);
    }

    /// <summary>Off: buttons below look and act disabled.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => LayoutMark.Set(ref _interactable, value, this);
    }

    /// <summary>Off: graphics below let the pointer through to whatever is behind them.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => LayoutMark.Set(ref _blocksRaycasts, value, this);
    }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.Group = this;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.Group == this) _rect.Group = null;
    }

    private (float Alpha, bool Interactable, bool BlocksRaycasts) _built;

    protected internal override void OnKeep() => _built = (_alpha, _interactable, _blocksRaycasts);

    protected internal override void OnRevive() => (Alpha, Interactable, BlocksRaycasts) = _built;
}
