namespace Spellrun.Game.Mobs;

/// <summary>
/// The basic elemental mob: a struck-back fireball kills it like its own spell, it says so in the log when it
/// hurts the avatar, and it dies flying off along its own up direction.
/// </summary>
public sealed partial class enemyScript : ElementalMob
{
    protected override bool SaysHurt => true;

    protected override void OnReturnedFireball() => mobTakeDamage();

    /// <summary>Plays the death animation and sends the mob flying along its own up direction.</summary>
    public override void Death()
    {
        enemyRb.Velocity = Vector2.Up.Rotated(Transform.Rotation) * DeathSpeed;
        base.Death();
    }
}
