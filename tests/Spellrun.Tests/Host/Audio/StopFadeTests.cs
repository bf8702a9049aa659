/*
 * Checks the tail a voice leaves behind for each way of stopping it. The main test brings a loud
 * voice to a steady level, stops it in the way the case names, then renders twice the fade's
 * length, so that both the fade and the silence after it are seen. Whatever else plays is silent,
 * which leaves the tail as the loud voice's alone.
 */
namespace Spellrun.Tests.Host.Audio;

/// <summary>However a voice is stopped, it fades over a few milliseconds instead of stopping mid-wave, which clicks.</summary>
public class StopFadeTests
{
    private const float Loud = 0.5f;

    public enum Stopping { SourceStopped, GroupStopped, Deactivated, Destroyed, Restarted, CutOffByANewerVoice }

    [Theory]
    [InlineData(Stopping.SourceStopped)]
    [InlineData(Stopping.GroupStopped)]
    [InlineData(Stopping.Deactivated)]
    [InlineData(Stopping.Destroyed)]
    [InlineData(Stopping.Restarted)]
    [InlineData(Stopping.CutOffByANewerVoice)]
    public void A_stopped_voice_fades_to_nothing_over_five_milliseconds_without_a_step(Stopping stopping)
    {
        var game = new AudioTestGame();
        // Keeps frames from moving the voices, so the frame that the Destroyed case runs takes
        // nothing off the fade.
        game.Mixer.RenderedByDevice = true;
        AudioClip silent = AudioTestGame.Level(0f, 1f, "Silent");
        var source = game.AddSource("Loud", clip: AudioTestGame.Level(Loud, 1f), loop: true);
        if (stopping != Stopping.CutOffByANewerVoice) source.Play();
        else
        {
            // The loud one-shot is the oldest and every other voice is busy with silence, so the next one-shot takes its place.
            source.PlayOneShot(source.Clip!);
            var others = game.AddSource("Others");
            // Counts from 1 because the loud one-shot already holds a voice; together they fill
            // all MaxVoices.
            for (int i = 1; i < Mixer.MaxVoices; i++) others.PlayOneShot(silent);
        }
        game.Render(1000);

        switch (stopping)
        {
            case Stopping.SourceStopped: source.Stop(); break;
            case Stopping.GroupStopped: game.Mixer.StopGroup(MixerGroup.Effects); break;
            case Stopping.Deactivated: source.Object.SetActive(false); break;
            // The object goes when a frame runs, so the voice is not stopped before then.
            case Stopping.Destroyed: game.Scene.Destroy(source.Object); game.Run(1f / 60f); break;
            // The new clip is silent, so the restarted source adds nothing to the old voice's
            // fade.
            case Stopping.Restarted: source.Clip = silent; source.Play(); break;
            case Stopping.CutOffByANewerVoice: game.AddSource("Newer").PlayOneShot(silent); break;
        }
        float[] tail = game.Render(2 * VoiceTable.StopFadeSamples);

        Assert.Equal(Loud, tail[0], 0.01f);
        // An even fade drops Loud / StopFadeSamples a sample, and one percent more is allowed for
        // rounding.
        for (int i = 1; i < tail.Length; i++)
            Assert.True(MathF.Abs(tail[i] - tail[i - 1]) <= Loud / VoiceTable.StopFadeSamples * 1.01f, $"a step of {tail[i - 1] - tail[i]} at sample {i}");
        Assert.All(tail[VoiceTable.StopFadeSamples..], sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void A_group_stop_fades_the_effects_and_leaves_the_music_playing()
    {
        var game = new AudioTestGame();
        var music = game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.2f, 1f), loop: true);
        var effect = game.AddSource("Effect", clip: AudioTestGame.Level(0.1f, 1f), loop: true);
        music.Play();
        effect.Play();
        game.Render(1000);

        game.Mixer.StopGroup(MixerGroup.Effects);
        float[] after = game.Render(2 * VoiceTable.StopFadeSamples);

        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);
        // Without the effect's 0.1 the mix is the music's 0.2, so the group stop has not touched
        // the music's level.
        Assert.Equal(0.2f, after[^1], 0.0001f);
    }
}
