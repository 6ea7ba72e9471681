namespace QuilBank.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (rounded by <see cref="CornerRadius"/>).
/// Masks nest: a graphic is cut by all the masks above it. Clipped-away parts do not take the pointer.
/// </summary>
public sealed class Mask : Component
{
    private RectTransform _rect = null!;

    /// <summary>Whether the object's own graphic is drawn (off: the mask only clips).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>Rounds the clip's corners, in canvas units.</summary>
    public float CornerRadius { get; set; }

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
