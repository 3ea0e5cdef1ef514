/// <summary>
/// Every sound of the game, generated in code and cached: a clip is made on first use, or ahead of time
/// on worker threads by <see cref="PreloadAsync"/>. Clips are shared and must be treated as read-only.
/// </summary>
public sealed class SoundLibrary : AssetCache<AudioClip>
{
    /// <summary>Rate of the one-shot effects.</summary>
    public const int EffectRate = 44100;

    /// <summary>Rate of the music loops: dark drones need no more, and it halves their cost.</summary>
    public const int MusicRate = 22050;

    static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary());

    /// <summary>A fresh library with nothing made yet (tests use one to render clips again).</summary>
    public SoundLibrary() : base(Recipes.Select(recipe => (recipe.Name, (Func<AudioClip>)recipe.Make))) { }

    /// <summary>The library of this process. Its clips depend on nothing but their names, so every engine run may share them.</summary>
    public static SoundLibrary Shared => shared.Value;

    /// <summary>How every clip is made: music first, since it costs the most.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } = BuildRecipes();

    /// <summary>The clips of a group of names, such as <see cref="SoundNames.Footsteps"/>, in order.</summary>
    public AudioClip[] Get(IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        for (int i = 0; i < clips.Length; i++)
            clips[i] = Get(names[i]);
        return clips;
    }

    static SoundRecipe[] BuildRecipes()
    {
        var recipes = new List<SoundRecipe>
        {
            new(SoundNames.MusicLevel3, "tense music", MusicRate, MusicLoops.FinalLevel),
            new(SoundNames.MusicMenu, "quiet music", MusicRate, MusicLoops.Menu),
            new(SoundNames.MusicLevels12, "dark music", MusicRate, MusicLoops.Levels),
            new(SoundNames.GameOverDrone, "a low drone fades", EffectRate, StingSounds.Drone),
            new(SoundNames.GameComplete, "a bright chord rises", EffectRate, StingSounds.GameComplete),
            new(SoundNames.LevelComplete, "a gentle chime", EffectRate, StingSounds.LevelComplete),
            new(SoundNames.GameOverStab, "a sudden sting", EffectRate, StingSounds.Stab),
            new(SoundNames.Moans[0], "a low moan", EffectRate, CreatureSounds.Moan),
            new(SoundNames.Moans[1], "a low moan", EffectRate, CreatureSounds.GutturalMoan),
            new(SoundNames.Scare, "a piercing shriek", EffectRate, CreatureSounds.Shriek),
            new(SoundNames.Boosters[0], "a rushing whoosh", EffectRate, BoosterSounds.Speed),
            new(SoundNames.Boosters[1], "a shimmer fades away", EffectRate, BoosterSounds.Invisibility),
            new(SoundNames.Boosters[2], "a soft hush", EffectRate, BoosterSounds.Silence),
            new(SoundNames.Boosters[3], "a deep hum swells", EffectRate, BoosterSounds.Invincibility),
            new(SoundNames.BoosterEnd, "a fading tone", EffectRate, BoosterSounds.End),
            new(SoundNames.DoorOpen, "a door creaks open", EffectRate, DoorSounds.Open),
            new(SoundNames.DoorClose, "a door shuts", EffectRate, DoorSounds.Close),
            new(SoundNames.DoorLocked, "a locked door rattles", EffectRate, DoorSounds.Locked),
            new(SoundNames.DoorUnlock, "a lock clicks open", EffectRate, DoorSounds.Unlock),
            new(SoundNames.KeyPickUp, "keys jingle", EffectRate, FoleySounds.KeyJingle),
            new(SoundNames.HideoutRustle, "fabric rustles", EffectRate, FoleySounds.FabricRustle),
            new(SoundNames.InterfaceClick, "a click", EffectRate, FoleySounds.Click),
        };
        foreach (string name in SoundNames.Footsteps)
            recipes.Add(new(name, "footsteps", EffectRate, FootstepSounds.Creaky));
        foreach (string name in SoundNames.HeavyFootsteps)
            recipes.Add(new(name, "heavy footsteps", EffectRate, FootstepSounds.Heavy));
        return recipes.ToArray();
    }
}
