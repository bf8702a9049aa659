namespace Spellrun.Game.Streaming;

/// <summary>
/// What a spawner does in one difficulty band: it draws a list position from <see cref="MinArrayValue"/>
/// (inclusive) to <see cref="MaxArrayValue"/> (exclusive), a window of one position for a fixed tile set, and
/// serves <see cref="Wait"/> after the spawn.
/// </summary>
public readonly record struct BandRow(int MinArrayValue, int MaxArrayValue, SpawnWait Wait);
