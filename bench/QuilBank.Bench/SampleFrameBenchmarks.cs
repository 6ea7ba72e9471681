using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine.Hosting;
using QuilBank.Game.Sample;

namespace QuilBank.Bench;

/// <summary>
/// One headless frame of the sample lobby (camera sway, spinning coins, UI layout and pointer
/// handling, confetti in flight), and the cost of rebuilding the scene as every level does.
/// </summary>
[MemoryDiagnoser]
public class SampleFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(screenSize: new Vector2(540, 960));
        _host.World.Scene.Load(SampleScene.Build);
        _host.Tick(120);
    }

    [Benchmark]
    public void Frame() => _host.Tick();

    [Benchmark]
    public void SceneReload()
    {
        _host.World.Scene.Reload();
        _host.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
