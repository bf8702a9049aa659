using Spellrun.Game.Daily;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Daily;

/// <summary>Which start of a daily run is the day's counted attempt.</summary>
public class DailyStartTests
{
    private static readonly DateOnly Today = new(2027, 1, 4);

    // day played, the day whose attempt was taken before (0 for none), counts, the day taken after
    [Theory]
    [InlineData("2027-01-04", 0, true, 20270104)]
    [InlineData("2027-01-04", 20270103, true, 20270104)]
    [InlineData("2027-01-04", 20270104, false, 20270104)]
    [InlineData("2027-01-03", 0, false, 0)]
    [InlineData("2027-01-05", 20270103, false, 20270103)]
    public void Only_the_first_start_of_todays_run_counts_and_another_day_is_always_practice(string played, int takenBefore, bool counts, int takenAfter)
    {
        var progress = new ProgressStore();
        if (takenBefore != 0) progress.SetInt(ProgressKeys.DailyDay, takenBefore);
        progress.SetFloat(ProgressKeys.DailyBest, 123f);
        DateOnly day = DateOnly.Parse(played, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(counts, DailyStart.Prepare(progress, day, Today));

        Assert.Equal(DailyStart.Key(day), progress.GetInt(ProgressKeys.DailyPlaying));
        Assert.Equal(counts ? 1 : 0, progress.GetInt(ProgressKeys.DailyCounts));
        Assert.Equal(takenAfter, progress.GetInt(ProgressKeys.DailyDay, 0));
        // A new day's attempt forgets the day before's best; practice leaves it.
        Assert.Equal(!counts, progress.HasKey(ProgressKeys.DailyBest));
    }

    [Theory]
    [InlineData(20270104, "2027-01-04")]
    [InlineData(20240229, "2024-02-29")]
    [InlineData(20230229, null)]
    [InlineData(20271301, null)]
    [InlineData(0, null)]
    [InlineData(-20270104, null)]
    public void A_saved_day_reads_back_as_its_date_and_a_number_that_is_no_date_as_none(int key, string? day)
    {
        Assert.Equal(day, DailyStart.DayOf(key) is DateOnly d ? DailyStart.Text(d) : null);
        if (DailyStart.DayOf(key) is DateOnly date) Assert.Equal(key, DailyStart.Key(date));
    }
}
