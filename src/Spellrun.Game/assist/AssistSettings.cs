using System.Globalization;
using Spellrun.Game.Run;

namespace Spellrun.Game.Assist;

/// <summary>
/// The assist mode a player may choose in the settings, each option on its own: a slower game, extra hearts and no
/// damage. A run with any of them on is an assisted run: it pays its coins and may open the chasm as any run does,
/// but its score counts only towards the assisted best. Saved values outside what the settings offer are read as
/// the nearest offered one, so a hand-edited file never makes a game the panel could not.
/// </summary>
public readonly record struct AssistSettings(int SpeedPercent, int ExtraHeartsPercent, bool NoDamage)
{
    public const int FullSpeed = 100;
    public const int SlowestSpeed = 50;
    public const int SpeedStep = 10;

    /// <summary>The extra hearts offered, as a share of the character's own, in percent.</summary>
    public static readonly int[] ExtraHeartSteps = { 0, 50, 100 };

    /// <summary>Everything off: the game as it is meant to be played.</summary>
    public static readonly AssistSettings Off = new(FullSpeed, 0, false);

    /// <summary>True when any option is on, which marks the run's score as assisted.</summary>
    public bool IsOn => SpeedPercent != FullSpeed || ExtraHeartsPercent != 0 || NoDamage;

    /// <summary>The game speed as a factor for the clock: 0.5 to 1.</summary>
    public float Speed => SpeedPercent / 100f;

    public static AssistSettings Load(ProgressStore progress) => new(
        NearestSpeed(progress.GetInt(ProgressKeys.AssistSpeed, FullSpeed)),
        NearestExtraHearts(progress.GetInt(ProgressKeys.AssistHearts, 0)),
        progress.GetInt(ProgressKeys.AssistNoDamage, 0) == 1);

    /// <summary>Writes the options into the store; they reach the file at the next flush.</summary>
    public void Store(ProgressStore progress)
    {
        progress.SetInt(ProgressKeys.AssistSpeed, SpeedPercent);
        progress.SetInt(ProgressKeys.AssistHearts, ExtraHeartsPercent);
        progress.SetInt(ProgressKeys.AssistNoDamage, NoDamage ? 1 : 0);
    }

    /// <summary>A character's maximum health with the extra hearts: a share rounded up, so +50 % of 5 is 8 and any extra is at least one.</summary>
    public int WithExtraHearts(int maxHealth)
    {
        if (ExtraHeartsPercent == 0 || maxHealth <= 0) return maxHealth;
        long extra = ((long)maxHealth * ExtraHeartsPercent + 99) / 100;
        return (int)Math.Min((long)maxHealth + extra, Counts.Most);
    }

    /// <summary>The next speed down, from the slowest back to full speed: what one press of the speed button chooses.</summary>
    public AssistSettings NextSpeed() => this with { SpeedPercent = SpeedPercent <= SlowestSpeed ? FullSpeed : SpeedPercent - SpeedStep };

    /// <summary>The next share of extra hearts, from the most back to none.</summary>
    public AssistSettings NextExtraHearts()
    {
        int at = Array.IndexOf(ExtraHeartSteps, ExtraHeartsPercent);
        return this with { ExtraHeartsPercent = ExtraHeartSteps[(at + 1) % ExtraHeartSteps.Length] };
    }

    /// <summary>What a log line and the result screen say of the options on, e.g. "speed 70 %, hearts +50 %, no damage"; empty when none is.</summary>
    public string Describe()
    {
        var parts = new List<string>(3);
        if (SpeedPercent != FullSpeed) parts.Add("speed " + SpeedPercent.ToString(CultureInfo.InvariantCulture) + " %");
        if (ExtraHeartsPercent != 0) parts.Add("hearts +" + ExtraHeartsPercent.ToString(CultureInfo.InvariantCulture) + " %");
        if (NoDamage) parts.Add("no damage");
        return string.Join(", ", parts);
    }

    private static int NearestSpeed(int percent)
    {
        int clamped = Math.Clamp(percent, SlowestSpeed, FullSpeed);
        return (int)MathF.Round(clamped / (float)SpeedStep, MidpointRounding.AwayFromZero) * SpeedStep;
    }

    private static int NearestExtraHearts(int percent)
    {
        int nearest = ExtraHeartSteps[0];
        foreach (int step in ExtraHeartSteps)
            if (Math.Abs((long)step - percent) < Math.Abs((long)nearest - percent)) nearest = step;
        return nearest;
    }
}
