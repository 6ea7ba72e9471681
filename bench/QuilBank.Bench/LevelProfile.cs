using System.Diagnostics;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;
using QuilBank.Game;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Bench;

/// <summary>
/// Frame costs over whole autoplayed levels of one mechanic: median and 99th percentile of the frame
/// time, and the bytes allocated per frame, measured after a warm-up level. Not a BenchmarkDotNet
/// case because a level is a story, not a loop: `dotnet run -c Release --project bench/QuilBank.Bench -- level MoneyCount`.
/// </summary>
internal static class LevelProfile
{
    public static int Run(string mechanic, int levels = 5)
    {
        using var host = new HeadlessHost(new EngineServices(), new Vector2(540, 960));
        using var session = new GameSession(host.World, new GameOptions
        {
            Headless = true, Autoplay = true, Ads = AdsFor(mechanic), Mechanic = mechanic, Seed = 7,
        });
        session.Start();

        // One level to warm up the JIT, the pools and the GPU-free caches.
        using var phases = new LevelPhases(host.World, session);
        if (!RunLevels(host, session, phases, 1, null)) return Fail(mechanic);
        var frames = new List<FrameCost>();
        if (!RunLevels(host, session, phases, levels, frames)) return Fail(mechanic);
        var times = frames.Select(f => f.Time).ToList();
        var bytes = frames.Select(f => f.Bytes).ToList();

        times.Sort();
        bytes.Sort();
        double Median(List<double> l) => l[l.Count / 2];
        Console.WriteLine($"{mechanic}: {levels} levels, {times.Count} frames");
        Console.WriteLine($"  frame time  median {Median(times) * 1000:0.0} µs   p99 {times[(int)(times.Count * 0.99)] * 1000:0.0} µs   max {times[^1] * 1000:0.0} µs");
        Console.WriteLine($"  allocated   median {bytes[bytes.Count / 2]} B   p99 {bytes[(int)(bytes.Count * 0.99)]} B   total {bytes.Sum() / 1024.0:0.0} KB");
        // The frames that begin and end a level may allocate; this says how many frames did, whatever the percentile shows.
        int allocating = bytes.Count(b => b > 0);
        Console.WriteLine($"  allocating  {allocating} frames ({100.0 * allocating / bytes.Count:0.00} %)");
        foreach (var phase in Enum.GetValues<LevelPhase>()) PrintPhase(frames, phase);
        return 0;
    }

    // A VIP mechanic is played only after the VIP customer's ad: with no ads its levels are all skipped.
    private static AdMode AdsFor(string mechanic) =>
        Enum.TryParse<MechanicType>(mechanic, out var type) && MechanicChoice.IsVipType(type) ? AdMode.Watch : AdMode.None;

    /// <summary>One measured frame: its time in milliseconds, its bytes, its place in the level and its number from the level's load.</summary>
    private readonly record struct FrameCost(double Time, long Bytes, LevelPhase Phase, int FrameInLevel);

    // Per class: how many frames allocated, and the biggest ones with the frame of the level they fell on,
    // so a mid-level fault can be found by running to that frame.
    private static void PrintPhase(List<FrameCost> frames, LevelPhase phase)
    {
        var inPhase = frames.Where(f => f.Phase == phase).ToList();
        var allocating = inPhase.Where(f => f.Bytes > 0).OrderByDescending(f => f.Bytes).ToList();
        double share = frames.Count == 0 ? 0 : 100.0 * allocating.Count / frames.Count;
        var top = string.Join(", ", allocating.Take(6).Select(f => $"{f.Bytes} B @{f.FrameInLevel}"));
        Console.WriteLine($"  {phase.ToString().ToLowerInvariant(),-6}      {inPhase.Count} frames, {allocating.Count} allocating ({share:0.00} % of all){(top.Length > 0 ? "   top " + top : "")}");
    }

    private static bool RunLevels(HeadlessHost host, GameSession session, LevelPhases phases, int count, List<FrameCost>? frames)
    {
        int frameInLevel = 0;
        host.World.Scene.Loaded += OnLoaded;
        void OnLoaded() => frameInLevel = -1;
        int target = session.Levels.Count + count;
        var sw = new Stopwatch();
        for (int frame = 0; frame < 60 * 120 * count && session.Levels.Count < target; frame++)
        {
            phases.BeginFrame();
            int thisFrame = frameInLevel;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Tick();
            sw.Stop();
            // Read before the figures are stored: the list growing must not count as the frame's.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            frames?.Add(new FrameCost(sw.Elapsed.TotalMilliseconds, allocated, phases.EndFrame(), thisFrame));
            frameInLevel++;
        }
        host.World.Scene.Loaded -= OnLoaded;
        return session.Levels.Count >= target && session.Levels[^1].End.Result == LevelResult.Completed;
    }

    private static int Fail(string mechanic)
    {
        Console.Error.WriteLine($"{mechanic}: the autoplay did not complete its levels");
        return 1;
    }
}
