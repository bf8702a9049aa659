using Spellrun.Game.Run;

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
        screen.FullScreen = progress.GetInt(ProgressKeys.FullScreen) == 1;
        screen.VSync = progress.GetInt(ProgressKeys.VSync, 1) != 0;
        screen.WindowWidth = Math.Clamp(progress.GetInt(ProgressKeys.WindowWidth, screen.WindowWidth), MinWindowSide, MaxWindowSide);
        screen.WindowHeight = Math.Clamp(progress.GetInt(ProgressKeys.WindowHeight, screen.WindowHeight), MinWindowSide, MaxWindowSide);
    }

    /// <summary>Writes what <paramref name="screen"/> holds into the store; it reaches the file at the next flush.</summary>
    public static void Store(Screen screen, ProgressStore progress)
    {
        progress.SetInt(ProgressKeys.FullScreen, screen.FullScreen ? 1 : 0);
        progress.SetInt(ProgressKeys.VSync, screen.VSync ? 1 : 0);
        progress.SetInt(ProgressKeys.WindowWidth, Math.Clamp(screen.WindowWidth, MinWindowSide, MaxWindowSide));
        progress.SetInt(ProgressKeys.WindowHeight, Math.Clamp(screen.WindowHeight, MinWindowSide, MaxWindowSide));
    }
}
