/*
 * Checks how a ducking source changes the level of the music, by rendering the mix and reading its
 * samples. Both tests start from MusicWithAJingleReady, which leaves the music steady beside an
 * inactive jingle, and waking the jingle's object starts the dip. One test then follows the music
 * back up, the other takes the dip through a scene change.
 */
namespace Spellrun.Tests.Host.Audio;

/// <summary>A source that ducks the music lowers it while its object is active, and the music comes back when it goes.</summary>
public class DuckTests
{
    private static readonly float Ducked = 0.4f * Mixer.DecibelsToGain(Mixer.DefaultDuckDecibels);

    private static (AudioTestGame Game, AudioSource Jingle) MusicWithAJingleReady()
    {
        var game = new AudioTestGame();
        game.Mixer.RenderedByDevice = true;
        game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.4f, 1f), loop: true).Play();
        var jingleObject = new SceneObject("Ending");
        // The jingle's clip is silent, so the samples rendered show the music's level alone.
        var jingle = jingleObject.Add(new AudioSource { Clip = AudioTestGame.Level(0f, 1f, "Jingle"), PlayOnAwake = true, DuckMusicDecibels = Mixer.DefaultDuckDecibels });
        // Deactivated before it joins the scene, so that PlayOnAwake waits for the test to wake
        // it.
        jingleObject.SetActive(false);
        game.Scene.Add(jingleObject);
        game.Render(1000);
        return (game, jingle);
    }

    [Fact]
    public void The_music_dips_while_a_ducking_jingle_shows_and_comes_back_when_it_goes()
    {
        (AudioTestGame game, AudioSource jingle) = MusicWithAJingleReady();
        var effect = game.AddSource("Effect", clip: AudioTestGame.Level(0.1f, 1f), loop: true);

        jingle.Object.SetActive(true);
        Assert.True(jingle.IsPlaying);
        float[] dipping = game.Render(AudioClip.SampleRate / 2);
        // The dip takes a quarter of a second, smoothly, and leaves the music 12 dB down.
        for (int i = 1; i < dipping.Length; i++) Assert.True(dipping[i] <= dipping[i - 1] + 1e-6f, $"the dip rises at sample {i}");
        // An eighth of a second is half way through the dip, so the level must still be clearly
        // above its end.
        Assert.True(dipping[AudioClip.SampleRate / 8] > Ducked + 0.05f, "the music dropped at once");
        Assert.Equal(Ducked, dipping[^1], 0.001f);

        effect.Play();
        Assert.Equal(Ducked + 0.1f, game.Render(10)[^1], 0.001f);
        effect.Stop();
        // Lets the stopped effect fade out of the mix before the music's return is measured.
        game.Render(1000);

        jingle.Object.SetActive(false);
        float[] back = game.Render(AudioClip.SampleRate);
        Assert.True(back[AudioClip.SampleRate / 8] < 0.3f, "the music jumped back");
        Assert.Equal(0.4f, back[^1], 0.0001f);
    }

    [Fact]
    public void At_a_scene_change_the_old_music_leaves_at_its_ducked_level_and_the_new_music_comes_in_full()
    {
        (AudioTestGame game, AudioSource jingle) = MusicWithAJingleReady();
        jingle.Object.SetActive(true);
        game.Render(AudioClip.SampleRate / 2);

        game.Engine.LoadScene(AudioTestGame.SecondScene);
        // The load takes effect in a frame, and the old music must then hold its dip with no new
        // music to replace it.
        game.Run(1f / 60f);
        float[] held = game.Render(1000);
        Assert.All(held, sample => Assert.Equal(Ducked, sample, 0.001f));

        game.AddSource("New Music", MixerGroup.Music, AudioTestGame.Level(0.2f, 1f), loop: true).Play();
        float[] fade = game.Render((int)(Mixer.CrossfadeSeconds * AudioClip.SampleRate) + 100);
        Assert.Equal(0.2f, fade[^1], 0.0001f);
    }
}
