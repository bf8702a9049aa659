namespace Spellrun.Game.Menus;

/// <summary>
/// The pause menu of a level and its sound panel. Pausing stops the game's time and silences the sounds of
/// play that are under way (the music goes on); every way out of the menu (main menu, restart) puts the time
/// scale back to 1, so no scene starts frozen; resuming gives back the scale the pause found.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause panel.</summary>
    public SceneObject PausedMenu = null!;

    /// <summary>The sound panel reached from the pause panel.</summary>
    public SceneObject SoundSettingMenu = null!;

    public AudioSource buttonGo = null!;

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>; the avatar takes no input while it is set.</summary>
    public bool isPaused;

    // The time scale that held when the game was paused: 1 in a running level, 0 while a tutorial board waits.
    private float _scaleBeforePause = 1f;

    public void Pause()
    {
        if (!isPaused) _scaleBeforePause = Time.Scale;
        isPaused = true;
        Mixer.StopGroup(MixerGroup.Effects);
        buttonGo.Play();
        PausedMenu.SetActive(true);
        Time.Scale = 0f;
    }

    /// <summary>Closes the pause panel and gives back the time scale the pause found, so a waiting tutorial board stays frozen.</summary>
    public void Resume()
    {
        isPaused = false;
        buttonGo.Play();
        PausedMenu.SetActive(false);
        Time.Scale = _scaleBeforePause;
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

    private void Leave(string sceneName)
    {
        buttonGo.Play();
        Time.Scale = 1f;
        Scene.LoadScene(sceneName);
    }
}
