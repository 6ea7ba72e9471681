using System.Numerics;
using QuilBank.Desktop.Audio;
using QuilBank.Desktop.Input;
using QuilBank.Desktop.Rendering;
using QuilBank.Engine;
using QuilBank.Game;
using Raylib_cs;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// The desktop window: real frame time, the mouse and keyboard, and the game view drawn into an
/// off-screen target that is letterboxed into whatever shape the window has.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Quil Bank";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static readonly Raylib_cs.Color BarColor = new(18, 22, 30, 255);

    private readonly GameOptions _options;
    private readonly RaylibInputSource _input = new();
    private GameViewRenderer? _renderer;
    private RenderTexture2D _view;
    private bool _hasView;

    public WindowHost(GameOptions options) => _options = options;

    /// <summary>When the process started, for the time-to-first-frame figure.</summary>
    public static long StartedAt { get; set; } = Environment.TickCount64;

    /// <summary>Opens the window, runs the game until it is closed or the run is over, and returns the exit code.</summary>
    public int Run(DesktopServices desktop)
    {
        var services = desktop.Services;
        // The scene touches no window or GPU, so it is built on a worker while the window, fonts
        // and shaders come up: the first frame reaches the screen that much sooner.
        var building = Task.Run(() => BuildGame(desktop));
        OpenWindow();
        services.Log.Write(LogLevel.Debug, $"window open after {Environment.TickCount64 - StartedAt} ms");
        var audio = RaylibAudioOutput.Open(services.Log);
        // Fonts, shaders and the view target come up while the worker is still building the scene.
        _renderer = new GameViewRenderer(services.Log);
        // The letterbox's size, so the first frame keeps this target instead of making another.
        var opening = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        EnsureViewTarget((int)opening.Width, (int)opening.Height);
        _renderer.WarmUp(_view);
        var (world, session) = building.GetAwaiter().GetResult();
        using var ownedWorld = world;
        using var ownedSession = session;
        world.Audio.Output = audio;
        _renderer.Attach(world);
        services.Log.Write(LogLevel.Debug, $"renderer ready after {Environment.TickCount64 - StartedAt} ms");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        long firstFrame = -1;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _input.View = box;
            world.ScreenSize = box.Size;
            float dt = _options.FixedStep ? QuilBank.Engine.Hosting.HeadlessHost.Step : Raylib.GetFrameTime();
            world.Tick(dt, () => DrawFrame(world, box));
            if (firstFrame < 0)
            {
                firstFrame = world.Clock.FrameCount;
                services.Log.Write(LogLevel.Info, $"first frame on screen after {Environment.TickCount64 - StartedAt} ms");
                clock.Restart();
            }
            if (_options.Frames > 0 && world.Clock.FrameCount >= _options.Frames) break;
            if (session.IsFinished) break;
        }

        long frames = world.Clock.FrameCount - firstFrame;
        if (frames > 0)
            services.Log.Write(LogLevel.Info, $"{frames} frames in {clock.Elapsed.TotalSeconds:0.00} s: {frames / clock.Elapsed.TotalSeconds:0} fps");
        if (_options.Screenshot is { } path) SaveScreenshot(path);
        return RunEnd.Finish(_options, desktop, ownedSession, 0);
    }

    private (World, GameSession) BuildGame(DesktopServices desktop)
    {
        var world = new World(desktop.Services, new Vector2(DefaultWidth, DefaultHeight));
        var session = new GameSession(world, _options, desktop.Folder, desktop.Links);
        // The mouse first: an autoplayed session puts its own finger in place of it as it starts.
        world.Input.Source = _input;
        session.Start();
        return (world, session);
    }

    private void OpenWindow()
    {
        // No multisampling: the game view is drawn off-screen and only blitted to the window.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Raylib.SetWindowMinSize(180, 320);
        // Escape and the digit keys belong to the game (keypads, text fields), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    // Borderless full screen keeps the desktop's video mode, so switching is instant and safe on
    // every window manager; the letterbox takes care of the new shape.
    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private void DrawFrame(World world, Letterbox box)
    {
        EnsureViewTarget((int)box.Width, (int)box.Height);
        _renderer!.DrawTargets(world);
        _renderer.Draw(world, _view, (int)box.Width, (int)box.Height);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        ViewBlit.ToWindow(_view, (int)box.X, (int)box.Y, Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    private void EnsureViewTarget(int width, int height)
    {
        if (_hasView && _view.Texture.Width == width && _view.Texture.Height == height) return;
        if (_hasView) Raylib.UnloadRenderTexture(_view);
        _view = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
        _hasView = true;
    }

    /// <summary>The game view of the last frame, upright, as a PNG.</summary>
    private void SaveScreenshot(string path)
    {
        if (!_hasView) return;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(_view.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"could not write the screenshot to {full}");
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        if (_hasView) Raylib.UnloadRenderTexture(_view);
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
