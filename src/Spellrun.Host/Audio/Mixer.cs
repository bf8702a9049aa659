namespace Spellrun.Host.Audio;

/// <summary>
/// The global mixer: the voices that play, the groups they go through (music and effects feed master) and the
/// exposed float parameters, in decibels: "Volume" is the music group's gain, "EffectsVolume" the effects
/// group's and "Mute" the master group's. Gain = 10^(dB / 20); -80 dB or below is silence. The parameters
/// outlive scene loads; voices do not, but they do not stop dead either: at a scene load the old voices play
/// on until the new scene's music starts, and then the two cross-fade over <see cref="CrossfadeSeconds"/>.
/// <para>
/// Voices move in one of two ways. Headless, <see cref="Advance"/> moves them by real (unscaled) time every
/// frame, so one-shots end when they should. With a sound device, the desktop app sets
/// <see cref="RenderedByDevice"/> and pulls samples with <see cref="Render"/>, which moves them instead.
/// Sound is never scaled by the game's time scale: it keeps playing while the game is paused.
/// </para>
/// <para>
/// <see cref="Render"/> may run on a sound thread of its own while the game thread starts and stops voices:
/// every voice and parameter sits behind one lock, which the game thread holds for one change and the sound
/// thread for the mixing of one buffer. Nothing here allocates once the mixer exists.
/// </para>
/// </summary>
public sealed class Mixer
{
    /// <summary>How many voices can play at once; a new one past this takes the place of the oldest one-shot.</summary>
    public const int MaxVoices = 32;

    /// <summary>Decibels at or below which a group is silent.</summary>
    public const float SilentDecibels = -80f;

    public const string VolumeParameter = "Volume";
    public const string EffectsVolumeParameter = "EffectsVolume";
    public const string MuteParameter = "Mute";

    /// <summary>Raised each time a voice starts playing a clip, main or one-shot; for tools and tests that follow what is heard.</summary>
    public event Action<AudioClip>? ClipStarted;

    /// <summary>Seconds over which the old scene's sound fades out and the new scene's music fades in.</summary>
    public const float CrossfadeSeconds = 0.35f;

    /// <summary>Real seconds a scene's looping sound waits, after the scene is gone, for the next scene's music before it fades out anyway.</summary>
    public const float HoldSeconds = 2f;

    private const int CrossfadeSamples = (int)(CrossfadeSeconds * AudioClip.SampleRate);
    private const int HoldSamples = (int)(HoldSeconds * AudioClip.SampleRate);

    // A stopped voice fades over about 3 ms rather than cutting off mid-wave, which clicks.
    private const int StopFadeSamples = 128;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private float _volumeDb;
    private float _effectsDb;
    private float _muteDb;
    private long _nextStartOrder;

    /// <summary>
    /// Set by the sound output while a device pulls samples with <see cref="Render"/>; then <see cref="Advance"/>
    /// leaves play positions alone so that time is not counted twice.
    /// </summary>
    public bool RenderedByDevice { get; set; }

    /// <summary>How many voices are playing for a source now (released voices that are fading away do not count).</summary>
    public int PlayingVoices
    {
        get
        {
            int count = 0;
            lock (_gate)
            {
                for (int i = 0; i < _voices.Length; i++)
                    if (!_voices[i].IsFree && !_voices[i].IsReleased) count++;
            }
            return count;
        }
    }

    /// <summary>Sets an exposed parameter, in decibels; false when there is no parameter of that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        lock (_gate)
        {
            switch (name)
            {
                case VolumeParameter: _volumeDb = decibels; return true;
                case EffectsVolumeParameter: _effectsDb = decibels; return true;
                case MuteParameter: _muteDb = decibels; return true;
                default: return false;
            }
        }
    }

    /// <summary>Reads an exposed parameter, in decibels; false (and 0) when there is no parameter of that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        lock (_gate)
        {
            switch (name)
            {
                case VolumeParameter: decibels = _volumeDb; return true;
                case EffectsVolumeParameter: decibels = _effectsDb; return true;
                case MuteParameter: decibels = _muteDb; return true;
                default: decibels = 0f; return false;
            }
        }
    }

    /// <summary>Linear gain of a level in decibels: 10^(dB / 20), and exactly 0 at or below <see cref="SilentDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (decibels <= SilentDecibels || float.IsNaN(decibels)) return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>The gain a voice in <paramref name="group"/> goes out with, its own group's and master's together.</summary>
    public float GroupGain(MixerGroup group)
    {
        lock (_gate) return GainOf(group);
    }

    /// <summary>
    /// Mixes every voice into <paramref name="mono"/> (mono, <see cref="AudioClip.SampleRate"/> samples a second,
    /// -1..1, clamped) with its source's volume, its group's gain and its fade, and moves the voices on by that
    /// many samples. Returns how many samples were written: all of them; silence where nothing plays. Safe to
    /// call from a sound thread.
    /// </summary>
    public int Render(Span<float> mono)
    {
        mono.Clear();
        lock (_gate)
        {
            float music = GainOf(MixerGroup.Music), effects = GainOf(MixerGroup.Effects), master = GainOf(MixerGroup.Master);
            StartReadyCrossfades();
            for (int v = 0; v < _voices.Length; v++)
            {
                ref Voice voice = ref _voices[v];
                if (voice.IsFree) continue;
                VoiceMixing.Mix(ref voice, mono, voice.Group switch { MixerGroup.Music => music, MixerGroup.Effects => effects, _ => master });
            }
        }
        for (int i = 0; i < mono.Length; i++)
            mono[i] = System.Math.Clamp(mono[i], -1f, 1f);
        return mono.Length;
    }

    /// <summary>Moves the voices on by real seconds, unless a device renders them. The engine calls this every frame.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (RenderedByDevice || unscaledDelta <= 0f) return;
        double step = unscaledDelta * (double)AudioClip.SampleRate;
        lock (_gate)
        {
            for (int v = 0; v < _voices.Length; v++)
            {
                ref Voice voice = ref _voices[v];
                if (voice.IsFree) continue;
                // With no device nothing is made, so the cross-fade goes ahead as if the clip were ready.
                if (voice.AwaitsCrossfade)
                {
                    voice.AwaitsCrossfade = false;
                    FadeOutReleased();
                }
                VoiceMixing.Skip(ref voice, step);
            }
        }
    }

    /// <summary>
    /// Lets every voice go from its source at a scene load: looping ones hold their level until the next music
    /// starts (or <see cref="HoldSeconds"/> pass), one-shots play out. The engine calls this before the old scene unloads.
    /// </summary>
    internal void ReleaseAll()
    {
        lock (_gate)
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
    }

    /// <summary>Silences every voice that plays through <paramref name="group"/>, for a game that pauses its effects.</summary>
    public void StopGroup(MixerGroup group)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.IsFree && voice.Source is not null && voice.Source.OutputGroup == group) voice = default;
        }
    }

    /// <summary>Starts, or restarts from the beginning, the main voice of <paramref name="source"/> with its clip.</summary>
    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        if (clip.SampleCount == 0)
        {
            Stop(source, mainOnly: true);
            return;
        }
        lock (_gate)
        {
            int slot = -1;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Source == source && !_voices[i].OneShot) { slot = i; break; }
            }
            if (slot < 0) slot = TakeSlot();
            bool crossfade = source.OutputGroup == MixerGroup.Music && AnyReleased();
            Start(slot, source, clip, 1f, oneShot: false);
            if (!crossfade) return;
            _voices[slot].Fade = 0f;
            _voices[slot].FadeStep = 1f / CrossfadeSamples;
            // New music that is still being made would fade in from nothing while the old one is already gone:
            // the old music holds until the new clip is ready, and the two cross-fade from there.
            if (clip.IsRendered || !RenderedByDevice) FadeOutReleased();
            else
            {
                _voices[slot].AwaitsCrossfade = true;
                HoldReleased();
            }
        }
    }

    /// <summary>Starts an extra voice for <paramref name="source"/> that overlaps whatever else it plays.</summary>
    internal void PlayOneShot(AudioSource source, AudioClip clip, float scale)
    {
        if (clip.SampleCount == 0) return;
        lock (_gate) Start(TakeSlot(), source, clip, scale, oneShot: true);
    }

    /// <summary>Silences the voices of <paramref name="source"/> (all of them, or only its main voice) with a fade too short to hear.</summary>
    internal void Stop(AudioSource source, bool mainOnly = false)
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                ref Voice voice = ref _voices[i];
                if (voice.Source != source || (mainOnly && voice.OneShot)) continue;
                Release(ref voice);
                voice.FadeStep = -1f / StopFadeSamples;
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Source == source) return true;
        }
        return false;
    }

    private float GainOf(MixerGroup group)
    {
        float master = DecibelsToGain(_muteDb);
        return group switch
        {
            MixerGroup.Music => master * DecibelsToGain(_volumeDb),
            MixerGroup.Effects => master * DecibelsToGain(_effectsDb),
            _ => master,
        };
    }

    private static void Release(ref Voice voice)
    {
        voice.ReleasedVolume = voice.Volume;
        voice.ReleasedGroup = voice.Group;
        voice.ReleasedLoops = voice.Loops;
        voice.Source = null;
    }

    /// <summary>Starts the fade-out of every released voice that is not already fading.</summary>
    private void FadeOutReleased()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.IsReleased) continue;
            voice.HoldSamples = 0;
            if (voice.FadeStep >= 0f) voice.FadeStep = -1f / CrossfadeSamples;
        }
    }

    private bool AnyReleased()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].IsReleased) return true;
        return false;
    }

    /// <summary>Gives every released loop still at its level the whole hold again, counted from now.</summary>
    private void HoldReleased()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.IsReleased && voice.HoldSamples > 0) voice.HoldSamples = HoldSamples;
        }
    }

    /// <summary>Cross-fades into new music whose clip has been made since it was asked to play.</summary>
    private void StartReadyCrossfades()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.AwaitsCrossfade || !voice.Clip!.IsRendered) continue;
            voice.AwaitsCrossfade = false;
            FadeOutReleased();
        }
    }

    private void Start(int slot, AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        _voices[slot] = new Voice
        {
            Clip = clip,
            Source = source,
            Position = 0,
            Scale = scale,
            OneShot = oneShot,
            StartOrder = _nextStartOrder++,
            Fade = 1f,
        };
        ClipStarted?.Invoke(clip);
    }

    /// <summary>A free slot, or else a released voice's, or the oldest one-shot's, or, when every voice is a main voice, the oldest voice's.</summary>
    private int TakeSlot()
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
}
