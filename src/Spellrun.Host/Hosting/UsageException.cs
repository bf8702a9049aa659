namespace Spellrun.Host.Hosting;

/// <summary>The command line asks for something the game does not understand; the message says what, for the user.</summary>
public sealed class UsageException : Exception
{
    /// <param name="message">One line that names the option or the file and what is wrong.</param>
    /// <param name="showUsage">False when the options are right but a file they name is not: the usage text would not help.</param>
    public UsageException(string message, bool showUsage = true) : base(message)
    {
        ShowUsage = showUsage;
    }

    /// <summary>Whether the usage text should follow the message.</summary>
    public bool ShowUsage { get; }
}
