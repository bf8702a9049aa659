namespace Spellrun.Host.Hosting;

/// <summary>A line of a scripted input file cannot be read; the message names the file, the line and the problem.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message) : base(message)
    {
    }
}
