namespace Spellrun.Desktop;

/// <summary>How the app ends, for scripts that start it.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>An unhandled error stopped the game; a bug report says where.</summary>
    public const int Crashed = 1;

    /// <summary>The command line was refused before play, or a file it asked for could not be written at exit; one line said why.</summary>
    public const int Refused = 2;

    /// <summary><see cref="Refused"/> when the session could not write a file it was asked for, else <paramref name="code"/>.</summary>
    public static int After(GameSession session, int code) => code == Success && session.OutputFailures.Count > 0 ? Refused : code;
}
