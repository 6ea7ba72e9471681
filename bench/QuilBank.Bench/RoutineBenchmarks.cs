using BenchmarkDotNet.Attributes;
using QuilBank.Engine;
using QuilBank.Engine.Hosting;

namespace QuilBank.Bench;

/// <summary>
/// One frame of the routine runner with many routines waiting for game time, the way the timer
/// service will hold hundreds of pending callbacks across a long session.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private HeadlessHost _host = null!;
    private HeadlessHost _busy = null!;

    [Params(10_000)]
    public int Waits;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rng = new Random(1);
        // Long waits so none finishes while measuring: the cost is that of holding them.
        for (int i = 0; i < Waits; i++) _host.World.Routines.Start(LongWait(1_000f + (float)rng.NextDouble() * 1_000f));
        _host.Tick(5);

        // A thousand routines that each wake every few frames, so the queue churns all the time.
        _busy = new HeadlessHost();
        for (int i = 0; i < 1_000; i++) _busy.World.Routines.Start(Ticking(0.05f + i % 7 * 0.01f));
        _busy.Tick(60);
    }

    private static IEnumerator<Wait> Ticking(float period)
    {
        while (true) yield return Wait.ForSeconds(period);
    }

    private static IEnumerator<Wait> LongWait(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
    }

    [Benchmark]
    public void FrameWithPendingWaits() => _host.Tick();

    [Benchmark]
    public void FrameWithThousandWakingRoutines() => _busy.Tick();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _busy.Dispose();
    }
}
