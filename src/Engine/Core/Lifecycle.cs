namespace Engine;

/// <summary>
/// Runs the component hooks: creation and activation passes, the per-frame lists, deferred
/// destruction and the exception isolation around every call.
/// </summary>
internal sealed class Lifecycle
{
    readonly EngineRuntime runtime;
    readonly CallbackList update = new();
    readonly CallbackList lateUpdate = new();
    readonly CallbackList fixedUpdate = new();
    readonly CallbackList gui = new();
    readonly List<Component> pendingStart = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly ErrorThrottle errors;

    static readonly CallbackList.SlotAccessor UpdateSlotOf = c => ref c.UpdateSlot;
    static readonly CallbackList.SlotAccessor LateSlotOf = c => ref c.LateUpdateSlot;
    static readonly CallbackList.SlotAccessor FixedSlotOf = c => ref c.FixedUpdateSlot;
    static readonly CallbackList.SlotAccessor GuiSlotOf = c => ref c.GuiSlot;

    public Lifecycle(EngineRuntime runtime)
    {
        this.runtime = runtime;
        errors = new ErrorThrottle(runtime);
    }

    /// <summary>Creation and activation of every active object of a freshly built scene, in hierarchy order.</summary>
    public void ActivateScene(Scene scene)
    {
        // Over the roots as built: a creation step may move its object to the kept objects (a process singleton),
        // which takes it out of the scene's list.
        var roots = scene.RootObjects.ToArray();
        for (int i = 0; i < roots.Length; i++)
            ActivateTree(roots[i]);
    }

    /// <summary>Creation and activation of a subtree that has just joined a live scene.</summary>
    public void ActivateTree(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        ActivateObject(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            ActivateTree(children[i].GameObject);
    }

    public void ActivateObject(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy)
                return;
            Activate(components[i]);
        }
    }

    public void DeactivateObject(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            Disable(components[i]);
    }

    /// <summary>Creation (once) and, when enabled, activation of one component on an active object.</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            try { c.Awake(); }
            catch (Exception e) { errors.Report(c, Hook.Awake, e); }
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
            Enable(c);
    }

    /// <summary>Activation: registers the component's hooks, queues its first-frame step, calls <see cref="Component.OnEnable"/>.</summary>
    public void Enable(Component c)
    {
        if (!c.Awoken)
        {
            Activate(c);
            return;
        }
        if (c.Registered)
            return;
        c.Registered = true;
        ElementChanged(c);
        c.EngineEnable();
        var mask = HookMasks.Of(c.GetType());
        if ((mask & HookMask.Update) != 0) update.Add(c, ref c.UpdateSlot);
        if ((mask & HookMask.LateUpdate) != 0) lateUpdate.Add(c, ref c.LateUpdateSlot);
        if ((mask & HookMask.FixedUpdate) != 0) fixedUpdate.Add(c, ref c.FixedUpdateSlot);
        if ((mask & HookMask.Gui) != 0) gui.Add(c, ref c.GuiSlot);
        if (!c.Started && c.StartSlot < 0)
        {
            c.StartSlot = pendingStart.Count;
            pendingStart.Add(c);
        }
        try { c.OnEnable(); }
        catch (Exception e) { errors.Report(c, Hook.OnEnable, e); }
    }

    /// <summary>Deactivation: calls <see cref="Component.OnDisable"/> and drops the component's hooks.</summary>
    public void Disable(Component c)
    {
        if (!c.Registered)
            return;
        c.Registered = false;
        try { c.OnDisable(); }
        catch (Exception e) { errors.Report(c, Hook.OnDisable, e); }
        update.Remove(ref c.UpdateSlot);
        lateUpdate.Remove(ref c.LateUpdateSlot);
        fixedUpdate.Remove(ref c.FixedUpdateSlot);
        gui.Remove(ref c.GuiSlot);
        c.EngineDisable();
        ElementChanged(c);
    }

    /// <summary>A component of an interface element came or went: what lies under the pointer may have changed.</summary>
    void ElementChanged(Component c)
    {
        if (c.GameObject.Transform is RectTransform)
            runtime.Ui.MarkTreeChanged();
    }

    /// <summary>First-frame steps of every component enabled since the last call.</summary>
    public void RunPendingStarts()
    {
        // Start hooks may enable further components; those join this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.StartSlot = -1;
            if (c.Started || !c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { errors.Report(c, Hook.Start, e); }
        }
        pendingStart.Clear();
    }

    public void RunFixedUpdate()
    {
        int n = fixedUpdate.Count;
        for (int i = 0; i < n; i++)
        {
            var c = fixedUpdate[i];
            if (c is null || !c.Started)
                continue;
            try { c.FixedUpdate(); }
            catch (Exception e) { errors.Report(c, Hook.FixedUpdate, e); }
        }
        fixedUpdate.Compact(FixedSlotOf);
    }

    public void RunUpdate()
    {
        int n = update.Count;
        for (int i = 0; i < n; i++)
        {
            var c = update[i];
            if (c is null || !c.Started)
                continue;
            try { c.Update(); }
            catch (Exception e) { errors.Report(c, Hook.Update, e); }
        }
        update.Compact(UpdateSlotOf);
    }

    public void RunLateUpdate()
    {
        int n = lateUpdate.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdate[i];
            if (c is null || !c.Started)
                continue;
            try { c.LateUpdate(); }
            catch (Exception e) { errors.Report(c, Hook.LateUpdate, e); }
        }
        lateUpdate.Compact(LateSlotOf);
    }

    public void RunGui()
    {
        int n = gui.Count;
        for (int i = 0; i < n; i++)
        {
            var c = gui[i];
            if (c is null || !c.Started)
                continue;
            try { c.OnGUI(); }
            catch (Exception e) { errors.Report(c, Hook.OnGUI, e); }
        }
        gui.Compact(GuiSlotOf);
    }

    /// <summary>Trigger reports from the physics step, isolated like every other hook.</summary>
    public void SendTrigger(GameObject target, Collider other, bool entered)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Registered)
                continue;
            try
            {
                if (entered)
                    c.OnTriggerEnter(other);
                else
                    c.OnTriggerExit(other);
            }
            catch (Exception e) { errors.Report(c, entered ? Hook.OnTriggerEnter : Hook.OnTriggerExit, e); }
            if (!target.ActiveInHierarchy)
                return;
        }
    }

    /// <summary>Runs an engine-side callback on behalf of <paramref name="owner"/> (button handlers, routines), logging what it throws.</summary>
    public void Guard(Component? owner, Hook hook, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportError(owner, hook, e); }
    }

    public void ReportError(Component? owner, Hook hook, Exception e) => errors.Report(owner, hook, e);

    /// <summary>Where hook exceptions are logged, within a budget for the whole run.</summary>
    public ErrorThrottle Errors => errors;

    public void QueueDestroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.Scene is null)
            return;
        destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (component is Transform)
            throw new InvalidOperationException("A transform cannot be removed from its object; destroy the object instead.");
        if (component.IsDestroyed || component.DestroyQueued)
            return;
        component.DestroyQueued = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>End of frame: destroys what was queued, including what destruction hooks queue in turn.</summary>
    public void FlushDestroyed()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++)
                DestroyComponentNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
                DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
    }

    /// <summary>Unload: every object of the scene is deactivated and destroyed, roots in order.</summary>
    public void DestroySceneObjects(Scene scene)
    {
        var roots = scene.RootObjects;
        while (roots.Count > 0)
            DestroyNow(roots[0]);
        pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        DisableTree(obj);
        CallOnDestroy(obj);
        var transform = obj.Transform;
        if (transform.Parent is null)
            obj.Scene?.RemoveRoot(obj);
        transform.DetachForDestroy();
        MarkDestroyed(obj);
    }

    void DisableTree(GameObject obj)
    {
        if (obj.ActiveInHierarchy)
            DeactivateObject(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DisableTree(children[i].GameObject);
    }

    void CallOnDestroy(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awoken || c.IsDestroyed)
                continue;
            try { c.OnDestroy(); }
            catch (Exception e) { errors.Report(c, Hook.OnDestroy, e); }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CallOnDestroy(children[i].GameObject);
    }

    void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
            components[i].EngineDestroyed();
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            MarkDestroyed(children[i].GameObject);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        Disable(c);
        if (c.Awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { errors.Report(c, Hook.OnDestroy, e); }
        }
        c.IsDestroyed = true;
        c.EngineDestroyed();
        c.GameObject.Components.Remove(c);
    }
}
