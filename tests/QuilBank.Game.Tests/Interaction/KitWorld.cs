using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Physics;

namespace QuilBank.Game.Tests.Interaction;

/// <summary>
/// A bare headless world for the interaction kit: a camera at the origin looking along +Z, and a
/// probe whose per-frame work is whatever the test gives it, so kit code runs inside real frames.
/// </summary>
internal sealed class KitWorld : IDisposable
{
    public KitWorld(Vector2? screen = null)
    {
        Host = new HeadlessHost(screenSize: screen ?? new Vector2(540, 960));
        Camera = new SceneObject("Camera", world: World).AddComponent<Camera>();
        Probe = new SceneObject("Probe", world: World).AddComponent<FrameProbe>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedInput Input => Host.Input;

    public Camera Camera { get; }

    public FrameProbe Probe { get; }

    public int Pulses => ((CountingHaptics)World.Services.Haptics).PulseCount;

    public Vector2 Middle => World.ScreenSize / 2;

    public SceneObject Box(string name, Vector3 at, Vector3 size, string layer)
    {
        var o = new SceneObject(name, world: World) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    public void Dispose() => Host.Dispose();
}

internal sealed class FrameProbe : Component
{
    public Action? EachFrame;

    protected override void OnUpdate() => EachFrame?.Invoke();
}
