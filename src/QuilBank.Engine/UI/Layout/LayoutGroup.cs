namespace QuilBank.Engine.UI.Layout;

/// <summary>
/// Lines its active children up in a row or a column with padding and spacing. Children are placed
/// from the top-left (their anchors are set to it); their sizes are kept unless the group controls them.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Padding _padding;
    private float _spacing;
    private HorizontalAlignment _childHorizontalAlignment = HorizontalAlignment.Left;
    private VerticalAlignment _childVerticalAlignment = VerticalAlignment.Top;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _stretchChildren;
    private RectTransform _rect = null!;

    public Padding Padding
    {
        get => _padding;
        set => LayoutMark.Set(ref _padding, value, this);
    }

    /// <summary>Space between neighbouring children, in canvas units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => LayoutMark.Set(ref _spacing, value, this);
    }

    public HorizontalAlignment ChildHorizontalAlignment
    {
        get => _childHorizontalAlignment;
        set => LayoutMark.Set(ref _childHorizontalAlignment, value, this);
    }

    public VerticalAlignment ChildVerticalAlignment
    {
        get => _childVerticalAlignment;
        set => LayoutMark.Set(ref _childVerticalAlignment, value, this);
    }

    /// <summary>Sets each child's width to its preferred width.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => LayoutMark.Set(ref _controlChildWidth, value, this);
    }

    /// <summary>Sets each child's height to its preferred height.</summary>
    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => LayoutMark.Set(ref _controlChildHeight, value, this);
    }

    /// <summary>Stretches children across the other axis (full-width rows in a column).</summary>
    public bool StretchChildren
    {
        get => _stretchChildren;
        set => LayoutMark.Set(ref _stretchChildren, value, this);
    }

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
