namespace Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// The engine calls the hooks below in this order, and game code overrides only what it needs:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy, even if the component is disabled.</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an object active in the hierarchy.</item>
/// <item><see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Every frame: <see cref="FixedUpdate"/> per physics step (with the trigger reports of that step),
/// then <see cref="Update"/>, timed routines, then <see cref="LateUpdate"/>, then <see cref="OnGUI"/>.</item>
/// <item><see cref="OnDisable"/> when the component or its object stops being active.</item>
/// <item><see cref="OnDestroy"/> last, at the end of the frame in which it was destroyed.</item>
/// </list>
/// On a scene load every active object's <see cref="Awake"/> and <see cref="OnEnable"/> run in hierarchy
/// order before the first <see cref="Start"/> of any. Objects created at run time get
/// <see cref="Awake"/> and <see cref="OnEnable"/> at once and <see cref="Start"/> before their next update.
/// An exception thrown by a hook is logged with the object and component named; the frame goes on. A hook
/// that keeps throwing is logged once a second, and many at once share one budget of reports a second.
/// </remarks>
public abstract class Component
{
    bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool DestroyQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int GuiSlot = -1;
    internal int StartSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The placement of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>True once the engine has destroyed this component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch. Turning it on or off on an active object runs <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || !CanBeDisabled)
                return;
            enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy || IsDestroyed)
                return;
            var lifecycle = GameObject.Runtime?.Lifecycle;
            if (lifecycle is null || GameObject.Scene is not { IsLive: true })
                return;
            if (value)
                lifecycle.Enable(this);
            else
                lifecycle.Disable(this);
        }
    }

    /// <summary>The component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject is { ActiveInHierarchy: true };

    /// <summary>Components that are always on (the transform) ignore <see cref="Enabled"/>.</summary>
    protected virtual bool CanBeDisabled => true;

    /// <summary>Creation: once, when the object is first active in the hierarchy, even while disabled.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Activation: each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>First frame: once, before the component's first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame, after the physics steps.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame, after every <see cref="Update"/>, the timed routines, navigation and animation.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every physics step (0.02 s of scaled time); does not run while the time scale is 0.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Immediate-mode interface pass, after <see cref="LateUpdate"/>.</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>Deactivation: the component or its object stopped being active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Destruction: last call the component gets.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger pair involving one of this object's colliders began.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger pair involving one of this object's colliders ended while both stayed active.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Engine-side registration (colliders, renderers, agents) before the user's <see cref="OnEnable"/>.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Engine-side unregistration, after the user's <see cref="OnDisable"/>.</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Engine-side release of what the component kept while disabled, once it or its object is destroyed.</summary>
    internal virtual void EngineDestroyed() { }

    /// <summary>True for components that move their object (rigid bodies, navigation agents): trigger pairs need one such side.</summary>
    internal virtual bool IsMovingBody => false;

    /// <summary>Called on a fresh copy made from a template, after its references were remapped; resets engine state that must not be shared.</summary>
    internal virtual void EngineCloned() { }

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; it stops when the component's object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => EngineRuntime.Current.Routines.Start(this, steps);

    /// <summary>Stops a routine started by this component.</summary>
    public void StopRoutine(Routine routine) => EngineRuntime.Current.Routines.Stop(routine);

    /// <summary>Stops every routine and delayed call owned by this component.</summary>
    public void StopAllRoutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless this component is gone by then.</summary>
    public void Invoke(Action action, float seconds) => EngineRuntime.Current.Routines.Delay(this, action, seconds);

    /// <summary>Cancels pending delayed calls of <paramref name="action"/> owned by this component.</summary>
    public void CancelInvoke(Action action) => EngineRuntime.Current.Routines.CancelDelay(this, action);

    /// <summary>A field-by-field copy with the engine's bookkeeping reset, for template copies.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = copy.Started = copy.Registered = copy.DestroyQueued = copy.IsDestroyed = false;
        copy.UpdateSlot = copy.LateUpdateSlot = copy.FixedUpdateSlot = copy.GuiSlot = copy.StartSlot = -1;
        copy.GameObject = null!;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
