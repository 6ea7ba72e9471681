namespace QuilBank.Engine.UI.Layout;

/// <summary>
/// Sizes its rectangle to the content: a label to its text, or a panel with a layout group to its
/// children plus the group's padding (a speech bubble that fits its message). Applied in the layout
/// pass before drawing, so the new size shows in the same frame as the new text.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontalFit = FitMode.PreferredSize;
    private FitMode _verticalFit = FitMode.PreferredSize;
    private RectTransform _rect = null!;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => LayoutMark.Set(ref _horizontalFit, value, this);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => LayoutMark.Set(ref _verticalFit, value, this);
    }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.Fitter = this;
        World.Ui.LayoutComponentCount++;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.Fitter == this) _rect.Fitter = null;
        World.Ui.LayoutComponentCount--;
    }
}
