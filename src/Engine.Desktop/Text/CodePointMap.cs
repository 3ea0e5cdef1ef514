namespace Engine.Desktop;

/// <summary>Values by code point: the common ones (below U+0500) in an array, the rest in a dictionary.</summary>
internal sealed class CodePointMap<T>
{
    const int TableSize = 0x500;

    readonly T[] table = new T[TableSize];
    readonly bool[] present = new bool[TableSize];
    readonly Dictionary<int, T> others = new();

    public void Set(int codePoint, T value)
    {
        if ((uint)codePoint < TableSize)
        {
            table[codePoint] = value;
            present[codePoint] = true;
        }
        else
            others[codePoint] = value;
    }

    public bool TryGet(int codePoint, out T value)
    {
        if ((uint)codePoint < TableSize)
        {
            value = table[codePoint];
            return present[codePoint];
        }
        return others.TryGetValue(codePoint, out value!);
    }
}
