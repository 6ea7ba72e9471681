using System.Numerics;

namespace QuilBank.Engine.UI;

/// <summary>
/// Something a canvas draws: an image or a text label. Graphics draw in hierarchy order (children over
/// their parent, later siblings over earlier ones); with <see cref="RaycastTarget"/> on they also stop
/// the pointer, and the topmost one under it decides which widget receives the press.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private RectTransform _rect = null!;

    // The renderer knows how to draw images and labels only.
    private protected Graphic() { }

    public Color Color
    {
        get => _color;
        set => LayoutMark.SetLook(ref _color, value, this);
    }

    /// <summary>Whether the pointer can hit this graphic (a decorative glow usually turns it off).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect;

    /// <summary>Multiplies the colour; set by a button's pressed and disabled looks.</summary>
    internal Color Tint
    {
        get => _tint;
        set => LayoutMark.SetLook(ref _tint, value, this);
    }

    /// <summary>
    /// Changes whenever a setting of this graphic itself changes or its text is laid out again. Where it
    /// sits, its group alpha and its clip come from the layout pass and are compared as values, so with
    /// them this tells a renderer whether the graphic's geometry would come out the same.
    /// </summary>
    public int LookVersion { get; internal set; }

    /// <summary>Object space to canvas space as of the last layout pass.</summary>
    public Matrix3x2 DrawMatrix => _rect.DrawMatrix;

    /// <summary>The rectangle in object space as of the last layout pass.</summary>
    public Rect DrawRect => _rect.DrawRect;

    /// <summary>Product of the canvas groups' alphas above this graphic.</summary>
    public float GroupAlpha => _rect.DrawAlpha;

    /// <summary>Index of the canvas clip region that cuts this graphic, or −1.</summary>
    public int ClipIndex => _rect.DrawClip;

    /// <summary>The colour to draw with: own colour, button tint and group alpha together.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * _rect.DrawAlpha };
        }
    }

    /// <summary>Brings cached geometry (text layout) up to date for the current rectangle.</summary>
    internal virtual void Prepare(UiSystem ui) { }

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        if (_rect.Graphic is { IsDestroyed: false } other && other != this)
            throw new InvalidOperationException($"'{SceneObject.Name}' already shows a {other.GetType().Name}; put this {GetType().Name} on a child object");
        _rect.Graphic = this;
    }

    protected internal override void OnDestroy()
    {
        if (_rect.Graphic == this) _rect.Graphic = null;
    }

    private (Color Color, bool RaycastTarget) _built;

    protected internal override void OnKeep() => _built = (_color, RaycastTarget);

    protected internal override void OnRevive()
    {
        (Color, RaycastTarget) = _built;
        Tint = Color.White;
    }
}
