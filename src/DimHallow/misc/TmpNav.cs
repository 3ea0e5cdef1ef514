/// <summary>
/// A probe of the navigation surface for building scenes: sends the agent on its object toward <see cref="dest"/>
/// and logs every frame whether the agent has a path. Kept out of the shipped scenes.
/// </summary>
public sealed class TmpNav : Component
{
    // Made once: the probe logs every frame.
    const string HAS_PATH = "hasPath: True";
    const string NO_PATH = "hasPath: False";

    /// <summary>The target, by its position.</summary>
    public Transform? dest;

    NavMeshAgent? agent;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is not null && dest is not null)
            agent.SetDestination(dest.Position);
    }

    protected override void Update()
    {
        if (agent is not null)
            Log.Info(agent.HasPath ? HAS_PATH : NO_PATH);
    }
}
