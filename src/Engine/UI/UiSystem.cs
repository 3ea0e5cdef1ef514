namespace Engine;

/// <summary>Interface widgets: layout, pointer routing and the immediate-mode pass.</summary>
public sealed class UiSystem
{
    readonly EngineRuntime runtime;

    internal UiSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Routes this frame's pointer to the topmost interactable widget.</summary>
    internal void ProcessPointer() { }

    /// <summary>The immediate-mode pass: every component's OnGUI.</summary>
    internal void RunGui() => runtime.Lifecycle.RunGui();
}
