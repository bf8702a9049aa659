namespace Spellrun.Game.Menus;

/// <summary>
/// The pause menu of a level and its sound panel. Pausing stops the game's time and silences the sounds of
/// play that are under way (the music goes on); every way out of the menu (main menu, restart) puts the time
/// scale back to 1, so no scene starts frozen. Resuming counts 3, 2, 1 over <see cref="ResumeCountdownSeconds"/>
/// of real time before the game goes on, so the player has a moment to get ready; resuming again skips the
/// count. Then the game gets back the time scale the pause found.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>Real seconds from Resume to the game going on, shown as 3, 2, 1.</summary>
    public const float ResumeCountdownSeconds = 1f;

    private static readonly string[] Counts = { "1", "2", "3" };

    /// <summary>The pause panel.</summary>
    public SceneObject PausedMenu = null!;

    /// <summary>The sound panel reached from the pause panel.</summary>
    public SceneObject SoundSettingMenu = null!;

    public AudioSource buttonGo = null!;

    /// <summary>The count shown after Resume, and its number; without them the game goes on at once.</summary>
    public SceneObject? resumeCountdown;

    public Text? resumeCountdownText;

    /// <summary>True from <see cref="Pause"/> until the game goes on again after <see cref="Resume"/>; the avatar takes no input while it is set.</summary>
    public bool isPaused;

    // The time scale that held when the game was paused: 1 in a running level, 0 while a tutorial board waits.
    private float _scaleBeforePause = 1f;
    private float _countdownLeft;

    /// <summary>True while the count after Resume runs.</summary>
    public bool IsCountingDown => _countdownLeft > 0f;

    public void Pause()
    {
        if (!isPaused) _scaleBeforePause = Time.Scale;
        isPaused = true;
        StopCountdown();
        Mixer.StopGroup(MixerGroup.Effects);
        buttonGo.Play();
        PausedMenu.SetActive(true);
        Time.Scale = 0f;
    }

    /// <summary>
    /// Closes the pause panel and counts down before the game goes on with the time scale the pause found (a
    /// waiting tutorial board stays frozen); during the count, resuming again goes on at once.
    /// </summary>
    public void Resume()
    {
        if (IsCountingDown)
        {
            GoOn();
            return;
        }
        bool wasPaused = isPaused;
        buttonGo.Play();
        PausedMenu.SetActive(false);
        if (!wasPaused || resumeCountdown is null || resumeCountdownText is null)
        {
            GoOn();
            return;
        }
        _countdownLeft = ResumeCountdownSeconds;
        resumeCountdown.SetActive(true);
        ShowCount();
    }

    public void SoundPause()
    {
        buttonGo.Play();
        PausedMenu.SetActive(false);
        SoundSettingMenu.SetActive(true);
        Time.Scale = 0f;
    }

    /// <summary>Back from the sound panel to the pause panel, silently; the game stays paused.</summary>
    public void SoundResume()
    {
        SoundSettingMenu.SetActive(false);
        PausedMenu.SetActive(true);
        Time.Scale = 0f;
    }

    public void ReturnToMainMenu() => Leave(SceneNames.MainMenu);

    public void RestartLevel1() => Leave(SceneNames.Level01);

    public void RestartLevel2() => Leave(SceneNames.Level02);

    public void RestartTutorial() => Leave(SceneNames.TutorialStage);

    /// <summary>The daily run's level again, as practice once the day's attempt is taken.</summary>
    public void RestartDaily()
    {
        buttonGo.Play();
        Time.Scale = 1f;
        Scene.Require<Daily.DailyRun>(this).PlayAgain();
    }

    // The count runs on real time: the game's own stands still until it is over.
    protected override void OnFrame()
    {
        if (!IsCountingDown) return;
        _countdownLeft -= Time.UnscaledDelta;
        if (IsCountingDown) ShowCount();
        else GoOn();
    }

    private void ShowCount()
    {
        int step = (int)MathF.Ceiling(_countdownLeft / ResumeCountdownSeconds * Counts.Length);
        resumeCountdownText!.Value = Counts[Math.Clamp(step, 1, Counts.Length) - 1];
    }

    private void GoOn()
    {
        StopCountdown();
        isPaused = false;
        Time.Scale = _scaleBeforePause;
    }

    private void StopCountdown()
    {
        _countdownLeft = 0f;
        resumeCountdown?.SetActive(false);
    }

    private void Leave(string sceneName)
    {
        buttonGo.Play();
        Time.Scale = 1f;
        Scene.LoadScene(sceneName);
    }
}
