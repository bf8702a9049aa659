using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Audio;

/// <summary>A test game on an empty scene (and a second one to load), with helpers to place sources and make clips.</summary>
internal sealed class AudioTestGame
{
    public const string FirstScene = "Audio";
    public const string SecondScene = "Elsewhere";

    private readonly TestGame _game;

    public AudioTestGame(Action<Scene>? build = null)
    {
        var catalogue = new SceneCatalogue()
            .Add(FirstScene, scene => build?.Invoke(scene))
            .Add(SecondScene, _ => { });
        _game = new TestGame(catalogue, FirstScene, seed: 7);
    }

    public Engine Engine => _game.Engine;
    public Mixer Mixer => Engine.Mixer;
    public Scene Scene => Engine.Scene;

    public AudioSource AddSource(string name = "Source", MixerGroup group = MixerGroup.Effects, AudioClip? clip = null, bool loop = false, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        var source = obj.Add(new AudioSource { Clip = clip, Loop = loop, OutputGroup = group });
        if (parent is null) Scene.Add(obj);
        else parent.AddChild(obj);
        return source;
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have gone by.</summary>
    public void Run(float seconds) => _game.Step((int)MathF.Round(seconds / TestGame.FrameTime));

    /// <summary>A clip that holds one level (-1..1) throughout, so a mix of clips is easy to predict.</summary>
    public static AudioClip Level(float level, float seconds, string name = "Level")
    {
        var samples = new short[(int)MathF.Round(seconds * AudioClip.SampleRate)];
        Array.Fill(samples, (short)MathF.Round(level * 32768f));
        return new AudioClip(name, samples);
    }

    /// <summary>A clip whose samples count up from 1, so where a voice has got to can be read off the mix.</summary>
    public static AudioClip Ramp(int length, string name = "Ramp")
    {
        var samples = new short[length];
        for (int i = 0; i < length; i++) samples[i] = (short)(i + 1);
        return new AudioClip(name, samples);
    }

    public float[] Render(int samples)
    {
        var mono = new float[samples];
        Assert.Equal(samples, Mixer.Render(mono));
        return mono;
    }
}
