using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.UI;

/// <summary>
/// The root of a UI layer. A screen-space canvas is laid out at a reference resolution and scaled to
/// the game view; a world-space canvas is a flat panel of <see cref="WorldSize"/> canvas units placed by
/// its transform (+Z is the side it faces away from, so a camera looking along +Z sees its front).
/// Disabling the component hides the whole layer and its widgets stop receiving the pointer.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform _rect = null!;
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpace;
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _matchWidthOrHeight = 0.5f;
    private Vector2 _worldSize = new(1000, 1000);

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => SetSetting(ref _renderMode, value);
    }

    /// <summary>Screen-space canvases draw in ascending order; the highest one is on top for the pointer too.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => SetSetting(ref _sortOrder, value);
    }

    /// <summary>The layout size the screen is scaled from.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => SetSetting(ref _referenceResolution, value);
    }

    /// <summary>
    /// 0 scales by the width ratio, 1 by the height ratio, between blends them logarithmically. A view
    /// with the reference aspect gets the same scale for any value.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => SetSetting(ref _matchWidthOrHeight, value);
    }

    /// <summary>Size of a world-space canvas, in canvas units.</summary>
    public Vector2 WorldSize
    {
        get => _worldSize;
        set => SetSetting(ref _worldSize, value);
    }

    /// <summary>World units per canvas unit for a world-space canvas.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    /// <summary>Camera that sees a world-space canvas for pointer events; the main camera when unset.</summary>
    public Camera? EventCamera { get; set; }

    public RectTransform RectTransform => _rect;

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            return ScaleFor(World.ScreenSize, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    /// <summary>
    /// Screen pixels per canvas unit of a screen-space canvas laid out at <paramref name="reference"/> on a
    /// screen of <paramref name="screen"/> pixels; 1 when either size is empty.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logW = MathF.Log(screen.X / reference.X);
        float logH = MathF.Log(screen.Y / reference.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Exp(logW + (logH - logW) * match);
    }

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size => RenderMode == CanvasRenderMode.WorldSpace ? WorldSize : World.ScreenSize / ScaleFactor;

    /// <summary>Canvas space (the root's own space) to world space, for world-space canvases.</summary>
    public Matrix4x4 CanvasToWorldMatrix =>
        Matrix4x4.CreateScale(WorldUnitsPerUnit, WorldUnitsPerUnit, WorldUnitsPerUnit) * Transform.LocalToWorld;

    /// <summary>Where a canvas point shows on screen, in pixels from the bottom-left; false if it cannot be seen.</summary>
    public bool CanvasToScreen(Vector2 canvasPoint, out Vector2 screen)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            screen = (canvasPoint - _rect.Rect.Min) * ScaleFactor;
            return true;
        }
        var camera = EventCamera ?? World.Cameras.Main;
        if (camera is null) { screen = default; return false; }
        var world = Vector3.Transform(new Vector3(canvasPoint, 0), CanvasToWorldMatrix);
        var s = camera.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return s.Z > 0;
    }

    /// <summary>The canvas point under a screen point; false if the panel is not hit (world-space).</summary>
    public bool ScreenToCanvas(Vector2 screen, out Vector2 canvasPoint, out float distance)
    {
        distance = 0;
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            canvasPoint = screen / ScaleFactor + _rect.Rect.Min;
            return true;
        }
        canvasPoint = default;
        var camera = EventCamera ?? World.Cameras.Main;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(screen);
        var m = CanvasToWorldMatrix;
        var origin = m.Translation;
        var normal = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = Vector3.Dot(origin - ray.Origin, normal) / denom;
        if (distance < 0) return false;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var local = Vector3.Transform(ray.GetPoint(distance), inv);
        canvasPoint = new Vector2(local.X, local.Y);
        return true;
    }

    // What the last layout pass produced, in drawing order; read by the renderer and the pointer.
    internal readonly List<Graphic> DrawList = new();
    internal bool DrawListSized;
    internal readonly List<UiClip> Clips = new();
    internal int ClipCount;
    internal int HierarchyKey;

    /// <summary>Raised when something below may lay out differently; cleared by the layout pass.</summary>
    internal bool LayoutDirty = true;

    /// <summary>
    /// Changes whenever anything below may draw differently (layout or look), so a renderer can keep
    /// the canvas's geometry while it stays the same.
    /// </summary>
    public int LookVersion { get; internal set; }

    /// <summary>Layout passes run over this canvas (for tests and frame statistics).</summary>
    internal int LayoutPassCount;

    /// <summary>Whether the last layout pass put the canvas in the drawing lists.</summary>
    internal bool Listed;

    /// <summary>The settings move the whole layer or its place among the others, so every canvas is laid out again.</summary>
    private void SetSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutDirty = true;
        SceneObject?.World.Ui.MarkAllDirty();
    }

    /// <summary>Graphics in drawing order, as of the last layout pass.</summary>
    public IReadOnlyList<Graphic> Graphics => DrawList;

    /// <summary>Clip regions the last layout pass made.</summary>
    public int ClipRegionCount => ClipCount;

    /// <summary>A clip region of the last layout pass, by a graphic's <see cref="Graphic.ClipIndex"/>.</summary>
    public UiClip GetClip(int index) => Clips[index];

    protected internal override void OnCreate()
    {
        _rect = RectTransform.Of(SceneObject);
        _rect.OwnCanvas = this;
    }

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);

    protected internal override void OnDestroy()
    {
        if (_rect.OwnCanvas == this) _rect.OwnCanvas = null;
    }
}
