/*
 * Checks clips that declare a length up front and get their samples from a factory later. The
 * factories count their calls, give a wrong length or throw, so each test can tell whether and
 * when the clip was rendered.
 */
namespace Spellrun.Tests.Host.Audio;

public class DeferredClipTests
{
    /// <summary>
    /// A negative renderedLength means the factory keeps to the declared length; any other value
    /// makes it return a ramp of that many samples.
    /// </summary>
    private static AudioClip Counting(int length, Action rendered, int renderedLength = -1) =>
        new("Deferred", length, () =>
        {
            rendered();
            return AudioTestGame.Ramp(renderedLength < 0 ? length : renderedLength);
        });

    [Fact]
    public void A_deferred_clip_knows_its_length_at_once_and_renders_once_when_its_samples_are_read()
    {
        int renders = 0;
        var clip = Counting(4410, () => renders++);

        Assert.Equal(0.1f, clip.Length, 0.0001f);
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);

        // The ramp counts from 1, so index 2 holds 3. This read runs the factory, and the Render
        // call after it must not run it again.
        Assert.Equal(3, clip.Samples[2]);
        clip.Render();
        Assert.True(clip.IsRendered);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_clip_that_renders_another_length_than_it_declared_says_which_clip()
    {
        var clip = Counting(100, () => { }, renderedLength: 99);

        var error = Assert.Throws<InvalidOperationException>(clip.Render);
        Assert.Contains("'Deferred'", error.Message);
        Assert.Contains("100", error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_muted_mix_moves_its_voices_on_without_ever_rendering_them(bool loop)
    {
        // The factory throws, so rendering this clip at any point would not go unnoticed.
        var clip = new AudioClip("Never", 1000, () => throw new InvalidOperationException("a muted clip was rendered"));
        var game = new AudioTestGame();
        var source = game.AddSource("Muted", MixerGroup.Music, clip, loop);
        source.Play();
        game.Mixer.SetFloat("Mute", -80f);

        Assert.All(game.Render(600), sample => Assert.Equal(0f, sample));
        Assert.True(source.IsPlaying);
        // The two buffers make 1200 samples against a clip of 1000, so a voice that does not loop
        // has ended and a looping one has wrapped to sample 200.
        game.Render(600);

        Assert.False(clip.IsRendered);
        Assert.Equal(loop, source.IsPlaying);
    }

    [Fact]
    public void A_voice_whose_clip_is_not_made_yet_waits_at_its_start_while_it_is_made_elsewhere()
    {
        var clip = new AudioClip("Late", 1000, () => AudioTestGame.Ramp(1000));
        var game = new AudioTestGame();
        game.Mixer.RenderedByDevice = true;
        game.AddSource("Late", MixerGroup.Effects, clip).Play();

        Assert.All(game.Render(100), sample => Assert.Equal(0f, sample));
        Assert.True(SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(30)), "the clip was never made");

        // The silent 100 samples must not have moved the voice: the mix starts at ramp value 1,
        // not 101.
        float[] mix = game.Render(100);
        Assert.Equal(1f / 32768f, mix[0], 1e-7f);
        Assert.Equal(100f / 32768f, mix[99], 1e-7f);
    }
}
