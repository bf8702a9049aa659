namespace Spellrun.Game.Menus;

/// <summary>Opens the shop and opens or closes the settings panel, through the animation controller of its own object.</summary>
public sealed class UiController : Behaviour
{
    public const string OpeningShop = "OpeningShop";

    /// <summary>One trigger both opens and closes the settings panel; the animation states know which.</summary>
    public const string OpeningSettingsMenu = "OpeningSettingsMenu";

    /// <summary>The controller of this object, looked up when it starts.</summary>
    public AnimationController uiAnim = null!;

    public AudioSource buttonGo = null!;
    public AudioSource buttonBack = null!;

    private bool isSettingsOpen;
    private bool _isShopOpen;

    /// <summary>Whether the settings panel is open or opening (the last toggle opened it).</summary>
    public bool IsSettingsOpen => isSettingsOpen;

    /// <summary>Whether the shop is open or opening.</summary>
    public bool IsShopOpen => _isShopOpen;

    protected override void OnStart() => uiAnim = Require<AnimationController>();

    public void OpenShop()
    {
        buttonGo.Play();
        uiAnim.SetTrigger(OpeningShop);
        _isShopOpen = !_isShopOpen;
    }

    public void OpenSettingMenu()
    {
        if (isSettingsOpen) buttonBack.Play();
        else buttonGo.Play();
        uiAnim.SetTrigger(OpeningSettingsMenu);
        isSettingsOpen = !isSettingsOpen;
    }
}
