/// <summary>A one-shot volume that fires its targets when the player walks into it.</summary>
public sealed class MonsterWakeUp : Component
{
    public Triggerable[] correspondents = Array.Empty<Triggerable>();

    /// <summary>Fires every target in order, then switches the volume off so it fires once.</summary>
    public void Trigger()
    {
        for (int i = 0; i < correspondents.Length; i++)
            correspondents[i]?.Trigger();
        GameObject.SetActive(false);
    }
}
