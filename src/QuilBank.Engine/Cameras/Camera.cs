using System.Numerics;
using QuilBank.Engine.Rendering;

namespace QuilBank.Engine.Cameras;

/// <summary>
/// A perspective camera looking along its +Z axis. The main camera draws the game view; one with a
/// <see cref="TargetTexture"/> draws into that texture instead (monitors, the ATM screen).
/// Screen points are pixels from the bottom-left corner of what the camera draws into.
/// </summary>
public sealed class Camera : Component, IListed
{
    private RenderTexture? _targetTexture;
    private bool _isMain;
    private int _renderInterval = 1;

    int IListed.ListSlot { get; set; } = -1;

    internal long EnableStamp { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 200f;

    public Color ClearColor { get; set; } = Color.Hex("#87B5D9");

    /// <summary>Draw order among cameras of the same target: lower first.</summary>
    public int Depth { get; set; }

    /// <summary>Layers this camera leaves out (e.g. "UI" of another canvas, or a mechanic's hidden layer).</summary>
    public HashSet<string> HiddenLayers { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// For a camera with a target texture: redraw it every this many frames (1: every frame). A
    /// monitor refreshing at half rate looks the same and halves what it costs.
    /// </summary>
    public int RenderInterval
    {
        get => _renderInterval;
        set => _renderInterval = Math.Max(1, value);
    }

    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set { _targetTexture = value; NotifyMainChanged(); }
    }

    /// <summary>The camera that renders the game view; the earliest enabled camera without a target if none is set.</summary>
    public bool IsMain
    {
        get => _isMain;
        set { _isMain = value; NotifyMainChanged(); }
    }

    private void NotifyMainChanged()
    {
        if (SceneObject is not null) World.Cameras.MainChanged();
    }

    protected internal override void OnEnable() => World.Cameras.Register(this);

    protected internal override void OnDisable() => World.Cameras.Unregister(this);

    /// <summary>The blender driving this camera from virtual cameras, or null if no view targets it.</summary>
    public CameraBrain? Brain => World.Cameras.BrainOf(this);

    /// <summary>Pixel size of what the camera draws into.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : World.ScreenSize;

    public float Aspect
    {
        get { var s = PixelSize; return s.Y <= 0 ? 1f : s.X / s.Y; }
    }

    /// <summary>World-to-view matrix (row-vector convention, view looks along +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var size = PixelSize;
        float nx = size.X <= 0 ? 0 : screenPoint.X / size.X * 2f - 1f;
        float ny = size.Y <= 0 ? 0 : screenPoint.Y / size.Y * 2f - 1f;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var onNear = Vector3.Transform(local, Transform.Rotation);
        // The ray starts on the near plane, where the view begins, not at a sphere of that radius.
        return new Ray(Transform.Position + onNear * NearClip, Vector3.Normalize(onNear));
    }

    /// <summary>
    /// Viewport point of a world point: x and y from 0 to 1 across the view (bottom-left origin),
    /// z the distance in front of the camera (negative: behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(v.Z) < 1e-6f) return new Vector3(0.5f, 0.5f, v.Z);
        float x = v.X / (v.Z * tan * Aspect);
        float y = v.Y / (v.Z * tan);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, v.Z);
    }

    /// <summary>Screen point of a world point, pixels from the bottom-left; z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        var size = PixelSize;
        return new Vector3(vp.X * size.X, vp.Y * size.Y, vp.Z);
    }
}
