using System.Globalization;
using Spellrun.Game.Run;

namespace Spellrun.Game.Daily;

/// <summary>
/// How a daily run begins: the day's first start is its counted attempt, every later one that day, and any run of
/// another day, is practice. Which it is goes into the saved progress before the run's scene is built, so the run
/// and its recording carry it and a replay plays it the same on any day.
/// </summary>
public static class DailyStart
{
    /// <summary>A day as the saved progress keeps it: 2027-01-04 is 20270104, the number its seed is too.</summary>
    public static int Key(DateOnly day) => RunSeeds.OfDay(day);

    /// <summary>The day a key names; null for a number that is no date.</summary>
    public static DateOnly? DayOf(int key)
    {
        int year = key / 10000, month = key / 100 % 100, dayOfMonth = key % 100;
        if (year < 1 || year > 9999 || month < 1 || month > 12 || dayOfMonth < 1 || dayOfMonth > DateTime.DaysInMonth(year, month)) return null;
        return new DateOnly(year, month, dayOfMonth);
    }

    /// <summary>A day as the card and the run show it, 2027-01-04.</summary>
    public static string Text(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The name the day's counted run is kept under on the replay shelf and exported as.</summary>
    public static string RecordingName(DateOnly day) => "daily-" + Text(day);

    /// <summary>True when <paramref name="today"/>'s attempt has been taken already.</summary>
    public static bool AttemptTaken(ProgressStore progress, DateOnly today) => progress.GetInt(ProgressKeys.DailyDay, 0) == Key(today);

    /// <summary>
    /// Marks the run about to start as <paramref name="day"/>'s, counted when that day is <paramref name="today"/>
    /// and its attempt is still to be taken (which takes it, and forgets an earlier day's best); returns whether it counts.
    /// </summary>
    public static bool Prepare(ProgressStore progress, DateOnly day, DateOnly today)
    {
        bool counts = day == today && !AttemptTaken(progress, today);
        progress.SetInt(ProgressKeys.DailyPlaying, Key(day));
        progress.SetInt(ProgressKeys.DailyCounts, counts ? 1 : 0);
        if (!counts) return false;
        progress.SetInt(ProgressKeys.DailyDay, Key(today));
        progress.DeleteKey(ProgressKeys.DailyBest);
        progress.DeleteKey(ProgressKeys.DailyBestAssisted);
        return true;
    }

    /// <summary>Starts <paramref name="day"/>'s daily run from <paramref name="scene"/>: prepared, on the day's seed, its counted attempt kept by name.</summary>
    public static void Begin(Scene scene, DateOnly day)
    {
        Engine engine = scene.Engine;
        if (Prepare(engine.Progress, day, engine.Today)) engine.Replays.KeepNextRunAs(RecordingName(day));
        PinSeed(engine, day);
        scene.LoadScene(SceneNames.DailyRun);
    }

    /// <summary>
    /// Readies a session that opens on <paramref name="day"/>'s daily run (<c>--daily</c>), and returns the scene to
    /// start it in; as <see cref="Begin"/>, without a scene to leave.
    /// </summary>
    public static string FirstScene(Engine engine, DateOnly day)
    {
        if (Prepare(engine.Progress, day, engine.Today)) engine.Replays.KeepNextRunAs(RecordingName(day));
        PinSeed(engine, day);
        return SceneNames.DailyRun;
    }

    /// <summary>Has the next run play <paramref name="day"/>'s level, the same for every player: the level is drawn from the seed alone.</summary>
    public static void PinSeed(Engine engine, DateOnly day) => engine.PinNextRunSeed(RunSeeds.OfDay(day));
}
