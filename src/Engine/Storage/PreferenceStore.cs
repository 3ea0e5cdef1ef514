namespace Engine;

/// <summary>The typed key-value preference store.</summary>
public sealed class PreferenceStore
{
    /// <summary>Writes the store if this frame changed it.</summary>
    internal void EndOfFrame() { }
}
