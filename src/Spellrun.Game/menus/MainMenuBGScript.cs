using System.Globalization;
using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The main menu's level carousel: three entries (level 1, level 2, the tutorial) in a cycle, each with its title,
/// background and high score. Level 2 stays locked until saved progress says it was unlocked.
/// </summary>
public sealed class MainMenuBGScript : Behaviour
{
    public const string Level1Title = "Mystical Forest";
    public const string Level2Title = "Malicious Chasm";
    public const string TutorialTitle = "Tutorial";
    public const string PlayLabel = "Play";
    public const string LockedLabel = "Locked";

    /// <summary>How many entries the carousel cycles through.</summary>
    public const int EntryCount = 3;

    public AudioSource buttonGo = null!;

    /// <summary>The entry shown: 0 level 1, 1 level 2, 2 the tutorial.</summary>
    public int BGNo;

    /// <summary>The entries' backgrounds, by entry. The lock picture belongs inside the level 2 background.</summary>
    public SceneObject[] ScrollingBG = Array.Empty<SceneObject>();

    /// <summary>Shows the entry's title.</summary>
    public Text LvlHighscore = null!;

    public Text HighscoreText = null!;

    /// <summary>The level 1 high score as shown: a whole number.</summary>
    public float level1Highscore;

    public float level2Highscore;

    /// <summary>Level 2 may be played; the progress reset clears it.</summary>
    public bool level2Unlocked;

    public Button playButton = null!;
    public Text playButtonText = null!;

    /// <summary>The lock picture over the level 2 entry.</summary>
    public SceneObject BGImage = null!;

    /// <summary>"New here? Start with the tutorial.", under the tutorial entry on a fresh install; may be absent.</summary>
    public SceneObject? firstRunHint;

    public const string FirstRunHintText = "New here? Start with the tutorial.";

    // A fresh install with nothing played yet opens on the tutorial, until the player has been through it or a level.
    private bool _firstRun;

    protected override void OnStart()
    {
        ReadHighScores();
        LvlHighscore.Value = Level1Title;
        HighscoreText.Value = ScoreText(level1Highscore);
        ShowPlayable();
        if (Progress.GetInt(ProgressKeys.Level2Unlocked, 0) == 1)
        {
            level2Unlocked = true;
            UnlockLevel2();
        }
        // Back from the tutorial or a level, the player is new no more, for good; the tutorial itself saves nothing.
        if (Scene.Engine.PreviousSceneName is SceneNames.TutorialStage or SceneNames.Level01 or SceneNames.Level02)
            Progress.SetInt(ProgressKeys.FirstRunDone, 1);
        _firstRun = Progress.IsFreshInstall && Progress.GetInt(ProgressKeys.FirstRunDone, 0) != 1 && !Progress.HasKey(ProgressKeys.Lvl1HighScore);
        if (_firstRun)
        {
            BGNo = TutorialEntry;
            ShowTutorial();
        }
        ShowFirstRunHint();
    }

    private const int TutorialEntry = 2;

    public void leftButton()
    {
        BGNo--;
        if (BGNo < 0) BGNo = EntryCount - 1;
        ShowEntry();
    }

    public void rightButton()
    {
        BGNo++;
        if (BGNo > EntryCount - 1) BGNo = 0;
        ShowEntry();
    }

    /// <summary>Starts the entry shown. An entry whose scene is not in the game yet logs a line and stays.</summary>
    public void PlayGame()
    {
        switch (BGNo)
        {
            case 0:
                Go(SceneNames.Level01);
                break;
            case 1:
                // While level 2 is locked the play button cannot be pressed on this entry.
                Go(SceneNames.Level02);
                break;
            case 2:
                if (!IsBuilt(SceneNames.Dialogue)) return;
                // The dialogue and the tutorial stage read the Wand as the chosen character.
                Progress.SetInt(ProgressKeys.WeaponIndex, 0);
                buttonGo.Play();
                Scene.LoadScene(SceneNames.Dialogue);
                break;
        }
    }

    /// <summary>Shows the carousel again from saved progress, after the progress reset.</summary>
    public void ShowReset()
    {
        ReadHighScores();
        if (BGNo == 1)
        {
            LvlHighscore.Value = Level2Title;
            HighscoreText.Value = ScoreText(level2Highscore);
            UnlockLevel2();
        }
        else if (BGNo == 0)
        {
            LvlHighscore.Value = Level1Title;
            HighscoreText.Value = ScoreText(level1Highscore);
        }
    }

    private void ShowEntry()
    {
        switch (BGNo)
        {
            case 0:
                buttonGo.Play();
                ShowBackground(0);
                LvlHighscore.Value = Level1Title;
                HighscoreText.Value = ScoreText(level1Highscore);
                ShowPlayable();
                break;
            case 1:
                UnlockLevel2();
                buttonGo.Play();
                ShowBackground(1);
                LvlHighscore.Value = Level2Title;
                HighscoreText.Value = ScoreText(level2Highscore);
                break;
            case 2:
                buttonGo.Play();
                ShowTutorial();
                break;
        }
        ShowFirstRunHint();
    }

    private void ShowTutorial()
    {
        ShowBackground(TutorialEntry);
        LvlHighscore.Value = TutorialTitle;
        HighscoreText.Value = "";
        ShowPlayable();
    }

    private void ShowFirstRunHint() => firstRunHint?.SetActive(_firstRun && BGNo == TutorialEntry);

    private void UnlockLevel2()
    {
        BGImage.SetActive(!level2Unlocked);
        playButton.Interactable = level2Unlocked;
        playButtonText.Value = level2Unlocked ? PlayLabel : LockedLabel;
    }

    private void ShowPlayable()
    {
        playButtonText.Value = PlayLabel;
        playButton.Interactable = true;
    }

    private void ShowBackground(int entry)
    {
        for (int i = 0; i < ScrollingBG.Length; i++) ScrollingBG[i].SetActive(i == entry);
    }

    private void ReadHighScores()
    {
        level1Highscore = GameManager.DisplayedScore(Progress.GetFloat(ProgressKeys.Lvl1HighScore, 0f));
        level2Highscore = GameManager.DisplayedScore(Progress.GetFloat(ProgressKeys.Lvl2HighScore, 0f));
    }

    // The default text of a float: a whole number below ten million shows as plain digits.
    private static string ScoreText(float shownScore) => shownScore.ToString(CultureInfo.InvariantCulture);

    private void Go(string sceneName)
    {
        if (!IsBuilt(sceneName)) return;
        buttonGo.Play();
        Scene.LoadScene(sceneName);
    }

    // The game grows scene by scene; a carousel entry whose scene is missing must not take the menu down.
    private bool IsBuilt(string sceneName)
    {
        if (Scene.Engine.Scenes.IndexOf(sceneName) >= 0) return true;
        Log(sceneName + " is not built yet");
        return false;
    }
}
