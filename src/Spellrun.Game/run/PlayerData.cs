using System.Globalization;
using Spellrun.Game.Player;
using Spellrun.Game.Progression;

namespace Spellrun.Game.Run;

/// <summary>
/// The loadout loader: applies the chosen character's saved maximum health and multipliers to a run. Its own
/// three stats hold the scene's values until a load replaces them; those scene values are the defaults for
/// every character whose keys are not stored yet.
/// </summary>
public sealed class PlayerData : Behaviour
{
    /// <summary>The scene's shop roster, found before the first frame; null in a scene without one (every level).</summary>
    public WeaponSelector? TheWeaponSelector;

    public int maxPlayerHealth;
    public float scoreMultiplier;
    public float coinMultiplier;

    /// <summary>
    /// Reads the chosen character's stats and gives the player full health at its maximum, and the controller its
    /// multipliers. A weapon index outside 0..3 reads nothing and leaves both on their scene values. Logs the stats.
    /// </summary>
    public void LoadDataForLevel(PlayerController thePlayer, GameManager theGameManager)
    {
        int weaponIndex = Progress.GetInt(ProgressKeys.WeaponIndex, 0);
        if (ProgressKeys.IsCharacter(weaponIndex))
        {
            maxPlayerHealth = Progress.GetInt(ProgressKeys.HealthUpgrade(weaponIndex), maxPlayerHealth);
            scoreMultiplier = Progress.GetFloat(ProgressKeys.ScoreUpgrade(weaponIndex), scoreMultiplier);
            coinMultiplier = Progress.GetFloat(ProgressKeys.CoinUpgrade(weaponIndex), coinMultiplier);
            thePlayer.maxHealth = maxPlayerHealth;
            thePlayer.playerHealth = maxPlayerHealth;
            theGameManager.timeScoreMuliti = scoreMultiplier;
            theGameManager.coinMulitipier = coinMultiplier;
        }
        PrintStats();
    }

    /// <summary>Gives the shop roster the stored coin total, keeping its own count when none is stored. Without a roster it does nothing.</summary>
    public void LoadDataForMenu()
    {
        TheWeaponSelector ??= Scene.Find<WeaponSelector>();
        if (TheWeaponSelector is null) return;
        TheWeaponSelector.totalCoinCount = Progress.GetInt(ProgressKeys.TotalCoin, TheWeaponSelector.totalCoinCount);
    }

    protected override void OnStart() => TheWeaponSelector = Scene.Find<WeaponSelector>();

    private void PrintStats()
    {
        Log("Player Heath: " + maxPlayerHealth.ToString(CultureInfo.InvariantCulture));
        Log("Player Time Score Multiplier: " + scoreMultiplier.ToString(CultureInfo.InvariantCulture));
        Log("Player Coin Mulitplier: " + coinMultiplier.ToString(CultureInfo.InvariantCulture));
    }
}
