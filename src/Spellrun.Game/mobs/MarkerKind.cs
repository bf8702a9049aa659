namespace Spellrun.Game.Mobs;

/// <summary>What a thing of a level is, as a player tells things apart at a glance.</summary>
public enum MarkerKind
{
    /// <summary>A basic elemental mob: the spell of its element beats it.</summary>
    Mob,

    /// <summary>A skeleton holding a shield of its element: the spell of its element beats it.</summary>
    Skeleton,

    /// <summary>The chasm's slime: the spell of its element beats it before it leaps.</summary>
    Slime,

    /// <summary>An armoured warden: no spell beats it, it is jumped.</summary>
    Warden,

    /// <summary>A ghost's fireball: the spell of its element strikes it back.</summary>
    Fireball,

    Ghost,
    Spikes,
    Meteor,

    /// <summary>Where a meteor is about to strike.</summary>
    MeteorWarning,

    Coin,

    /// <summary>A shield a beaten skeleton dropped, to run into.</summary>
    Shield,
}
