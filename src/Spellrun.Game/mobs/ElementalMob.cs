using Spellrun.Game.Player;
using Spellrun.Game.Run;

namespace Spellrun.Game.Mobs;

/// <summary>
/// What every elemental mob shares. It does nothing until its trigger shape touches something; then the element
/// rule decides: the spell of its own element kills it for points, anything else elemental hurts the avatar, and a
/// held shield may soak up a body contact. The kinds differ only in the hooks: what a struck-back fireball does
/// (<see cref="OnReturnedFireball"/>), how it dies (<see cref="Death"/>), whether the wrong spell first strips the
/// avatar's shields, and how a hit on the avatar is shown.
/// </summary>
public abstract partial class ElementalMob : Behaviour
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

    /// <summary>True where the wrong spell strips every shield the avatar holds before it hurts.</summary>
    protected virtual bool WrongSpellStripsShields => false;

    // Partners are found on creation rather than at the first frame: a mob placed onto the avatar gets its first
    // contact in the physics step, which comes before the start-up calls of that frame.
    protected override void OnCreated()
    {
        gm = Scene.Require<GameManager>(this);
        player = Scene.Require<PlayerController>(this);
        enemyAnim = Require<AnimationController>();
        enemyRb = Require<RigidBody>();
        soundEffect = Require<AudioSource>();
    }

    protected override void OnContact(Shape other)
    {
        if (isDead) return;
        string otherTag = other.Tag;
        ContactOutcome outcome = ElementRule.Decide(otherTag, Tag, player.isWindShieldOn, player.isWaterShieldOn);
        if (ElementShields.Absorbs(outcome, player)) return;
        if (outcome == ContactOutcome.Kill) mobTakeDamage();
        else if (outcome == ContactOutcome.ReturnedFireball) OnReturnedFireball();
        else if (outcome == ContactOutcome.WrongSpell || ElementRule.HurtsBody(outcome))
        {
            if (outcome == ContactOutcome.WrongSpell && WrongSpellStripsShields) ElementShields.TakeBoth(player);
            playerTakeDamage();
            ElementShields.TakeFor(outcome, player);
            Log(otherTag);
        }
    }

    /// <summary>The kill: points, the kill count, the death, a hit sound and the hit markers.</summary>
    public void mobTakeDamage()
    {
        isDead = true;
        gm.AddScore(pointsToGive);
        enemyTriggerCollider.Enabled = false;
        gm.specialMobsKill();
        Death();
        soundClip = HitSound.PlayRandom(Random, soundEffect, soundArray) ?? soundClip;
        Feedback.ShowHit(Scene, hitCountFeedback, swingHitEffect, Transform.Position);
    }

    /// <summary>The mob hits the avatar: damage, the miss marker, and the mob fades out without points.</summary>
    public void playerTakeDamage()
    {
        if (SaysHurt) Log(HurtLine);
        player.takeDamage(damage);
        isDead = true;
        ShowMiss();
        enemyTriggerCollider.Enabled = false;
        Scene.Destroy(Object, DestroyAfterHurt);
    }

    /// <summary>The death animation, then the mob goes after <see cref="DestroyAfterKill"/>; a kind adds how it leaves.</summary>
    public virtual void Death()
    {
        enemyAnim.SetTrigger("Death");
        enemyTriggerCollider.Enabled = false;
        Scene.Destroy(Object, DestroyAfterKill);
    }

    /// <summary>A struck-back fireball reached the mob; by default it passes by.</summary>
    protected virtual void OnReturnedFireball() { }

    /// <summary>True where a hit on the avatar also writes <see cref="HurtLine"/> to the log.</summary>
    protected virtual bool SaysHurt => false;

    /// <summary>Shows the miss marker where the mob stands.</summary>
    protected virtual void ShowMiss() => Feedback.Show(Scene, missHitFeedback, Transform.Position);
}
