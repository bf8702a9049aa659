using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Mobs;

/// <summary>
/// A mob that carries an element shield. Killed by its own element it rises straight up and releases the shield
/// for the avatar to pick up; the wrong spell strips every shield the avatar holds before it hurts; a struck-back
/// fireball passes it by.
/// </summary>
public sealed class SkeletonScript : Behaviour
{
    public const float RiseSpeed = 20f;

    public GameManager gm = null!;
    public PlayerController player = null!;
    public AnimationController enemyAnim = null!;
    public Shape enemyTriggerCollider = null!;
    public RigidBody enemyRb = null!;
    public AudioSource soundEffect = null!;
    public AudioClip? soundClip;
    public shieldScript shield = null!;
    public int pointsToGive;
    public int damage;
    public Template hitCountFeedback = null!;
    public Template missHitFeedback = null!;
    public Template swingHitEffect = null!;
    public bool isDead;
    public bool hasMobTakenDamage;
    public AudioClip[] soundArray = Array.Empty<AudioClip>();

    // Found on creation so that a contact in the physics step before the first start-up already has its partners.
    protected override void OnCreated()
    {
        gm = Scene.Find<GameManager>()!;
        player = Scene.Find<PlayerController>()!;
        enemyAnim = Get<AnimationController>()!;
        enemyRb = Get<RigidBody>()!;
        soundEffect = Get<AudioSource>()!;
    }

    protected override void OnFrame()
    {
        if (hasMobTakenDamage) enemyRb.velocity = new Vector2(0f, RiseSpeed);
    }

    protected override void OnContact(Shape other)
    {
        if (isDead) return;
        string otherTag = other.tag;
        ContactOutcome outcome = ElementRule.Decide(otherTag, tag, player.isWindShieldOn, player.isWaterShieldOn);
        switch (outcome)
        {
            case ContactOutcome.Kill:
                mobTakeDamage();
                break;
            case ContactOutcome.WrongSpell:
                ElementShields.TakeBoth(player);
                playerTakeDamage();
                Log(otherTag);
                break;
            case ContactOutcome.Hurt:
            case ContactOutcome.HurtAndTakeWaterShield:
            case ContactOutcome.HurtAndTakeWindShield:
                playerTakeDamage();
                ElementShields.TakeFor(outcome, player);
                Log(otherTag);
                break;
            case ContactOutcome.AbsorbWater:
            case ContactOutcome.AbsorbWind:
                ElementShields.TakeFor(outcome, player);
                break;
            // A returned fireball passes a skeleton by.
        }
    }

    private void mobTakeDamage()
    {
        isDead = true;
        hasMobTakenDamage = true;
        gm.AddScore(pointsToGive);
        Death();
        randomSoundHit();
        gm.specialMobsKill();
        shield.SkeletonHit();
        Feedback.ShowHit(Scene, hitCountFeedback, swingHitEffect, Transform.position);
    }

    private void playerTakeDamage()
    {
        player.takeDamage(damage);
        isDead = true;
        Feedback.Show(Scene, missHitFeedback, Transform.position);
        enemyTriggerCollider.enabled = false;
        Scene.Destroy(Object, enemyScript.DestroyAfterHurt);
    }

    // No velocity here: the frame step carries the skeleton up from the next frame on.
    private void Death()
    {
        enemyAnim.SetTrigger("Death");
        enemyTriggerCollider.enabled = false;
        Scene.Destroy(Object, enemyScript.DestroyAfterKill);
    }

    private void randomSoundHit() => soundClip = HitSound.PlayRandom(Random, soundEffect, soundArray) ?? soundClip;
}
