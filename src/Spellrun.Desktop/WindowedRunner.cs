using Spellrun.Host;

namespace Spellrun.Desktop;

/// <summary>Runs a game session in a window until its frames run out or the player closes it.</summary>
public static class WindowedRunner
{
    /// <returns>The process exit code.</returns>
    public static int Run(GameSession session)
    {
        using var game = new DesktopGame(session);
        game.Run();
        return game.ExitCode;
    }
}
