/*
 * Checks the sound bank's clips by measuring their samples: length, peak, loudness, loop seams,
 * direction of pitch and likeness to one another. The tables at the top feed the theories by clip
 * name. Cached fetches the bank's own clip for a name and Fresh makes another, so the two can be
 * compared. Most measurements go through SamplesOf, which keeps one rendering of each clip in a
 * static dictionary that the tests share.
 */
using Spellrun.Game.Sound;

namespace Spellrun.Tests.Game.Sound;

/// <summary>
/// A clip added to the bank needs a row in Clips and a case in Fresh, or the first test fails; a
/// looping theme also belongs in Loops, which nothing checks for completeness.
/// </summary>
public class SoundBankTests
{
    /// <summary>
    /// Each row is a clip's name with its shortest and longest allowed length in seconds, both ends
    /// included. The names must match the bank's exactly, as the first test compares the two lists.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "ButtonClick", 0.03f, 0.2f },
        { "Whoosh", 0.4f, 1.5f },
        { "TitleTheme", 12f, 20f },
        { "ForestTheme", 30f, 40f },
        { "Hit1", 0.15f, 0.3f },
        { "Hit2", 0.15f, 0.3f },
        { "Hit3", 0.15f, 0.3f },
        { "Hurt", 0.2f, 0.3f },
        { "CoinPickup", 0.15f, 0.25f },
        { "ShieldSwitch", 0.3f, 0.4f },
        { "RestoreHealth", 0.5f, 0.7f },
        { "CoinGain", 0.5f, 0.7f },
        { "Jump", 0.12f, 0.18f },
        { "WindCast", 0.2f, 0.3f },
        { "WaterCast", 0.2f, 0.3f },
        { "Spikes", 0.1f, 0.14f },
        { "WinJingle", 2f, 3f },
        { "LoseJingle", 1.8f, 2.2f },
        { "ChasmTheme", 30f, 40f },
        { "GhostAppear", 1.1f, 1.3f },
        { "GhostShoot", 0.25f, 0.35f },
        { "GhostHit", 0.3f, 0.4f },
        { "GhostDeath", 1.4f, 1.6f },
        { "FireballReturn", 0.25f, 0.35f },
        { "SlimeWarning", 0.25f, 0.35f },
        { "SlimeHit", 0.15f, 0.25f },
        { "MeteorWarning", 1.0f, 1.2f },
        { "MenuMusic", 20f, 30f },
        { "ButtonBack", 0.1f, 0.15f },
        { "Purchase", 0.35f, 0.45f },
        { "Denied", 0.15f, 0.25f },
        { "PanelOpen", 0.2f, 0.3f },
        { "PanelClose", 0.2f, 0.3f },
        { "StoryBlip", 0.04f, 0.06f },
        { "TutorialChime", 0.45f, 0.55f },
    };

    /// <summary>
    /// Taken from the first column of Clips, so theories that need no lengths still follow that one
    /// table.
    /// </summary>
    public static TheoryData<string> Names
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var row in Clips) names.Add((string)row[0]);
            return names;
        }
    }

    public static TheoryData<string> Loops => new() { "TitleTheme", "ForestTheme", "ChasmTheme", "MenuMusic" };

    /// <summary>
    /// Assert.Single hands back the one clip found and fails the test if the name gives none or
    /// several.
    /// </summary>
    private static AudioClip Cached(string name) => Assert.Single(SoundBank.Set.Get(name));

    // Music streams, so each read of its samples makes the whole piece again: the checks share one reading.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, short[]> Read = new();

    /// <summary>
    /// The array is shared by the tests that ask for the same name, so callers must only read it.
    /// Should two threads ask at once, both may render the clip, but GetOrAdd gives both the same
    /// stored array.
    /// </summary>
    private static short[] SamplesOf(string name) => Read.GetOrAdd(name, static name => Cached(name).Samples.ToArray());

    /// <summary>
    /// Calls the method that makes the clip instead of asking SoundBank, which gives the tests
    /// something to hold the bank's copy against. A name without a case throws, so a forgotten clip
    /// cannot pass unnoticed.
    /// </summary>
    private static AudioClip Fresh(string name) => name switch
    {
        "ButtonClick" => UiSounds.ButtonClick(),
        "Whoosh" => UiSounds.Whoosh(),
        "TitleTheme" => TitleMusic.Build(),
        "ForestTheme" => ForestMusic.Build(),
        "Hit1" => SpellSounds.Hit1(),
        "Hit2" => SpellSounds.Hit2(),
        "Hit3" => SpellSounds.Hit3(),
        "Hurt" => RunSounds.Hurt(),
        "CoinPickup" => CoinSounds.CoinPickup(),
        "ShieldSwitch" => RunSounds.ShieldSwitch(),
        "RestoreHealth" => RunSounds.RestoreHealth(),
        "CoinGain" => CoinSounds.CoinGain(),
        "Jump" => RunSounds.Jump(),
        "WindCast" => SpellSounds.WindCast(),
        "WaterCast" => SpellSounds.WaterCast(),
        "Spikes" => RunSounds.Spikes(),
        "WinJingle" => Jingles.WinJingle(),
        "LoseJingle" => Jingles.LoseJingle(),
        "ChasmTheme" => ChasmMusic.Build(),
        "GhostAppear" => GhostSounds.GhostAppear(),
        "GhostShoot" => GhostSounds.GhostShoot(),
        "GhostHit" => GhostSounds.GhostHit(),
        "GhostDeath" => GhostSounds.GhostDeath(),
        "FireballReturn" => GhostSounds.FireballReturn(),
        "SlimeWarning" => SlimeSounds.SlimeWarning(),
        "SlimeHit" => SlimeSounds.SlimeHit(),
        "MeteorWarning" => MeteorSounds.MeteorWarning(),
        "MenuMusic" => MainMenuMusic.Build(),
        "ButtonBack" => UiSounds.ButtonBack(),
        "Purchase" => ShopSounds.Purchase(),
        "Denied" => ShopSounds.Denied(),
        "PanelOpen" => UiSounds.PanelOpen(),
        "PanelClose" => UiSounds.PanelClose(),
        "StoryBlip" => StorySounds.StoryBlip(),
        "TutorialChime" => StorySounds.TutorialChime(),
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void The_bank_holds_every_clip_once_and_knows_each_length_without_synthesising_it()
    {
        var names = new List<string>();
        foreach (object[] row in Clips) names.Add((string)row[0]);
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated name
        // does.
        Assert.Equal(names.Order(), SoundBank.Set.Names.Order());

        // A new set is needed here because the bank's shared clips may already have been rendered
        // by another test.
        AudioClip[] fresh = SoundBank.Set.BuildFresh();

        Assert.All(fresh, clip => Assert.False(clip.IsRendered, $"{clip.Name} was synthesised just to be listed."));
        Assert.All(fresh, clip => Assert.Equal(Fresh(clip.Name).SampleCount, clip.SampleCount));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_named_long_enough_and_peaks_just_below_full_scale(string name, float shortest, float longest)
    {
        AudioClip clip = Cached(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        int peak = 0;
        // Widened to int first, because Math.Abs on a short throws for -32768, which has no
        // positive counterpart.
        foreach (short sample in SamplesOf(name)) peak = Math.Max(peak, Math.Abs((int)sample));
        Assert.InRange(peak, 22000, 32767);
        Assert.DoesNotContain(short.MinValue, SamplesOf(name));
        // Peak normalised to -3 dBFS: about 0.708 of full scale, so nothing clips even after rounding.
        Assert.Equal(0.708f, peak / 32767f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_heard_throughout_most_of_its_length(string name)
    {
        ReadOnlySpan<short> samples = SamplesOf(name);
        int windows = 10, audible = 0;
        // Whole-number division: up to nine samples at the very end fall outside the ten windows.
        int size = samples.Length / windows;
        for (int w = 0; w < windows; w++)
        {
            double sum = 0;
            // Summed as doubles, since three full-scale squares of about 1.07 billion each would
            // already overflow an int.
            foreach (short sample in samples.Slice(w * size, size)) sum += sample * (double)sample;
            // The root mean square of the window must pass 300, a little under 1% of full scale.
            // Seven such tenths are enough, which leaves room for a quiet attack or a fading tail.
            if (Math.Sqrt(sum / size) > 300) audible++;
        }
        Assert.True(audible >= 7, $"{name} is audible in only {audible} of {windows} tenths.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clips_are_made_the_same_every_time_and_built_only_once(string name)
    {
        Assert.Same(Cached(name), Cached(name));
        // Compared sample by sample, so a builder must be deterministic: noise drawn from an
        // unseeded random source would fail here.
        Assert.True(Fresh(name).Samples.SequenceEqual(SamplesOf(name)), $"{name} came out different on a second build.");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Every_theme_loops_without_a_jump_at_the_seam(string name)
    {
        ReadOnlySpan<short> samples = SamplesOf(name);
        var steps = new int[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // The 99th percentile of the sorted steps. TitleTheme's 846720 samples give 846719 steps,
        // and index 838251 leaves 8467 larger ones above it, so the limit follows the piece's own
        // movement and not its few sharpest attacks.
        int typicalLargeStep = steps[(int)(steps.Length * 0.99)];

        // Playback goes from the last sample straight to the first when it loops, a step the array
        // above does not contain.
        int seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= typicalLargeStep, $"The {name} seam jumps {seam}, where 99% of steps are at most {typicalLargeStep}.");
        Assert.True(Math.Abs((int)samples[0]) > 0, $"The {name} should still be ringing at its loop point, not start from silence.");
    }

    [Theory]
    [InlineData("ForestTheme", ForestMusic.BeatsPerMinute)]
    [InlineData("ChasmTheme", ChasmMusic.BeatsPerMinute)]
    [InlineData("MenuMusic", MainMenuMusic.BeatsPerMinute)]
    public void Themes_with_a_beat_are_a_whole_number_of_bars_so_the_beat_carries_on_across_the_loop(string name, float beatsPerMinute)
    {
        // Four beats make a bar, so at 120 beats a minute a bar lasts two seconds.
        float bar = 4f * Score.SecondsPerBeat(beatsPerMinute);
        float bars = Cached(name).SampleCount / (bar * Synth.SampleRate);

        // The tolerance, a thousandth of a bar, absorbs float rounding and a length cut to whole
        // samples.
        Assert.Equal(MathF.Round(bars), bars, 0.001f);
    }

    [Fact]
    public void The_three_hits_are_different_sounds_not_copies()
    {
        AudioClip[] hits = { SoundBank.Hit1, SoundBank.Hit2, SoundBank.Hit3 };
        for (int a = 0; a < hits.Length; a++)
            for (int b = a + 1; b < hits.Length; b++)
            {
                double likeness = Correlation(hits[a].Samples, hits[b].Samples);
                // The absolute value also catches a copy turned upside down, which would correlate
                // near -1.
                Assert.True(Math.Abs(likeness) < 0.5, $"{hits[a].Name} and {hits[b].Name} are too alike ({likeness:0.00}).");
            }
    }

    [Theory]
    [InlineData("Jump", true)]
    [InlineData("WindCast", true)]
    [InlineData("RestoreHealth", true)]
    [InlineData("ShieldSwitch", true)]
    [InlineData("LoseJingle", false)]
    [InlineData("GhostAppear", true)]
    [InlineData("GhostDeath", false)]
    [InlineData("PanelOpen", true)]
    [InlineData("PanelClose", false)]
    [InlineData("ButtonBack", false)]
    public void Sweeps_and_phrases_move_the_way_they_are_meant_to(string name, bool rises)
    {
        ReadOnlySpan<short> samples = SamplesOf(name);
        // Compares the first two fifths with the next two and leaves the last fifth out: of 1000
        // samples, 0 to 399 against 400 to 799. With 100 early crossings, a rise needs more than
        // 120 late ones and a fall at most 90.
        int part = samples.Length * 2 / 5;
        int early = UpwardCrossings(samples[..part]);
        int late = UpwardCrossings(samples.Slice(part, part));

        // More crossings in the same time means a higher pitch, or brighter noise.
        if (rises) Assert.True(late > early * 1.2, $"{name} should rise: {early} crossings early, {late} late.");
        else Assert.True(late * 1.1 < early, $"{name} should fall: {early} crossings early, {late} late.");
    }

    [Theory]
    [InlineData("ButtonBack", "ButtonClick")]
    [InlineData("Denied", "ButtonClick")]
    public void Counterparts_sit_lower_than_the_sound_they_answer(string lower, string higher)
    {
        // Rates and not plain counts, because the two clips may differ in length.
        double low = CrossingsPerSecond(SamplesOf(lower));
        double high = CrossingsPerSecond(SamplesOf(higher));

        Assert.True(low * 1.2 < high, $"{lower} ({low:0} crossings a second) should sit well below {higher} ({high:0}).");
    }

    /// <summary>
    /// At 44100 samples a second, 100 crossings in 22050 samples come to 200 a second. The cast
    /// keeps the division from dropping the fraction.
    /// </summary>
    private static double CrossingsPerSecond(ReadOnlySpan<short> samples) => UpwardCrossings(samples) * (double)Synth.SampleRate / samples.Length;

    /// <summary>
    /// Normalised correlation with the clips aligned at their starts, over the length of the
    /// shorter: 1 for the same shape at any volume, near 0 for unrelated sounds. Silence in either
    /// gives 0/0, a NaN, which fails the caller's comparison.
    /// </summary>
    private static double Correlation(ReadOnlySpan<short> a, ReadOnlySpan<short> b)
    {
        int length = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < length; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, about one per cycle of a plain tone. Resting
    /// on zero adds nothing: -3, 0, 0, 4 counts once. Fewer than two samples give 0.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<short> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        return count;
    }
}
