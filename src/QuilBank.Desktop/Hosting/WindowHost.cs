using System.Numerics;
using QuilBank.Desktop.Audio;
using QuilBank.Desktop.Input;
using QuilBank.Desktop.Rendering;
using QuilBank.Engine;
using QuilBank.Game;
using Raylib_cs;

namespace QuilBank.Desktop.Hosting;

/// <summary>
/// The desktop window: real frame time, the mouse and keyboard, and the game view letterboxed into
/// whatever shape the window has.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Quil Bank";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly GameOptions _options;
    private readonly RaylibInputSource _input = new();
    private GameViewRenderer? _renderer;
    private ViewPresenter? _presenter;
    // What the frame being ticked draws: kept in fields so the draw callback is made once, not a frame.
    private World? _frameWorld;
    private Letterbox _frameBox;
    private bool _frameIsLast;
    private Action? _drawFrame;
    private Action? _saveWindowShot;
    private bool _windowShotTaken;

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
        Rendering.Fonts.FontLibrary.Prepare();
        OpenWindow();
        services.Log.Write(LogLevel.Debug, $"window open after {Environment.TickCount64 - StartedAt} ms");
        var audio = RaylibAudioOutput.Open(services.Log);
        // Fonts, shaders and the view target come up while the worker is still building the scene.
        _renderer = new GameViewRenderer(services.Log, SmoothEdges(services.Log));
        _presenter = new ViewPresenter(_renderer) { KeepView = _options.Screenshot is not null };
        _renderer.WarmUp(_presenter.PrepareView(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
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
            _frameWorld = world;
            _frameBox = box;
            _frameIsLast = IsLastFrame(world);
            world.Tick(dt, _drawFrame ??= DrawFrame);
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
        if (_options.Screenshot is { } path) _presenter.SaveView(path);
        return RunEnd.Finish(_options, desktop, ownedSession, WindowShotMissed() ? 1 : 0);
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

    // Asked for, or chosen by the GL: on a software GL the smoothing still costs a share of the frame
    // rate that the slowest scenes cannot spare; the plain picture can be asked for on any GL.
    private bool SmoothEdges(ILogSink log)
    {
        string? gl = Rendering.Shading.GlRenderer.Name();
        bool smooth = !_options.HardEdges && (_options.SmoothEdges || !Rendering.Shading.GlRenderer.IsSoftware(gl));
        log.Write(LogLevel.Info, $"GL renderer: {gl ?? "unknown"}; 3D edges {(smooth ? "smoothed" : "drawn plain")}");
        return smooth;
    }

    private void OpenWindow()
    {
        // No multisampling: software GL offers only four samples a pixel, which halves the frame rate;
        // the 3D edges are smoothed by a filter instead (see EdgeSmoothing).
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

    private void DrawFrame() =>
        _presenter!.Present(_frameWorld!, _frameBox, _frameIsLast ? _saveWindowShot ??= SaveWindowShot : null);

    // Only a run with a frame count knows its last frame ahead, which is when the window is read back.
    private bool IsLastFrame(World world) =>
        _options.WindowScreenshot is not null && _options.Frames > 0 && world.Clock.FrameCount + 1 >= _options.Frames;

    private void SaveWindowShot()
    {
        ViewPresenter.SaveWindow(_options.WindowScreenshot!);
        _windowShotTaken = true;
    }

    // A run that ends before its last frame (its levels played, the window closed) never reached the
    // frame the picture was asked of: saying so beats leaving an old file or none without a word.
    private bool WindowShotMissed()
    {
        if (_options.WindowScreenshot is not { } shot || _windowShotTaken) return false;
        Console.Error.WriteLine($"--window-screenshot: the run ended before frame {_options.Frames}, so {shot} was not written");
        return true;
    }

    public void Dispose()
    {
        _presenter?.Dispose();
        _renderer?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
