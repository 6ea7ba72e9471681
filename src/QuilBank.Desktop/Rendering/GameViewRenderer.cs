using QuilBank.Desktop.Rendering.Fonts;
using QuilBank.Desktop.Rendering.UI;
using QuilBank.Engine;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Draws one frame of the game view into the current render target: cameras that feed textures
/// first, then the scene through the live camera with its world-space panels, and the screen-space
/// UI on top.
/// </summary>
internal sealed class GameViewRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;

    /// <summary>
    /// Needs the window to be open: it uploads fonts and shaders. It needs no world, so it can be
    /// made while the scene is still being built.
    /// </summary>
    public GameViewRenderer(ILogSink log)
    {
        _fonts = FontLibrary.Load(log);
        _scene = new SceneRenderer(_fonts.Regular.Pick(96), _textures);
        _ui = new UiRenderer(_fonts, _textures);
        _scene.DrawInWorld = _ui.DrawWorldSpace;
    }

    /// <summary>The screen and world canvases' renderer (for tests that look at what it keeps).</summary>
    internal UiRenderer Ui => _ui;

    /// <summary>Lays the world's texts out with these fonts.</summary>
    public void Attach(World world) => world.Ui.FontMetrics = _fonts.Metrics;

    /// <summary>Gets the mesh shaders compiled for a target like <paramref name="target"/>; see <see cref="SceneRenderer.WarmUp"/>.</summary>
    public void WarmUp(RenderTexture2D target) => _scene.WarmUp(target);

    /// <summary>Textures that camera targets draw into must be filled before the view that shows them.</summary>
    public void DrawTargets(World world) => _scene.RenderTargets(world);

    /// <summary>
    /// Draws the view into the current target; <paramref name="rowsDown"/> (see <see cref="RowsDown"/>)
    /// when that target is a texture that must match the window pixel for pixel.
    /// </summary>
    public void Draw(World world, int width, int height, bool rowsDown = false)
    {
        if (rowsDown) RowsDown.Begin(width, height);
        if (world.Cameras.Main is { } camera) _scene.Render(world, camera, width, height, rowsDown);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        GlSubmit.Flush();
        _ui.DrawScreenSpace(world, width, height);
        if (rowsDown) RowsDown.End();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
