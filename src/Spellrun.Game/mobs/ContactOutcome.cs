namespace Spellrun.Game.Mobs;

/// <summary>What a contact with an elemental mob comes to, as <see cref="ElementRule"/> decides it.</summary>
public enum ContactOutcome
{
    /// <summary>The contact changes nothing.</summary>
    Nothing,

    /// <summary>The mob was touched by its own element: it dies and gives its points.</summary>
    Kill,

    /// <summary>The avatar's body touched the mob with no shield on: the avatar takes the mob's damage.</summary>
    Hurt,

    /// <summary>Body contact against the opposite element while the water shield is on: damage, and the water shield goes.</summary>
    HurtAndTakeWaterShield,

    /// <summary>Body contact against the opposite element while only the wind shield is on: damage, and the wind shield goes.</summary>
    HurtAndTakeWindShield,

    /// <summary>Body contact with a "Water" mob that the water shield soaks up: the shield goes, nothing else happens.</summary>
    AbsorbWater,

    /// <summary>Body contact with a "Wind" mob that the wind shield soaks up: the shield goes, nothing else happens.</summary>
    AbsorbWind,

    /// <summary>
    /// The spell of the other element (or another element shape) reached the mob. The basic mob hurts the avatar;
    /// the skeleton first strips every shield the avatar holds.
    /// </summary>
    WrongSpell,

    /// <summary>
    /// A struck-back fireball ("BothElement") reached a "Wind" or "Water" mob. It kills the basic mob; the skeleton
    /// and the slime let it pass.
    /// </summary>
    ReturnedFireball,
}
