namespace Spellrun.Game.Sound;

/// <summary>
/// One note of <see cref="Synth.Tone"/> as it sounds sample by sample: its oscillators, filters and envelope, so
/// that a note can be made all at once into a buffer or a little at a time as a piece streams.
/// </summary>
internal struct ToneVoice
{
    private readonly Instrument _instrument;
    private readonly float _held;
    private readonly int _heldSamples;
    private readonly float _fromHz, _toHz;
    private readonly bool _slides;
    private readonly double _detune;
    private readonly float _gain;
    private LowPass _first, _second;
    private double _phase, _detunedPhase;

    public ToneVoice(float held, float fromHz, float toHz, in Instrument instrument, float volume)
    {
        _instrument = instrument;
        _held = held;
        _heldSamples = Math.Max(1, Synth.Samples(held));
        Total = Synth.Samples(held + instrument.Envelope.Release);
        _fromHz = fromHz;
        _toHz = toHz;
        _slides = fromHz != toHz;
        _detune = Math.Pow(2.0, instrument.DetuneCents / 1200.0);
        _first = new LowPass(instrument.LowPassHz);
        _second = new LowPass(instrument.LowPassHz);
        _phase = 0;
        _detunedPhase = 0.25;
        _gain = volume * instrument.Volume;
        Made = 0;
    }

    /// <summary>How many samples the note sounds for, its release included.</summary>
    public int Total { get; }

    /// <summary>How many of them have been made so far.</summary>
    public int Made { get; private set; }

    /// <summary>The note's next sample, as it is added to a mix.</summary>
    public float Next(ref Noise noise)
    {
        int i = Made++;
        float t = i / (float)Synth.SampleRate;
        double hz = _slides ? _fromHz * Math.Pow(_toHz / (double)_fromHz, Math.Min(1.0, i / (double)_heldSamples)) : _fromHz;
        if (_instrument.VibratoCents != 0f)
            hz *= Math.Pow(2.0, _instrument.VibratoCents * MathF.Sin(2f * MathF.PI * _instrument.VibratoHz * t) / 1200.0);
        float sample = Synth.Oscillate(_instrument.Wave, _phase, ref noise);
        if (_instrument.DetuneCents != 0f)
        {
            sample = 0.5f * (sample + Synth.Oscillate(_instrument.Wave, _detunedPhase, ref noise));
            _detunedPhase = Advance(_detunedPhase, hz * _detune);
        }
        _phase = Advance(_phase, hz);
        if (_instrument.LowPassHz > 0f) sample = _second.Process(_first.Process(sample));
        return sample * _instrument.Envelope.At(t, _held) * _gain;
    }

    private static double Advance(double phase, double hz)
    {
        phase += hz / Synth.SampleRate;
        return phase - Math.Floor(phase);
    }
}
