namespace Spellrun.Game.Streaming;

/// <summary>The stretch of the run clock a level spawner is in: five 30-second bands, then past the end.</summary>
public enum DifficultyBand
{
    Band1,
    Band2,
    Band3,
    Band4,
    Band5,
    PastTheEnd,
}
