namespace QuilBank.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (rounded by <see cref="CornerRadius"/>).
/// Masks nest: a graphic is cut by all the masks above it. Clipped-away parts do not take the pointer.
/// </summary>
public sealed class Mask : Component
{
    private bool _showMaskGraphic = true;
    private float _cornerRadius;
    private RectTransform _rect = null!;

    /// <summary>Whether the object's own graphic is drawn (off: the mask only clips).</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => LayoutMark.Set(ref _showMaskGraphic, value, this);
    }

    /// <summary>Rounds the clip's corners, in canvas units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => LayoutMark.Set(ref _cornerRadius, value, this);
    }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.Mask = this;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.Mask == this) _rect.Mask = null;
    }
}
