using System.Numerics;
using QuilBank.Engine.UI.Layout;

namespace QuilBank.Engine.UI;

/// <summary>
/// The 2D placement of a UI object inside its parent's rectangle, in canvas units (y up). It sits beside
/// the object's <see cref="Transform"/>: anchors, pivot, anchored position and size delta give the
/// rectangle, and the transform's local scale and rotation turn and scale it about the pivot (popups
/// scale in, cards flip). The transform's local position is not used by UI objects.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half, _anchorMax = Half, _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _pressScale = 1f;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => LayoutMark.Set(ref _anchorMin, value, this);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => LayoutMark.Set(ref _anchorMax, value, this);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => LayoutMark.Set(ref _pivot, value, this);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => LayoutMark.Set(ref _anchoredPosition, value, this);
    }

    /// <summary>Size beyond the span of the anchors: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => LayoutMark.Set(ref _sizeDelta, value, this);
    }

    // Set by the sibling components so that layout and drawing never search the component list.
    internal Graphic? Graphic;
    internal Canvas? OwnCanvas;
    internal CanvasGroup? Group;
    internal Mask? Mask;
    internal LayoutGroup? LayoutGroup;
    internal ContentSizeFitter? Fitter;
    internal LayoutElement? LayoutElement;
    internal Button? Button;

    // Preferred sizes measured by the layout pass.
    internal float PreferredWidth, PreferredHeight;

    /// <summary>Extra scale of the pressed look, on top of the transform's scale.</summary>
    internal float PressScale
    {
        get => _pressScale;
        set => LayoutMark.Set(ref _pressScale, value, this);
    }

    // Snapshot of the last layout pass: what was drawn and what pointer events are tested against.
    internal Matrix3x2 DrawMatrix = Matrix3x2.Identity;
    internal Rect DrawRect;
    internal float DrawAlpha = 1f;
    internal int DrawClip = -1;
    internal bool DrawInteractable = true;
    internal bool DrawBlocksRaycasts = true;
    internal Canvas? DrawCanvas;

    protected internal override void OnCreate() => SceneObject.UiRect = this;

    protected internal override void OnDestroy()
    {
        if (SceneObject.UiRect == this) SceneObject.UiRect = null;
    }

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size) _built;

    protected internal override void OnKeep() => _built = (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta);

    protected internal override void OnRevive()
    {
        (AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta) = _built;
        PressScale = 1f;
    }

    /// <summary>Gets the object's rect transform, adding one if it has none.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>Lower-left corner of the rectangle relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner of the rectangle relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fills the parent, keeping the given margins.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left, bottom) + SizeDelta * Pivot;
        return this;
    }

    /// <summary>Anchors both corners at one normalised point of the parent and sets a plain size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? Half;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Sets the size along the current anchors (the size delta becomes size minus the anchor span).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentSize();

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>The canvas this object belongs to (its own, or the nearest one up the chain).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var c = o.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    /// <summary>Size of the rectangle in canvas units, from the current values.</summary>
    public Vector2 Size => OwnCanvas is { } c ? c.Size : (AnchorMax - AnchorMin) * ParentSize() + SizeDelta;

    /// <summary>The rectangle in the object's own space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            // Screen canvas space starts at the bottom-left of the view, like screen points.
            if (OwnCanvas is { RenderMode: CanvasRenderMode.ScreenSpace }) return new Rect(0, 0, s.X, s.Y);
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's own space.</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            if (OwnCanvas is not null) return Vector2.Zero;
            var parent = ParentRect;
            if (parent is null) return AnchoredPosition;
            var pr = parent.Rect;
            var anchorRef = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
            return pr.Min + anchorRef * pr.Size + AnchoredPosition;
        }
    }

    /// <summary>Object space to canvas space (row vectors: p × M), from the current values.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            if (OwnCanvas is not null) return Matrix3x2.Identity;
            var local = LocalMatrix(LocalPivotPosition);
            return ParentRect is { } p ? local * p.LocalToCanvas : local;
        }
    }

    /// <summary>
    /// Where the pivot is in canvas units. Setting it moves the object there whatever its parents and
    /// anchors (money flying into the counter, a finger pointing at a button).
    /// </summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToCanvas);
        set
        {
            if (OwnCanvas is not null) return;
            var local = value;
            if (ParentRect is { } parent && Matrix3x2.Invert(parent.LocalToCanvas, out var inv)) local = Vector2.Transform(value, inv);
            AnchoredPosition += local - LocalPivotPosition;
        }
    }

    /// <summary>Bounding box of the rectangle in canvas units.</summary>
    public Rect CanvasRect => Bounds(Rect, LocalToCanvas);

    /// <summary>
    /// Bounding box of the rectangle in screen pixels from the bottom-left (world-space canvases through
    /// their event camera; empty when there is none or the panel is behind it).
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null) return default;
            var m = LocalToCanvas;
            var r = Rect;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = r.Min;
            corners[1] = new Vector2(r.XMax, r.YMin);
            corners[2] = r.Max;
            corners[3] = new Vector2(r.XMin, r.YMax);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                if (!canvas.CanvasToScreen(Vector2.Transform(corners[i], m), out var s)) return default;
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Centre of the rectangle in screen pixels from the bottom-left (where a finger would tap it).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null) return default;
            canvas.CanvasToScreen(Vector2.Transform(Rect.Center, LocalToCanvas), out var s);
            return s;
        }
    }

    internal RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    internal Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Scale and turn about the pivot, then move the pivot into place.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 pivotPosition)
    {
        var s = Transform.LocalScale;
        var q = Transform.LocalRotation;
        float k = PressScale;
        Matrix3x2 m;
        if (q == Quaternion.Identity)
        {
            m = new Matrix3x2(s.X * k, 0, 0, s.Y * k, pivotPosition.X, pivotPosition.Y);
        }
        else
        {
            // A turn out of the screen plane (a card flip) shows as its flat projection.
            var r = Matrix4x4.CreateFromQuaternion(q);
            m = new Matrix3x2(r.M11 * s.X * k, r.M12 * s.X * k, r.M21 * s.Y * k, r.M22 * s.Y * k, pivotPosition.X, pivotPosition.Y);
        }
        return m;
    }

    internal static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
