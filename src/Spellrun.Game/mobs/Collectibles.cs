namespace Spellrun.Game.Mobs;

/// <summary>A coin lying on the ground along the way.</summary>
public sealed partial class Collectibles : CoinPickup
{
}
