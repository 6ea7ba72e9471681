/*
 * Each draw advances one 32-bit state through NextUInt, so call order decides the results and a
 * copied struct repeats the same sequence.
 */
using System.Numerics;

namespace QuilBank.Engine.Rendering;

/// <summary>A small seeded generator (xorshift) so an effect plays the same way every time for a seed.</summary>
internal struct ParticleRandom
{
    private uint _state;

    /// <summary>
    /// Setting the low bit keeps the state non-zero; xorshift would never leave zero.
    /// </summary>
    public ParticleRandom(int seed) => _state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>
    /// A count of zero throws DivideByZeroException.
    /// </summary>
    public int Index(int count) => (int)(NextUInt() % (uint)count);

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        float a = Next() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>
    /// The cube root spreads points evenly by volume instead of crowding the centre.
    /// </summary>
    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Next());

    public Vector2 InsideUnitCircle()
    {
        float a = Next() * MathF.PI * 2f;
        // The square root evens density by area: a draw of 0.25 gives radius 0.5.
        float r = MathF.Sqrt(Next());
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
