namespace Spellrun.Host.Hosting;

/// <summary>The fault the <c>SPELLRUN_FAIL_AT_FRAME</c> test hook raises, to try out the bug report.</summary>
public sealed class ForcedFailureException : Exception
{
    /// <summary>The environment variable that names the frame to fail.</summary>
    public const string Variable = "SPELLRUN_FAIL_AT_FRAME";

    public ForcedFailureException(int frame) : base($"Frame {frame} failed on purpose ({Variable} is set to {frame}).")
    {
        Frame = frame;
    }

    public int Frame { get; }
}
