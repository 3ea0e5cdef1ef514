/// <summary>Walks its agent to a random point of the surface, then picks the next one.</summary>
sealed class RandomWalker : Component
{
    NavMeshAgent agent = null!;

    public Func<Vector3> NextPoint = () => Vector3.Zero;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        agent.SetDestination(NextPoint());
    }

    protected override void Update()
    {
        if (!agent.HasPath && !agent.PathPending)
            agent.SetDestination(NextPoint());
    }
}
