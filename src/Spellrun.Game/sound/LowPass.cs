namespace Spellrun.Game.Sound;

/// <summary>A one-pole low-pass filter at 44.1 kHz; its cutoff may change from sample to sample, for sweeps.</summary>
public struct LowPass
{
    private float _coefficient;
    private float _last;

    public LowPass(float cutoffHz)
    {
        _last = 0f;
        _coefficient = Coefficient(cutoffHz);
    }

    /// <summary>Moves the cutoff, in hertz, keeping what the filter holds.</summary>
    public void SetCutoff(float cutoffHz) => _coefficient = Coefficient(cutoffHz);

    public float Process(float input)
    {
        _last += _coefficient * (input - _last);
        return _last;
    }

    private static float Coefficient(float cutoffHz) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, Synth.SampleRate / 2f) / Synth.SampleRate);
}
