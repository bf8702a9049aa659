namespace Spellrun.Game.Scenes.Chasm;

/// <summary>
/// How hard a ghost is: the returned fireballs it takes, how many it shoots, the seconds between shots, and how
/// fast its fireballs fly (world units a second), how much one that gets through hurts, and how long after its tile
/// set comes the ghost appears (seconds), so that no fireball reaches the avatar among what the tile set before
/// still brings.
/// </summary>
public sealed record GhostStrength(float Health, int Shots, float MinWait, float MaxWait, float FireballSpeed, int FireballDamage, float AppearAfter)
{
    /// <summary>The ghost of the middle of the chasm: six shots, unhurried.</summary>
    public static readonly GhostStrength Gentle = new(Health: 9f, Shots: 6, MinWait: 1.1f, MaxWait: 1.8f, FireballSpeed: 7f, FireballDamage: 4, AppearAfter: 0f);

    /// <summary>The ghost of the chasm's last band: tougher, thirteen shots coming fast, and hotter; it lets the stream pass first.</summary>
    public static readonly GhostStrength Fierce = new(Health: 13f, Shots: 13, MinWait: 0.5f, MaxWait: 0.9f, FireballSpeed: 10f, FireballDamage: 8, AppearAfter: 1.5f);
}
