/// <summary>A scripted scare: 1.5 s after it fires, its sound plays and every ground-floor door slams shut.</summary>
public sealed class GirlGreetSpecial : Triggerable
{
    const float Delay = 1.5f;

    AudioSource? cry;
    float waitForIt;

    protected override void Awake() => cry = GetComponent<AudioSource>();

    /// <summary>Starts (or restarts) the wait before the slam.</summary>
    public override void Trigger() => waitForIt = Delay;

    protected override void Update()
    {
        if (waitForIt <= 0f)
            return;
        waitForIt -= Time.DeltaTime;
        if (waitForIt > 0f)
            return;
        cry?.Play();
        var doors = DoorsManager.Instance?.doors0 ?? Array.Empty<DoorScript>();
        // Each door shuts with its close sound, closed or not; a locked one only rattles.
        for (int i = 0; i < doors.Length; i++)
            doors[i].BotTrigger(false);
    }
}
