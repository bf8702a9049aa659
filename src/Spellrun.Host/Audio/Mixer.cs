namespace Spellrun.Host;

/// <summary>
/// The global mixer: the voices that play, the groups they go through (music and effects feed master) and the
/// exposed float parameters, in decibels: "Volume" is the music group's gain, "Mute" the master group's.
/// Gain = 10^(dB / 20); -80 dB or below is silence. The parameters outlive scene loads; voices do not.
/// <para>
/// Voices move in one of two ways. Headless, <see cref="Advance"/> moves them by real (unscaled) time every
/// frame, so one-shots end when they should. With a sound device, the desktop app sets
/// <see cref="RenderedByDevice"/> and pulls samples with <see cref="Render"/>, which moves them instead.
/// Sound is never scaled by the game's time scale: it keeps playing while the game is paused.
/// Everything here runs on the game's thread and allocates nothing once the mixer exists.
/// </para>
/// </summary>
public sealed class Mixer
{
    /// <summary>How many voices can play at once; a new one past this takes the place of the oldest one-shot.</summary>
    public const int MaxVoices = 32;

    /// <summary>Decibels at or below which a group is silent.</summary>
    public const float SilentDecibels = -80f;

    public const string VolumeParameter = "Volume";
    public const string MuteParameter = "Mute";

    /// <summary>Raised each time a voice starts playing a clip, main or one-shot; for tools and tests that follow what is heard.</summary>
    public event Action<AudioClip>? ClipStarted;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private float _volumeDb;
    private float _muteDb;
    private long _nextStartOrder;

    /// <summary>
    /// Set by the sound output while a device pulls samples with <see cref="Render"/>; then <see cref="Advance"/>
    /// leaves play positions alone so that time is not counted twice.
    /// </summary>
    public bool RenderedByDevice { get; set; }

    /// <summary>How many voices are playing now.</summary>
    public int PlayingVoices
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _voices.Length; i++)
                if (!_voices[i].IsFree) count++;
            return count;
        }
    }

    /// <summary>Sets an exposed parameter, in decibels; false when there is no parameter of that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        switch (name)
        {
            case VolumeParameter:
                _volumeDb = decibels;
                return true;
            case MuteParameter:
                _muteDb = decibels;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads an exposed parameter, in decibels; false (and 0) when there is no parameter of that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        switch (name)
        {
            case VolumeParameter:
                decibels = _volumeDb;
                return true;
            case MuteParameter:
                decibels = _muteDb;
                return true;
            default:
                decibels = 0f;
                return false;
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
        float master = DecibelsToGain(_muteDb);
        return group == MixerGroup.Music ? master * DecibelsToGain(_volumeDb) : master;
    }

    /// <summary>
    /// Mixes every voice into <paramref name="mono"/> (mono, <see cref="AudioClip.SampleRate"/> samples a second,
    /// -1..1, clamped) with its source's volume and its group's gain, and moves the voices on by that many
    /// samples. Returns how many samples were written: all of them; silence where nothing plays.
    /// </summary>
    public int Render(Span<float> mono)
    {
        mono.Clear();
        float musicGain = GroupGain(MixerGroup.Music);
        float otherGain = GroupGain(MixerGroup.Effects);
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (voice.IsFree) continue;
            MixVoice(ref voice, mono, musicGain, otherGain);
        }
        for (int i = 0; i < mono.Length; i++)
            mono[i] = Math.Clamp(mono[i], -1f, 1f);
        return mono.Length;
    }

    /// <summary>Moves the voices on by real seconds, unless a device renders them. The engine calls this every frame.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (RenderedByDevice || unscaledDelta <= 0f) return;
        double step = unscaledDelta * (double)AudioClip.SampleRate;
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (voice.IsFree) continue;
            int length = voice.Clip!.SampleCount;
            voice.Position += step;
            if (voice.Position < length) continue;
            if (voice.Loops) voice.Position %= length;
            else voice = default;
        }
    }

    /// <summary>Silences every voice; the engine calls this at each scene load.</summary>
    internal void StopAll() => Array.Clear(_voices);

    /// <summary>Starts, or restarts from the beginning, the main voice of <paramref name="source"/> with its clip.</summary>
    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        if (clip.SampleCount == 0)
        {
            Stop(source, mainOnly: true);
            return;
        }
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Source == source && !_voices[i].OneShot) { slot = i; break; }
        }
        if (slot < 0) slot = TakeSlot();
        Start(slot, source, clip, 1f, oneShot: false);
    }

    /// <summary>Starts an extra voice for <paramref name="source"/> that overlaps whatever else it plays.</summary>
    internal void PlayOneShot(AudioSource source, AudioClip clip, float scale)
    {
        if (clip.SampleCount == 0) return;
        Start(TakeSlot(), source, clip, scale, oneShot: true);
    }

    /// <summary>Silences the voices of <paramref name="source"/>: all of them, or only its main voice.</summary>
    internal void Stop(AudioSource source, bool mainOnly = false)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.Source == source && !(mainOnly && voice.OneShot)) voice = default;
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == source) return true;
        return false;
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
        };
        ClipStarted?.Invoke(clip);
    }

    /// <summary>A free slot, or else the oldest one-shot's, or, when every voice is a main voice, the oldest voice's.</summary>
    private int TakeSlot()
    {
        int oldestOneShot = -1;
        int oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (voice.IsFree) return i;
            if (voice.StartOrder < _voices[oldest].StartOrder) oldest = i;
            if (voice.OneShot && (oldestOneShot < 0 || voice.StartOrder < _voices[oldestOneShot].StartOrder)) oldestOneShot = i;
        }
        return oldestOneShot >= 0 ? oldestOneShot : oldest;
    }

    private static void MixVoice(ref Voice voice, Span<float> mono, float musicGain, float otherGain)
    {
        AudioSource source = voice.Source!;
        float level = (source.outputGroup == MixerGroup.Music ? musicGain : otherGain) * source.volume * voice.Scale;
        if (level <= 0f)
        {
            // Nothing anyone could hear: move on without reading, so a muted clip is never even rendered.
            SkipVoice(ref voice, mono.Length);
            return;
        }
        if (!voice.Clip!.IsRendered)
        {
            // Still being made: the voice waits at its start rather than stall the sound output.
            voice.Clip.RenderInBackground();
            return;
        }
        short[] data = voice.Clip.Data;
        float gain = level / 32768f;
        long position = (long)voice.Position;
        int written = 0;
        while (written < mono.Length)
        {
            if (position >= data.Length)
            {
                if (!voice.Loops)
                {
                    voice = default;
                    return;
                }
                position = 0;
            }
            int run = (int)Math.Min(mono.Length - written, data.Length - position);
            ReadOnlySpan<short> from = data.AsSpan((int)position, run);
            Span<float> into = mono.Slice(written, run);
            for (int i = 0; i < run; i++) into[i] += from[i] * gain;
            written += run;
            position += run;
        }
        if (position >= data.Length && !voice.Loops) voice = default;
        else voice.Position = position;
    }

    private static void SkipVoice(ref Voice voice, int samples)
    {
        int length = voice.Clip!.SampleCount;
        double position = voice.Position + samples;
        if (position < length) voice.Position = position;
        else if (voice.Loops) voice.Position = position % length;
        else voice = default;
    }
}
