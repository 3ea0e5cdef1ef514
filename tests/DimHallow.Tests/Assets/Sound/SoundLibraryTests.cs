/*
 * Checks the sounds SoundLibrary renders by measuring their samples: length, level, silent ends,
 * loop seams, brightness and the difference between variants. The Clips table holds the expected
 * caption and length limits, and a test ties it to the library's names, so a new clip needs a row
 * there. Names starting with "music_" are tested as loops, the rest as one-shots. Most tests read
 * one shared library; those on repeatability compare it with a fresh one or one read back from a
 * folder.
 */
namespace DimHallow.Tests.Assets.Sound;

public class SoundLibraryTests
{
    // Name, caption in English, shortest and longest acceptable length in seconds.
    public static TheoryData<string, string, float, float> Clips => new()
    {
        { "footstep_1", "footsteps", 0.2f, 0.5f },
        { "footstep_2", "footsteps", 0.2f, 0.5f },
        { "footstep_3", "footsteps", 0.2f, 0.5f },
        { "footstep_4", "footsteps", 0.2f, 0.5f },
        { "footstep_big_1", "heavy footsteps", 0.2f, 0.5f },
        { "footstep_big_2", "heavy footsteps", 0.2f, 0.5f },
        { "footstep_big_3", "heavy footsteps", 0.2f, 0.5f },
        { "footstep_big_4", "heavy footsteps", 0.2f, 0.5f },
        { SoundNames.DoorOpen, "a door creaks open", 0.6f, 1.2f },
        { SoundNames.DoorClose, "a door shuts", 0.6f, 1.2f },
        { SoundNames.DoorLocked, "a locked door rattles", 0.4f, 1.2f },
        { SoundNames.DoorUnlock, "a lock clicks open", 0.2f, 0.8f },
        { SoundNames.KeyPickUp, "keys jingle", 0.3f, 1.2f },
        { SoundNames.HideoutRustle, "fabric rustles", 0.4f, 1.5f },
        { SoundNames.GameOverStab, "a sudden sting", 0.5f, 2.5f },
        { SoundNames.GameOverDrone, "a low drone fades", 2f, 6f },
        { SoundNames.LevelComplete, "a gentle chime", 1.5f, 4f },
        { SoundNames.GameComplete, "a bright chord rises", 3f, 7f },
        { "booster_speed", "a rushing whoosh", 0.5f, 2f },
        { "booster_invisible", "a shimmer fades away", 0.5f, 2f },
        { "booster_silent", "a soft hush", 0.5f, 2f },
        { "booster_invincible", "a deep hum swells", 0.5f, 2f },
        { SoundNames.BoosterEnd, "a fading tone", 0.3f, 1.2f },
        { "moan_1", "a low moan", 1.5f, 3.5f },
        { "moan_2", "a low moan", 1.5f, 3.5f },
        { SoundNames.Scare, "a piercing shriek", 0.8f, 2.5f },
        { SoundNames.InterfaceClick, "a click", 0.02f, 0.15f },
        { SoundNames.MusicMenu, "quiet music", 20f, 40f },
        { SoundNames.MusicLevels12, "dark music", 20f, 40f },
        { SoundNames.MusicLevel3, "tense music", 20f, 40f },
    };

    /// <summary>
    /// Taken from the recipes, so a new one-shot is tested for silent ends without a change here.
    /// </summary>
    public static TheoryData<string> OneShotNames => new(SoundLibrary.Recipes.Select(r => r.Name).Where(name => !IsMusic(name)));

    /// <summary>
    /// Listed by hand: a new music clip drops out of the one-shots by its prefix and gets no seam
    /// test until it is added here.
    /// </summary>
    public static TheoryData<string> MusicNames => new(SoundNames.MusicMenu, SoundNames.MusicLevels12, SoundNames.MusicLevel3);

    /// <summary>
    /// Shared by the tests so that clips need not be rendered for each one; a test must therefore
    /// not write to the samples.
    /// </summary>
    static readonly SoundLibrary Library = SoundLibrary.Shared;

    static readonly QIRScripts.SheetTable<string> Texts = GameTexts.LoadDefault();

    static bool IsMusic(string name) => name.StartsWith("music_", StringComparison.Ordinal);

    [Fact]
    public void The_table_above_covers_every_clip_the_library_makes()
    {
        // Both sides are sorted because only the set of names matters; a missing, extra or doubled
        // name still fails.
        var expected = Clips.Select(row => (string)row[0]).Order().ToArray();
        Assert.Equal(expected, Library.Names.Order().ToArray());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_has_its_caption_and_length_and_is_clean_mono_audio(string name, string caption, float minSeconds, float maxSeconds)
    {
        var clip = Library.Get(name);
        Assert.Equal(name, clip.Name);
        // The clip carries a key into the text table, not the caption itself, so the English
        // wording is looked up.
        Assert.Equal(caption, Texts.GetCell(clip.Caption, "EN"));
        Assert.Equal(1, clip.Channels);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Checked before the levels, so that a NaN or infinity is reported as such and not as an
        // odd peak or mean.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(AudioMeasure.Peak(clip.Samples), 0.2f, 0.97f);
        // The peak alone would pass a clip with one loud spike in silence; the RMS asks for sound
        // over its whole length.
        Assert.True(AudioMeasure.Rms(clip.Samples) > 0.02, $"{name} is nearly silent");
        // A mean away from zero would be a constant offset, which uses up headroom without being
        // heard.
        Assert.InRange(AudioMeasure.Mean(clip.Samples), -1e-3, 1e-3);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_begin_and_end_in_silence_so_they_never_click(string name)
    {
        var samples = Library.Get(name).Samples;
        Assert.InRange(samples[0], -1e-4f, 1e-4f);
        Assert.InRange(samples[^1], -1e-4f, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_are_seamless(string name)
    {
        var samples = Library.Get(name).Samples;
        // The jump from the last sample back to the first must look like any other step of the music.
        double seam = Math.Abs(samples[^1] - samples[0]);
        // The RMS step is an average, and music takes larger steps at times, hence the factor of
        // four; a seam beyond that stands out as a click.
        Assert.True(seam <= 4 * AudioMeasure.StepRms(samples), $"{name}: seam {seam:F4}");
        // And the loop must not fade out and in around its seam: the level there matches the rest.
        int second = Library.Get(name).SampleRate;
        // Averages the level of the first and last second. Against the whole loop it may be half
        // to double, which leaves room for quiet passages but not for a fade to silence.
        double edges = (AudioMeasure.Rms(samples, 0, second) + AudioMeasure.Rms(samples, samples.Length - second, second)) / 2;
        Assert.InRange(edges / AudioMeasure.Rms(samples), 0.5, 2.0);
    }

    [Theory]
    [InlineData("footstep")]
    [InlineData("footstep_big")]
    public void Footstep_variants_differ_from_each_other(string group)
    {
        var clips = Library.Get(group == "footstep" ? SoundNames.Footsteps : SoundNames.HeavyFootsteps);
        Assert.Equal(4, clips.Length);
        // Starting b after a compares each pair once and no clip with itself: four clips make six
        // pairs.
        for (int a = 0; a < clips.Length; a++)
            for (int b = a + 1; b < clips.Length; b++)
            {
                var x = clips[a].Samples;
                var y = clips[b].Samples;
                // Variants may differ in length, so only the part they share is subtracted.
                int n = Math.Min(x.Length, y.Length);
                var difference = new float[n];
                for (int i = 0; i < n; i++)
                    difference[i] = x[i] - y[i];
                // Identical clips give 0, and a copy merely turned down to 80 % gives 0.2 of the
                // RMS, so both would fail the limit of 0.3.
                Assert.True(AudioMeasure.Rms(difference) > 0.3 * AudioMeasure.Rms(x), $"{clips[a].Name} and {clips[b].Name} are nearly the same");
            }
    }

    [Fact]
    public void A_fresh_library_renders_every_clip_bit_identically()
    {
        var fresh = new SoundLibrary();
        foreach (string name in Library.Names)
        {
            var again = fresh.Get(name);
            // Without this the next check could pass by comparing a clip with itself.
            Assert.NotSame(Library.Get(name), again);
            Assert.True(Library.Get(name).Samples.AsSpan().SequenceEqual(again.Samples), $"{name} differs between renderings");
        }
    }

    [Fact]
    public async Task A_library_stored_in_a_folder_reads_every_clip_back_as_rendered()
    {
        var second = await StoredLibrary.ReadBack(() => new SoundLibrary());
        foreach (string name in Library.Names)
        {
            var (rendered, read) = (Library.Get(name), second.Get(name));
            // Exact equality, with no tolerance: storing must not round or compress away anything.
            Assert.True(rendered.Samples.AsSpan().SequenceEqual(read.Samples), $"{name} differs when read back");
            Assert.Equal((rendered.SampleRate, rendered.Channels, rendered.Caption), (read.SampleRate, read.Channels, read.Caption));
        }
    }

    // Darker first, brighter second: the sounds keep the character their captions promise.
    [Theory]
    [InlineData("footstep_big_1", "footstep_1")]
    [InlineData("moan_1", SoundNames.KeyPickUp)]
    [InlineData("moan_2", SoundNames.HideoutRustle)]
    [InlineData(SoundNames.GameOverDrone, SoundNames.GameOverStab)]
    [InlineData(SoundNames.LevelComplete, SoundNames.GameComplete)]
    [InlineData("booster_invincible", "booster_speed")]
    public void Sounds_are_darker_or_brighter_as_their_kind_demands(string darker, string brighter)
    {
        // The factor asks for a clear gap and not a chance difference: against a bright sound of
        // 1000 Hz the dark one must stay below 800.
        Assert.True(AudioMeasure.BrightnessHz(Library.Get(darker)) < 0.8 * AudioMeasure.BrightnessHz(Library.Get(brighter)));
    }

    [Fact]
    public void Heavy_footsteps_are_low_thuds_and_moans_stay_low()
    {
        // The limits are typical frequencies in hertz estimated from the sample steps, so they
        // bound the overall character and not each partial in the sound.
        Assert.All(Library.Get(SoundNames.HeavyFootsteps), clip => Assert.InRange(AudioMeasure.BrightnessHz(clip), 30, 250));
        Assert.All(Library.Get(SoundNames.Moans), clip => Assert.InRange(AudioMeasure.BrightnessHz(clip), 80, 900));
    }

    [Fact]
    public void Game_complete_is_longer_than_level_complete()
    {
        // The length limits in the table overlap, 1.5 to 4 seconds against 3 to 7, so only this
        // check keeps the longer one ahead, by more than a second.
        Assert.True(Library.Get(SoundNames.GameComplete).Length > Library.Get(SoundNames.LevelComplete).Length + 1f);
    }

    [Fact]
    public void The_scare_is_sudden_and_the_loudest_sound()
    {
        var scare = Library.Get(SoundNames.Scare);
        // A tenth of the sample rate is the number of samples in 0.1 s, for example 2205 at 22050
        // Hz.
        Assert.True(AudioMeasure.IndexOfPeak(scare.Samples) < scare.SampleRate / 10, "the scare peaks later than 0.1 s");
        // The comparison is strict and by peak, so raising another clip to the scare's level fails
        // here even if it stays under the general limit of 0.97.
        foreach (string name in Library.Names)
            if (name != SoundNames.Scare)
                Assert.True(AudioMeasure.Peak(Library.Get(name).Samples) < AudioMeasure.Peak(scare.Samples), $"{name} is as loud as the scare");
    }

    [Fact]
    public void Boosters_come_in_booster_order_each_with_a_caption_of_its_own()
    {
        var boosters = Library.Get(SoundNames.Boosters);
        // The sequence is compared as it stands, so reordering the boosters fails even when all
        // four are present.
        Assert.Equal(["booster_speed", "booster_invisible", "booster_silent", "booster_invincible"], boosters.Select(c => c.Name));
        Assert.Equal(4, boosters.Select(c => c.Caption).Distinct().Count());
    }
}
