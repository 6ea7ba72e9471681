namespace QuilBank.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of UI at once: popups fade in through <see cref="Alpha"/> and ignore
/// taps while they animate through <see cref="Interactable"/> or <see cref="BlocksRaycasts"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private RectTransform _rect = null!;

    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Off: buttons below look and act disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: graphics below let the pointer through to whatever is behind them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.Group = this;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.Group == this) _rect.Group = null;
    }
}
