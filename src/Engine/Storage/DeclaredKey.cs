namespace Engine;

/// <summary>
/// A value a program declares once: its name, its type and the value used while none is stored or
/// supplied. Each store has its own kind of key, so a key of one store cannot be read from another.
/// </summary>
public abstract class DeclaredKey<T>
{
    private protected DeclaredKey(string name, T defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Default = defaultValue;
    }

    public string Name { get; }

    public T Default { get; }

    public override string ToString() => Name;
}
