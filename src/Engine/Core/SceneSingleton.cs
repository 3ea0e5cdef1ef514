namespace Engine;

/// <summary>
/// The scene-singleton rule: the cached component is returned; when none is cached or the cached one
/// has been destroyed, the first active component of the type in the loaded scenes is found and cached.
/// </summary>
public static class SceneSingleton<T> where T : Component
{
    static readonly ProcessLocal<T?> cached = new();

    /// <summary>The scene's single component of type <typeparamref name="T"/>, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var current = cached.Value;
            if (current is null || current.IsDestroyed)
            {
                current = GameObject.FindFirst<T>();
                cached.Value = current;
            }
            return current;
        }
    }
}
