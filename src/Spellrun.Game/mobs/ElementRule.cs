namespace Spellrun.Game.Mobs;

/// <summary>
/// The one rule by which every elemental object decides what a contact means, from the other shape's tag, its own
/// element tag and the avatar's two shields. Each mob maps the outcome onto its own kill, hurt and shield steps;
/// where mobs differ from each other the outcome is kept apart (<see cref="ContactOutcome.WrongSpell"/>,
/// <see cref="ContactOutcome.ReturnedFireball"/>) so that each can decide for itself.
/// </summary>
public static class ElementRule
{
    public const string Wind = "Wind";
    public const string Water = "Water";

    /// <summary>A struck-back fireball, or a mob that no spell defeats.</summary>
    public const string BothElement = "BothElement";

    /// <summary>The avatar's body.</summary>
    public const string Player = "Player";

    public static ContactOutcome Decide(string other, string own, bool windShieldOn, bool waterShieldOn)
    {
        if (other == own) return ContactOutcome.Kill;
        if (other == Player) return BodyContact(own, windShieldOn, waterShieldOn);
        if (IsSpell(other)) return ContactOutcome.WrongSpell;
        if (other == BothElement) return ContactOutcome.ReturnedFireball;
        return ContactOutcome.Nothing;
    }

    /// <summary>True for the body contacts that cost the avatar health (a shield of the other element may go with them).</summary>
    public static bool HurtsBody(ContactOutcome outcome) =>
        outcome is ContactOutcome.Hurt or ContactOutcome.HurtAndTakeWaterShield or ContactOutcome.HurtAndTakeWindShield;

    /// <summary>True for the tags the attack hitbox carries after a spell.</summary>
    public static bool IsSpell(string tag) => tag == Wind || tag == Water;

    private static ContactOutcome BodyContact(string own, bool windShieldOn, bool waterShieldOn)
    {
        // The water shield is always looked at first, so with both shields on it is the one that goes.
        bool opposite = (waterShieldOn && own == Wind) || (windShieldOn && own == Water);
        if (opposite) return waterShieldOn ? ContactOutcome.HurtAndTakeWaterShield : ContactOutcome.HurtAndTakeWindShield;

        bool same = (waterShieldOn && own == Water) || (windShieldOn && own == Wind);
        if (same) return waterShieldOn ? ContactOutcome.AbsorbWater : ContactOutcome.AbsorbWind;

        // A "BothElement" mob meets a held shield: neither side gives way.
        if (windShieldOn || waterShieldOn) return ContactOutcome.Nothing;
        return ContactOutcome.Hurt;
    }
}
