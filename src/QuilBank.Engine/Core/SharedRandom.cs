using System.Numerics;

namespace QuilBank.Engine;

/// <summary>
/// The one random generator the whole game draws from. Integer ranges exclude the upper bound, real
/// ranges include both ends. Seeding it (the --seed option, tests) makes a whole run repeat exactly.
/// Each world has its own generator, so runs in two worlds at once never disturb each other's draws;
/// code outside any world draws from one of its thread's own.
/// </summary>
public static class SharedRandom
{
    [ThreadStatic] private static Random? _outsideAnyWorld;

    private static Random _random
    {
        get
        {
            if (World.Current is { } world) return world.Random;
            return _outsideAnyWorld ??= new Random();
        }
    }

    public static void Seed(int seed)
    {
        if (World.Current is { } world) world.Random = new Random(seed);
        else _outsideAnyWorld = new Random(seed);
    }

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; scaling by a hair over one and clamping lets the top end occur.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>A real from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A point inside the unit sphere, uniformly.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
