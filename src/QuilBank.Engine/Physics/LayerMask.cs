namespace QuilBank.Engine.Physics;

/// <summary>
/// A set of layer names for ray casts, held as bits. Build one once (for instance in a field) and reuse
/// it: each name gets its bit the first time it is seen, up to 64 names in the process.
/// </summary>
public readonly record struct LayerMask(ulong Bits)
{
    private static readonly Dictionary<string, int> Indices = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static LayerMask Everything => new(ulong.MaxValue);

    public static LayerMask Nothing => new(0);

    public static LayerMask Of(string layer) => new(BitOf(layer));

    public static LayerMask Of(params ReadOnlySpan<string> layers)
    {
        ulong bits = 0;
        foreach (var l in layers) bits |= BitOf(l);
        return new LayerMask(bits);
    }

    public bool Contains(string layer) => (Bits & BitOf(layer)) != 0;

    public LayerMask With(string layer) => new(Bits | BitOf(layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    /// <summary>The bit that stands for a layer name.</summary>
    public static ulong BitOf(string layer)
    {
        lock (Gate)
        {
            if (!Indices.TryGetValue(layer, out int index))
            {
                if (Indices.Count == 64)
                    throw new InvalidOperationException($"more than 64 layer names are in use; cannot add '{layer}'");
                index = Indices.Count;
                Indices.Add(layer, index);
            }
            return 1UL << index;
        }
    }
}
