using System.Buffers.Binary;
using System.Runtime.InteropServices;

/// <summary>
/// Every sound of the game, generated in code and cached: a clip is made on first use, or ahead of time
/// on worker threads by <see cref="PreloadAsync"/>. Clips are shared and must be treated as read-only.
/// </summary>
public sealed class SoundLibrary : AssetCache<AudioClip>
{
    /// <summary>Bumped whenever the oscillators, filters and envelopes every renderer shares change, so stored clips are rendered again.</summary>
    public const int Version = 1;

    /// <summary>Rate of the one-shot effects.</summary>
    public const int EffectRate = 44100;

    /// <summary>Rate of the music loops: dark drones need no more, and it halves their cost.</summary>
    public const int MusicRate = 22050;

    static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary());

    /// <summary>A fresh library with nothing made yet (tests use one to render clips again).</summary>
    public SoundLibrary() : base(Recipes.Select(recipe => (recipe.Name, recipe.Key, (Func<AudioClip>)recipe.Make))) { }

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

    protected override string Extension => ".sound";

    protected override byte[] Encode(AudioClip clip)
    {
        var stored = new byte[HeaderBytes + clip.Samples.Length * sizeof(float)];
        BinaryPrimitives.WriteInt32LittleEndian(stored, clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(stored.AsSpan(4), clip.Channels);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(stored.AsSpan(HeaderBytes));
        return stored;
    }

    protected override AudioClip? Decode(string name, ReadOnlySpan<byte> stored)
    {
        if (stored.Length < HeaderBytes || (stored.Length - HeaderBytes) % sizeof(float) != 0 || recipes.GetValueOrDefault(name) is not { } recipe)
            return null;
        int rate = BinaryPrimitives.ReadInt32LittleEndian(stored);
        int channels = BinaryPrimitives.ReadInt32LittleEndian(stored[4..]);
        if (rate != recipe.SampleRate || channels != 1)
            return null;
        var samples = MemoryMarshal.Cast<byte, float>(stored[HeaderBytes..]).ToArray();
        // A sample beyond [-1, 1] (or not a number) is no clip this library renders.
        foreach (float sample in samples)
            if (!(MathF.Abs(sample) <= 1f))
                return null;
        return new AudioClip(name, samples, rate, channels, recipe.Caption);
    }

    const int HeaderBytes = 8;

    static readonly Dictionary<string, SoundRecipe> recipes = Recipes.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    static SoundRecipe[] BuildRecipes()
    {
        var recipes = new List<SoundRecipe>
        {
            new(SoundNames.MusicLevel3, TextKeys.SoundTenseMusic, MusicRate, MusicLoops.FinalLevel, MusicLoops.Version),
            new(SoundNames.MusicMenu, TextKeys.SoundQuietMusic, MusicRate, MusicLoops.Menu, MusicLoops.Version),
            new(SoundNames.MusicLevels12, TextKeys.SoundDarkMusic, MusicRate, MusicLoops.Levels, MusicLoops.Version),
            new(SoundNames.GameOverDrone, TextKeys.SoundDrone, EffectRate, StingSounds.Drone, StingSounds.Version),
            new(SoundNames.GameComplete, TextKeys.SoundChord, EffectRate, StingSounds.GameComplete, StingSounds.Version),
            new(SoundNames.LevelComplete, TextKeys.SoundChime, EffectRate, StingSounds.LevelComplete, StingSounds.Version),
            new(SoundNames.GameOverStab, TextKeys.SoundSting, EffectRate, StingSounds.Stab, StingSounds.Version),
            new(SoundNames.Moans[0], TextKeys.SoundMoan, EffectRate, CreatureSounds.Moan, CreatureSounds.Version),
            new(SoundNames.Moans[1], TextKeys.SoundMoan, EffectRate, CreatureSounds.GutturalMoan, CreatureSounds.Version),
            new(SoundNames.Scare, TextKeys.SoundShriek, EffectRate, CreatureSounds.Shriek, CreatureSounds.Version),
            new(SoundNames.Boosters[0], TextKeys.SoundWhoosh, EffectRate, BoosterSounds.Speed, BoosterSounds.Version),
            new(SoundNames.Boosters[1], TextKeys.SoundShimmer, EffectRate, BoosterSounds.Invisibility, BoosterSounds.Version),
            new(SoundNames.Boosters[2], TextKeys.SoundHush, EffectRate, BoosterSounds.Silence, BoosterSounds.Version),
            new(SoundNames.Boosters[3], TextKeys.SoundHum, EffectRate, BoosterSounds.Invincibility, BoosterSounds.Version),
            new(SoundNames.BoosterEnd, TextKeys.SoundFadingTone, EffectRate, BoosterSounds.End, BoosterSounds.Version),
            new(SoundNames.DoorOpen, TextKeys.SoundDoorOpen, EffectRate, DoorSounds.Open, DoorSounds.Version),
            new(SoundNames.DoorClose, TextKeys.SoundDoorShut, EffectRate, DoorSounds.Close, DoorSounds.Version),
            new(SoundNames.DoorLocked, TextKeys.SoundDoorRattle, EffectRate, DoorSounds.Locked, DoorSounds.Version),
            new(SoundNames.DoorUnlock, TextKeys.SoundLockClick, EffectRate, DoorSounds.Unlock, DoorSounds.Version),
            new(SoundNames.KeyPickUp, TextKeys.SoundKeys, EffectRate, FoleySounds.KeyJingle, FoleySounds.Version),
            new(SoundNames.HideoutRustle, TextKeys.SoundRustle, EffectRate, FoleySounds.FabricRustle, FoleySounds.Version),
            new(SoundNames.InterfaceClick, TextKeys.SoundClick, EffectRate, FoleySounds.Click, FoleySounds.Version),
        };
        foreach (string name in SoundNames.Footsteps)
            recipes.Add(new(name, TextKeys.SoundFootsteps, EffectRate, FootstepSounds.Creaky, FootstepSounds.Version));
        foreach (string name in SoundNames.HeavyFootsteps)
            recipes.Add(new(name, TextKeys.SoundHeavyFootsteps, EffectRate, FootstepSounds.Heavy, FootstepSounds.Version));
        return recipes.ToArray();
    }
}
