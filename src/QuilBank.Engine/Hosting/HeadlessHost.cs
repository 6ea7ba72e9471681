using System.Numerics;

namespace QuilBank.Engine.Hosting;

/// <summary>
/// Runs a world with no window: a fixed 1/60 s step and scripted input. Tests, bots and benchmarks
/// drive the very same game code the desktop runs.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float Step = 1f / 60f;

    public HeadlessHost(EngineServices? services = null, Vector2? screenSize = null)
    {
        World = new World(services, screenSize ?? new Vector2(1080, 1920));
        World.Input.Source = Input;
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public long Frames => World.Clock.FrameCount;

    /// <summary>Runs one or more frames.</summary>
    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Step);
    }

    public void RunSeconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Tick(Step);
        }
        return condition();
    }

    /// <summary>Runs until the scripted input has been played back.</summary>
    public void RunInput()
    {
        while (!Input.IsIdle) World.Tick(Step);
    }

    public void Dispose() => World.Dispose();
}
