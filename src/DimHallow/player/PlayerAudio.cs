/// <summary>The single owner of the player's sounds, and the player's noise source for the monsters.</summary>
public sealed class PlayerAudio : Component
{
    /// <summary>A footstep louder than this wakes the monsters' ears.</summary>
    const float LoudVolume = 0.5f;
    const float SecondGameOverDelay = 1f;

    readonly Func<AudioClip, bool> differsFromPreviousStep;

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

    public PlayerAudio() => differsFromPreviousStep = clip => clip != prevStepClip;

    static bool IsLastLevel => GameManager.Instance is { gameLevel: 3 };

    protected override void Start()
    {
        if (music is null)
            return;
        music.Clip = IsLastLevel ? level_3 : levels_1_2;
        music.Play();
    }

    protected override void Update()
    {
        if (gameOverTimer <= 0f)
            return;
        gameOverTimer -= Time.DeltaTime;
        if (gameOverTimer <= 0f)
            gameOverSounds.PlayAlone(gameOver2);
    }

    /// <summary>One footstep at <paramref name="volume"/>, alternating feet and never repeating the last clip; a loud one raises <see cref="NotifyLoudStep"/>.</summary>
    public void PlayFootStep(float volume)
    {
        if (PlayerBoosters.Instance is { silent_on: true })
            return;
        var foot = prevFoot == footLeft ? footRight : footLeft;
        // With fewer than two different clips nothing differs from the last one; the step then repeats it.
        var clip = RandomChoice.Pick(footstepsNormal, differsFromPreviousStep) ?? prevStepClip;
        if (foot is not null && clip is not null)
        {
            if (foot.IsPlaying)
                foot.Stop();
            foot.PlayOneShot(clip, volume);
        }
        if (volume > LoudVolume)
            NotifyLoudStep?.Invoke();
        prevStepClip = clip;
        prevFoot = foot;
    }

    /// <summary>Lets <paramref name="monster"/> hear every loud step from now on; a second subscription hears twice.</summary>
    public void SubscribeMonsterEars(MonsterMind monster) => NotifyLoudStep += monster.NoticeSound;

    /// <summary>The caught sound: the first part now, the second one second later.</summary>
    public void PlayGameOver()
    {
        gameOverSounds.PlayAlone(gameOver1);
        gameOverTimer = SecondGameOverDelay;
    }

    /// <summary>The level-complete jingle, or the game-complete one after the last level.</summary>
    public void PlayLevelComplete() => gameOverSounds.PlayAlone(IsLastLevel ? gameComplete : levelComplete);

    /// <summary>The start sound of booster <paramref name="index"/> (0 speed, 1 invisible, 2 silent, 3 invincible).</summary>
    public void PlayBooster(int index)
    {
        if (index >= 0 && index < boosterAudios.Length)
            Restart(boosterAudios[index]);
    }

    /// <summary>The sound of any booster running out.</summary>
    public void PlayBoosterEnd() => Restart(boosterEnd);

    /// <summary>The sound of a key being picked up.</summary>
    public void PlayKeyPickUp() => Restart(keyPickUp);

    /// <summary>The rustle of starting to hide or to come out.</summary>
    public void PlayHideout() => Restart(hideout);

    static void Restart(AudioSource? source)
    {
        if (source is null)
            return;
        if (source.IsPlaying)
            source.Stop();
        source.Play();
    }
}
