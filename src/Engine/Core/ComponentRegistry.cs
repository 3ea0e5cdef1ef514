namespace Engine;

/// <summary>
/// The components a subsystem currently serves (enabled on active objects), read by index without
/// allocating. The engine adds and removes them from the components' enable and disable hooks.
/// </summary>
/// <remarks>
/// Each component keeps its own slot index, so removal costs nothing to find. Registries that keep
/// their order (cameras, listeners: "the first one" matters) shift on removal; the others move the
/// last item into the hole.
/// </remarks>
public sealed class ComponentRegistry<T> where T : Component
{
    internal delegate ref int SlotAccessor(T item);

    readonly SlotAccessor slotOf;
    readonly bool keepOrder;
    T[] items = new T[16];
    int count;

    internal ComponentRegistry(SlotAccessor slotOf, bool keepOrder = false)
    {
        this.slotOf = slotOf;
        this.keepOrder = keepOrder;
    }

    /// <summary>Number of registered components.</summary>
    public int Count => count;

    /// <summary>The registered component at <paramref name="index"/>.</summary>
    public T this[int index] => (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The registered components; valid until the next registration change.</summary>
    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, count);

    /// <summary>Grows with every addition and removal.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        ref int slot = ref slotOf(item);
        if (slot >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = item;
        Version++;
    }

    internal void Remove(T item)
    {
        ref int slot = ref slotOf(item);
        int index = slot;
        if (index < 0)
            return;
        slot = -1;
        count--;
        if (keepOrder)
        {
            for (int i = index; i < count; i++)
            {
                items[i] = items[i + 1];
                slotOf(items[i]) = i;
            }
        }
        else if (index < count)
        {
            items[index] = items[count];
            slotOf(items[index]) = index;
        }
        items[count] = null!;
        Version++;
    }

    /// <summary>Copies the registered components into <paramref name="buffer"/> (grown when too small) and returns their number.</summary>
    internal int CopyTo(ref T[] buffer)
    {
        if (buffer.Length < count)
            buffer = new T[items.Length];
        Array.Copy(items, buffer, count);
        return count;
    }
}
