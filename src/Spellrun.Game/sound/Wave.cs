namespace Spellrun.Game.Sound;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from a seeded generator; its "frequency" is ignored.</summary>
    Noise,
}
