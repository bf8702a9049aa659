namespace Spellrun.Game.Streaming;

/// <summary>
/// How a level opens: while the run clock is below <see cref="Seconds"/>, a spawner draws only the tile sets at
/// <see cref="Positions"/> among those its band allows (gentle ones, with nothing that needs a choice).
/// </summary>
public sealed record StreamOpening(float Seconds, int[] Positions)
{
    /// <summary>Whether <paramref name="position"/> may come at run clock <paramref name="gameTime"/>.</summary>
    public bool Allows(int position, float gameTime) => gameTime >= Seconds || Array.IndexOf(Positions, position) >= 0;
}
