namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on an object: keeps its parameter values, the current
/// state and the playhead, takes transitions, and raises the clips' events to bound handlers.
/// </summary>
/// <remarks>
/// Advanced once a frame by the scaled frame time (after navigation, before late updates), so it
/// stands still while the time scale is 0. Every event the playhead passes is raised, also when
/// one frame spans several loops. The game poses limbs from <see cref="Phase"/>.
/// </remarks>
public sealed class Animator : Component
{
    AnimatorController? controller;
    AnimatorState? state;
    float[] values = [];
    double normalizedTime;
    float speed = 1f;
    int playVersion;
    Dictionary<string, List<Action>>? handlers;
    HashSet<string>? reported;
    internal int RegistrySlot = -1;

    /// <summary>The state machine; assigning one resets the parameters to their defaults and starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = [];
            SyncParameters();
            Enter(value?.DefaultState, 0);
        }
    }

    /// <summary>Playback speed factor of the whole animator (0 or more; 0 holds the pose).</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? MathF.Max(value, 0f) : speed;
    }

    /// <summary>The state being played, or null without a controller.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>The current state's name, or the empty text.</summary>
    public string CurrentStateName => state?.Name ?? "";

    /// <summary>Clip lengths played since the state began: 2.5 is halfway through the third loop. A clip that does not loop stops at 1.</summary>
    public float NormalizedTime => (float)normalizedTime;

    /// <summary>Where the playhead is within the clip, in [0, 1): the pose to show now.</summary>
    public float Phase
    {
        get
        {
            if (state is null)
                return 0;
            if (!state.Clip.Loop)
                return (float)Math.Min(normalizedTime, 1);
            return (float)(normalizedTime - Math.Floor(normalizedTime));
        }
    }

    /// <summary>Jumps to the state named <paramref name="stateName"/> at <paramref name="normalizedTime"/> (an unknown name is logged once and ignored).</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            ReportOnce($"state \"{stateName}\"", $"Animator on '{Name}' has no state \"{stateName}\" to play.");
            return;
        }
        Enter(target, float.IsFinite(normalizedTime) ? Math.Max(normalizedTime, 0) : 0);
    }

    /// <summary>Sets a bool parameter (an unknown name is logged once and ignored).</summary>
    public void SetBool(string name, bool value)
    {
        int i = Lookup(name, AnimatorParameterType.Bool);
        if (i >= 0)
            values[i] = value ? 1 : 0;
    }

    /// <summary>Reads a bool parameter; an unknown name reads false and is logged once.</summary>
    public bool GetBool(string name)
    {
        int i = Lookup(name, AnimatorParameterType.Bool);
        return i >= 0 && values[i] != 0;
    }

    /// <summary>Sets a float parameter (an unknown name is logged once and ignored).</summary>
    public void SetFloat(string name, float value)
    {
        int i = Lookup(name, AnimatorParameterType.Float);
        if (i >= 0)
            values[i] = value;
    }

    /// <summary>Reads a float parameter; an unknown name reads 0 and is logged once.</summary>
    public float GetFloat(string name)
    {
        int i = Lookup(name, AnimatorParameterType.Float);
        return i >= 0 ? values[i] : 0;
    }

    /// <summary>Calls <paramref name="handler"/> each time the playhead passes an event named <paramref name="eventName"/>.</summary>
    public void Bind(string eventName, Action handler)
    {
        handlers ??= new Dictionary<string, List<Action>>(StringComparer.Ordinal);
        if (!handlers.TryGetValue(eventName, out var list))
            handlers.Add(eventName, list = new List<Action>(2));
        list.Add(handler);
    }

    /// <summary>Removes one binding made by <see cref="Bind"/>.</summary>
    public void Unbind(string eventName, Action handler)
    {
        if (handlers is not null && handlers.TryGetValue(eventName, out var list))
            list.Remove(handler);
    }

    internal void Advance(float deltaTime)
    {
        if (state is null || !(deltaTime > 0))
            return;
        SyncParameters();
        TakeTransition();
        float rate = speed * state.Speed * (state.SpeedParameterIndex >= 0 ? values[state.SpeedParameterIndex] : 1f);
        if (!(rate > 0))
            return;
        var clip = state.Clip;
        double from = normalizedTime;
        if (!clip.Loop && from >= 1)
            return;
        double to = from + (double)deltaTime * rate / clip.Length;
        if (!clip.Loop)
            to = Math.Min(to, 1);
        normalizedTime = to;
        if (clip.Events.Length > 0)
            RaiseEvents(clip, from, to);
    }

    /// <summary>Raises the events in [from, to), and for a clip that has just ended also those at its very end.</summary>
    void RaiseEvents(AnimationClip clip, double from, double to)
    {
        int version = playVersion;
        var events = clip.Events;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Length; i++)
                if (events[i].Time >= from && (events[i].Time < to || to >= 1) && !Raise(events[i].Name, version))
                    return;
            return;
        }
        for (double loop = Math.Floor(from); loop < to; loop++)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double t = loop + events[i].Time;
                if (t >= from && t < to && !Raise(events[i].Name, version))
                    return;
            }
        }
    }

    /// <summary>Runs the handlers of one event; false when they changed the playback, so the rest of this frame's events are dropped.</summary>
    bool Raise(string eventName, int version)
    {
        if (handlers is not null && handlers.TryGetValue(eventName, out var list) && GameObject.Runtime is { } runtime)
        {
            for (int i = 0; i < list.Count; i++)
                runtime.Lifecycle.Guard(this, Hook.Handler, list[i]);
        }
        return version == playVersion && RegistrySlot >= 0;
    }

    void TakeTransition()
    {
        var transitions = state!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.Target != state && t.Holds(values))
            {
                Enter(t.Target, 0);
                return;
            }
        }
    }

    void Enter(AnimatorState? target, double time)
    {
        state = target;
        normalizedTime = time;
        playVersion++;
    }

    /// <summary>Gives parameters added to the controller after it was assigned their defaults.</summary>
    void SyncParameters()
    {
        var parameters = controller?.Parameters;
        int n = parameters?.Count ?? 0;
        if (values.Length == n)
            return;
        int old = values.Length;
        Array.Resize(ref values, n);
        for (int i = old; i < n; i++)
            values[i] = parameters![i].DefaultValue;
    }

    int Lookup(string name, AnimatorParameterType type)
    {
        SyncParameters();
        int i = controller?.IndexOf(name, type) ?? -1;
        if (i < 0)
            ReportOnce(name, $"Animator on '{Name}' has no {type.ToString().ToLowerInvariant()} parameter \"{name}\".");
        return i;
    }

    void ReportOnce(string key, string message)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(key))
            (GameObject?.Runtime?.Log ?? EngineRuntime.CurrentOrNull?.Log)?.Warning(message);
    }

    internal override void EngineEnable() => GameObject.Runtime?.Animation.Register(this);

    internal override void EngineDisable() => GameObject.Runtime?.Animation.Unregister(this);

    internal override void EngineCloned()
    {
        RegistrySlot = -1;
        handlers = null;
        reported = null;
    }
}
