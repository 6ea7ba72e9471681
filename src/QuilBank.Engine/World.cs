using System.Numerics;
using QuilBank.Engine.Audio;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;

namespace QuilBank.Engine;

/// <summary>
/// One running game: its scene, clock, input, subsystems and services. The host calls <see cref="Tick"/>
/// once per frame; everything happens inside it, on the calling thread, in this order:
/// input snapshot → UI pointer events → physics → starts and per-frame work → timers and routines →
/// tweens → late work → camera blending → layout → render → end-of-frame waits → destroys → reload.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    public World(EngineServices? services = null, Vector2? screenSize = null)
    {
        Services = services ?? new EngineServices();
        ScreenSize = screenSize ?? new Vector2(1080, 1920);
        Clock = new FrameClock();
        Input = new Input();
        Lifecycle = new ComponentLifecycle(this);
        Scene = new Scene(this);
        Assets = new Assets(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Cameras = new CameraSystem(this);
        Rendering = new RenderSystem();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        _current = this;
    }

    /// <summary>The world running on this thread (the last one created or ticked here).</summary>
    public static World? Current => _current;

    public EngineServices Services { get; }
    public FrameClock Clock { get; }
    public Input Input { get; }
    public ComponentLifecycle Lifecycle { get; }
    public Scene Scene { get; }
    public Assets Assets { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public CameraSystem Cameras { get; }

    /// <summary>What there is to draw: active renderers, lights and the scene's render settings.</summary>
    public RenderSystem Rendering { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }

    /// <summary>The generator behind <see cref="SharedRandom"/> while this world runs.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Size of the game view in pixels (the letterboxed area on the desktop).</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Errors thrown by components, routines and callbacks; each was logged and contained.</summary>
    public int ErrorCount { get; private set; }

    public Exception? LastError { get; private set; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds; <paramref name="render"/> draws it.</summary>
    public void Tick(float dt, Action? render = null)
    {
        _current = this;
        Clock.Advance(dt);
        Input.Snapshot();
        Ui.ProcessPointer();
        Physics.Step(Clock.DeltaTime);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.RunTimers();
        Tweens.Update(Clock.DeltaTime);
        Lifecycle.RunLateUpdates();
        Cameras.Update(Clock.DeltaTime);
        Ui.BeforeRender();
        Audio.Update();
        render?.Invoke();
        Routines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Scene.ApplyPendingReload();
    }

    public void Log(LogLevel level, string message) => Services.Log.Write(level, message);

    internal void ReportError(Component? source, Exception e)
    {
        ErrorCount++;
        LastError = e;
        var where = source is null ? "" : $" in {source.GetType().Name} on '{source.SceneObject?.Name}'";
        Services.Log.Write(LogLevel.Error, $"unhandled error{where}: {e}");
    }

    /// <summary>Lets a callback's failure end only that callback, as routines and tweens do.</summary>
    public void RunGuarded(Action action, Component? source = null)
    {
        try { action(); }
        catch (Exception e) { ReportError(source, e); }
    }

    public void Dispose()
    {
        Audio.Dispose();
        Physics.Dispose();
        if (_current == this) _current = null;
    }
}
