namespace Spellrun.Desktop;

/// <summary>Runs a game session in a window until its frames run out or the player closes it.</summary>
public static class WindowedRunner
{
    /// <param name="onFault">Writes the bug report of an unhandled error and returns the line that says where; null for a replay.</param>
    /// <returns>The process exit code.</returns>
    public static int Run(GameSession session, Func<Exception, string>? onFault)
    {
        // Task switchers and window managers group windows by this class; it must be set before the window exists.
        if (!Native.Sdl.TrySetHint(Native.Sdl.WindowClassHint, Spellrun.Game.SpellrunGame.Title))
            session.Engine.Log.Warn("The window class could not be set; task switchers may show the runtime's name.");
        using var game = new DesktopGame(session, onFault);
        game.Run();
        return game.ExitCode;
    }
}
