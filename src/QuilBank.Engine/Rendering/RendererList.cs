namespace QuilBank.Engine.Rendering;

/// <summary>Something that sits in one <see cref="RendererList{T}"/> while it is active.</summary>
public interface IListed
{
    internal int ListSlot { get; set; }
}

/// <summary>
/// The active members of one kind, kept by the components themselves as they are enabled and
/// disabled, so the renderer walks them by index without searching the scene or allocating.
/// Order is not kept on removal.
/// </summary>
public sealed class RendererList<T> where T : class, IListed
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (item.ListSlot >= 0) return;
        item.ListSlot = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        int slot = item.ListSlot;
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item)) return;
        int last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            moved.ListSlot = slot;
        }
        _items.RemoveAt(last);
        item.ListSlot = -1;
    }
}
