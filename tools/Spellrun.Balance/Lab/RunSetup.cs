using Spellrun.Balance.Bots;
using Spellrun.Game.Assist;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;

namespace Spellrun.Balance.Lab;

/// <summary>One run to play: the level, the character and how far it is upgraded, the bot's skill and the seed.</summary>
/// <param name="Tier">0 none, 1 half (three levels of each upgrade), 2 all (five of each).</param>
/// <param name="Health">The maximum health to play with in place of the character's, so that a run goes on to the end whatever hits it.</param>
/// <param name="AssistSpeed">The assist mode's game speed, in percent: 100 plays the game as it is.</param>
public sealed record RunSetup(string Level, int Character, int Tier, BotSkill Skill, int Seed, int? Health = null, int AssistSpeed = AssistSettings.FullSpeed)
{
    public static readonly string[] TierNames = { "none", "half", "all" };

    /// <summary>Upgrade levels bought of each kind at a tier.</summary>
    public static int LevelsAt(int tier) => tier switch { 0 => 0, 1 => 3, _ => 5 };

    public string TierName => TierNames[Tier];

    public string CharacterName => RosterConfiguration.Create()[Character].weaponName;

    /// <summary>Saved progress as the shop would leave it for this character and tier, with the second level open.</summary>
    public ProgressStore Progress()
    {
        var progress = new ProgressStore();
        WeaponSelector.CharacterSelectObject entry = Upgraded(Character, LevelsAt(Tier));
        progress.SetInt(ProgressKeys.Level2Unlocked, 1);
        progress.SetInt(ProgressKeys.WeaponIndex, Character);
        progress.SetInt(ProgressKeys.HealthUpgrade(Character)!, Health ?? entry.health);
        progress.SetFloat(ProgressKeys.ScoreUpgrade(Character)!, entry.scoreMultiplier);
        progress.SetFloat(ProgressKeys.CoinUpgrade(Character)!, entry.goldMultiplier);
        progress.SetInt(ProgressKeys.HealthLvl(Character)!, entry.healthUpgradeLvl);
        progress.SetInt(ProgressKeys.ScoreLvl(Character)!, entry.scoreUpgradeLvl);
        progress.SetInt(ProgressKeys.CoinLvl(Character)!, entry.goldUpgradeLvl);
        if (AssistSpeed != AssistSettings.FullSpeed) progress.SetInt(ProgressKeys.AssistSpeed, AssistSpeed);
        return progress;
    }

    /// <summary>The roster entry of a character after <paramref name="levels"/> purchases of each kind, as the shop adds them up.</summary>
    public static WeaponSelector.CharacterSelectObject Upgraded(int character, int levels, int coinLevels = -1)
    {
        WeaponSelector.CharacterSelectObject entry = RosterConfiguration.Create()[character];
        int gold = coinLevels < 0 ? levels : coinLevels;
        for (int i = 0; i < levels; i++)
        {
            entry.health += entry.healthUpgradeAmt;
            entry.scoreMultiplier += entry.scoreUpgradeAmt;
        }
        for (int i = 0; i < gold; i++) entry.goldMultiplier += entry.goldUpgradeAmt;
        entry.healthUpgradeLvl = entry.scoreUpgradeLvl = levels;
        entry.goldUpgradeLvl = gold;
        return entry;
    }
}
