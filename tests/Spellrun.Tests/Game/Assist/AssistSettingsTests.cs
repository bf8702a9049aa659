/*
 * Checks the assist settings as plain values, without a running game: loading them from a progress
 * store, raising health, stepping through the choices and describing them for the log. Each step
 * returns new settings, so the tests carry the result on from press to press.
 */
using Spellrun.Game.Assist;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Assist;

/// <summary>The assist options as saved: what a hand-edited file is read as, the hearts they add, and how a press steps them.</summary>
public class AssistSettingsTests
{
    /// <summary>
    /// Speeds go to the nearest ten from 50 to 100, with 75 going up to 80. Hearts go to 0, 50 or
    /// 100, with 75 going down to 50. Only a saved 1 turns damage off; a 2 does not.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 100, 0, false)]
    [InlineData(70, 50, 1, 70, 50, true)]
    [InlineData(73, 60, 2, 70, 50, false)]
    [InlineData(75, 75, 0, 80, 50, false)]
    [InlineData(10, -5, 1, 50, 0, true)]
    [InlineData(300, 100000, 0, 100, 100, false)]
    public void Saved_options_are_read_as_the_nearest_the_panel_offers(int? speed, int? hearts, int? noDamage, int speedRead, int heartsRead, bool noDamageRead)
    {
        var progress = new ProgressStore();
        // A null leaves the key unset, which is how the defaults are tested.
        if (speed is int s) progress.SetInt(ProgressKeys.AssistSpeed, s);
        if (hearts is int h) progress.SetInt(ProgressKeys.AssistHearts, h);
        if (noDamage is int n) progress.SetInt(ProgressKeys.AssistNoDamage, n);

        AssistSettings read = AssistSettings.Load(progress);

        Assert.Equal(new AssistSettings(speedRead, heartsRead, noDamageRead), read);
        Assert.Equal(speedRead != 100 || heartsRead != 0 || noDamageRead, read.IsOn);
    }

    /// <summary>
    /// Half of 5 is 2.5, rounded up to 3, which makes 8. No health stays none, and the largest int
    /// stays put instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(5, 50, 8)]
    [InlineData(5, 100, 10)]
    [InlineData(30, 50, 45)]
    [InlineData(1, 50, 2)]
    [InlineData(0, 100, 0)]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    public void Extra_hearts_add_their_share_rounded_up_and_never_wrap(int health, int extra, int raised) =>
        Assert.Equal(raised, new AssistSettings(100, extra, false).WithExtraHearts(health));

    [Fact]
    public void A_press_steps_the_speed_down_by_tens_to_half_and_then_back_to_full_and_the_hearts_round_their_three_values()
    {
        var speeds = new List<int>();
        AssistSettings settings = AssistSettings.Off;
        // Each press starts from the result of the last one; after 50 the next is 100, and the
        // seventh press is at 90 again.
        for (int i = 0; i < 7; i++) speeds.Add((settings = settings.NextSpeed()).SpeedPercent);
        Assert.Equal(new[] { 90, 80, 70, 60, 50, 100, 90 }, speeds);

        var hearts = new List<int>();
        // Goes on with the settings left by the speed presses, whose hearts are still at 0.
        for (int i = 0; i < 4; i++) hearts.Add((settings = settings.NextExtraHearts()).ExtraHeartsPercent);
        Assert.Equal(new[] { 50, 100, 0, 50 }, hearts);
    }

    [Fact]
    public void What_the_log_says_of_an_assisted_run_names_each_option_on()
    {
        Assert.Equal("speed 60 %, hearts +100 %, no damage", new AssistSettings(60, 100, true).Describe());
        Assert.Equal("no damage", new AssistSettings(100, 0, true).Describe());
        Assert.Equal("", AssistSettings.Off.Describe());
    }
}
