using System.Globalization;
using Spellrun.Game.Menus;
using Spellrun.Game.Run;

namespace Spellrun.Game.Progression;

/// <summary>
/// The character roster and the upgrade shop of the main menu: shows one character at a time, sells upgrades
/// of its health, coin multiplier and score multiplier at <see cref="ShopSheet.UpgradePrice"/> a level, keeps the coin total, and writes
/// roster, coins and the chosen character to saved progress. It also carries the reset of all progress.
/// Purchases live in memory until <see cref="SaveDataForUpgradeMenu"/>.
/// </summary>
public sealed class WeaponSelector : Behaviour
{
    /// <summary>One character of the roster, tied to its weapon.</summary>
    public sealed class CharacterSelectObject
    {
        public int SerialNo;
        public string weaponName = "";
        public int health;
        public float scoreMultiplier;
        public float goldMultiplier;
        public int healthUpgradeAmt;
        public float scoreUpgradeAmt;
        public float goldUpgradeAmt;
        public int healthUpgradeLvl;
        public int scoreUpgradeLvl;
        public int goldUpgradeLvl;
    }

    // The per-character keys. The "...Upgrade" keys hold a character's current totals, the "...Lvl" keys the
    // counts of upgrades bought; ProgressKeys hands out these same names by weapon index.
    public const string HealthAmt1 = "HealthUpgrade1";
    public const string HealthAmt2 = "HealthUpgrade2";
    public const string HealthAmt3 = "HealthUpgrade3";
    public const string HealthAmt4 = "HealthUpgrade4";
    public const string ScoreAmt1 = "ScoreUpgrade1";
    public const string ScoreAmt2 = "ScoreUpgrade2";
    public const string ScoreAmt3 = "ScoreUpgrade3";
    public const string ScoreAmt4 = "ScoreUpgrade4";
    public const string CoinAmt1 = "CoinUpgrade1";
    public const string CoinAmt2 = "CoinUpgrade2";
    public const string CoinAmt3 = "CoinUpgrade3";
    public const string CoinAmt4 = "CoinUpgrade4";
    public const string HealthLvl1 = "HealthLvl1";
    public const string HealthLvl2 = "HealthLvl2";
    public const string HealthLvl3 = "HealthLvl3";
    public const string HealthLvl4 = "HealthLvl4";
    public const string ScoreLvl1 = "ScoreLvl1";
    public const string ScoreLvl2 = "ScoreLvl2";
    public const string ScoreLvl3 = "ScoreLvl3";
    public const string ScoreLvl4 = "ScoreLvl4";
    public const string CoinLvl1 = "CoinLvl1";
    public const string CoinLvl2 = "CoinLvl2";
    public const string CoinLvl3 = "CoinLvl3";
    public const string CoinLvl4 = "CoinLvl4";

    // A times sign, not the letter X: the badge reads as the coin icon times the count.
    public const string CoinPrefix = "\u00D7";

    private enum Kind { Health, Coin, Score }

    /// <summary>The roster: the four characters in the order Wand, Sword, Syringe, GrandWand.</summary>
    public List<CharacterSelectObject> wepList = new();

    /// <summary>The roster index shown; also what a save stores as the chosen character.</summary>
    public int selectedWeaponIndex;

    /// <summary>The coins the player owns, in memory until the next save.</summary>
    public int totalCoinCount;

    /// <summary>The level carousel of the same scene, found when the screen starts.</summary>
    public MainMenuBGScript BG = null!;

    public Text coinText = null!;
    public AudioSource buttonGo = null!;

    /// <summary>Heard over the click when an upgrade is bought, and alone when the coins are too few; optional.</summary>
    public AudioClip? PurchaseSound, DeniedSound;

    // Health bars for levels 0 to 5, then the coin kind's, then the score kind's.
    public Image upgradeBar = null!, upgradeBar1 = null!, upgradeBar2 = null!, upgradeBar3 = null!, upgradeBar4 = null!, upgradeBar5 = null!;
    public Image upgradeBar6 = null!, upgradeBar7 = null!, upgradeBar8 = null!, upgradeBar9 = null!, upgradeBar10 = null!, upgradeBar11 = null!;
    public Image upgradeBar12 = null!, upgradeBar13 = null!, upgradeBar14 = null!, upgradeBar15 = null!, upgradeBar16 = null!, upgradeBar17 = null!;

    /// <summary>The health, coin and score upgrade buttons.</summary>
    public Button upgrade = null!, upgrade1 = null!, upgrade2 = null!;

    /// <summary>The character previews, by roster index.</summary>
    public SceneObject animatedChara = null!, animatedChara1 = null!, animatedChara2 = null!, animatedChara3 = null!;

    public SceneObject effectTextWand = null!, effectTextSword = null!, effectTextSyringe = null!, effectTextGrandWand = null!;

    /// <summary>The weapons the main menu shows for the chosen character.</summary>
    public SceneObject Wand = null!, Sword = null!, Syringe = null!, GrandWand = null!;

    public SceneObject HealthImageScore = null!, CoinImageScore = null!, ScoreImageScore = null!;
    public Text HealthUpgradeText = null!, CoinUpgradeText = null!, ScoreUpgradeText = null!;

    private UpgradeDisplay[]? _displays;
    private int _shownCoinCount;
    private bool _coinTextShown;

    private UpgradeDisplay[] Displays => _displays ??= new[]
    {
        new UpgradeDisplay(new[] { upgradeBar, upgradeBar1, upgradeBar2, upgradeBar3, upgradeBar4, upgradeBar5 }, upgrade, HealthImageScore, HealthUpgradeText),
        new UpgradeDisplay(new[] { upgradeBar6, upgradeBar7, upgradeBar8, upgradeBar9, upgradeBar10, upgradeBar11 }, upgrade1, CoinImageScore, CoinUpgradeText),
        new UpgradeDisplay(new[] { upgradeBar12, upgradeBar13, upgradeBar14, upgradeBar15, upgradeBar16, upgradeBar17 }, upgrade2, ScoreImageScore, ScoreUpgradeText),
    };

    protected override void OnStart()
    {
        BG = Scene.Require<MainMenuBGScript>(this);
        _ = Displays;
        LoadDataForUpgradeMenu();
    }

    // The text is rebuilt only when the count changed, so a steady frame allocates nothing.
    protected override void OnFrame()
    {
        if (_coinTextShown && _shownCoinCount == totalCoinCount) return;
        coinText.Value = CoinPrefix + totalCoinCount.ToString(CultureInfo.InvariantCulture);
        _shownCoinCount = totalCoinCount;
        _coinTextShown = true;
    }

    /// <summary>The roster arrows: +1 shows the next character, -1 the previous one, wrapping at either end.</summary>
    public void Arrow(int AddedValue)
    {
        buttonGo.Play();
        selectedWeaponIndex += AddedValue;
        DisplayCharacterAndText();
    }

    public void UpgradeHealth() => Purchase(Kind.Health);

    public void UpgradecoinMulti() => Purchase(Kind.Coin);

    public void UpgradescoreMulti() => Purchase(Kind.Score);

    /// <summary>Writes every character's six keys, then the shown character as "WeaponIndex" and the coin total.</summary>
    public void SaveDataForUpgradeMenu()
    {
        for (int i = 0; i < RosterSize; i++)
        {
            CharacterSelectObject entry = wepList[i];
            Progress.SetInt(ProgressKeys.HealthUpgrade(i), entry.health);
            Progress.SetFloat(ProgressKeys.ScoreUpgrade(i), entry.scoreMultiplier);
            Progress.SetFloat(ProgressKeys.CoinUpgrade(i), entry.goldMultiplier);
            Progress.SetInt(ProgressKeys.HealthLvl(i), entry.healthUpgradeLvl);
            Progress.SetInt(ProgressKeys.ScoreLvl(i), entry.scoreUpgradeLvl);
            Progress.SetInt(ProgressKeys.CoinLvl(i), entry.goldUpgradeLvl);
        }
        Progress.SetInt(ProgressKeys.WeaponIndex, selectedWeaponIndex);
        Progress.SetInt(ProgressKeys.TotalCoin, totalCoinCount);
    }

    /// <summary>
    /// Reads every character's keys (a missing key keeps the configured value) and the coin total, shows the
    /// Wand's levels, and stores the Wand as the chosen character until the next save.
    /// </summary>
    public void LoadDataForUpgradeMenu()
    {
        for (int i = 0; i < RosterSize; i++)
        {
            CharacterSelectObject entry = wepList[i];
            entry.health = Progress.GetInt(ProgressKeys.HealthUpgrade(i), entry.health);
            entry.scoreMultiplier = Progress.GetFloat(ProgressKeys.ScoreUpgrade(i), entry.scoreMultiplier);
            entry.goldMultiplier = Progress.GetFloat(ProgressKeys.CoinUpgrade(i), entry.goldMultiplier);
            entry.healthUpgradeLvl = Progress.GetInt(ProgressKeys.HealthLvl(i), entry.healthUpgradeLvl);
            entry.scoreUpgradeLvl = Progress.GetInt(ProgressKeys.ScoreLvl(i), entry.scoreUpgradeLvl);
            entry.goldUpgradeLvl = Progress.GetInt(ProgressKeys.CoinLvl(i), entry.goldUpgradeLvl);
        }
        selectedWeaponIndex = 0;
        RefreshAllKinds();
        totalCoinCount = Progress.GetInt(ProgressKeys.TotalCoin, totalCoinCount);
        Progress.SetInt(ProgressKeys.WeaponIndex, 0);
    }

    /// <summary>
    /// Forgets every upgrade, the coins, both high scores, the best runs kept of them and the level 2 unlock, and
    /// stores that at once, so the outcome is the same whether the shop is opened afterwards or not. The chosen
    /// character, the sound and display settings and the controls stay.
    /// </summary>
    public void ResetGame()
    {
        buttonGo.Play();
        Log("PlayerPref Reset");
        for (int i = 0; i < ProgressKeys.CharacterCount; i++) Progress.DeleteKey(ProgressKeys.HealthUpgrade(i));
        for (int i = 0; i < ProgressKeys.CharacterCount; i++) Progress.DeleteKey(ProgressKeys.ScoreUpgrade(i));
        for (int i = 0; i < ProgressKeys.CharacterCount; i++) Progress.DeleteKey(ProgressKeys.CoinUpgrade(i));
        for (int i = 0; i < ProgressKeys.CharacterCount; i++) Progress.DeleteKey(ProgressKeys.HealthLvl(i));
        for (int i = 0; i < ProgressKeys.CharacterCount; i++) Progress.DeleteKey(ProgressKeys.ScoreLvl(i));
        for (int i = 0; i < ProgressKeys.CharacterCount; i++) Progress.DeleteKey(ProgressKeys.CoinLvl(i));
        Progress.DeleteKey(ProgressKeys.Lvl1HighScore);
        Progress.DeleteKey(ProgressKeys.Lvl2HighScore);
        // The assisted bests and the marks of where runs ended go with the best scores; the options stay.
        foreach (string key in ProgressKeys.RunRecords) Progress.DeleteKey(key);
        Progress.DeleteKey(ProgressKeys.Level2Unlocked);
        Progress.SetInt(ProgressKeys.Level2Unlocked, 0);
        BG.level2Unlocked = false;

        List<CharacterSelectObject> configured = RosterConfiguration.Create();
        for (int i = 0; i < RosterSize; i++)
        {
            CharacterSelectObject entry = wepList[i];
            entry.health = configured[i].health;
            entry.scoreMultiplier = configured[i].scoreMultiplier;
            entry.goldMultiplier = configured[i].goldMultiplier;
            entry.healthUpgradeLvl = 0;
            entry.scoreUpgradeLvl = 0;
            entry.goldUpgradeLvl = 0;
        }
        totalCoinCount = 0;
        Progress.SetInt(ProgressKeys.TotalCoin, 0);
        Progress.Flush();
        // A best run stood for a score that is gone; watching it would show one the player no longer holds.
        Scene.Engine.Replays.ForgetBestRuns();
        RefreshAllKinds();
    }

    /// <summary>Shows the selected character's weapon on the main menu and hides the other three.</summary>
    public void ShowMainMenuCharacter()
    {
        if (!ProgressKeys.IsCharacter(selectedWeaponIndex)) return;
        Wand.SetActive(selectedWeaponIndex == 0);
        Sword.SetActive(selectedWeaponIndex == 1);
        Syringe.SetActive(selectedWeaponIndex == 2);
        GrandWand.SetActive(selectedWeaponIndex == 3);
    }

    /// <summary>A developer's purse of 9999 coins; it reaches saved progress only with the next save.</summary>
    public void CheatCode() => totalCoinCount = 9999;

    private int RosterSize => Math.Min(wepList.Count, ProgressKeys.CharacterCount);

    private CharacterSelectObject? Selected =>
        (uint)selectedWeaponIndex < (uint)wepList.Count ? wepList[selectedWeaponIndex] : null;

    // The arrows step by one, so the index wraps from -1 to the last character and from 4 to the first.
    private void DisplayCharacterAndText()
    {
        if (selectedWeaponIndex == -1) selectedWeaponIndex = 3;
        else if (selectedWeaponIndex == 4) selectedWeaponIndex = 0;
        if (!ProgressKeys.IsCharacter(selectedWeaponIndex)) return;

        animatedChara.SetActive(selectedWeaponIndex == 0);
        animatedChara1.SetActive(selectedWeaponIndex == 1);
        animatedChara2.SetActive(selectedWeaponIndex == 2);
        animatedChara3.SetActive(selectedWeaponIndex == 3);
        RefreshAllKinds();
        effectTextWand.SetActive(selectedWeaponIndex == 0);
        effectTextSyringe.SetActive(selectedWeaponIndex == 2);
        effectTextSword.SetActive(selectedWeaponIndex == 1);
        effectTextGrandWand.SetActive(selectedWeaponIndex == 3);
    }

    private void RefreshAllKinds()
    {
        HealthUpgradeCase();
        GoldUpgradeCase();
        ScoreUpgradeCase();
    }

    private void HealthUpgradeCase() => Refresh(Kind.Health);

    private void GoldUpgradeCase() => Refresh(Kind.Coin);

    private void ScoreUpgradeCase() => Refresh(Kind.Score);

    private void Refresh(Kind kind)
    {
        CharacterSelectObject? entry = Selected;
        if (entry is not null) Displays[(int)kind].Show(LevelOf(entry, kind));
    }

    // Buys one level for the shown character. The sold-out button is the cap; the purchase itself does not test
    // the level. Too few coins buys nothing and only says so with the refusal's buzz.
    private void Purchase(Kind kind)
    {
        CharacterSelectObject? entry = Selected;
        if (entry is null) return;
        if (totalCoinCount < ShopSheet.UpgradePrice)
        {
            if (DeniedSound is not null) buttonGo.PlayOneShot(DeniedSound);
            return;
        }
        totalCoinCount -= ShopSheet.UpgradePrice;
        buttonGo.Play();
        if (PurchaseSound is not null) buttonGo.PlayOneShot(PurchaseSound);
        switch (kind)
        {
            case Kind.Health:
                entry.health = Counts.Add(entry.health, entry.healthUpgradeAmt);
                entry.healthUpgradeLvl++;
                break;
            case Kind.Coin:
                entry.goldMultiplier += entry.goldUpgradeAmt;
                entry.goldUpgradeLvl++;
                break;
            default:
                entry.scoreMultiplier += entry.scoreUpgradeAmt;
                entry.scoreUpgradeLvl++;
                break;
        }
        Refresh(kind);
        if (LevelOf(entry, kind) >= ShopSheet.MaxLevel) Displays[(int)kind].Button.Interactable = false;
    }

    private static int LevelOf(CharacterSelectObject entry, Kind kind) => kind switch
    {
        Kind.Health => entry.healthUpgradeLvl,
        Kind.Coin => entry.goldUpgradeLvl,
        _ => entry.scoreUpgradeLvl,
    };
}
