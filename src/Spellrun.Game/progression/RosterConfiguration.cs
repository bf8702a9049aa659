using static Spellrun.Game.Progression.WeaponSelector;

namespace Spellrun.Game.Progression;

/// <summary>
/// The shop's configured roster. First-run stats equal the values a progress reset puts back, so a reset is a
/// fresh start. What five levels of each upgrade bring:
/// <code>
/// index  character  health        score multiplier   coin multiplier   identity
///                   start  +lvl   start  +lvl        start  +lvl
/// 0      Wand        30    +5     2.0    +0.2        5.0    +0.5      the coin earner: 55 / 3.0 / 7.5 at the top
/// 1      Sword       45    +6     2.0    +0.15       4.0    +0.4      the all-rounder: 75 / 2.75 / 6.0
/// 2      Syringe     60    +10    1.7    +0.1        3.0    +0.3      the tank: 110 / 2.2 / 4.5
/// 3      GrandWand   45    +5     3.0    +0.3        3.0    +0.3      the scorer: 70 / 4.5 / 4.5
/// </code>
/// Each character's strongest stat also grows the fastest, so upgrades sharpen its role instead of evening
/// the four out.
/// </summary>
public static class RosterConfiguration
{
    /// <summary>A fresh copy of the four entries, in the order Wand, Sword, Syringe, GrandWand.</summary>
    public static List<CharacterSelectObject> Create() => new()
    {
        Entry(0, "Wand", health: 30, score: 2.0f, gold: 5.0f, healthStep: 5, scoreStep: 0.2f, goldStep: 0.5f),
        Entry(1, "Sword", health: 45, score: 2.0f, gold: 4.0f, healthStep: 6, scoreStep: 0.15f, goldStep: 0.4f),
        Entry(2, "Syringe", health: 60, score: 1.7f, gold: 3.0f, healthStep: 10, scoreStep: 0.1f, goldStep: 0.3f),
        Entry(3, "GrandWand", health: 45, score: 3.0f, gold: 3.0f, healthStep: 5, scoreStep: 0.3f, goldStep: 0.3f),
    };

    /// <summary>A fresh copy of the entry at <paramref name="index"/> (0 to 3).</summary>
    public static CharacterSelectObject Fresh(int index) => Create()[index];

    /// <summary>The one-line description of a character's weapon skill, shown under its preview.</summary>
    public static string EffectText(int index) => index switch
    {
        0 => "Wand: no skill - its coin multiplier makes up for it.",
        1 => "Sword: every 10th mob defeated drops bonus coins.",
        2 => "Syringe: every 10th mob defeated restores health.",
        3 => "GrandWand: every 10th mob defeated adds bonus points.",
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The roster has four characters, 0 to 3."),
    };

    private static CharacterSelectObject Entry(int serialNo, string weaponName, int health, float score, float gold, int healthStep, float scoreStep, float goldStep) => new()
    {
        SerialNo = serialNo,
        weaponName = weaponName,
        health = health,
        scoreMultiplier = score,
        goldMultiplier = gold,
        healthUpgradeAmt = healthStep,
        scoreUpgradeAmt = scoreStep,
        goldUpgradeAmt = goldStep,
    };
}
