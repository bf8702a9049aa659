namespace Spellrun.Game.Menus;

/// <summary>Esc or the pad's B on a screen with nothing else to close (the title): asks whether to quit, or closes the question.</summary>
public sealed class QuitKey : Behaviour
{
    public QuitQuestion quit = null!;

    protected override void OnFrame()
    {
        if (UI.Navigation.BackPressed) quit.Back();
    }
}
