/// <summary>A monster's footsteps and moans, driven by the step events of its walking animation.</summary>
public sealed class MonsterAudio : Component
{
    public bool isBigMonster;
    public AudioSource? footstep;
    public AudioClip[] footstepsNormal = Array.Empty<AudioClip>();
    public AudioClip[] footstepsBig = Array.Empty<AudioClip>();
    public AudioSource? mouth;
    public AudioClip? moanSound;
    public AudioClip? moanSoundAlt;
    public bool doesMoanOften;

    public void PlayFootStep() { }
}
