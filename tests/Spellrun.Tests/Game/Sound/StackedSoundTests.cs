using Spellrun.Game.Sound;
using Spellrun.Tests.Host.Audio;

namespace Spellrun.Tests.Game.Sound;

/// <summary>The loudest pile of sounds the game can make at once still never reaches full scale at the speaker.</summary>
public class StackedSoundTests
{
    private const int DeviceBuffer = AudioClip.SampleRate / 50;

    [Fact]
    public void Coins_in_one_buffer_a_purchase_a_hurt_and_a_jingle_over_the_music_never_reach_full_scale()
    {
        AudioClip[] pile = [SoundBank.ForestTheme, SoundBank.CoinPickup, SoundBank.CoinGain, SoundBank.Purchase, SoundBank.ButtonClick, SoundBank.Hurt, SoundBank.WinJingle];
        foreach (AudioClip clip in pile) clip.Render();
        // Three coins alone add up to more than full scale.
        Assert.True(3 * Peak(SoundBank.CoinPickup) > 1f);
        var game = new AudioTestGame();
        game.Mixer.RenderedByDevice = true;
        var music = game.AddSource("Music", MixerGroup.Music, SoundBank.ForestTheme, loop: true);
        music.Volume = 0.7f;
        music.Play();
        var effects = game.AddSource("Effects");
        var peaks = new List<float>();
        var mix = new float[DeviceBuffer];
        int clipped = 0, bent = 0;
        for (int buffer = 0; buffer < 3 * 50; buffer++)
        {
            // Three coins every fifth of a second, the Sword's spill, a purchase, a hurt and the win jingle on top.
            if (buffer % 10 == 0) for (int coin = 0; coin < 3; coin++) effects.PlayOneShot(SoundBank.CoinPickup);
            if (buffer == 5) effects.PlayOneShot(SoundBank.CoinGain);
            if (buffer == 6) effects.PlayOneShot(SoundBank.Purchase);
            if (buffer == 7) effects.PlayOneShot(SoundBank.ButtonClick);
            if (buffer == 8) effects.PlayOneShot(SoundBank.Hurt);
            if (buffer == 20) effects.PlayOneShot(SoundBank.WinJingle);
            game.Mixer.Render(mix);
            foreach (float sample in mix)
            {
                if ((short)MathF.Round(sample * short.MaxValue) is short.MaxValue or -short.MaxValue) clipped++;
                if (MathF.Abs(sample) > MasterLimiter.Threshold) bent++;
            }
            peaks.Add(mix.Max(MathF.Abs));
        }

        Assert.Equal(0, clipped);
        Assert.All(peaks, peak => Assert.True(peak <= MasterLimiter.Ceiling, $"a peak of {peak}"));
        // The pile really does go past what one clip can reach, so the limiter is what kept it down.
        Assert.True(bent > 0, "nothing in the pile went past the threshold: the stack tests nothing");
    }

    private static float Peak(AudioClip clip)
    {
        int peak = 0;
        foreach (short sample in clip.Samples) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak / (float)short.MaxValue;
    }
}
