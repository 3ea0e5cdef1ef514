namespace Engine;

/// <summary>
/// The components that receive one per-frame hook, in the order they were enabled. Removal leaves a
/// hole that is compacted after the pass, so hooks may enable or disable components while it runs.
/// </summary>
internal sealed class CallbackList
{
    Component?[] items = new Component?[64];
    int count;
    int holes;

    public int Count => count;

    public Component? this[int index] => items[index];

    public void Add(Component component, ref int slot)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = component;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0)
            return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; <paramref name="slotOf"/> gives each survivor's slot field to update.</summary>
    public void Compact(SlotAccessor slotOf)
    {
        if (holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            items[write] = c;
            slotOf(c) = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    public delegate ref int SlotAccessor(Component component);
}
