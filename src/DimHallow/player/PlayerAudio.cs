/// <summary>The single owner of the player's sounds, and the player's noise source for the monsters.</summary>
public sealed class PlayerAudio : Component
{
    public static PlayerAudio? Instance => SceneSingleton<PlayerAudio>.Instance;

    public LoudStep? NotifyLoudStep;
    public AudioSource? keyPickUp;
    public AudioSource? hideout;
    public AudioSource? footLeft;
    public AudioSource? footRight;
    public AudioClip[] footstepsNormal = Array.Empty<AudioClip>();
    public AudioSource? gameOverSounds;
    public AudioClip? gameOver1;
    public AudioClip? gameOver2;
    public AudioClip? levelComplete;
    public AudioClip? gameComplete;
    public AudioSource[] boosterAudios = Array.Empty<AudioSource>();
    public AudioSource? boosterEnd;
    public AudioSource? music;
    public AudioClip? levels_1_2;
    public AudioClip? level_3;
    public float gameOverTimer;
    public AudioClip? prevStepClip;
    public AudioSource? prevFoot;

    public void PlayFootStep(float volume) { }
    public void SubscribeMonsterEars(MonsterMind monster) { }
    public void PlayGameOver() { }
    public void PlayLevelComplete() { }
    public void PlayBooster(int index) { }
    public void PlayBoosterEnd() { }
    public void PlayKeyPickUp() { }
    public void PlayHideout() { }
}
