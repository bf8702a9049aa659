using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Mobs;

/// <summary>
/// The second level's own mob. It keeps the element rule of the basic mob with three differences: a struck-back
/// fireball passes it by, it dies where it stands (no flight), and it hurts quietly, its miss marker riding along
/// with it. Every frame it hands its x to its animation, whose states may depend on it, and its animation can
/// switch its warning flash on.
/// </summary>
public sealed class slimeLevel2Script : Behaviour
{
    /// <summary>The float parameter of <see cref="enemyAnim"/> that carries the slime's world x.</summary>
    public const string PositionParameter = "Position";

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
    public SceneObject warningFlash = null!;

    // Found on creation: a slime placed onto the avatar gets its first contact in the physics step, before the
    // start-up calls of that frame.
    protected override void OnCreated()
    {
        gm = Scene.Find<GameManager>()!;
        player = Scene.Find<PlayerController>()!;
        enemyAnim = Get<AnimationController>()!;
        enemyRb = Get<RigidBody>()!;
        soundEffect = Get<AudioSource>()!;
    }

    // Goes on through the death animation, until the slime is removed.
    protected override void OnFrame() => enemyAnim.SetFloat(PositionParameter, Transform.position.x);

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
            // A returned fireball passes a slime by.
        }
    }

    /// <summary>Called by the slime's animation: shows the warning flash, which then stays until the slime goes.</summary>
    public void ActivateWarning() => warningFlash.SetActive(true);

    private void mobTakeDamage()
    {
        isDead = true;
        gm.AddScore(pointsToGive);
        enemyTriggerCollider.enabled = false;
        gm.specialMobsKill();
        Death();
        soundClip = HitSound.PlayRandom(Random, soundEffect, soundArray) ?? soundClip;
        Feedback.ShowHit(Scene, hitCountFeedback, swingHitEffect, Transform.position);
    }

    private void playerTakeDamage()
    {
        player.takeDamage(damage);
        isDead = true;
        Feedback.ShowOn(Scene, missHitFeedback, Object);
        enemyTriggerCollider.enabled = false;
        Scene.Destroy(Object, enemyScript.DestroyAfterHurt);
    }

    // No velocity: the slime dies where it stands and travels on with its tile set.
    private void Death()
    {
        enemyAnim.SetTrigger("Death");
        enemyTriggerCollider.enabled = false;
        Scene.Destroy(Object, enemyScript.DestroyAfterKill);
    }
}
