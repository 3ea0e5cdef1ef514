namespace Engine;

/// <summary>
/// A state machine shared by animators: named bool and float parameters, states each playing a clip,
/// a default state, and transitions between states on parameter conditions.
/// </summary>
/// <remarks>Built in code; a mistake in the graph (unknown state or parameter, a duplicate name) throws at once.</remarks>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    /// <summary>Declares a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a state playing <paramref name="clip"/> at <paramref name="speed"/>, times the float parameter <paramref name="speedParameter"/> when given.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        if (stateByName.ContainsKey(name))
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        int speedIndex = speedParameter is null ? -1 : RequireParameter(speedParameter, AnimatorParameterType.Float);
        var state = new AnimatorState(name, clip, speed, speedParameter, speedIndex);
        states.Add(state);
        stateByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition from state <paramref name="from"/> to state <paramref name="to"/> when every condition holds.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        var source = RequireState(from);
        var target = RequireState(to);
        if (conditions.Length == 0)
            throw new ArgumentException($"Transition '{from}' → '{to}' of controller '{Name}' needs at least one condition.", nameof(conditions));
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var type = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? AnimatorParameterType.Bool : AnimatorParameterType.Float;
            indices[i] = RequireParameter(c.Parameter, type);
        }
        source.AddTransition(new AnimatorTransition(target, (AnimatorCondition[])conditions.Clone(), indices));
        return this;
    }

    /// <summary>The state with this name, or null.</summary>
    public AnimatorState? FindState(string name) => stateByName.GetValueOrDefault(name);

    /// <summary>Index of the parameter with this name and type, or −1.</summary>
    internal int IndexOf(string name, AnimatorParameterType type) =>
        parameterIndex.TryGetValue(name, out int i) && parameters[i].Type == type ? i : -1;

    AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    int RequireParameter(string name, AnimatorParameterType type)
    {
        int i = IndexOf(name, type);
        return i >= 0 ? i : throw new ArgumentException($"Controller '{Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'.", nameof(name));
    }

    AnimatorState RequireState(string name) =>
        stateByName.GetValueOrDefault(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));

    public override string ToString() => Name;
}
