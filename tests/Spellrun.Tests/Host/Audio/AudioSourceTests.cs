/*
 * Drives audio sources through an AudioTestGame and judges them by the mixer's voice count,
 * IsPlaying and the rendered samples. Each test builds its own game, starts clips of known level
 * and length, then moves on by seconds with Run or by samples with Render. Together they cover
 * one-shots beside the single main voice, volume, sources whose object goes away or is inactive,
 * and which voice gives way when the mixer is full.
 */
namespace Spellrun.Tests.Host.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_own_length()
    {
        var game = new AudioTestGame();
        var source = game.AddSource();
        // The first shot lasts from 0 to 0.5 s and the second from 0.25 to 0.75 s, so the checks
        // at 0.3, 0.55 and 0.8 s find two, one and no voices.
        var half = AudioTestGame.Level(0.1f, 0.5f);

        source.PlayOneShot(half);
        game.Run(0.25f);
        source.PlayOneShot(half);
        game.Run(0.05f);
        Assert.Equal(2, game.Mixer.PlayingVoices);

        game.Run(0.25f);
        Assert.Equal(1, game.Mixer.PlayingVoices);
        Assert.True(source.IsPlaying);

        game.Run(0.25f);
        Assert.Equal(0, game.Mixer.PlayingVoices);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_looping_source_plays_past_the_end_of_its_clip(bool loop, bool playingAfterTwoSeconds)
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.1f, 0.2f), loop: loop);

        source.Play();
        // Two seconds are ten lengths of the 0.2 s clip, so a source still playing must have
        // looped.
        game.Run(2f);

        Assert.Equal(playingAfterTwoSeconds, source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_voice_instead_of_adding_one()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Ramp(1000));
        source.Play();
        game.Render(300);

        source.Play();

        // The replaced voice is still fading out at this point, but the count leaves it out.
        Assert.Equal(1, game.Mixer.PlayingVoices);
        // What it played fades out over a few milliseconds under the new start rather than stopping mid-wave.
        float[] mix = game.Render(VoiceTable.StopFadeSamples + 10);
        // After 300 samples the old ramp stands near 301 / 32767 while the new one starts at 1 /
        // 32767, so a first sample this high needs the old voice in the mix.
        Assert.True(mix[0] > 300f / 32768f, $"the old voice was cut off: {mix[0]}");
        // Once the fade is over the mix is the new ramp alone, and sample i being i + 1 steps high
        // shows that it began at the clip's first sample when Play was called.
        for (int i = VoiceTable.StopFadeSamples; i < mix.Length; i++) Assert.Equal((i + 1) / 32767f, mix[i], 1e-7f);
    }

    [Fact]
    public void One_shots_play_over_the_main_voice_and_stop_ends_them_all()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.2f, 1f), loop: true);
        source.Play();
        source.PlayOneShot(AudioTestGame.Level(0.1f, 1f), 0.5f);

        // The main voice gives 0.2 and the one-shot 0.1 at half volume: 0.2 + 0.05 = 0.25.
        Assert.Equal(0.25f, game.Render(8)[0], 0.0001f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, game.Mixer.PlayingVoices);
    }

    [Fact]
    public void The_source_volume_scales_its_voices_as_they_play()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.4f, 1f), loop: true);
        source.Play();
        // Set after Play, so the change has to reach a voice that is already running: 0.4 * 0.5 =
        // 0.2.
        source.Volume = 0.5f;
        Assert.Equal(0.2f, game.Render(8)[0], 0.0001f);

        source.Volume = 3f;
        // Volume is capped at 1, so the mix returns to the clip's own 0.4 instead of rising to
        // 1.2.
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0.4f, game.Render(8)[0], 0.0001f);
    }

    /// <summary>
    /// The ways a source's object can go away; of these, only SceneLoaded takes the bystander with
    /// it.
    /// </summary>
    public enum Removal { Destroyed, Deactivated, ParentDeactivated, ParentDestroyed, SceneLoaded }

    [Theory]
    [InlineData(Removal.Destroyed)]
    [InlineData(Removal.Deactivated)]
    [InlineData(Removal.ParentDeactivated)]
    [InlineData(Removal.ParentDestroyed)]
    [InlineData(Removal.SceneLoaded)]
    public void A_source_whose_object_goes_away_falls_silent(Removal removal)
    {
        var game = new AudioTestGame();
        var parent = game.Scene.Add(new SceneObject("Parent"));
        var source = game.AddSource(clip: AudioTestGame.Level(0.1f, 1f), loop: true, parent: parent);
        // Added outside the parent, so that deactivating or destroying the parent must leave it
        // playing.
        var bystander = game.AddSource("Bystander", clip: AudioTestGame.Level(0.1f, 1f), loop: true);
        source.Play();
        source.PlayOneShot(AudioTestGame.Level(0.1f, 1f));
        bystander.Play();

        switch (removal)
        {
            case Removal.Destroyed: game.Scene.Destroy(source.Object); break;
            case Removal.Deactivated: source.Object.SetActive(false); break;
            case Removal.ParentDeactivated: parent.SetActive(false); break;
            case Removal.ParentDestroyed: game.Scene.Destroy(parent); break;
            case Removal.SceneLoaded: game.Engine.LoadScene(AudioTestGame.SecondScene); break;
        }
        game.Run(1f / 60f);
        // A stopped voice fades out over a few milliseconds; a scene's sound waits for the next music a while.
        game.Run(removal == Removal.SceneLoaded ? Mixer.HoldSeconds + Mixer.CrossfadeSeconds + 0.1f : 0.1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(removal != Removal.SceneLoaded, bystander.IsPlaying);
        // The 0.1 is the bystander alone. Either voice of the removed source would add another 0.1
        // if it were still sounding.
        Assert.All(game.Render(64), sample => Assert.Equal(removal == Removal.SceneLoaded ? 0f : 0.1f, sample, 0.0001f));
    }

    [Fact]
    public void An_inactive_source_does_not_start()
    {
        var game = new AudioTestGame();
        var source = game.AddSource(clip: AudioTestGame.Level(0.1f, 1f));
        source.Object.SetActive(false);

        source.Play();
        // Both ways of starting are tried, since a main voice and a one-shot must each be refused
        // while the object is inactive.
        source.PlayOneShot(AudioTestGame.Level(0.1f, 1f));

        Assert.False(source.IsPlaying);
        Assert.Equal(0, game.Mixer.PlayingVoices);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_scene_and_again_when_switched_back_on()
    {
        AudioSource? music = null;
        var game = new AudioTestGame(scene =>
        {
            var obj = new SceneObject("Music");
            music = obj.Add(new AudioSource { Clip = AudioTestGame.Level(0.1f, 5f), PlayOnAwake = true, OutputGroup = MixerGroup.Music });
            scene.Add(obj);
        });
        game.Run(0.5f);
        Assert.True(music!.IsPlaying);

        // No frame runs between these switches and their checks, so stopping and starting must
        // happen within SetActive itself.
        music.Object.SetActive(false);
        Assert.False(music.IsPlaying);
        music.Object.SetActive(true);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_full_mixer_gives_a_new_one_shot_the_oldest_one_shots_voice()
    {
        var game = new AudioTestGame();
        // The music starts first and is the oldest voice of all, so its survival shows that
        // one-shots give way before a main voice does.
        var music = game.AddSource("Music", MixerGroup.Music, AudioTestGame.Level(0.1f, 10f), loop: true);
        music.Play();
        var effects = new List<AudioSource>();
        // With the music that makes one voice more than the mixer has.
        for (int i = 0; i < Mixer.MaxVoices; i++)
        {
            var effect = game.AddSource($"Effect {i}");
            effect.PlayOneShot(AudioTestGame.Level(0.1f, 10f));
            effects.Add(effect);
            game.Run(1f / 60f);
        }

        Assert.Equal(Mixer.MaxVoices, game.Mixer.PlayingVoices);
        Assert.True(music.IsPlaying);
        // The music and MaxVoices effects ask for one voice too many. The last effect takes the
        // voice of effect 0, and the ten-second clips keep the others from ending on their own.
        Assert.False(effects[0].IsPlaying);
        Assert.All(effects.GetRange(1, effects.Count - 1), effect => Assert.True(effect.IsPlaying));
    }

    [Fact]
    public void When_every_voice_is_a_main_voice_the_oldest_makes_way()
    {
        var game = new AudioTestGame();
        var sources = new List<AudioSource>();
        // Counting up to and including MaxVoices starts one loop too many. With no one-shot to
        // displace, a main voice has to go, and as no frame runs between the starts, the oldest is
        // told by starting order and not by time played.
        for (int i = 0; i <= Mixer.MaxVoices; i++)
        {
            var source = game.AddSource($"Loop {i}", clip: AudioTestGame.Level(0.01f, 1f), loop: true);
            source.Play();
            sources.Add(source);
        }

        Assert.Equal(Mixer.MaxVoices, game.Mixer.PlayingVoices);
        Assert.False(sources[0].IsPlaying);
        Assert.True(sources[^1].IsPlaying);
    }
}
