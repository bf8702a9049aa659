namespace Spellrun.Game.Menus;

/// <summary>
/// "Leave the game?" with Quit and Stay, on the title and the main menu: the main menu's Quit button asks it,
/// and so do Esc and the pad's B where nothing else is open (<see cref="Back"/>). Quit ends the game after
/// the frame; the app writes progress on its way out.
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    /// <summary>The question's panel; inactive until asked.</summary>
    public SceneObject question = null!;

    /// <summary>Click sound when the question opens; may be absent.</summary>
    public AudioSource? buttonGo;

    public bool IsOpen => question.ActiveSelf;

    public void AskQuit()
    {
        buttonGo?.Play();
        question.SetActive(true);
    }

    public void StayInGame() => question.SetActive(false);

    /// <summary>Ends the game after this frame; progress is written on the way out.</summary>
    public void Quit()
    {
        Progress.Flush();
        Scene.Engine.Quit();
    }

    /// <summary>Esc or the pad's B: closes the question when it is open, else asks it.</summary>
    public void Back()
    {
        if (IsOpen) StayInGame();
        else AskQuit();
    }
}
