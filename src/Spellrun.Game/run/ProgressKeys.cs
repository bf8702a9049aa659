using Spellrun.Game.Progression;

namespace Spellrun.Game.Run;

/// <summary>
/// The names under which the game keeps its progress. Per-character keys end in the digit weapon index + 1
/// (the Wand's in 1, the Sword's in 2); an index outside 0..3 has no keys, and asking for one throws.
/// Looking a per-character name up allocates nothing.
/// </summary>
public static class ProgressKeys
{
    public const string WeaponIndex = "WeaponIndex";
    public const string TotalCoin = "TotalCoin";
    public const string Lvl1HighScore = "Lvl1HighScore";
    public const string Lvl2HighScore = "Lvl2HighScore";
    public const string Level2Unlocked = "Level2Unlocked";
    public const string Volume = "Volume";

    /// <summary>Integer: 1 once the tutorial has been played through or a level played; the main menu then opens on the forest, with no hint for new players.</summary>
    public const string FirstRunDone = "FirstRunDone";

    /// <summary>Float: the effects volume in dB, -80 to 0, beside the music's "Volume".</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Integer: 1 while the player has the sound muted.</summary>
    public const string Muted = "Muted";

    /// <summary>Integers: 1 for full screen; 0 for vsync off; the window's client size in pixels.</summary>
    public const string FullScreen = "FullScreen";
    public const string VSync = "VSync";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>Integers of the assist mode: the game speed in percent (50 to 100), extra hearts in percent (0, 50 or 100), no damage (0 or 1).</summary>
    public const string AssistSpeed = "AssistSpeed";
    public const string AssistHearts = "AssistHearts";
    public const string AssistNoDamage = "AssistNoDamage";

    /// <summary>Integers of the accessibility options, 1 for on.</summary>
    public const string ReduceFlashing = "ReduceFlashing";
    public const string LargeHudText = "LargeHudText";
    public const string ContrastOutlines = "ContrastOutlines";

    /// <summary>Floats: the best score of each level's assisted runs, kept apart from the best of the runs without help.</summary>
    public const string Lvl1AssistedHighScore = "Lvl1AssistedHighScore";
    public const string Lvl2AssistedHighScore = "Lvl2AssistedHighScore";

    /// <summary>Floats: seconds into the level where the run of each best score ended, and where the level's last run ended.</summary>
    public const string Lvl1BestEnd = "Lvl1BestEnd";
    public const string Lvl2BestEnd = "Lvl2BestEnd";
    public const string Lvl1AssistedBestEnd = "Lvl1AssistedBestEnd";
    public const string Lvl2AssistedBestEnd = "Lvl2AssistedBestEnd";
    public const string Lvl1LastEnd = "Lvl1LastEnd";
    public const string Lvl2LastEnd = "Lvl2LastEnd";

    /// <summary>
    /// The daily run. Integers, days written as yyyymmdd: "DailyPlaying", the day of the daily run being played, and
    /// "DailyCounts", 1 when that run is the day's counted attempt (0 for practice), both set as it starts, so that
    /// its recording carries them; "DailyDay", the last day whose attempt was taken. "DailyBest", a float, is the
    /// score of that day's counted attempt, with "DailyBestAssisted" 1 when it was made with assists.
    /// </summary>
    public const string DailyPlaying = "DailyPlaying";
    public const string DailyCounts = "DailyCounts";
    public const string DailyDay = "DailyDay";
    public const string DailyBest = "DailyBest";
    public const string DailyBestAssisted = "DailyBestAssisted";

    /// <summary>What the progress reset forgets of past runs beside the two best scores.</summary>
    public static readonly string[] RunRecords =
    {
        Lvl1AssistedHighScore, Lvl2AssistedHighScore, Lvl1BestEnd, Lvl2BestEnd, Lvl1AssistedBestEnd, Lvl2AssistedBestEnd, Lvl1LastEnd, Lvl2LastEnd,
    };

    // The controls' keys, by action (jump, Water, Wind, pause): integers naming a key and a pad button.
    private static readonly string[] ControlKeys = { "ControlJumpKey", "ControlWaterKey", "ControlWindKey", "ControlPauseKey" };
    private static readonly string[] ControlButtons = { "ControlJumpPad", "ControlWaterPad", "ControlWindPad", "ControlPausePad" };

    /// <summary>How many characters the roster has; weapon indices run from 0 to one less.</summary>
    public const int CharacterCount = 4;

    // The names themselves are declared once, on the roster that writes them.
    private static readonly string[] HealthUpgradeKeys = { WeaponSelector.HealthAmt1, WeaponSelector.HealthAmt2, WeaponSelector.HealthAmt3, WeaponSelector.HealthAmt4 };
    private static readonly string[] ScoreUpgradeKeys = { WeaponSelector.ScoreAmt1, WeaponSelector.ScoreAmt2, WeaponSelector.ScoreAmt3, WeaponSelector.ScoreAmt4 };
    private static readonly string[] CoinUpgradeKeys = { WeaponSelector.CoinAmt1, WeaponSelector.CoinAmt2, WeaponSelector.CoinAmt3, WeaponSelector.CoinAmt4 };
    private static readonly string[] HealthLvlKeys = { WeaponSelector.HealthLvl1, WeaponSelector.HealthLvl2, WeaponSelector.HealthLvl3, WeaponSelector.HealthLvl4 };
    private static readonly string[] ScoreLvlKeys = { WeaponSelector.ScoreLvl1, WeaponSelector.ScoreLvl2, WeaponSelector.ScoreLvl3, WeaponSelector.ScoreLvl4 };
    private static readonly string[] CoinLvlKeys = { WeaponSelector.CoinLvl1, WeaponSelector.CoinLvl2, WeaponSelector.CoinLvl3, WeaponSelector.CoinLvl4 };

    /// <summary>Integer: the maximum health of the character.</summary>
    public static string HealthUpgrade(int weaponIndex) => Pick(HealthUpgradeKeys, weaponIndex);

    /// <summary>Float: the score multiplier of the character.</summary>
    public static string ScoreUpgrade(int weaponIndex) => Pick(ScoreUpgradeKeys, weaponIndex);

    /// <summary>Float: the coin multiplier of the character.</summary>
    public static string CoinUpgrade(int weaponIndex) => Pick(CoinUpgradeKeys, weaponIndex);

    /// <summary>Integer: health upgrades bought for the character.</summary>
    public static string HealthLvl(int weaponIndex) => Pick(HealthLvlKeys, weaponIndex);

    /// <summary>Integer: score-multiplier upgrades bought for the character.</summary>
    public static string ScoreLvl(int weaponIndex) => Pick(ScoreLvlKeys, weaponIndex);

    /// <summary>Integer: coin-multiplier upgrades bought for the character.</summary>
    public static string CoinLvl(int weaponIndex) => Pick(CoinLvlKeys, weaponIndex);

    /// <summary>Integer: the key bound to an action, by its number in <see cref="Player.GameAction"/>.</summary>
    public static string ControlKey(int action) => ControlKeys[action];

    /// <summary>Integer: the pad button bound to an action.</summary>
    public static string ControlButton(int action) => ControlButtons[action];

    /// <summary>True for the weapon indices that name a character, 0 to 3.</summary>
    public static bool IsCharacter(int weaponIndex) => (uint)weaponIndex < CharacterCount;

    /// <summary>The float key of a level's best score, by the level scene's name; null for any other scene.</summary>
    public static string? HighScoreFor(string sceneName) => sceneName switch
    {
        SceneNames.Level01 => Lvl1HighScore,
        SceneNames.Level02 => Lvl2HighScore,
        _ => null,
    };

    /// <summary>The float key of a level's best assisted score, by the level scene's name; null for any other scene.</summary>
    public static string? AssistedHighScoreFor(string sceneName) => sceneName switch
    {
        SceneNames.Level01 => Lvl1AssistedHighScore,
        SceneNames.Level02 => Lvl2AssistedHighScore,
        _ => null,
    };

    /// <summary>The float key of where a level's best run (or best assisted run) ended; null for any other scene.</summary>
    public static string? BestEndFor(string sceneName, bool assisted) => sceneName switch
    {
        SceneNames.Level01 => assisted ? Lvl1AssistedBestEnd : Lvl1BestEnd,
        SceneNames.Level02 => assisted ? Lvl2AssistedBestEnd : Lvl2BestEnd,
        _ => null,
    };

    /// <summary>The float key of where a level's last run ended; null for any other scene.</summary>
    public static string? LastEndFor(string sceneName) => sceneName switch
    {
        SceneNames.Level01 => Lvl1LastEnd,
        SceneNames.Level02 => Lvl2LastEnd,
        _ => null,
    };

    private static string Pick(string[] keys, int weaponIndex) => IsCharacter(weaponIndex)
        ? keys[weaponIndex]
        : throw new ArgumentOutOfRangeException(nameof(weaponIndex), weaponIndex, $"The roster has {CharacterCount} characters, 0 to {CharacterCount - 1}.");
}
