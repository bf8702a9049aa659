namespace Spellrun.Game.Sound;

/// <summary>
/// A looping piece of music written as what sounds when: notes, an echo on the parts written before it, drum hits,
/// and a soft clip over the whole. It is never kept as samples: each voice that plays it streams it
/// (<see cref="ScoreStream"/>), making the samples as they are heard, with the echo as a delay line. What rings
/// past the loop's end sounds again at its start, so the loop has no seam. Making the clip costs one silent pass
/// through the piece, to find its peak, which sets the level every stream plays at (3 dB below full scale).
/// <para>
/// Streamed rather than kept as 16-bit samples, measured: a piece kept is 1.7 to 3 MB for as long as the game
/// runs (10 MB for the four) and making it held a float mix of twice that while the scene opened; streamed, a
/// voice holds 250 to 370 kB and makes its samples with 0.5 to 1 % of one core. The wait for new music at a scene
/// change is the same first pass, 0.15 to 0.35 s once a run (the old music holds meanwhile), and then 5 to 25 ms
/// at each later start, for the seconds before the loop's start made silently.
/// </para>
/// </summary>
public sealed class MusicScore
{
    private readonly List<ScoreStream.Item> _items = [];
    private int _echoed = -1;
    private int[] _echoOffsets = [];
    private float[] _echoGains = [];
    private float _drive;
    private bool _drums;

    /// <param name="seconds">How long one pass of the loop lasts.</param>
    public MusicScore(float seconds)
    {
        Length = Synth.Samples(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(Length, nameof(seconds));
    }

    /// <summary>Samples in one pass of the loop.</summary>
    public int Length { get; }

    /// <summary>Adds a note list (see <see cref="Score"/>) from sample <paramref name="start"/>, shifted by <paramref name="transpose"/> semitones.</summary>
    public void Notes(string notes, float beatsPerMinute, in Instrument instrument, int start = 0, int transpose = 0)
    {
        if (_drums) throw new InvalidOperationException("A score's notes are written before its drums.");
        // Noise in a note would depend on every note made before it, which a stream does not make in order.
        if (instrument.Wave == Wave.Noise) throw new ArgumentException("A streamed score's notes are tones; noise belongs in its drums.", nameof(instrument));
        foreach (Score.Sounding note in Score.Notes(notes, beatsPerMinute, instrument, start, transpose, out _))
        {
            var item = ScoreStream.Item.Tone(note.At % Length, note.Held, note.Hz, instrument, note.Volume);
            if (item.Total > Length) throw new ArgumentException($"A note of {item.Total} samples rings longer than the loop of {Length}.", nameof(notes));
            _items.Add(item);
        }
    }

    /// <summary>
    /// Echoes everything written so far: <paramref name="repeats"/> copies, each <paramref name="delaySeconds"/>
    /// later and <paramref name="feedback"/> times softer than the one before. Once a score; what is written after
    /// is not echoed.
    /// </summary>
    public void Echo(float delaySeconds, float feedback, int repeats)
    {
        if (_echoed >= 0) throw new InvalidOperationException("A score has one echo.");
        _echoed = _items.Count;
        int delay = Synth.Samples(delaySeconds);
        _echoOffsets = new int[repeats];
        _echoGains = new float[repeats];
        float gain = 1f;
        for (int r = 0; r < repeats; r++)
        {
            gain *= feedback;
            _echoGains[r] = gain;
            _echoOffsets[r] = (int)((long)delay * (r + 1) % Length);
        }
    }

    /// <summary>Adds <paramref name="hit"/> at <paramref name="gain"/> at every one of <paramref name="beats"/> (quarter notes at the tempo given).</summary>
    public void Drums(float[] hit, float beatsPerMinute, float gain, params float[] beats)
    {
        if (hit.Length > Length) throw new ArgumentException("A drum hit longer than the loop.", nameof(hit));
        _drums = true;
        float secondsPerBeat = Score.SecondsPerBeat(beatsPerMinute);
        foreach (float beat in beats) _items.Add(ScoreStream.Item.Hit(Synth.Samples(beat * secondsPerBeat) % Length, hit, gain));
    }

    /// <summary>Rounds off the loudest peaks of the whole mix on a tanh curve, <paramref name="drive"/> setting how hard (1 barely, 3 plainly).</summary>
    public void SoftClip(float drive) => _drive = drive;

    /// <summary>The streamed clip of the piece, after one silent pass to find its level.</summary>
    public AudioClip ToClip(string name)
    {
        var shape = new ScoreStream.Shape([.. _items], System.Math.Max(0, _echoed), _echoOffsets, _echoGains, Length);
        // The soft clip brings the peak to the drive and bends it; the level then brings what came out to -3 dBFS.
        float peak = new ScoreStream(shape, clipScale: 0f, gain: 1f).Peak();
        float clipScale = _drive > 0f && peak > 0f ? _drive / peak : 0f;
        float bent = clipScale > 0f ? MathF.Tanh(peak * clipScale) : peak;
        float gain = bent > 0f ? MathF.Pow(10f, -3f / 20f) / bent : 1f;
        return AudioClip.Streamed(name, Length, () => new ScoreStream(shape, clipScale, gain));
    }
}
