/// <summary>Switches the red overlay on the moment a monster catches the player (it then watches them).</summary>
public sealed class RedEyesOnCatch : Component
{
    public GameObject? overlay;

    protected override void Update()
    {
        var monsters = PlayerMovement.Instance?.active;
        if (overlay is null || monsters is null)
            return;
        for (int i = 0; i < monsters.Count; i++)
        {
            if (monsters[i] is { watchOnMe: true })
            {
                overlay.SetActive(true);
                Enabled = false;
                return;
            }
        }
    }
}
