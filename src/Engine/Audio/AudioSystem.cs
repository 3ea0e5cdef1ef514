namespace Engine;

/// <summary>The audio model: sources, voices, the listener and the master volumes.</summary>
public sealed class AudioSystem
{
    readonly EngineRuntime runtime;

    internal AudioSystem(EngineRuntime runtime) => this.runtime = runtime;

    internal double Clock => runtime.Time.UnscaledTimeSinceStart;
}
