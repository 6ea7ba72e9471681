namespace QuilBank.Engine.Hosting;

/// <summary>
/// What a stretch of steady frames allocates on this thread, for tests and benchmarks. Right after
/// start-up the runtime is still recompiling hot code at its final tier on a background thread, and
/// on a busy machine that can lag behind a fixed warm-up; the least of a few measured windows, with a
/// pause between them, leaves that out, while an allocation the frames really make shows in every one.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action frames, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            if (w > 0) Thread.Sleep(150);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
