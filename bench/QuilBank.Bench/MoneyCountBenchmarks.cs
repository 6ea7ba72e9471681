using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage;

namespace QuilBank.Bench;

/// <summary>
/// The money count played by its autoplay on the headless host: one frame of an endless run of
/// counted levels (counting, paying, the popups and reloads in between all take their share).
/// </summary>
[MemoryDiagnoser]
public class MoneyCountBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSession _session = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _session) = MoneyCountProfile.StartRun(seed: 1);
        // Into the first level's counting.
        _host.RunUntil(() => MoneyCountProfile.Active(_session) is not null, 60 * 60);
        _host.Tick(600);
    }

    [Benchmark]
    public void AutoplayedFrame() => _host.Tick();

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        _host.Dispose();
    }
}

/// <summary>
/// Frame by frame figures of whole autoplayed money-count levels: the time of each frame while the
/// mechanic runs (median and 99th percentile) and the bytes allocated in those frames.
/// Run with `dotnet run -c Release --project bench/QuilBank.Bench -- moneycount-frames`.
/// </summary>
public static class MoneyCountProfile
{
    public static (HeadlessHost, GameSession) StartRun(int seed)
    {
        var host = new HeadlessHost(new EngineServices(), new Vector2(540, 960));
        var session = new GameSession(host.World, new GameOptions
        {
            Headless = true, Seed = seed, Autoplay = true, Ads = AdMode.None, Rotation = new[] { MechanicType.MoneyCount },
        });
        session.Start();
        host.Tick();
        return (host, session);
    }

    public static MechanicBase? Active(GameSession session) =>
        session.Run.Scene.TryResolve<LevelManager>(out var l) && l.GetActiveMechanic() is { IsMechanicActive: true } m ? m : null;

    public static void Run()
    {
        var (host, session) = StartRun(seed: 1);
        // The first level warms everything up (code, caches, pools).
        if (!host.RunUntil(() => session.LevelsAdvanced >= 1, 60 * 120)) throw new InvalidOperationException("the first level never ended");
        var times = new List<double>();
        long bytes = 0;
        int allocatingFrames = 0;
        var clock = new Stopwatch();
        int levels = 0;
        while (levels < 4)
        {
            int before = session.LevelsAdvanced;
            bool active = Active(session) is not null;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Tick();
            clock.Stop();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (active)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                bytes += a1 - a0;
                if (a1 > a0) allocatingFrames++;
                if (a1 > a0 && Environment.GetEnvironmentVariable("QB_TRACE") is not null)
                    Console.WriteLine($"frame {host.Frames}: {a1 - a0} bytes, total {(Active(session) as QuilBank.Game.Mechanics.MoneyCount.MoneyCountMechanic)?._moneyAmountText.Text}");
            }
            if (session.LevelsAdvanced > before) levels++;
        }
        times.Sort();
        Console.WriteLine($"money count, {levels} autoplayed levels, {times.Count} frames with the mechanic running");
        Console.WriteLine($"frame: median {times[times.Count / 2]:F4} ms, p99 {times[(int)(times.Count * 0.99)]:F4} ms, max {times[^1]:F4} ms");
        Console.WriteLine($"allocated: {bytes} bytes in all, {bytes / (double)times.Count:F1} bytes per frame, {allocatingFrames} frames allocating");
        session.Dispose();
        host.Dispose();
    }
}
