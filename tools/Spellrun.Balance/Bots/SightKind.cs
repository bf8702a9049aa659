namespace Spellrun.Balance.Bots;

/// <summary>What a picture on screen shows, as a player tells things apart at a glance.</summary>
public enum SightKind
{
    /// <summary>A mob, skeleton or slime with an element mark: the spell of its element beats it.</summary>
    ElementMob,

    /// <summary>A stone warden: no spell beats it, it is jumped.</summary>
    Warden,

    /// <summary>A ghost's fireball: the spell of its element strikes it back.</summary>
    Fireball,

    Spikes,
    Meteor,
}
