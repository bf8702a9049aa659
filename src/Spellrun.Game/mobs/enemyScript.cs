using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Mobs;

/// <summary>
/// The basic elemental mob. It travels with its tile set and does nothing until its trigger shape touches
/// something; then the element rule decides: the spell of its own element (or a struck-back fireball) kills it
/// for points, anything else elemental hurts the avatar, and a held shield may soak up a body contact.
/// </summary>
public sealed class enemyScript : Behaviour
{
    public const float DeathSpeed = 20f;
    public const float DestroyAfterKill = 2.5f;
    public const float DestroyAfterHurt = 1.5f;
    public const string HurtLine = "TAKE DAMAGE YOU FOOL";

    public GameManager gm = null!;
    public PlayerController player = null!;
    public AnimationController enemyAnim = null!;
    public Shape enemyTriggerCollider = null!;
    public RigidBody enemyRb = null!;
    public AudioSource soundEffect = null!;
    public AudioClip[] soundArray = Array.Empty<AudioClip>();
    public AudioClip? soundClip;
    public int pointsToGive;
    public int damage;
    public Template hitCountFeedback = null!;
    public Template missHitFeedback = null!;
    public Template swingHitEffect = null!;
    public bool isDead;

    // Partners are found on creation rather than at the first frame: a mob placed onto the avatar gets its first
    // contact in the physics step, which comes before the start-up calls of that frame.
    protected override void OnCreated()
    {
        gm = Scene.Find<GameManager>()!;
        player = Scene.Find<PlayerController>()!;
        enemyAnim = Get<AnimationController>()!;
        enemyRb = Get<RigidBody>()!;
        soundEffect = Get<AudioSource>()!;
    }

    protected override void OnContact(Shape other)
    {
        if (isDead) return;
        string otherTag = other.tag;
        ContactOutcome outcome = ElementRule.Decide(otherTag, tag, player.isWindShieldOn, player.isWaterShieldOn);
        switch (outcome)
        {
            case ContactOutcome.Kill:
            case ContactOutcome.ReturnedFireball:
                mobTakeDamage();
                break;
            case ContactOutcome.Hurt:
            case ContactOutcome.WrongSpell:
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
        }
    }

    /// <summary>The kill: points, the kill count, the death flight, a hit sound and the hit markers.</summary>
    public void mobTakeDamage()
    {
        isDead = true;
        gm.AddScore(pointsToGive);
        enemyTriggerCollider.enabled = false;
        gm.specialMobsKill();
        Death();
        soundClip = HitSound.PlayRandom(Random, soundEffect, soundArray) ?? soundClip;
        Feedback.ShowHit(Scene, hitCountFeedback, swingHitEffect, Transform.position);
    }

    /// <summary>The mob hits the avatar: damage, the miss marker, and the mob fades out without points.</summary>
    public void playerTakeDamage()
    {
        Log(HurtLine);
        player.takeDamage(damage);
        isDead = true;
        Feedback.Show(Scene, missHitFeedback, Transform.position);
        enemyTriggerCollider.enabled = false;
        Scene.Destroy(Object, DestroyAfterHurt);
    }

    /// <summary>Plays the death animation and sends the mob flying along its own up direction.</summary>
    public void Death()
    {
        enemyAnim.SetTrigger("Death");
        enemyRb.velocity = Vector2.Up.Rotated(Transform.rotation) * DeathSpeed;
        enemyTriggerCollider.enabled = false;
        Scene.Destroy(Object, DestroyAfterKill);
    }
}
