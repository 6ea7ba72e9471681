using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage;

namespace QuilBank.Bench;

/// <summary>
/// The game's one scene: a headless frame of the bank waiting for its player (camera sway, pulsing
/// tap-to-start, HUD), and the reload that every level ends with.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSession _session = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new EngineServices(), new Vector2(540, 960));
        // A level that waits for its tap, so the bank idles instead of passing empty levels over.
        _host.World.Assets.RegisterTemplate("Mechanics/" + MechanicType.MoneyCount, w =>
        {
            var root = new SceneObject("Waiting Mechanic", null, w);
            root.AddComponent<WaitingMechanic>().MechanicType = MechanicType.MoneyCount;
            root.SetActive(false);
            return root;
        });
        _session = new GameSession(_host.World, new GameOptions { Headless = true, Seed = 1, Rotation = new[] { MechanicType.MoneyCount } });
        _session.Start();
        _host.Tick(120);
    }

    [Benchmark]
    public void IdleBankFrame() => _host.Tick();

    [Benchmark]
    public void SceneReload()
    {
        _host.World.Scene.Reload();
        _host.Tick();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        _host.Dispose();
    }
}

/// <summary>A mechanic that never starts on its own: the bank stays in its waiting state.</summary>
public sealed class WaitingMechanic : MechanicBase { }
