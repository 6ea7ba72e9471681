using QuilBank.Desktop.Rendering.Fonts;
using QuilBank.Desktop.Rendering.Shading;
using QuilBank.Desktop.Rendering.UI;
using QuilBank.Engine;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game view into the current render target: cameras that feed textures
/// first, then the scene through the live camera with its world-space panels, and the screen-space
/// UI on top; while a screen graphic covers the whole view, what lies under its canvas is drawn
/// hidden (see <see cref="ViewCover"/>). With edge smoothing the scene is drawn off-screen once a
/// frame and filtered into each view it is shown in; the UI is always drawn straight into the view,
/// so its text stays crisp.
/// </summary>
internal sealed class GameViewRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly EdgeSmoothing? _smoothing;
    private bool _sceneDrawn;

    /// <summary>
    /// Needs the window to be open: it uploads fonts and shaders. It needs no world, so it can be
    /// made while the scene is still being built.
    /// </summary>
    public GameViewRenderer(ILogSink log, bool smoothEdges = false)
    {
        _fonts = FontLibrary.Load(log);
        _scene = new SceneRenderer(_fonts.Regular.Pick(96), _textures);
        _ui = new UiRenderer(_fonts, _textures);
        _scene.DrawInWorld = _ui.DrawWorldSpace;
        if (smoothEdges) _smoothing = MakeSmoothing(log);
    }

    private static EdgeSmoothing? MakeSmoothing(ILogSink log)
    {
        var smoothing = new EdgeSmoothing();
        if (smoothing.IsReady) return smoothing;
        smoothing.Dispose();
        log.Write(LogLevel.Warning, "the edge filter did not compile: 3D edges are drawn unsmoothed");
        return null;
    }

    /// <summary>Off: a frame under a covering graphic is drawn for every pixel, as before (to compare against).</summary>
    internal bool HideCovered { get; set; } = true;

    /// <summary>Whether the last frame drawn had what lies under a covering graphic hidden.</summary>
    internal bool LastFrameCovered { get; private set; }

    /// <summary>The screen and world canvases' renderer (for tests that look at what it keeps).</summary>
    internal UiRenderer Ui => _ui;

    /// <summary>Lays the world's texts out with these fonts.</summary>
    public void Attach(World world) => world.Ui.FontMetrics = _fonts.Metrics;

    /// <summary>Gets the mesh shaders compiled for a target like <paramref name="target"/>; see <see cref="SceneRenderer.WarmUp"/>.</summary>
    public void WarmUp(RenderTexture2D target)
    {
        _scene.WarmUp(target);
        if (_smoothing is null) return;
        int w = target.Texture.Width, h = target.Texture.Height;
        if (!_smoothing.Prepare(w, h)) return;
        _scene.WarmUp(_smoothing.Scene);
        _smoothing.WarmUp(target);
    }

    /// <summary>Textures that camera targets draw into must be filled before the view that shows them.</summary>
    public void DrawTargets(World world) => _scene.RenderTargets(world);

    /// <summary>
    /// With edge smoothing, draws this frame's scene into its own texture; call it outside any
    /// target, after <see cref="DrawTargets"/> and before every <see cref="Draw"/> of the frame.
    /// It is drawn top row first where that is possible, as the window's own framebuffer is, so
    /// its flat areas come out exactly as a view drawn straight into the window.
    /// </summary>
    public void DrawScene(World world, int width, int height)
    {
        _sceneDrawn = false;
        if (_smoothing is null || world.Cameras.Main is not { } camera) return;
        if (!_smoothing.BeginScene(width, height)) return;
        bool rowsDown = RowsDown.IsAvailable;
        if (rowsDown) RowsDown.Begin(width, height);
        _scene.Render(world, camera, width, height, rowsDown);
        if (rowsDown) RowsDown.End();
        _smoothing.EndScene();
        GlSubmit.Flush();
        _sceneDrawn = true;
    }

    /// <summary>
    /// Draws the view into the current target; <paramref name="rowsDown"/> (see <see cref="RowsDown"/>)
    /// when that target is a texture that must match the window pixel for pixel.
    /// </summary>
    public void Draw(World world, int width, int height, bool rowsDown = false)
    {
        if (rowsDown) RowsDown.Begin(width, height);
        int cover = HideCovered ? _ui.CoveringCanvas(world, width, height) : -1;
        LastFrameCovered = cover >= 0;
        if (cover >= 0) ViewCover.Hide();
        if (_sceneDrawn) _smoothing!.Draw(flipRows: RowsDown.IsAvailable != rowsDown);
        else if (world.Cameras.Main is { } camera) _scene.Render(world, camera, width, height, rowsDown);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        GlSubmit.Flush();
        _ui.DrawScreenSpace(world, width, height, shownFrom: cover);
        if (rowsDown) RowsDown.End();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
        _smoothing?.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
