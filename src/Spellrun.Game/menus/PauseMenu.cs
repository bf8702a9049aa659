using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>
/// The pause menu of a level and its sound panel. Pausing stops the game's time and silences the sounds of
/// play that are under way (the music goes on); every way out of the menu
/// (resume, main menu, restart) puts the time scale back to 1, so no scene starts frozen.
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

    public void Pause()
    {
        isPaused = true;
        Mixer.StopGroup(MixerGroup.Effects);
        buttonGo.Play();
        PausedMenu.SetActive(true);
        Time.Scale = 0f;
    }

    public void Resume()
    {
        isPaused = false;
        buttonGo.Play();
        PausedMenu.SetActive(false);
        Time.Scale = 1f;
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

    private void Leave(string sceneName)
    {
        buttonGo.Play();
        Time.Scale = 1f;
        Scene.LoadScene(sceneName);
    }
}
