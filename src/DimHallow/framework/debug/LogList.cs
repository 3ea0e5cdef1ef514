using System.Collections;

namespace QIRAPI;

/// <summary>
/// The console's messages, oldest first, holding at most the capacity it was made with: a message beyond that pushes
/// out the oldest. A ring over one array, so adding a message allocates nothing.
/// </summary>
public sealed class LogList : IReadOnlyList<Console.Log>
{
    readonly Console.Log[] items;
    int first;
    int count;

    public LogList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        items = new Console.Log[capacity];
    }

    public int Count => count;

    /// <summary>The message at <paramref name="index"/>, 0 the oldest kept.</summary>
    public Console.Log this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
            return items[(first + index) % items.Length];
        }
    }

    public void Add(in Console.Log log)
    {
        if (count < items.Length)
        {
            items[(first + count++) % items.Length] = log;
            return;
        }
        items[first] = log;
        first = (first + 1) % items.Length;
    }

    public void Clear()
    {
        // Lets go of the texts, not just the count.
        Array.Clear(items);
        first = count = 0;
    }

    public IEnumerator<Console.Log> GetEnumerator()
    {
        for (int i = 0; i < count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
