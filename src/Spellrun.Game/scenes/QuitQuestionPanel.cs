using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes;

/// <summary>"Leave the game?" over a whole screen, Quit taking the focus so Esc then Enter leaves.</summary>
public static class QuitQuestionPanel
{
    public const string Question = "Leave the game?\nYour progress is saved.";

    /// <summary>The question's object, inactive, with <paramref name="quit"/> on it and wired to its buttons.</summary>
    public static SceneObject Build(QuitQuestion quit)
    {
        Color cream = Palette.TextCream;
        SceneObject question = Ui.Group("Quit Question", Vector2.Zero);
        question.AddChild(Ui.Image("Quit Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0f, 0f, 0f, 0.55f), touchTarget: true));
        question.AddChild(Ui.Image("Quit Panel", UiArt.PanelFor(720, 380), Ui.CanvasCentre, new Vector2(720f, 380f), touchTarget: true));
        question.AddChild(Ui.Label("Quit Text", Question, new Vector2(960f, 610f), new Vector2(620f, 120f), 38f, cream));
        question.AddChild(Ui.Button(nameof(QuitQuestion.Quit), UiArt.ButtonFor(240, 84), new Vector2(820f, 450f), new Vector2(240f, 84f), quit.Quit, "Quit", 36f, cream))
            .Require<Button>().DefaultFocus = true;
        question.AddChild(Ui.Button(nameof(QuitQuestion.StayInGame), UiArt.ButtonFor(240, 84), new Vector2(1100f, 450f), new Vector2(240f, 84f), quit.StayInGame, "Stay", 36f, cream));
        question.SetActive(false);
        quit.question = question;
        question.Add(quit);
        return question;
    }
}
