namespace Spellrun.Game;

/// <summary>The element tags every elemental object carries, and the other tags the rules look at.</summary>
public static class Elements
{
    public const string Wind = "Wind";
    public const string Water = "Water";
    public const string Both = "BothElement";
    public const string Player = "Player";
    public const string Coin = "Coin";
    public const string Ghost = "Ghost";
}
