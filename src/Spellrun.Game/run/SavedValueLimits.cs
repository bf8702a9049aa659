using System.Globalization;
using Spellrun.Game.Progression;

namespace Spellrun.Game.Run;

/// <summary>
/// The range of every saved value: what the game itself can produce. A hand-edited progress file may hold
/// anything, so when progress is loaded each value outside its range is brought to the nearest end, with one
/// log line per key. Ranges:
/// <code>
/// Volume                        -80 to 0 dB (the slider's ends)
/// HealthUpgrade1..4             at least 1
/// ScoreUpgrade1..4              lowest start to highest top of the roster's score multipliers
/// CoinUpgrade1..4               lowest start to highest top of the roster's coin multipliers
/// HealthLvl, ScoreLvl, CoinLvl  0 to 5
/// TotalCoin                     0 or more
/// WeaponIndex                   0 to 3
/// Level2Unlocked                0 or 1
/// Lvl1HighScore, Lvl2HighScore  0 or more, and so the assisted bests and where the best and last runs ended
/// AssistSpeed                   50 to 100 (percent; the nearest step of 10 is played)
/// AssistHearts                  0 to 100 (percent; the nearest of 0, 50 and 100 is played)
/// AssistNoDamage, ReduceFlashing, LargeHudText, ContrastOutlines   0 or 1
/// </code>
/// The multiplier ranges follow the roster's configuration: from the smallest first-run value of any character
/// to the largest value five upgrades reach.
/// </summary>
public static class SavedValueLimits
{
    public const float QuietestVolume = -80f;
    public const float LoudestVolume = 0f;
    public const int LeastHealth = 1;

    public static readonly (float Least, float Most) ScoreMultiplier = RosterSpan(e => e.scoreMultiplier, e => e.scoreUpgradeAmt);
    public static readonly (float Least, float Most) CoinMultiplier = RosterSpan(e => e.goldMultiplier, e => e.goldUpgradeAmt);

    private static readonly string[] NonNegativeFloats = [ProgressKeys.Lvl1HighScore, ProgressKeys.Lvl2HighScore, .. ProgressKeys.RunRecords];

    private static readonly string[] Switches = { ProgressKeys.AssistNoDamage, ProgressKeys.ReduceFlashing, ProgressKeys.LargeHudText, ProgressKeys.ContrastOutlines };

    /// <summary>Brings every stored value into its range, logging one line for each key it changes.</summary>
    public static void Apply(ProgressStore progress, Log log)
    {
        ClampFloat(progress, log, ProgressKeys.Volume, QuietestVolume, LoudestVolume);
        for (int i = 0; i < ProgressKeys.CharacterCount; i++)
        {
            ClampInt(progress, log, ProgressKeys.HealthUpgrade(i)!, LeastHealth, Counts.Most);
            ClampFloat(progress, log, ProgressKeys.ScoreUpgrade(i)!, ScoreMultiplier.Least, ScoreMultiplier.Most);
            ClampFloat(progress, log, ProgressKeys.CoinUpgrade(i)!, CoinMultiplier.Least, CoinMultiplier.Most);
            ClampInt(progress, log, ProgressKeys.HealthLvl(i)!, 0, ShopSheet.MaxLevel);
            ClampInt(progress, log, ProgressKeys.ScoreLvl(i)!, 0, ShopSheet.MaxLevel);
            ClampInt(progress, log, ProgressKeys.CoinLvl(i)!, 0, ShopSheet.MaxLevel);
        }
        ClampInt(progress, log, ProgressKeys.TotalCoin, 0, Counts.Most);
        ClampInt(progress, log, ProgressKeys.WeaponIndex, 0, ProgressKeys.CharacterCount - 1);
        ClampInt(progress, log, ProgressKeys.Level2Unlocked, 0, 1);
        foreach (string key in NonNegativeFloats) ClampFloat(progress, log, key, 0f, float.MaxValue);
        ClampInt(progress, log, ProgressKeys.AssistSpeed, Assist.AssistSettings.SlowestSpeed, Assist.AssistSettings.FullSpeed);
        ClampInt(progress, log, ProgressKeys.AssistHearts, 0, 100);
        foreach (string key in Switches) ClampInt(progress, log, key, 0, 1);
    }

    private static void ClampInt(ProgressStore progress, Log log, string key, int least, int most)
    {
        if (!progress.TryGetInt(key, out int value)) return;
        int clamped = Math.Clamp(value, least, most);
        if (clamped == value) return;
        progress.SetInt(key, clamped);
        log.Warn(Line(key, value.ToString(CultureInfo.InvariantCulture), clamped.ToString(CultureInfo.InvariantCulture)));
    }

    private static void ClampFloat(ProgressStore progress, Log log, string key, float least, float most)
    {
        if (!progress.TryGetFloat(key, out float value)) return;
        // A value that is not a number has no nearest end; the low end stands in for it.
        float clamped = float.IsNaN(value) ? least : Math.Clamp(value, least, most);
        if (clamped.Equals(value)) return;
        progress.SetFloat(key, clamped);
        log.Warn(Line(key, value.ToString(CultureInfo.InvariantCulture), clamped.ToString(CultureInfo.InvariantCulture)));
    }

    private static string Line(string key, string value, string clamped) =>
        $"Saved progress: '{key}' was {value}, outside what the game can reach; it is {clamped} now.";

    private static (float Least, float Most) RosterSpan(Func<WeaponSelector.CharacterSelectObject, float> start, Func<WeaponSelector.CharacterSelectObject, float> step)
    {
        float least = float.MaxValue, most = float.MinValue;
        foreach (WeaponSelector.CharacterSelectObject entry in RosterConfiguration.Create())
        {
            // Summed step by step, the way purchases add up, so a fully upgraded value is inside the range exactly.
            float top = start(entry);
            for (int level = 0; level < ShopSheet.MaxLevel; level++) top += step(entry);
            least = Math.Min(least, start(entry));
            most = Math.Max(most, top);
        }
        return (least, most);
    }
}
