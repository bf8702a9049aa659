using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>
/// Esc for the pause menu on a keyboard: it pauses a running level, resumes from the pause panel, and steps
/// back from the sound panel to the pause panel. Once the run has ended there is nothing to pause.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public PauseMenu pauseMenu = null!;
    public GameManager gm = null!;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.Escape) || gm.levelEnd) return;
        if (pauseMenu.SoundSettingMenu.ActiveSelf) pauseMenu.SoundResume();
        else if (pauseMenu.isPaused) pauseMenu.Resume();
        else pauseMenu.Pause();
    }
}
