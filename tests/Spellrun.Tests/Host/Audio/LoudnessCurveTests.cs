/*
 * Checks the curve between a slider's position and decibels in both directions, and then a slider
 * that uses it.
 */
namespace Spellrun.Tests.Host.Audio;

public class LoudnessCurveTests
{
    /// <summary>
    /// The gain is the position cubed: 0.5 gives 0.125, and 20 * log10(0.125) is -18.062 dB. At
    /// 0.04 the result would be about -83.9, so the -80 floor holds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -18.062f)]
    [InlineData(0.25f, -36.124f)]
    [InlineData(0.1f, -60f)]
    [InlineData(0.04f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(2f, 0f)]
    public void A_position_maps_to_the_cube_of_its_gain(float position, float decibels) =>
        Assert.Equal(decibels, LoudnessCurve.ToDecibels(position, -80f, 0f), 0.01f);

    /// <summary>
    /// The inverse clamps too: levels below -80 show at 0 and levels above 0 dB at 1.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(-18.062f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    public void A_level_shows_at_the_position_that_gives_it(float decibels, float position) =>
        Assert.Equal(position, LoudnessCurve.ToPosition(decibels, -80f, 0f), 0.001f);

    [Fact]
    public void A_loudness_slider_draws_its_handle_where_the_level_sits_on_the_curve()
    {
        var slider = new Slider { MinValue = -80f, MaxValue = 0f, Scale = SliderScale.Loudness };
        float heard = float.NaN;
        slider.OnValueChanged(v => heard = v);

        slider.NormalizedValue = 0.5f;
        Assert.Equal(-18.062f, heard, 0.01f);
        Assert.Equal(0.5f, slider.NormalizedValue, 0.0001f);

        // The value is in decibels while the handle follows the curve, so -60 sits at 0.1 and not
        // at the 0.25 of a linear scale.
        slider.SetValueWithoutNotify(-60f);
        Assert.Equal(0.1f, slider.NormalizedValue, 0.0001f);
    }
}
