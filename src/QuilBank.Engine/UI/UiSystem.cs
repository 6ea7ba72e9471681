using System.Numerics;
using QuilBank.Engine.UI.Events;
using QuilBank.Engine.UI.Layout;
using QuilBank.Engine.UI.Typography;

namespace QuilBank.Engine.UI;

/// <summary>
/// Canvases, layout and the pointer events of UI widgets. Before drawing, every canvas runs its fitters
/// and layout groups and records what it draws; the pointer is tested against that same record, so a
/// tap lands on what the player saw.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _screen = new();
    private readonly List<Canvas> _worldSpace = new();
    private readonly PointerEvent _event = new();
    private IFontMetrics _metrics = DefaultFontMetrics.Instance;
    private IPointerHandler? _pressed;
    private Component? _pressedComponent;
    private long _overFrame = -1;
    private bool _over;
    private readonly Vector2[] _maskPolygon = new Vector2[4 * 9];
    private readonly LayoutRebuilder _layout = new();
    private bool _allDirty = true;
    private bool _orderDirty;
    private Vector2 _laidOutScreen;

    internal UiSystem(World world) => _world = world;

    /// <summary>
    /// Glyph widths used by every text layout. Headless worlds keep the built-in ones; the desktop host
    /// installs those of the font it draws with (<c>world.Ui.FontMetrics = fonts.Metrics</c>).
    /// </summary>
    public IFontMetrics FontMetrics
    {
        get => _metrics;
        set
        {
            _metrics = value ?? DefaultFontMetrics.Instance;
            MetricsVersion++;
            _allDirty = true;
        }
    }

    /// <summary>Changes whenever the metrics are replaced, so cached layouts redo themselves.</summary>
    public int MetricsVersion { get; private set; }

    /// <summary>Screen-space canvases in drawing order (lowest sort order first), as of the last layout.</summary>
    public IReadOnlyList<Canvas> ScreenCanvases => _screen;

    /// <summary>World-space canvases, as of the last layout.</summary>
    public IReadOnlyList<Canvas> WorldCanvases => _worldSpace;

    /// <summary>Whether the pointer is over a graphic that stops it; game code ignores such presses.</summary>
    public bool IsPointerOverUi
    {
        get
        {
            if (_overFrame != _world.Clock.FrameCount)
            {
                _overFrame = _world.Clock.FrameCount;
                _over = Raycast(_world.Input.PointerPosition) is not null;
            }
            return _over;
        }
    }

    /// <summary>Whether the press in progress (or the last one) went down on UI.</summary>
    public bool PressStartedOverUi { get; private set; }

    internal int LayoutComponentCount;

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>
    /// Any button of this world was clicked, after its own handlers ran: for what every tap shares,
    /// such as its sound, without each button being told.
    /// </summary>
    public event Action<Button>? Clicked;

    internal void RaiseClicked(Button button) => Clicked?.Invoke(button);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _allDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _screen.Remove(canvas);
        _worldSpace.Remove(canvas);
        canvas.Listed = false;
        _allDirty = true;
    }

    /// <summary>Every canvas is laid out again before the next draw (a canvas setting or the screen changed).</summary>
    internal void MarkAllDirty() => _allDirty = true;

    /// <summary>Objects were re-parented or reordered: canvases may now draw in another order.</summary>
    internal void MarkHierarchyChanged() => _orderDirty = true;

    /// <summary>Runs layout and refreshes every canvas now (after changing text that must be measured at once).</summary>
    public void ForceRebuildLayout()
    {
        _allDirty = false;
        _orderDirty = false;
        _laidOutScreen = _world.ScreenSize;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // Cleared before the pass, so a layout that moves its own inputs runs again next frame.
            c.LayoutDirty = false;
            if (c.IsActiveAndEnabled) Rebuild(c);
        }
        RebuildLists();
    }

    /// <summary>
    /// Lays out only the canvases whose mark is raised; an unchanged canvas keeps its last pass, which
    /// is what it would produce again. Called by game code after changing text that must be measured at
    /// once in play, where a full pass would lay out (and allocate for) every other canvas as well.
    /// </summary>
    public void RebuildChangedLayout()
    {
        if (_world.ScreenSize != _laidOutScreen) _allDirty = true;
        if (_allDirty)
        {
            ForceRebuildLayout();
            return;
        }
        bool lists = _orderDirty;
        _orderDirty = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.LayoutDirty) continue;
            c.LayoutDirty = false;
            bool active = c.IsActiveAndEnabled;
            if (active) Rebuild(c);
            if (active != c.Listed) lists = true;
        }
        if (lists) RebuildLists();
    }

    private void RebuildLists()
    {
        _screen.Clear();
        _worldSpace.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            c.Listed = c.IsActiveAndEnabled;
            if (!c.Listed) continue;
            if (c.RenderMode == CanvasRenderMode.WorldSpace) _worldSpace.Add(c);
            else InsertByOrder(c);
        }
    }

    /// <summary>The topmost graphic that stops the pointer at a screen point (pixels from the bottom-left).</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = _screen.Count - 1; i >= 0; i--)
        {
            var canvas = _screen[i];
            if (!canvas.IsActiveAndEnabled || !canvas.ScreenToCanvas(screen, out var p, out _)) continue;
            var hit = RaycastCanvas(canvas, p);
            if (hit is not null) return hit;
        }
        Graphic? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _worldSpace.Count; i++)
        {
            var canvas = _worldSpace[i];
            if (!canvas.IsActiveAndEnabled || !canvas.ScreenToCanvas(screen, out var p, out float d) || d >= bestDistance) continue;
            var hit = RaycastCanvas(canvas, p);
            if (hit is null) continue;
            best = hit;
            bestDistance = d;
        }
        return best;
    }

    private static Graphic? RaycastCanvas(Canvas canvas, Vector2 canvasPoint)
    {
        var list = canvas.DrawList;
        for (int g = list.Count - 1; g >= 0; g--)
        {
            var graphic = list[g];
            var rt = graphic.RectTransform;
            if (!graphic.RaycastTarget || !rt.DrawBlocksRaycasts || graphic.IsDestroyed) continue;
            if (!Matrix3x2.Invert(rt.DrawMatrix, out var inv)) continue;
            if (!rt.DrawRect.Contains(Vector2.Transform(canvasPoint, inv))) continue;
            if (rt.DrawClip >= 0 && !canvas.Clips[rt.DrawClip].Contains(canvasPoint)) continue;
            return graphic;
        }
        return null;
    }

    /// <summary>The nearest pointer handler on the hit graphic's object or above it, up to its canvas.</summary>
    private static IPointerHandler? HandlerOf(Graphic? hit, out Component? owner)
    {
        owner = null;
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IPointerHandler h && comps[i].IsActiveAndEnabled)
                {
                    owner = comps[i];
                    return h;
                }
            }
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = _world.Input;
        if (_pressed is not null && (_pressedComponent is null || !_pressedComponent.IsActiveAndEnabled))
        {
            _pressed = null;
            _pressedComponent = null;
        }
        if (_canvases.Count == 0) return;
        bool pressed = input.PointerPressed, released = input.PointerReleased;
        bool dragged = input.PointerHeld && _pressed is not null && input.PointerDelta != Vector2.Zero;
        if (!pressed && !released && !dragged) return;

        // Layout may have changed since the last draw (objects built this frame); test what is there now.
        RebuildChangedLayout();
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        _overFrame = _world.Clock.FrameCount;
        _over = hit is not null;
        _event.Position = pos;
        _event.Delta = input.PointerDelta;
        _event.Hit = hit;

        if (pressed)
        {
            PressStartedOverUi = hit is not null;
            if (Focused is { } field && (hit is null || !IsUnder(hit.SceneObject, field.SceneObject))) field.Unfocus();
            _event.PressPosition = pos;
            _event.IsOverPressed = true;
            _pressed = HandlerOf(hit, out _pressedComponent);
            if (_pressed is not null) Deliver(_pressed, _pressedComponent, 0);
        }
        else if (dragged && _pressed is not null)
        {
            _event.IsOverPressed = HandlerOf(hit, out _) == _pressed;
            Deliver(_pressed, _pressedComponent, 3);
        }

        if (released && _pressed is not null)
        {
            var handler = _pressed;
            var owner = _pressedComponent;
            _pressed = null;
            _pressedComponent = null;
            bool over = HandlerOf(hit, out _) == handler;
            _event.IsOverPressed = over;
            Deliver(handler, owner, 1);
            if (over && owner is { IsActiveAndEnabled: true }) Deliver(handler, owner, 2);
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private void Deliver(IPointerHandler handler, Component? owner, int kind)
    {
        try
        {
            switch (kind)
            {
                case 0: handler.OnPointerDown(_event); break;
                case 1: handler.OnPointerUp(_event); break;
                case 2: handler.OnPointerClick(_event); break;
                default: handler.OnDrag(_event); break;
            }
        }
        catch (Exception e) { _world.ReportError(owner, e); }
    }

    internal void BeforeRender()
    {
        if (_canvases.Count == 0 && _screen.Count == 0 && _worldSpace.Count == 0) return;
        RebuildChangedLayout();
    }

    private void InsertByOrder(Canvas canvas)
    {
        int i = _screen.Count;
        while (i > 0 && Compare(_screen[i - 1], canvas) > 0) i--;
        _screen.Insert(i, canvas);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        return CompareHierarchy(a.SceneObject, b.SceneObject);
    }

    /// <summary>Depth-first scene order: roots in scene order, parents before children, siblings in order.</summary>
    private static int CompareHierarchy(SceneObject a, SceneObject b)
    {
        Span<int> pa = stackalloc int[32];
        Span<int> pb = stackalloc int[32];
        int na = Path(a, pa), nb = Path(b, pb);
        for (int i = 0; i < Math.Min(na, nb); i++)
            if (pa[na - 1 - i] != pb[nb - 1 - i]) return pa[na - 1 - i].CompareTo(pb[nb - 1 - i]);
        return na.CompareTo(nb);
    }

    /// <summary>Sibling indices from the object up to its root (deepest first).</summary>
    private static int Path(SceneObject o, Span<int> into)
    {
        int n = 0;
        for (var t = o.Transform; t is not null && n < into.Length; t = t.Parent) into[n++] = t.SiblingIndex;
        return n;
    }

    private void Rebuild(Canvas canvas)
    {
        canvas.LayoutPassCount++;
        canvas.LookVersion++;
        var root = canvas.RectTransform;
        if (LayoutComponentCount > 0) _layout.Rebuild(root);
        if (!canvas.DrawListSized)
        {
            // Sized on the first pass for every graphic below, shown or not, and as many again for
            // what is brought under it later (money flying into the counter), so nothing shown in
            // play grows the list in the middle of a level.
            canvas.DrawListSized = true;
            canvas.DrawList.EnsureCapacity(16 + 2 * GraphicsUnder(canvas.SceneObject));
        }
        canvas.DrawList.Clear();
        canvas.ClipCount = 0;
        root.DrawMatrix = Matrix3x2.Identity;
        root.DrawRect = root.Rect;
        Visit(canvas, root, Matrix3x2.Identity, 1f, true, true, -1, isRoot: true);
    }

    private static int GraphicsUnder(SceneObject o)
    {
        int n = o.GetComponent<Graphic>() is null ? 0 : 1;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) n += GraphicsUnder(t.GetChild(i).SceneObject);
        return n;
    }

    private void Visit(Canvas canvas, RectTransform rt, Matrix3x2 parentMatrix, float alpha, bool interactable, bool blocks, int clip, bool isRoot)
    {
        if (!isRoot)
        {
            var parentRect = rt.ParentRect!.DrawRect;
            var parentSize = parentRect.Size;
            var size = (rt.AnchorMax - rt.AnchorMin) * parentSize + rt.SizeDelta;
            var pivotPos = parentRect.Min + Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot) * parentSize + rt.AnchoredPosition;
            rt.DrawRect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
            rt.DrawMatrix = rt.LocalMatrix(pivotPos) * parentMatrix;
        }
        if (rt.Group is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        rt.DrawAlpha = alpha;
        rt.DrawInteractable = interactable;
        rt.DrawBlocksRaycasts = blocks;
        rt.DrawClip = clip;
        rt.DrawCanvas = canvas;

        var mask = rt.Mask is { IsActiveAndEnabled: true } m ? m : null;
        if (rt.Graphic is { IsActiveAndEnabled: true } graphic && (mask is null || mask.ShowMaskGraphic))
        {
            graphic.Prepare(this);
            canvas.DrawList.Add(graphic);
        }
        if (mask is not null) clip = PushClip(canvas, rt, mask, clip);

        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var child = o.GetComponent<RectTransform>();
            if (child is null || child.OwnCanvas is not null) continue;
            Visit(canvas, child, rt.DrawMatrix, alpha, interactable, blocks, clip, isRoot: false);
        }
    }

    private int PushClip(Canvas canvas, RectTransform rt, Mask mask, int parentClip)
    {
        int n = MaskPolygon(rt.DrawRect, mask.CornerRadius, rt.DrawMatrix, _maskPolygon);
        var m = rt.DrawMatrix;
        bool upright = m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0 && mask.CornerRadius <= 0;
        if (canvas.ClipCount == canvas.Clips.Count) canvas.Clips.Add(new UiClip());
        var region = canvas.Clips[canvas.ClipCount];
        region.Set(_maskPolygon.AsSpan(0, n), upright);
        if (parentClip >= 0) region.IntersectWith(canvas.Clips[parentClip]);
        return canvas.ClipCount++;
    }

    /// <summary>The mask's outline in canvas space, counter-clockwise, corners rounded with a few points each.</summary>
    private static int MaskPolygon(Rect r, float radius, Matrix3x2 m, Vector2[] into)
    {
        bool flipped = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        radius = MathF.Min(MathF.Max(radius, 0), MathF.Min(r.Width, r.Height) * 0.5f);
        int n = 0;
        if (radius <= 0)
        {
            into[n++] = r.Min;
            into[n++] = new Vector2(r.XMax, r.YMin);
            into[n++] = r.Max;
            into[n++] = new Vector2(r.XMin, r.YMax);
        }
        else
        {
            const int steps = 8;
            Span<Vector2> centres = stackalloc Vector2[4];
            centres[0] = new Vector2(r.XMax - radius, r.YMin + radius);
            centres[1] = new Vector2(r.XMax - radius, r.YMax - radius);
            centres[2] = new Vector2(r.XMin + radius, r.YMax - radius);
            centres[3] = new Vector2(r.XMin + radius, r.YMin + radius);
            for (int c = 0; c < 4; c++)
            {
                float a0 = -MathF.PI / 2 + c * MathF.PI / 2;
                for (int s = 0; s <= steps; s++)
                {
                    float a = a0 + s * (MathF.PI / 2) / steps;
                    into[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                }
            }
        }
        for (int i = 0; i < n; i++) into[i] = Vector2.Transform(into[i], m);
        if (flipped) Array.Reverse(into, 0, n);
        return n;
    }
}
