namespace Engine;

/// <summary>
/// An unordered dense list in which every member remembers its own index, so removal is a swap with
/// the last member instead of a search.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    readonly SlotOf slotOf;
    T[] items = new T[32];

    public SlotList(SlotOf slotOf) => this.slotOf = slotOf;

    public delegate ref int SlotOf(T item);

    public int Count { get; private set; }

    public T this[int index] => items[index];

    public void Add(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot >= 0)
            return;
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        slot = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot < 0)
            return;
        int last = --Count;
        var moved = items[last];
        items[slot] = moved;
        slotOf(moved) = slot;
        items[last] = null!;
        slot = -1;
    }
}
