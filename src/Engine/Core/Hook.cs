namespace Engine;

/// <summary>The lifecycle hooks, named in error reports.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnGUI,
    OnDisable,
    OnDestroy,
    OnTriggerEnter,
    OnTriggerExit,
    Routine,
    DelayedCall,
    Handler,
    /// <summary>What a host's frame loop caught: no one hook is to blame.</summary>
    Frame,
}
