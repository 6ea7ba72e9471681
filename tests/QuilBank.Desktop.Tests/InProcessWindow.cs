using System.Numerics;
using System.Runtime.InteropServices;
using QuilBank.Desktop.Rendering;
using QuilBank.Engine;
using QuilBank.Game;
using Raylib_cs;

namespace QuilBank.Desktop.Tests;

/// <summary>
/// A hidden raylib window in the test process with the game's own renderer and fonts, so a test can
/// build the game on the headless step, lay it out with the fonts the window draws with, and render
/// a frame of it. Use it from one thread: the GL context belongs to the thread that opened it.
/// </summary>
internal sealed class InProcessWindow : IDisposable
{
    public const int Width = 540, Height = 960;

    private readonly RenderTexture2D _target;

    public InProcessWindow()
    {
        // glfw reads the display from the C environment, which the managed one does not reach.
        SetEnv("DISPLAY", Xvfb.Display!, 1);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "layout test");
        Renderer = new GameViewRenderer(new MemoryLog());
        _target = Raylib.LoadRenderTexture(Width, Height);
    }

    public GameViewRenderer Renderer { get; }

    /// <summary>A fresh game on the headless step, laid out with the window's fonts.</summary>
    public (World World, GameSession Session) StartGame(AdMode ads = AdMode.Watch)
    {
        var world = new World(new EngineServices(), new Vector2(Width, Height));
        Renderer.Attach(world);
        var session = new GameSession(world, new GameOptions { Ads = ads, Seed = 1 });
        session.Start();
        return (world, session);
    }

    /// <summary>Advances the game, drawing each frame as the window would.</summary>
    public void Run(World world, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60);
        for (int i = 0; i < frames; i++) world.Tick(Engine.Hosting.HeadlessHost.Step, () => Draw(world));
    }

    private void Draw(World world)
    {
        Renderer.DrawTargets(world);
        Raylib.BeginTextureMode(_target);
        Renderer.Draw(world, Width, Height);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the world's current state again without advancing it.</summary>
    public void Redraw(World world) => Draw(world);

    /// <summary>The last frame drawn, upright, as a PNG.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
