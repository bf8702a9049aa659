namespace Spellrun.Game.Mobs;

/// <summary>A coin hanging in the air, reached with a jump; it is picked up exactly like one on the ground.</summary>
public sealed partial class airCoin : CoinPickup
{
}
