using Spellrun.Game.Player;

namespace Spellrun.Game.Mobs;

/// <summary>
/// A ghost's fireball, "Wind" or "Water", flying at the avatar. The spell of its own element strikes it back: it
/// turns, becomes "BothElement" and hurts the ghost it reaches. Anything else it meets before that (the wrong
/// spell, the bare hitbox, a stray shape) is a miss that hurts the avatar; the avatar's body is hurt too, unless a
/// shield of the fireball's element soaks it up. Coins it passes by.
/// </summary>
public sealed partial class FireballScript : Behaviour
{
    /// <summary>The speed given at a strike-back: negative, so the fireball now flies along +x.</summary>
    public const float ReturnSpeed = -10f;

    public const float DestroyAfterHurt = 1.5f;
    public const string Coin = "Coin";
    public const string Ghost = "Ghost";
    public const string OtherMobsHitLine = "other mobs hit";
    public const string GhostHitLine = "ghost Hit";

    public RigidBody rb = null!;
    public PlayerController player = null!;

    /// <summary>Heard over the shot's own sound when a spell sends the fireball back; optional.</summary>
    public AudioClip? ReturnSound;
    public BoxShape fireballTriggerCollider = null!;

    /// <summary>World units a second; the fireball moves at −moveSpeed along x.</summary>
    public float moveSpeed;

    public int damage;

    /// <summary>Set when it hurt the avatar; every later contact is ignored.</summary>
    public bool isDead;

    /// <summary>Its one element event (a strike-back or a miss) has happened.</summary>
    public bool hasBeenHit;

    public Template hitCountEffect = null!;
    public Template missHitEffect = null!;
    public Template swingHitEffect = null!;

    // Found and switched on creation: the fireball's first contact can come in the physics step before its first
    // frame, and by then it must already be kept apart from the mobs and from other fireballs.
    protected override void OnCreated()
    {
        rb = Require<RigidBody>();
        player = Scene.Require<PlayerController>(this);
        Physics.SetLayerContact(PhysicsLayerPlan.Fireballs, PhysicsLayerPlan.Fireballs, false);
        Physics.SetLayerContact(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Fireballs, false);
    }

    protected override void OnFrame() => rb.Velocity = new Vector2(-moveSpeed, 0f);

    protected override void OnContact(Shape other)
    {
        // A fireball that hurt the avatar is spent. Its shape is off, but contacts that began in the same physics
        // step still arrive; a miss among them must not hurt a second time.
        if (isDead) return;
        string otherTag = other.Tag;
        ContactOutcome outcome = ElementRule.Decide(otherTag, Tag, player.isWindShieldOn, player.isWaterShieldOn);
        if (otherTag == ElementRule.Player) BodyContact(outcome, otherTag);
        else if (outcome == ContactOutcome.Kill && !hasBeenHit) StrikeBack();
        else OtherContact(otherTag, other);
    }

    private void BodyContact(ContactOutcome outcome, string otherTag)
    {
        // A shield of its element soaks it up and goes; the fireball flies on.
        if (ElementShields.Absorbs(outcome, player)) return;
        // Against the opposite element a shield does not help, and it is not used up either.
        if (!ElementRule.HurtsBody(outcome)) return;
        playerTakeDamage();
        Log(otherTag);
    }

    private void StrikeBack()
    {
        moveSpeed = ReturnSpeed;
        if (ReturnSound is not null) Get<AudioSource>()?.PlayOneShot(ReturnSound);
        Feedback.ShowHit(Scene, hitCountEffect, swingHitEffect, Transform.Position);
        Transform.LocalScale = new Vector2(-1f, 1f);
        Physics.SetLayerContact(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.Fireballs, true);
        Object.Tag = ElementRule.BothElement;
        hasBeenHit = true;
    }

    private void OtherContact(string otherTag, Shape other)
    {
        if (otherTag == Coin) return;
        if (!hasBeenHit)
        {
            // A miss: whatever it met first, other than its own spell, costs the avatar.
            Feedback.Show(Scene, missHitEffect, Transform.Position);
            hasBeenHit = true;
            playerTakeDamage();
            return;
        }
        if (ElementRule.IsSpell(otherTag))
        {
            // A mob in its way decides its own fate.
            Log(OtherMobsHitLine);
            return;
        }
        if (otherTag == Ghost)
        {
            other.Object.Get<GhostScript>()?.takeDamage(damage);
            Scene.Destroy(Object);
            Log(GhostHitLine);
        }
    }

    /// <summary>The fireball hurts the avatar and fades out.</summary>
    public void playerTakeDamage()
    {
        player.takeDamage(damage);
        isDead = true;
        fireballTriggerCollider.Enabled = false;
        Scene.Destroy(Object, DestroyAfterHurt);
    }
}
