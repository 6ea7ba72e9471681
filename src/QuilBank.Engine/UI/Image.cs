using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally textured by a sprite (nine-sliced when the sprite has borders),
/// rounded, outlined and partly filled (progress bars, radial timers).
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    private FillMethod _fillMethod;
    private bool _fillReversed;
    private float _cornerRadius;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private bool _preserveAspect;
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => LayoutMark.Set(ref _sprite, value, this);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => LayoutMark.SetLook(ref _fillMethod, value, this);
    }

    /// <summary>0 to 1; only shown when a <see cref="FillMethod"/> is chosen.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => LayoutMark.SetLook(ref _fillAmount, Math.Clamp(value, 0f, 1f), this);
    }

    /// <summary>Fill from the right, from the top, or counter-clockwise.</summary>
    public bool FillReversed
    {
        get => _fillReversed;
        set => LayoutMark.SetLook(ref _fillReversed, value, this);
    }

    /// <summary>Radius of the rounded corners in canvas units; half the short side gives a pill or a circle.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => LayoutMark.SetLook(ref _cornerRadius, value, this);
    }

    /// <summary>Width of an outline drawn inside the edge, in canvas units (0: none).</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => LayoutMark.SetLook(ref _outlineWidth, value, this);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => LayoutMark.SetLook(ref _outlineColor, value, this);
    }

    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => LayoutMark.SetLook(ref _preserveAspect, value, this);
    }

    /// <summary>Sets the rectangle's size to the sprite's size in texels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SetSize(new Vector2(s.Width, s.Height));
    }

    /// <summary>The rectangle the image fills in object space: the layout rectangle, or its aspect-kept part.</summary>
    public Rect ContentRect
    {
        get
        {
            var r = DrawRect;
            if (!PreserveAspect || Sprite is not { } s || s.Width <= 0 || s.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
            float aspect = s.Width / s.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    private (Sprite? Sprite, float Fill) _built;

    protected internal override void OnKeep()
    {
        base.OnKeep();
        _built = (_sprite, _fillAmount);
    }

    protected internal override void OnRevive()
    {
        base.OnRevive();
        (Sprite, FillAmount) = _built;
    }
}
