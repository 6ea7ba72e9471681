namespace QuilBank.Engine.Ropes;

/// <summary>Two particles of two different ropes touching: the ropes by their index in the solver, and the particles on each.</summary>
public readonly record struct RopeContact(int RopeA, int ParticleA, int RopeB, int ParticleB);

/// <summary>A step's contacts, read-only and valid until the next step.</summary>
public readonly struct RopeContacts
{
    private readonly RopeContact[] _items;

    internal RopeContacts(RopeContact[] items, int count)
    {
        _items = items;
        Count = count;
    }

    public int Count { get; }

    public RopeContact this[int index] => (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
