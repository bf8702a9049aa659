namespace Spellrun.Game.Streaming;

/// <summary>Which of a band spawner's three waits follows a spawn.</summary>
public enum SpawnWait
{
    Easy,
    Medium,
    Hard,
}
