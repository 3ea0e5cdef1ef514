namespace Engine;

/// <summary>
/// The process-singleton rule: the first instance registers in its creation step and keeps its object
/// across scene loads; a later duplicate switches its own object off and destroys it at once, so none
/// of its other hooks run.
/// </summary>
public abstract class ProcessSingleton<T> : Component where T : ProcessSingleton<T>
{
    static readonly ProcessLocal<T?> instance = new();

    /// <summary>The registered instance of this run, or null before one was created.</summary>
    public static T? Instance => instance.Value is { IsDestroyed: false } live ? live : null;

    protected internal sealed override void Awake()
    {
        var existing = Instance;
        if (existing is not null && existing != this)
        {
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }
        instance.Value = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
        AwakeSingleton();
    }

    /// <summary>Creation step of the registered instance (never called on a duplicate).</summary>
    protected virtual void AwakeSingleton() { }
}
