namespace QuilBank.Engine.UI.Layout;

/// <summary>
/// Lines its active children up in a row or a column with padding and spacing. Children are placed
/// from the top-left (their anchors are set to it); their sizes are kept unless the group controls them.
/// </summary>
public abstract class LayoutGroup : Component
{
    private RectTransform _rect = null!;

    public Padding Padding { get; set; }

    /// <summary>Space between neighbouring children, in canvas units.</summary>
    public float Spacing { get; set; }

    public HorizontalAlignment ChildHorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment ChildVerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Sets each child's width to its preferred width.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets each child's height to its preferred height.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Stretches children across the other axis (full-width rows in a column).</summary>
    public bool StretchChildren { get; set; }

    public RectTransform RectTransform => _rect;

    /// <summary>True for a row, false for a column.</summary>
    internal abstract bool IsHorizontal { get; }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.LayoutGroup = this;
        World.Ui.LayoutComponentCount++;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.LayoutGroup == this) _rect.LayoutGroup = null;
        World.Ui.LayoutComponentCount--;
    }
}
