namespace Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a placement and the components attached to it.
/// </summary>
/// <remarks>
/// An object created with no scene is a template: it never runs a lifecycle hook and is only copied
/// by <see cref="Instantiate(GameObject, Transform?)"/>. Objects created while a scene is being
/// built wait for the scene's activation pass; objects created in a live scene start at once.
/// </remarks>
public sealed class GameObject
{
    internal readonly List<Component> Components = new(4);
    bool activeSelf = true;

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public GameObject(string name) : this(name, EngineRuntime.CurrentOrNull?.Scenes.SceneForNewObjects) { }

    /// <summary>Creates an object with a <see cref="RectTransform"/> for the interface, under <paramref name="parent"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent)
    {
        var obj = new GameObject(name, parent?.GameObject.Scene ?? EngineRuntime.CurrentOrNull?.Scenes.SceneForNewObjects, ui: true);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Creates an object that belongs to no scene: a template for <see cref="Instantiate(GameObject, Transform?)"/>.</summary>
    public static GameObject CreateTemplate(string name, bool ui = false) => new(name, null, ui);

    internal GameObject(string name, Scene? scene, bool ui = false)
    {
        Name = name;
        Scene = scene;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        Components.Add(Transform);
        scene?.AddRoot(this);
        ActiveInHierarchy = scene is not null;
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Drawn geometry that never moves: the renderer may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's placement; always present.</summary>
    public Transform Transform { get; }

    /// <summary>The scene that owns the object; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The engine instance that runs this object's scene.</summary>
    public EngineRuntime? Runtime => Scene?.Runtime;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>The object and all its ancestors are active (always false for a template).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the engine has destroyed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Number of components, including the transform.</summary>
    public int ComponentCount => Components.Count;

    /// <summary>The component at <paramref name="index"/> (0 is the transform).</summary>
    public Component GetComponentAt(int index) => Components[index];

    /// <summary>Shows or hides the object (and with it its descendants).</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        Hierarchy.RefreshActive(this);
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>; on a live, active object it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/>; on a live, active object it is created and enabled at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.GameObject.Name}'.");
        component.GameObject = this;
        Components.Add(component);
        if (ActiveInHierarchy && Scene is { IsLive: true } && Runtime is { } runtime)
            runtime.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed)
                return match;
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed)
                results.Add(match);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, in hierarchy order.</summary>
    /// <param name="includeInactive">Also search objects that are not active in the hierarchy.</param>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeInactive && !child.activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return;
        CollectInChildren(this, results, includeInactive);
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, as a new array.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    static void CollectInChildren<T>(GameObject obj, List<T> results, bool includeInactive) where T : class
    {
        obj.GetComponents(results);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (includeInactive || child.activeSelf)
                CollectInChildren(child, results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (!includeInactive && !obj.ActiveInHierarchy && obj.Scene is not null)
                continue;
            var found = obj.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first object active in the hierarchy with this name, in hierarchy order.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Scenes.Find(name);

    /// <summary>The first active object with this tag, in hierarchy order.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Scenes.FindWithTag(tag);

    /// <summary>Appends every active object with this tag to <paramref name="results"/>, in hierarchy order.</summary>
    public static void FindAllWithTag(string tag, List<GameObject> results) => EngineRuntime.Current.Scenes.FindAllWithTag(tag, results);

    /// <summary>The first component of type <typeparamref name="T"/> on an object active in the hierarchy, in hierarchy order.</summary>
    public static T? FindFirst<T>() where T : class => EngineRuntime.Current.Scenes.FindFirst<T>();

    /// <summary>Appends every component of type <typeparamref name="T"/> on objects active in the hierarchy.</summary>
    public static void FindAll<T>(List<T> results) where T : class => EngineRuntime.Current.Scenes.FindAll(results);

    /// <summary>Copies an object tree (a template or a live object) under <paramref name="parent"/>, keeping the local placement of its root.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent, null);

    /// <summary>Copies an object tree at a world position and rotation, at the root of the active scene.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        ObjectCloner.Instantiate(original, null, (position, rotation));

    /// <summary>Destroys an object tree at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => EngineRuntime.Current.Lifecycle.QueueDestroy(obj);

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component component) => EngineRuntime.Current.Lifecycle.QueueDestroy(component);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => EngineRuntime.Current.Scenes.KeepAcrossLoads(obj);

    public override string ToString() => Name;
}
