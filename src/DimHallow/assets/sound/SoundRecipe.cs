/// <summary>How one clip is made: a pure function of a seed taken from its name, so it is the same on every run.</summary>
/// <param name="Render">Makes mono samples at <paramref name="SampleRate"/> from the clip's own random numbers.</param>
/// <param name="Version">The version of the renderers behind <paramref name="Render"/>.</param>
public sealed record SoundRecipe(string Name, string Caption, int SampleRate, Func<AssetRandom, int, float[]> Render, int Version)
{
    /// <summary>What the clip is made from: a stored copy under another key is rendered again.</summary>
    public string Key => FormattableString.Invariant($"renderers {Version}, signal {SoundLibrary.Version}, {SampleRate} Hz");

    /// <summary>Renders the clip (on any thread: no engine calls).</summary>
    public AudioClip Make() => new(Name, Render(new AssetRandom(AssetRandom.SeedOf(Name)), SampleRate), SampleRate, 1, Caption);
}
