namespace Spellrun.Game.Streaming;

/// <summary>
/// How a level opens: while the run clock is below <see cref="Seconds"/>, a spawner draws from <see cref="Positions"/>
/// instead of its band's window: tile sets kept for the opening, which no band draws.
/// </summary>
public sealed record StreamOpening(float Seconds, int[] Positions)
{
    /// <summary>Whether the opening still holds at run clock <paramref name="gameTime"/>.</summary>
    public bool Holds(float gameTime) => gameTime < Seconds;
}
