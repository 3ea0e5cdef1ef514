namespace Engine.Tests.Physics;

/// <summary>Records the trigger reports its object receives into a shared list: "a+b" entered, "a-b" left.</summary>
sealed class TriggerLog : Component
{
    public List<string> Events = null!;
    public Action<TriggerLog, Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add($"{Name}+{other.Name}");
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"{Name}-{other.Name}");
}
