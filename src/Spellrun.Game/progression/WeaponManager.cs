namespace Spellrun.Game.Progression;

/// <summary>
/// A show/hide switch for an upgrade menu object that tells its subscribers of every change, with three
/// purchase counters. It runs the toggle once in every frame in which a finger rests on the screen (not once
/// per touch), so a held finger flips the menu each frame. It changes neither the roster, the coins nor saved
/// progress.
/// </summary>
public sealed class WeaponManager : Behaviour
{
    /// <summary>Told of each toggle with the menu's new visibility.</summary>
    public delegate void UpgradeMenuCallBack(bool active);

    /// <summary>A named weapon of the configuration list.</summary>
    [Serializable]
    public struct Weapon
    {
        public string name;
    }

    public Text? theText;

    private readonly SceneObject? upgradeMenu;

    /// <summary>The subscribers, called in the order they subscribed.</summary>
    public UpgradeMenuCallBack? onToggleUpgradeMenu;

    public WeaponSelector.CharacterSelectObject WeaponTest = new();
    public int coinMulti;
    public int healthMulti;
    public int scoreMulti;
    public Weapon[] weaponSettings = Array.Empty<Weapon>();

    /// <param name="upgradeMenu">The menu object the toggle shows and hides; without one the toggle does nothing.</param>
    public WeaponManager(SceneObject? upgradeMenu = null)
    {
        this.upgradeMenu = upgradeMenu;
    }

    protected override void OnStart()
    {
        coinMulti = 0;
        healthMulti = 0;
        scoreMulti = 0;
    }

    protected override void OnFrame()
    {
        if (Input.TouchCount > 0) ToggleUpgradeMenu();
    }

    /// <summary>Flips the menu object's own active flag and tells every subscriber the flag as it is now.</summary>
    public void ToggleUpgradeMenu()
    {
        if (upgradeMenu is null) return;
        upgradeMenu.SetActive(!upgradeMenu.ActiveSelf);
        onToggleUpgradeMenu?.Invoke(upgradeMenu.ActiveSelf);
    }

    public void UpgradeHealth() => healthMulti++;

    public void UpgradecoinMulti() => coinMulti++;

    public void UpgradescoreMulti() => scoreMulti++;
}
