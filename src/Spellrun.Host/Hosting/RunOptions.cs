namespace Spellrun.Host;

/// <summary>The command line of the game. (Placeholder: parsing lands with the hosting work.)</summary>
public sealed class RunOptions
{
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? LogFile { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? InputFile { get; init; }
    public string? Dump { get; init; }
    public bool Headless { get; init; }
    public bool Mute { get; init; }
}
