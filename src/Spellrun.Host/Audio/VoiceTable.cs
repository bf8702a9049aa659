namespace Spellrun.Host.Audio;

/// <summary>
/// The mixer's voices and how they come and go: <see cref="Mixer.MaxVoices"/> that sources play on, and as many
/// again for voices on their way out (cut off by a newer one, or restarted) that fade over a few milliseconds
/// rather than stop mid-wave. Not thread-safe: the mixer holds its lock around every call.
/// </summary>
internal sealed class VoiceTable
{
    /// <summary>Samples over which a stopped voice fades to nothing: 5 ms, too short to hear as a fade, long enough not to click.</summary>
    public const int StopFadeSamples = AudioClip.SampleRate / 200;

    private static readonly int CrossfadeSamples = (int)(Mixer.CrossfadeSeconds * AudioClip.SampleRate);
    private static readonly int HoldSamples = (int)(Mixer.HoldSeconds * AudioClip.SampleRate);

    private readonly Voice[] _voices = new Voice[Mixer.MaxVoices];
    private readonly Voice[] _leaving = new Voice[Mixer.MaxVoices];
    private long _nextStartOrder;

    /// <summary>The gain a duck gives live music now: a music voice that is released keeps it as it goes.</summary>
    public float DuckScale { get; set; } = 1f;

    /// <summary>The voices sources play on.</summary>
    public Span<Voice> Playing => _voices;

    /// <summary>The voices fading out after they were cut off or restarted; every one has lost its source.</summary>
    public Span<Voice> Leaving => _leaving;

    /// <summary>True when some voice, playing or leaving, can be making sound: its clip is made and it has not ended.</summary>
    public bool AnySounding
    {
        get
        {
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Clip is { IsRendered: true } || _leaving[i].Clip is { IsRendered: true }) return true;
            return false;
        }
    }

    /// <summary>Puts a new voice for <paramref name="source"/> in <paramref name="slot"/>; what played there leaves with a fade.</summary>
    public ref Voice Start(int slot, AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        ref Voice voice = ref _voices[slot];
        if (!voice.IsFree) Leave(ref voice);
        voice = new Voice
        {
            Clip = clip,
            Source = source,
            Position = 0,
            Scale = scale,
            OneShot = oneShot,
            StartOrder = _nextStartOrder++,
            Fade = 1f,
        };
        return ref voice;
    }

    /// <summary>The slot of the main voice of <paramref name="source"/>, or -1.</summary>
    public int MainSlotOf(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source && !_voices[i].OneShot) return i;
        return -1;
    }

    /// <summary>A free slot, or else a released voice's, or the oldest one-shot's, or, when every voice is a main voice, the oldest voice's.</summary>
    public int TakeSlot()
    {
        int oldestOneShot = -1;
        int oldest = 0;
        int released = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.IsFree) return i;
            if (voice.IsReleased && (released < 0 || voice.Fade < _voices[released].Fade)) released = i;
            if (voice.StartOrder < _voices[oldest].StartOrder) oldest = i;
            if (voice.OneShot && (oldestOneShot < 0 || voice.StartOrder < _voices[oldestOneShot].StartOrder)) oldestOneShot = i;
        }
        if (released >= 0) return released;
        return oldestOneShot >= 0 ? oldestOneShot : oldest;
    }

    /// <summary>Lets the voice go from its source: it plays on with the volume (ducked, for music), group and loop it last had.</summary>
    private void Release(ref Voice voice)
    {
        voice.ReleasedVolume = voice.Volume * (voice.Group == MixerGroup.Music ? DuckScale : 1f);
        voice.ReleasedGroup = voice.Group;
        voice.ReleasedLoops = voice.Loops;
        voice.Source = null;
    }

    /// <summary>Releases the voice and fades it out over <see cref="StopFadeSamples"/>, or faster if it was fading faster already.</summary>
    public void FadeOut(ref Voice voice)
    {
        if (!voice.IsReleased) Release(ref voice);
        voice.HoldSamples = 0;
        voice.AwaitsCrossfade = false;
        voice.FadeStep = System.Math.Min(voice.FadeStep, -1f / StopFadeSamples);
    }

    /// <summary>Fades out every voice of <paramref name="source"/> (or only its main voice).</summary>
    public void Stop(AudioSource source, bool mainOnly)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.Source == source && !(mainOnly && voice.OneShot)) FadeOut(ref voice);
        }
    }

    /// <summary>Fades out every voice heard through <paramref name="group"/>, whether its source is still there or not.</summary>
    public void Stop(MixerGroup group)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.IsFree && voice.Group == group) FadeOut(ref voice);
            ref Voice leaving = ref _leaving[i];
            if (!leaving.IsFree && leaving.Group == group) FadeOut(ref leaving);
        }
    }

    /// <summary>
    /// Lets every voice go at a scene load: looping ones hold their level until the next music starts, one-shots
    /// play out. Music keeps the level a duck gave it as it goes.
    /// </summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.IsFree || voice.IsReleased) continue;
            bool loops = voice.Loops;
            Release(ref voice);
            if (loops) voice.HoldSamples = HoldSamples;
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source) return true;
        return false;
    }

    public int CountPlaying()
    {
        int count = 0;
        for (int i = 0; i < _voices.Length; i++)
            if (!_voices[i].IsFree && !_voices[i].IsReleased) count++;
        return count;
    }

    public bool AnyReleased()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].IsReleased) return true;
        return false;
    }

    /// <summary>Starts the cross-fade out of every released voice that is not already fading.</summary>
    public void FadeOutReleased()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.IsReleased) continue;
            voice.HoldSamples = 0;
            if (voice.FadeStep >= 0f) voice.FadeStep = -1f / CrossfadeSamples;
        }
    }

    /// <summary>Gives every released loop still at its level the whole hold again, counted from now.</summary>
    public void HoldReleased()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.IsReleased && voice.HoldSamples > 0) voice.HoldSamples = HoldSamples;
        }
    }

    /// <summary>Cross-fades into new music whose clip has been made since it was asked to play.</summary>
    public void StartReadyCrossfades()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.AwaitsCrossfade || !voice.Clip!.IsRendered) continue;
            voice.AwaitsCrossfade = false;
            FadeOutReleased();
        }
    }

    /// <summary>
    /// Moves a voice that is cut off into the leaving voices, fading; its slot is then free. When every leaving
    /// voice is busy the one nearest its end (the quietest, since they all fade alike) makes room.
    /// </summary>
    private void Leave(ref Voice voice)
    {
        int slot = 0;
        for (int i = 0; i < _leaving.Length; i++)
        {
            if (_leaving[i].IsFree)
            {
                slot = i;
                break;
            }
            if (_leaving[i].Fade < _leaving[slot].Fade) slot = i;
        }
        FadeOut(ref voice);
        _leaving[slot] = voice;
        voice = default;
    }
}
