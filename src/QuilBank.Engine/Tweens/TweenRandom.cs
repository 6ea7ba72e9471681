using System.Numerics;

namespace QuilBank.Engine.Tweens;

/// <summary>
/// The small deterministic generator behind shakes, so that a seeded world shakes the same way every run.
/// </summary>
internal struct TweenRandom
{
    private uint _state;

    public TweenRandom(int seed) => _state = Scramble((uint)seed);

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat()
    {
        // xorshift32: tiny, fast and plenty for jitter.
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A direction spread evenly over the sphere.</summary>
    public Vector3 NextDirection()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static uint Scramble(uint seed)
    {
        uint x = seed * 0x9E3779B9u + 0x7F4A7C15u;
        x ^= x >> 16;
        x *= 0x85EBCA6Bu;
        x ^= x >> 13;
        return x == 0 ? 0x6D2B79F5u : x;
    }
}
