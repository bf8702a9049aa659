namespace Spellrun.Game.Mobs;

/// <summary>
/// A mob that carries an element shield. Killed by its own element it rises straight up and releases the shield
/// for the avatar to pick up; the wrong spell strips every shield the avatar holds before it hurts; a struck-back
/// fireball passes it by.
/// </summary>
public sealed partial class SkeletonScript : ElementalMob
{
    public const float RiseSpeed = 20f;

    public shieldScript shield = null!;
    public bool hasMobTakenDamage;

    protected override bool WrongSpellStripsShields => true;

    protected override void OnFrame()
    {
        if (hasMobTakenDamage) enemyRb.Velocity = new Vector2(0f, RiseSpeed);
    }

    // No velocity here: the frame step carries the skeleton up from the next frame on.
    public override void Death()
    {
        hasMobTakenDamage = true;
        base.Death();
        shield.SkeletonHit();
    }
}
