using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Menus;

/// <summary>
/// The display settings kept in saved progress: full screen, vsync and the window's size. The desktop follows
/// what <see cref="Screen"/> holds; these read it from the store at start and write it back when it changes.
/// </summary>
public static class DisplayPrefs
{
    /// <summary>Smallest and largest window side kept; anything else in the file is brought within these.</summary>
    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 16384;

    public static void ApplyStored(Screen screen, ProgressStore progress)
    {
        screen.fullScreen = progress.GetInt(ProgressKeys.FullScreen) == 1;
        screen.vSync = progress.GetInt(ProgressKeys.VSync, 1) != 0;
        screen.windowWidth = Math.Clamp(progress.GetInt(ProgressKeys.WindowWidth, screen.windowWidth), MinWindowSide, MaxWindowSide);
        screen.windowHeight = Math.Clamp(progress.GetInt(ProgressKeys.WindowHeight, screen.windowHeight), MinWindowSide, MaxWindowSide);
    }

    /// <summary>Writes what <paramref name="screen"/> holds into the store; it reaches the file at the next flush.</summary>
    public static void Store(Screen screen, ProgressStore progress)
    {
        progress.SetInt(ProgressKeys.FullScreen, screen.fullScreen ? 1 : 0);
        progress.SetInt(ProgressKeys.VSync, screen.vSync ? 1 : 0);
        progress.SetInt(ProgressKeys.WindowWidth, Math.Clamp(screen.windowWidth, MinWindowSide, MaxWindowSide));
        progress.SetInt(ProgressKeys.WindowHeight, Math.Clamp(screen.windowHeight, MinWindowSide, MaxWindowSide));
    }
}
