namespace Spellrun.Game.Menus;

/// <summary>Esc or the pad's B presses a screen's way back (the credits' Main Menu button), as a click would.</summary>
public sealed class BackKey : Behaviour
{
    public Button back = null!;

    protected override void OnFrame()
    {
        if (UI.Navigation.BackPressed) back.Click();
    }
}
