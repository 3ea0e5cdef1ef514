/// <summary>A monster's footsteps and moans, driven by the step events of its walking animation.</summary>
public sealed class MonsterAudio : Component
{
    const float AltMoanChance = 0.5f;

    public bool isBigMonster;
    public AudioSource? footstep;
    public AudioClip[] footstepsNormal = Array.Empty<AudioClip>();
    public AudioClip[] footstepsBig = Array.Empty<AudioClip>();
    AudioClip? prevStepClip;
    public AudioSource? mouth;
    public AudioClip? moanSound;
    public AudioClip? moanSoundAlt;
    public bool doesMoanOften;
    int stepsToNextMoan;

    // Made at creation, not in a constructor: a copy of a template is a field-by-field clone and must compare with its own last step.
    Func<AudioClip, bool> differsFromPreviousStep = static _ => true;

    /// <summary>Steps left until the next moan.</summary>
    internal int StepsToNextMoan => stepsToNextMoan;

    protected override void Awake()
    {
        differsFromPreviousStep = clip => clip != prevStepClip;
        stepsToNextMoan = StepsBetweenMoans();
    }

    /// <summary>One step: a random clip of the monster's kind, never the one of the step before, and a moan when one is due.</summary>
    public void PlayFootStep()
    {
        var clips = isBigMonster ? footstepsBig : footstepsNormal;
        // With fewer than two different clips nothing differs from the last one; the step then repeats it.
        var clip = RandomChoice.Pick(clips, differsFromPreviousStep) ?? prevStepClip;
        footstep.PlayAlone(clip);
        Moan();
        prevStepClip = clip;
    }

    void Moan()
    {
        stepsToNextMoan--;
        if (stepsToNextMoan != 0)
            return;
        var clip = moanSoundAlt is not null && Rng.Value < AltMoanChance ? moanSoundAlt : moanSound;
        mouth.PlayAlone(clip);
        stepsToNextMoan = StepsBetweenMoans();
    }

    int StepsBetweenMoans() => doesMoanOften ? Rng.Range(7, 11) : Rng.Range(12, 16);
}
