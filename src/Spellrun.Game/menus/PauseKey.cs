using Spellrun.Game.Player;
using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The pause menu from the keyboard, the pad and the window. Esc or the pause key (Start on a pad) pauses a
/// running level, resumes from the pause panel (again during the count to resume: it goes on at once), and
/// steps back from the sound panel to the pause panel; the
/// pad's B steps back the same way but never pauses. When the window loses the focus a running level pauses,
/// and it stays paused when the focus comes back, until the player resumes. Once the run has ended there is
/// nothing to pause.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public PauseMenu pauseMenu = null!;
    public GameManager gm = null!;

    /// <summary>The pause key and button, read from saved progress when the level starts.</summary>
    public ControlBindings controls = new();

    protected override void OnStart() => controls = ControlBindings.Load(Progress);

    protected override void OnFrame()
    {
        if (gm.levelEnd) return;
        if (Input.WindowFocusLost)
        {
            // A count to resume that was under way is called off: the game waits for the player.
            if (!pauseMenu.isPaused || pauseMenu.IsCountingDown) pauseMenu.Pause();
            return;
        }
        bool toggle = Input.GetKeyDown(Key.Escape) || controls.WentDown(Input, GameAction.Pause);
        bool back = Input.GetPadButtonDown(PadButton.B);
        if (!toggle && !back) return;
        if (pauseMenu.SoundSettingMenu.ActiveSelf) pauseMenu.SoundResume();
        else if (pauseMenu.isPaused) pauseMenu.Resume();
        else if (toggle) pauseMenu.Pause();
    }
}
