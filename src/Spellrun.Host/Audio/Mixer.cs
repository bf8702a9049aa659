namespace Spellrun.Host.Audio;

/// <summary>
/// The global mixer: the voices that play, the groups they go through (music and effects feed master) and the
/// exposed float parameters, in decibels: "Volume" is the music group's gain, "EffectsVolume" the effects
/// group's and "Mute" the master group's. Gain = 10^(dB / 20); -80 dB or below is silence. The parameters
/// outlive scene loads; voices do not, but they do not stop dead either: at a scene load the old voices play
/// on until the new scene's music starts, and then the two cross-fade over <see cref="CrossfadeSeconds"/>.
/// <para>
/// Nothing that is heard starts or stops with a step: a parameter moves to its new level over
/// <see cref="RampSeconds"/>, music that starts from silence rises over the same time, and every voice that is
/// stopped (by its source, a group stop, a newer voice taking its place or a restart) fades over a few
/// milliseconds. A source may duck the music while it is active (<see cref="AudioSource.DuckMusicDecibels"/>).
/// The sum passes a limiter that keeps it off full scale, which is transparent below -2.5 dBFS.
/// </para>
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
public sealed partial class Mixer
{
    /// <summary>How many voices can play at once; a new one past this takes the place of the oldest one-shot, which fades out.</summary>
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

    /// <summary>Seconds over which a change of a parameter, and music starting from silence, ramp to their level.</summary>
    public const float RampSeconds = 0.01f;

    private const int RampSamples = (int)(RampSeconds * AudioClip.SampleRate);
    private const int CrossfadeSamples = (int)(CrossfadeSeconds * AudioClip.SampleRate);

    private readonly Lock _gate = new();
    private readonly VoiceTable _voices = new();
    private readonly MasterLimiter _limiter = new();
    private float _volumeDb;
    private float _effectsDb;
    private float _muteDb;
    private GainRamp _master = new(1f);
    private GainRamp _music = new(1f);
    private GainRamp _effects = new(1f);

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
            lock (_gate) return _voices.CountPlaying();
        }
    }

    /// <summary>Sets an exposed parameter, in decibels; false when there is no parameter of that name. What plays moves to the new level over <see cref="RampSeconds"/>.</summary>
    public bool SetFloat(string name, float decibels)
    {
        lock (_gate)
        {
            switch (name)
            {
                case VolumeParameter: _volumeDb = decibels; break;
                case EffectsVolumeParameter: _effectsDb = decibels; break;
                case MuteParameter: _muteDb = decibels; break;
                default: return false;
            }
            // With nothing playing there is nothing to hear jump: the new level holds at once.
            int ramp = _voices.AnySounding ? RampSamples : 0;
            _master.MoveTo(DecibelsToGain(_muteDb), ramp);
            _music.MoveTo(DecibelsToGain(_volumeDb), ramp);
            _effects.MoveTo(DecibelsToGain(_effectsDb), ramp);
            return true;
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

    /// <summary>The gain a voice in <paramref name="group"/> goes out with once its ramps are done, its own group's and master's together (a duck aside).</summary>
    public float GroupGain(MixerGroup group)
    {
        lock (_gate)
        {
            return group switch
            {
                MixerGroup.Music => _master.Target * _music.Target,
                MixerGroup.Effects => _master.Target * _effects.Target,
                _ => _master.Target,
            };
        }
    }

    /// <summary>Moves the voices on by real seconds, unless a device renders them. The engine calls this every frame.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (RenderedByDevice || unscaledDelta <= 0f) return;
        double step = unscaledDelta * (double)AudioClip.SampleRate;
        lock (_gate)
        {
            Span<Voice> playing = _voices.Playing;
            for (int v = 0; v < playing.Length; v++)
            {
                ref Voice voice = ref playing[v];
                if (voice.IsFree) continue;
                // With no device nothing is made, so the cross-fade goes ahead as if the clip were ready.
                if (voice.AwaitsCrossfade)
                {
                    voice.AwaitsCrossfade = false;
                    _voices.FadeOutReleased();
                }
                // Time alone moves a stream on, from where it is to be heard again from its start.
                voice.Feed = null;
                VoiceMixing.Skip(ref voice, step);
            }
            Span<Voice> leaving = _voices.Leaving;
            for (int v = 0; v < leaving.Length; v++)
            {
                leaving[v].Feed = null;
                if (!leaving[v].IsFree) VoiceMixing.Skip(ref leaving[v], step);
            }
            SkipRamps((int)step);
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
            _voices.ReleaseAll();
            // The old music goes at the level its duck left it; the new scene's starts undimmed.
            ClearDucks();
        }
    }

    /// <summary>Fades out every voice that plays through <paramref name="group"/>, for a game that pauses its effects.</summary>
    public void StopGroup(MixerGroup group)
    {
        lock (_gate) _voices.Stop(group);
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
            int slot = _voices.MainSlotOf(source);
            if (slot < 0) slot = _voices.TakeSlot();
            bool music = source.OutputGroup == MixerGroup.Music;
            bool crossfade = music && _voices.AnyReleased();
            ref Voice voice = ref _voices.Start(slot, source, clip, 1f, oneShot: false);
            ClipStarted?.Invoke(clip);
            if (!music) return;
            voice.Fade = 0f;
            if (!crossfade)
            {
                // Music that starts from silence rises over a few milliseconds: a loop's first sample is seldom 0.
                voice.FadeStep = 1f / RampSamples;
                return;
            }
            voice.FadeStep = 1f / CrossfadeSamples;
            // New music that is still being made would fade in from nothing while the old one is already gone:
            // the old music holds until the new clip is ready, and the two cross-fade from there.
            if (clip.IsRendered || !RenderedByDevice) _voices.FadeOutReleased();
            else
            {
                voice.AwaitsCrossfade = true;
                _voices.HoldReleased();
            }
        }
    }

    /// <summary>Starts an extra voice for <paramref name="source"/> that overlaps whatever else it plays.</summary>
    internal void PlayOneShot(AudioSource source, AudioClip clip, float scale)
    {
        if (clip.SampleCount == 0) return;
        lock (_gate)
        {
            _voices.Start(_voices.TakeSlot(), source, clip, scale, oneShot: true);
            ClipStarted?.Invoke(clip);
        }
    }

    /// <summary>Fades out the voices of <paramref name="source"/> (all of them, or only its main voice) over a few milliseconds.</summary>
    internal void Stop(AudioSource source, bool mainOnly = false)
    {
        lock (_gate) _voices.Stop(source, mainOnly);
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (_gate) return _voices.IsPlaying(source);
    }
}
