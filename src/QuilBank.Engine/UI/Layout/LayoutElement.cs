namespace QuilBank.Engine.UI.Layout;

/// <summary>Overrides what layout groups and fitters think of one object.</summary>
public sealed class LayoutElement : Component
{
    private RectTransform _rect = null!;

    /// <summary>Preferred width in canvas units; negative: measured from the content.</summary>
    public float PreferredWidth { get; set; } = -1;

    /// <summary>Preferred height in canvas units; negative: measured from the content.</summary>
    public float PreferredHeight { get; set; } = -1;

    /// <summary>Left alone by the parent's layout group (an overlay badge on a list item).</summary>
    public bool IgnoreLayout { get; set; }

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
