namespace Engine;

/// <summary>Navigation surfaces, agents and obstacles of one engine run.</summary>
public sealed class NavigationWorld
{
    readonly EngineRuntime runtime;

    internal NavigationWorld(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Carves moved obstacles and moves the agents along their paths.</summary>
    internal void Update(float deltaTime) { _ = runtime; _ = deltaTime; }
}
