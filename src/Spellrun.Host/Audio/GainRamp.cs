namespace Spellrun.Host.Audio;

/// <summary>
/// A gain that goes to a new level in a straight line over a number of samples instead of jumping there: a jump
/// in the gain of a sound that is playing is a step in its wave, which is heard as a click.
/// </summary>
internal struct GainRamp
{
    private float _target;
    private float _step;
    private int _left;

    public GainRamp(float gain)
    {
        Current = gain;
        _target = gain;
    }

    /// <summary>The gain the last sample had.</summary>
    public float Current { get; private set; }

    /// <summary>The gain it is heading for (or holds).</summary>
    public readonly float Target => _target;

    /// <summary>True while it is at 0 and heading nowhere else: nothing that goes through it can be heard.</summary>
    public readonly bool IsSilent => Current == 0f && _target == 0f;

    /// <summary>Heads for <paramref name="target"/> from where it is now, reaching it after <paramref name="samples"/> samples; at once for 0.</summary>
    public void MoveTo(float target, int samples)
    {
        if (target == _target) return;
        _target = target;
        if (samples <= 0)
        {
            Current = target;
            _left = 0;
            return;
        }
        _left = samples;
        _step = (target - Current) / samples;
    }

    /// <summary>The gain of the next sample.</summary>
    public float Next()
    {
        if (_left == 0) return Current;
        Current = --_left == 0 ? _target : Current + _step;
        return Current;
    }

    /// <summary>Moves on by <paramref name="samples"/> samples that are not heard (time passing with no device).</summary>
    public void Skip(int samples)
    {
        if (_left == 0 || samples <= 0) return;
        if (samples >= _left)
        {
            _left = 0;
            Current = _target;
            return;
        }
        _left -= samples;
        Current += _step * samples;
    }
}
