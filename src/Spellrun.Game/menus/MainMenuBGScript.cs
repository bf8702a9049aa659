using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>The main menu's level carousel. SURFACE ONLY: the bodies are being written.</summary>
public sealed class MainMenuBGScript : Behaviour
{
    public AudioSource buttonGo = null!;
    public int BGNo;
    public SceneObject[] ScrollingBG = Array.Empty<SceneObject>();
    public Text LvlHighscore = null!;
    public Text HighscoreText = null!;
    public float level1Highscore;
    public float level2Highscore;
    public bool level2Unlocked;
    public Button playButton = null!;
    public Text playButtonText = null!;
    public SceneObject BGImage = null!;

    public void leftButton() => throw new NotImplementedException();
    public void rightButton() => throw new NotImplementedException();
    public void PlayGame() => throw new NotImplementedException();
    public void ShowReset() => throw new NotImplementedException();
}
