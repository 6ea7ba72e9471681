namespace QuilBank.Engine.UI.Layout;

/// <summary>Overrides what layout groups and fitters think of one object.</summary>
public sealed class LayoutElement : Component
{
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private bool _ignoreLayout;
    private RectTransform _rect = null!;

    /// <summary>Preferred width in canvas units; negative: measured from the content.</summary>
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => LayoutMark.Set(ref _preferredWidth, value, this);
    }

    /// <summary>Preferred height in canvas units; negative: measured from the content.</summary>
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => LayoutMark.Set(ref _preferredHeight, value, this);
    }

    /// <summary>Left alone by the parent's layout group (an overlay badge on a list item).</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => LayoutMark.Set(ref _ignoreLayout, value, this);
    }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.LayoutElement = this;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.LayoutElement == this) _rect.LayoutElement = null;
    }
}
