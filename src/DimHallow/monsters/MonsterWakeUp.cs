/// <summary>A one-shot volume that fires its targets when the player walks into it.</summary>
public sealed class MonsterWakeUp : Component
{
    public Triggerable[] correspondents = Array.Empty<Triggerable>();

    public void Trigger() { }
}
