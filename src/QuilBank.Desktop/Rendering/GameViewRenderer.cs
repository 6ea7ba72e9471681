using QuilBank.Desktop.Rendering.Fonts;
using QuilBank.Desktop.Rendering.Shading;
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
    private readonly EdgeSmoothing _smoothing = new();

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

    /// <summary>Lays the world's texts out with these fonts.</summary>
    public void Attach(World world) => world.Ui.FontMetrics = _fonts.Metrics;

    /// <summary>Gets the mesh shaders compiled for a target like <paramref name="target"/>; see <see cref="SceneRenderer.WarmUp"/>.</summary>
    public void WarmUp(RenderTexture2D target)
    {
        _scene.WarmUp(target);
        if (!_smoothing.IsReady) return;
        _scene.WarmUp(_smoothing.SceneTarget(target.Texture.Width, target.Texture.Height));
        Raylib.BeginTextureMode(target);
        _smoothing.DrawSmoothed();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
        GlSubmit.Flush();
    }

    /// <summary>Textures that camera targets draw into must be filled before the view that shows them.</summary>
    public void DrawTargets(World world) => _scene.RenderTargets(world);

    /// <summary>Draws the frame into <paramref name="view"/>: the scene through the live camera, its edges smoothed, and the UI over it.</summary>
    public void Draw(World world, RenderTexture2D view, int width, int height)
    {
        bool smooth = _smoothing.IsReady && world.Cameras.Main is not null;
        Raylib.BeginTextureMode(smooth ? _smoothing.SceneTarget(width, height) : view);
        if (world.Cameras.Main is { } camera) _scene.Render(world, camera, width, height);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (smooth)
        {
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(view);
            _smoothing.DrawSmoothed();
        }
        GlSubmit.Flush();
        _ui.DrawScreenSpace(world, width, height);
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _smoothing.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
