namespace Spellrun.Host.Hosting;

/// <summary>The command line asks for something the game does not understand; the message says what, for the user.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message)
    {
    }
}
