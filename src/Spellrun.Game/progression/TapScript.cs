namespace Spellrun.Game.Progression;

/// <summary>
/// Sits beside the shop roster: turns the device to landscape when the main menu starts, and logs for every
/// new touch whether it landed on a widget ("UI Touched") or not ("UI not touched").
/// </summary>
public sealed class TapScript : Behaviour
{
    public const string TouchedLine = "UI Touched";
    public const string NotTouchedLine = "UI not touched";

    private WeaponSelector? weaponSelector;

    /// <summary>The roster on the same object, looked up at start for the screen's own use.</summary>
    internal WeaponSelector? Selector => weaponSelector;

    protected override void OnStart()
    {
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        weaponSelector = Object.Get<WeaponSelector>();
    }

    // Only the first touch counts, and only in the frame it begins; a held finger logs nothing more.
    protected override void OnFrame()
    {
        if (Input.TouchCount == 0) return;
        Touch touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        Log(UI.IsPointerOverWidget(touch.FingerId) ? TouchedLine : NotTouchedLine);
    }
}
