using Spellrun.Game.Menus;
using Spellrun.Host;

namespace Spellrun.Game.Progression;

/// <summary>The character roster and the upgrade shop of the main menu. SURFACE ONLY: the bodies are being written.</summary>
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

    public List<CharacterSelectObject> wepList = new();
    public int selectedWeaponIndex;
    public int totalCoinCount;
    public MainMenuBGScript BG = null!;

    public void Arrow(int AddedValue) => throw new NotImplementedException();
    public void UpgradeHealth() => throw new NotImplementedException();
    public void UpgradecoinMulti() => throw new NotImplementedException();
    public void UpgradescoreMulti() => throw new NotImplementedException();
    public void SaveDataForUpgradeMenu() => throw new NotImplementedException();
    public void LoadDataForUpgradeMenu() => throw new NotImplementedException();
    public void ResetGame() => throw new NotImplementedException();
    public void ShowMainMenuCharacter() => throw new NotImplementedException();
    public void CheatCode() => throw new NotImplementedException();
}
