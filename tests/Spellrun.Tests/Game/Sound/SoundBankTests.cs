using Spellrun.Game.Sound;
using Spellrun.Host;

namespace Spellrun.Tests.Game.Sound;

public class SoundBankTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { "ButtonClick", 0.03f, 0.2f },
        { "Whoosh", 0.4f, 1.5f },
        { "TitleTheme", 12f, 20f },
    };

    public static TheoryData<string> Names => new() { "ButtonClick", "Whoosh", "TitleTheme" };

    private static AudioClip Cached(string name) => name switch
    {
        "ButtonClick" => SoundBank.ButtonClick,
        "Whoosh" => SoundBank.Whoosh,
        "TitleTheme" => SoundBank.TitleTheme,
        _ => throw new ArgumentException(name),
    };

    private static AudioClip Fresh(string name) => name switch
    {
        "ButtonClick" => UiSounds.ButtonClick(),
        "Whoosh" => UiSounds.Whoosh(),
        "TitleTheme" => TitleMusic.Build(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsNamedLongEnoughAndPeaksJustBelowFullScale(string name, float shortest, float longest)
    {
        AudioClip clip = Cached(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        int peak = 0;
        foreach (short sample in clip.Samples) peak = Math.Max(peak, Math.Abs((int)sample));
        Assert.InRange(peak, 22000, 32767);
        Assert.DoesNotContain(short.MinValue, clip.Samples.ToArray());
        // Peak normalised to -3 dBFS: about 0.708 of full scale, so nothing clips even after rounding.
        Assert.Equal(0.708f, peak / 32767f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsHeardThroughoutMostOfItsLength(string name)
    {
        ReadOnlySpan<short> samples = Cached(name).Samples;
        int windows = 10, audible = 0;
        int size = samples.Length / windows;
        for (int w = 0; w < windows; w++)
        {
            double sum = 0;
            foreach (short sample in samples.Slice(w * size, size)) sum += sample * (double)sample;
            if (Math.Sqrt(sum / size) > 300) audible++;
        }
        Assert.True(audible >= 7, $"{name} is audible in only {audible} of {windows} tenths.");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipsAreMadeTheSameEveryTimeAndBuiltOnlyOnce(string name)
    {
        Assert.Same(Cached(name), Cached(name));
        Assert.True(Fresh(name).Samples.SequenceEqual(Cached(name).Samples), $"{name} came out different on a second build.");
    }

    [Fact]
    public void TheTitleThemeLoopsWithoutAJumpAtTheSeam()
    {
        ReadOnlySpan<short> samples = SoundBank.TitleTheme.Samples;
        var steps = new int[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        int typicalLargeStep = steps[(int)(steps.Length * 0.99)];

        int seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= typicalLargeStep, $"The loop seam jumps {seam}, where 99% of steps are at most {typicalLargeStep}.");
        Assert.True(Math.Abs((int)samples[0]) > 0, "The theme should still be ringing at its loop point, not start from silence.");
    }
}
