using QuilBank.Desktop.Hosting;
using QuilBank.Engine;
using Raylib_cs;

namespace QuilBank.Desktop.Rendering;

/// <summary>
/// Puts the game view on the window. When the letterbox fills the window the view is drawn straight
/// into the back buffer: on software GL the off-screen target's clear and copy cost about as much as
/// the scene itself. With bars showing, or when the last frame must be kept as a picture, the view is
/// drawn off-screen at the letterbox's size and copied in between the bars.
/// </summary>
internal sealed class ViewPresenter : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(18, 22, 30, 255);

    private readonly GameViewRenderer _renderer;
    private RenderTexture2D _view;
    private bool _hasView;

    public ViewPresenter(GameViewRenderer renderer) => _renderer = renderer;

    /// <summary>Draws every frame off-screen, so that <see cref="SaveView"/> always has the last one.</summary>
    public bool KeepView { get; set; }

    /// <summary>Whether the last frame went straight to the window.</summary>
    public bool DrewStraight { get; private set; }

    /// <summary>The off-screen target, made now at the letterbox's size so the first frame keeps it.</summary>
    public RenderTexture2D PrepareView(Letterbox box)
    {
        EnsureViewTarget((int)box.Width, (int)box.Height);
        return _view;
    }

    /// <summary>
    /// Draws the frame and presents it; <paramref name="beforeSwap"/> runs once the window's back
    /// buffer holds the whole frame, before it is shown (the only moment it can be read back). A frame
    /// that is read back is drawn straight whenever the view fills the window, and also off-screen
    /// when the view is kept, so both ways are drawn from the very same state.
    /// </summary>
    public void Present(World world, Letterbox box, Action? beforeSwap = null)
    {
        int w = (int)box.Width, h = (int)box.Height;
        _renderer.DrawTargets(world);
        _renderer.DrawScene(world, w, h);
        bool fills = FillsWindow(box, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        DrewStraight = fills && (!KeepView || beforeSwap is not null);
        if (KeepView || !DrewStraight)
        {
            EnsureViewTarget(w, h);
            Raylib.BeginTextureMode(_view);
            _renderer.Draw(world, w, h, RowsDown.IsAvailable);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        if (DrewStraight)
        {
            _renderer.Draw(world, w, h);
        }
        else
        {
            Raylib.ClearBackground(BarColor);
            ViewBlit.ToWindow(_view, (int)box.X, (int)box.Y, Raylib.GetRenderHeight(), RowsDown.IsAvailable);
        }
        if (beforeSwap is not null)
        {
            Rlgl.DrawRenderBatchActive();
            beforeSwap();
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// True when the view covers every pixel of the window's framebuffer, so nothing of the bars is
    /// left to clear and the view's own pixels land where the copy would have put them.
    /// </summary>
    public static bool FillsWindow(Letterbox box, int renderWidth, int renderHeight) =>
        box.X == 0 && box.Y == 0 && (int)box.Width == renderWidth && (int)box.Height == renderHeight;

    /// <summary>The game view of the last frame drawn off-screen, upright, as a PNG.</summary>
    public void SaveView(string path)
    {
        if (!_hasView) return;
        var image = Raylib.LoadImageFromTexture(_view.Texture);
        if (!RowsDown.IsAvailable) Raylib.ImageFlipVertical(ref image);
        Export(image, path);
    }

    /// <summary>The window's back buffer as a PNG; call it from the hook of <see cref="Present"/>.</summary>
    public static void SaveWindow(string path) => Export(Raylib.LoadImageFromScreen(), path);

    private static void Export(Raylib_cs.Image image, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Blending leaves alpha below one in the framebuffer where translucent UI lies; the window
        // shows no alpha, so neither does its picture (a viewer would show those places washed out).
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"could not write the screenshot to {full}");
    }

    private void EnsureViewTarget(int width, int height)
    {
        if (_hasView && _view.Texture.Width == width && _view.Texture.Height == height) return;
        if (_hasView) Raylib.UnloadRenderTexture(_view);
        _view = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
        _hasView = true;
    }

    public void Dispose()
    {
        if (_hasView) Raylib.UnloadRenderTexture(_view);
        _hasView = false;
    }
}
