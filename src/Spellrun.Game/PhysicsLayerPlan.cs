namespace Spellrun.Game;

/// <summary>Which physics layer holds what, and the pairs that must not meet when the game starts.</summary>
public static class PhysicsLayerPlan
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Mobs = 9;
    public const int Skeletons = 10;
    public const int PlayerBody = 11;
    public const int HitboxAndCoins = 12;
    public const int Fireballs = 13;
    public const int Ghost = 14;
    public const int TutorialTrigger = 15;

    /// <summary>Sets the defaults once, at start-up; behaviours switch pairs at run time and the switches then hold across scenes.</summary>
    public static void Apply(PhysicsLayers layers)
    {
        // A mob's shape counts like a spell of its element, so two mobs must never meet.
        layers.SetLayerContact(Mobs, Mobs, false);
        // A fresh fireball meets only the avatar, the hitbox, coins and the ghost.
        layers.SetLayerContact(Fireballs, Default, false);
        layers.SetLayerContact(Fireballs, Ground, false);
        layers.SetLayerContact(Fireballs, Skeletons, false);
        layers.SetLayerContact(Fireballs, TutorialTrigger, false);
    }
}
