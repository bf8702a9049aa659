namespace Spellrun.Balance.Lab;

/// <summary>Where the avatar's lost health came from.</summary>
public enum DamageSource
{
    Mob,
    Spikes,
    Meteor,
    Fireball,
    Slime,
}
