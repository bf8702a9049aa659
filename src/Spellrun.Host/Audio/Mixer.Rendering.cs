namespace Spellrun.Host.Audio;

/// <summary>How the mixer makes its output: voices into their group's bus, the buses through their gains, the sum through the limiter; and the music's duck.</summary>
public sealed partial class Mixer
{
    /// <summary>How far a ducking source lowers the music by default, in decibels.</summary>
    public const float DefaultDuckDecibels = -12f;

    // The buses are mixed this many samples at a time, whatever length a device asks for.
    private const int BusSamples = 256;
    private const int DuckDownSamples = AudioClip.SampleRate / 4;
    private const int DuckUpSamples = AudioClip.SampleRate * 3 / 5;
    private const int MaxDucks = 4;

    private readonly float[] _liveMusicBus = new float[BusSamples];
    private readonly float[] _releasedMusicBus = new float[BusSamples];
    private readonly float[] _effectsBus = new float[BusSamples];
    private readonly float[] _masterBus = new float[BusSamples];
    private readonly AudioSource?[] _duckers = new AudioSource?[MaxDucks];
    private readonly StreamFeed?[] _feeds = new StreamFeed?[2 * MaxVoices];
    private readonly float[] _duckDecibels = new float[MaxDucks];
    private GainRamp _duck = new(1f);

    /// <summary>
    /// Mixes every voice into <paramref name="mono"/> (mono, <see cref="AudioClip.SampleRate"/> samples a second,
    /// within ±<see cref="MasterLimiter.Ceiling"/>) with its source's volume, its group's gain and its fade, and
    /// moves the voices on by that many samples. Returns how many samples were written: all of them; silence
    /// where nothing plays. Safe to call from a sound thread.
    /// </summary>
    public int Render(Span<float> mono)
    {
        for (int done = 0; done < mono.Length; done += BusSamples)
        {
            int feeds;
            lock (_gate)
            {
                _voices.StartReadyCrossfades();
                feeds = CollectFeeds();
            }
            // Streams are made outside the lock, so the game thread never waits on their making.
            for (int i = 0; i < feeds; i++)
            {
                _feeds[i]!.Fill();
                _feeds[i] = null;
            }
            lock (_gate) MixBuses(mono.Slice(done, System.Math.Min(BusSamples, mono.Length - done)));
        }
        // Only the thread that renders touches the limiter.
        _limiter.Process(mono);
        return mono.Length;
    }

    /// <summary>Gives every voice of a streamed clip that is made its feed, and lists the feeds to top up.</summary>
    private int CollectFeeds()
    {
        int count = 0;
        count = CollectFeeds(_voices.Playing, count);
        return CollectFeeds(_voices.Leaving, count);
    }

    private int CollectFeeds(Span<Voice> voices, int count)
    {
        for (int v = 0; v < voices.Length; v++)
        {
            ref Voice voice = ref voices[v];
            if (voice.Clip is not { IsStreamed: true } clip) continue;
            // A stream starts when its voice is first heard: a muted one is never made.
            if (voice.Feed is null && !IsHeard(ref voice)) continue;
            voice.Feed ??= new StreamFeed(clip.OpenStream());
            _feeds[count++] = voice.Feed;
        }
        return count;
    }

    /// <summary>Lowers the music by <paramref name="decibels"/> while <paramref name="source"/> is active; the deepest duck holds when several do.</summary>
    internal void Duck(AudioSource source, float decibels)
    {
        lock (_gate)
        {
            int free = -1;
            for (int i = 0; i < MaxDucks; i++)
            {
                if (_duckers[i] == source)
                {
                    free = i;
                    break;
                }
                if (free < 0 && _duckers[i] is null) free = i;
            }
            // Past a handful of ducking sources the music is already as low as a duck takes it.
            if (free < 0) return;
            _duckers[free] = source;
            _duckDecibels[free] = decibels;
            RetargetDuck();
        }
    }

    /// <summary>Lets the music back up from the duck of <paramref name="source"/>.</summary>
    internal void Unduck(AudioSource source)
    {
        lock (_gate)
        {
            for (int i = 0; i < MaxDucks; i++)
                if (_duckers[i] == source) _duckers[i] = null;
            RetargetDuck();
        }
    }

    private void RetargetDuck()
    {
        float deepest = 0f;
        for (int i = 0; i < MaxDucks; i++)
            if (_duckers[i] is not null) deepest = System.Math.Min(deepest, _duckDecibels[i]);
        float target = DecibelsToGain(deepest);
        _duck.MoveTo(target, target < _duck.Current ? DuckDownSamples : DuckUpSamples);
    }

    private void ClearDucks()
    {
        Array.Clear(_duckers);
        _duck = new GainRamp(1f);
        _voices.DuckScale = 1f;
    }

    private void MixBuses(Span<float> into)
    {
        int count = into.Length;
        Span<float> live = _liveMusicBus.AsSpan(0, count), released = _releasedMusicBus.AsSpan(0, count);
        Span<float> effects = _effectsBus.AsSpan(0, count), master = _masterBus.AsSpan(0, count);
        live.Clear();
        released.Clear();
        effects.Clear();
        master.Clear();
        MixVoices(_voices.Playing, count);
        MixVoices(_voices.Leaving, count);
        for (int i = 0; i < count; i++)
        {
            float music = _music.Next() * (_duck.Next() * live[i] + released[i]);
            into[i] = _master.Next() * (music + _effects.Next() * effects[i] + master[i]);
        }
        _voices.DuckScale = _duck.Current;
    }

    private void MixVoices(Span<Voice> voices, int count)
    {
        for (int v = 0; v < voices.Length; v++)
        {
            ref Voice voice = ref voices[v];
            if (voice.IsFree) continue;
            bool heard = IsHeard(ref voice);
            // Nothing anyone could hear moves on without reading, so a muted clip is never even made; a stream
            // already playing reads on unheard, to be in its place when it is heard again.
            if (!heard && voice.Feed is null) VoiceMixing.Skip(ref voice, count);
            else VoiceMixing.Mix(ref voice, BusOf(ref voice).AsSpan(0, count), voice.Volume * voice.Scale, heard);
        }
    }

    // Live music goes through the duck; released music already carries the duck it had when it was let go.
    private float[] BusOf(ref Voice voice) => voice.Group switch
    {
        MixerGroup.Music when voice.IsReleased => _releasedMusicBus,
        MixerGroup.Music => _liveMusicBus,
        MixerGroup.Effects => _effectsBus,
        _ => _masterBus,
    };

    // Whether anything of the voice reaches the output now or is on its way to.
    private bool IsHeard(ref Voice voice)
    {
        if (voice.Volume * voice.Scale <= 0f || _master.IsSilent) return false;
        return voice.Group switch
        {
            MixerGroup.Music => !_music.IsSilent && (voice.IsReleased || !_duck.IsSilent),
            MixerGroup.Effects => !_effects.IsSilent,
            _ => true,
        };
    }

    private void SkipRamps(int samples)
    {
        _master.Skip(samples);
        _music.Skip(samples);
        _effects.Skip(samples);
        _duck.Skip(samples);
        _voices.DuckScale = _duck.Current;
    }
}
