using System.Globalization;
using Spellrun.Game.Run;

namespace Spellrun.Game.Daily;

/// <summary>
/// The daily run in its scene: which day it plays and whether it is that day's counted attempt, both read from the
/// saved progress it started with; the line over the run that says so; and, when the result screen comes up, the
/// counted attempt's score kept as the day's best. Play Again and the pause menu's Restart start the same day's
/// level again, as practice.
/// </summary>
public sealed class DailyRun : Behaviour
{
    public const string PracticeWord = "practice";

    /// <summary>The line at the top of the run; it names the day and says when the run is practice.</summary>
    public Text? banner;

    private bool _banked;

    /// <summary>The day this run plays.</summary>
    public DateOnly Day { get; private set; }

    /// <summary>True when this run is the day's counted attempt.</summary>
    public bool Counts { get; private set; }

    /// <summary>Keeps the counted attempt's score as the day's best (once) and says on the result screen what the run was.</summary>
    public string Finish(GameManager run)
    {
        if (Counts && !_banked && float.IsFinite(run.gameScore))
        {
            _banked = true;
            Progress.SetFloat(ProgressKeys.DailyBest, run.gameScore);
            Progress.SetInt(ProgressKeys.DailyBestAssisted, run.assisted ? 1 : 0);
            Log("Daily Best: " + run.gameScore.ToString(CultureInfo.InvariantCulture));
        }
        string score = GameManager.DisplayedScore(run.gameScore).ToString(CultureInfo.InvariantCulture);
        return Counts
            ? $"Today's daily run: {score}{(run.assisted ? " (assisted)" : "")}"
            : Day == Scene.Engine.Today ? "Practice: today's daily run already counts" : "Practice: not today's daily run";
    }

    /// <summary>The same day's level again; today's attempt is taken, so it is practice.</summary>
    public void PlayAgain() => DailyStart.Begin(Scene, Day);

    protected override void OnCreated()
    {
        Day = DailyStart.DayOf(Progress.GetInt(ProgressKeys.DailyPlaying, 0)) ?? Scene.Engine.Today;
        Counts = Progress.GetInt(ProgressKeys.DailyCounts, 0) == 1;
        if (banner is not null) banner.Value = "Daily run " + DailyStart.Text(Day) + (Counts ? "" : " - " + PracticeWord);
        Log("Daily Run: " + DailyStart.Text(Day) + (Counts ? ", counted" : ", " + PracticeWord));
    }
}
