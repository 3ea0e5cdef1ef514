namespace Engine;

/// <summary>Colliders, trigger pairs and ray casts of one engine run.</summary>
public sealed class PhysicsWorld
{
    readonly EngineRuntime runtime;

    internal PhysicsWorld(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>One physics step: trigger detection and its enter and leave reports.</summary>
    internal void Step() { _ = runtime; }
}
