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

    /// <summary>How every clip is made, music first, since it costs the most; each clip's caption is the key of its text.</summary>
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
            new(SoundNames.MusicLevel3, TextKeys.SoundTenseMusic, MusicRate, MusicLoops.FinalLevel),
            new(SoundNames.MusicMenu, TextKeys.SoundQuietMusic, MusicRate, MusicLoops.Menu),
            new(SoundNames.MusicLevels12, TextKeys.SoundDarkMusic, MusicRate, MusicLoops.Levels),
            new(SoundNames.GameOverDrone, TextKeys.SoundDrone, EffectRate, StingSounds.Drone),
            new(SoundNames.GameComplete, TextKeys.SoundChord, EffectRate, StingSounds.GameComplete),
            new(SoundNames.LevelComplete, TextKeys.SoundChime, EffectRate, StingSounds.LevelComplete),
            new(SoundNames.GameOverStab, TextKeys.SoundSting, EffectRate, StingSounds.Stab),
            new(SoundNames.Moans[0], TextKeys.SoundMoan, EffectRate, CreatureSounds.Moan),
            new(SoundNames.Moans[1], TextKeys.SoundMoan, EffectRate, CreatureSounds.GutturalMoan),
            new(SoundNames.Scare, TextKeys.SoundShriek, EffectRate, CreatureSounds.Shriek),
            new(SoundNames.Boosters[0], TextKeys.SoundWhoosh, EffectRate, BoosterSounds.Speed),
            new(SoundNames.Boosters[1], TextKeys.SoundShimmer, EffectRate, BoosterSounds.Invisibility),
            new(SoundNames.Boosters[2], TextKeys.SoundHush, EffectRate, BoosterSounds.Silence),
            new(SoundNames.Boosters[3], TextKeys.SoundHum, EffectRate, BoosterSounds.Invincibility),
            new(SoundNames.BoosterEnd, TextKeys.SoundFadingTone, EffectRate, BoosterSounds.End),
            new(SoundNames.DoorOpen, TextKeys.SoundDoorOpen, EffectRate, DoorSounds.Open),
            new(SoundNames.DoorClose, TextKeys.SoundDoorShut, EffectRate, DoorSounds.Close),
            new(SoundNames.DoorLocked, TextKeys.SoundDoorRattle, EffectRate, DoorSounds.Locked),
            new(SoundNames.DoorUnlock, TextKeys.SoundLockClick, EffectRate, DoorSounds.Unlock),
            new(SoundNames.KeyPickUp, TextKeys.SoundKeys, EffectRate, FoleySounds.KeyJingle),
            new(SoundNames.HideoutRustle, TextKeys.SoundRustle, EffectRate, FoleySounds.FabricRustle),
            new(SoundNames.InterfaceClick, TextKeys.SoundClick, EffectRate, FoleySounds.Click),
        };
        foreach (string name in SoundNames.Footsteps)
            recipes.Add(new(name, TextKeys.SoundFootsteps, EffectRate, FootstepSounds.Creaky));
        foreach (string name in SoundNames.HeavyFootsteps)
            recipes.Add(new(name, TextKeys.SoundHeavyFootsteps, EffectRate, FootstepSounds.Heavy));
        return recipes.ToArray();
    }
}
