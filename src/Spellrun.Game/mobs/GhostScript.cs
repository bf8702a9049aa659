using Spellrun.Game.Run;

namespace Spellrun.Game.Mobs;

/// <summary>
/// The second level's boss. It takes one of two positions and shoots a fixed number of fireballs, each "Wind" or
/// "Water" at random, after random waits. Fireballs struck back by the spell of their element wear its health
/// down; at zero it dies for 100 points and one counted kill. A ghost that outlasts all its shots leaves.
/// </summary>
public sealed partial class GhostScript : Behaviour
{
    public const int PointsForKill = 100;
    public const float DeathSpeed = 20f;

    /// <summary>Scaled seconds after the last shot before a surviving ghost plays its exit.</summary>
    public const float ExitDelay = 3f;

    /// <summary>Scaled seconds the exit animation runs before the ghost is removed.</summary>
    public const float ExitLength = 1f;

    public const string KillingLine = "Killing Ghost";

    public AudioSource deathsound = null!;

    /// <summary>Heard when a returned fireball hurts the ghost without killing it; optional.</summary>
    public AudioClip? HitSound;
    public GameManager gm = null!;
    public AnimationController ghostAnim = null!;
    public RigidBody ghostRb = null!;
    public float ghostHealth;
    public float maxSpawnTime;
    public float minSpawnTime;
    public float lifeTime;
    public int maxShootAmount;
    public int shootAmount;
    public Template windFireBall = null!;
    public Template waterFireBall = null!;
    public Transform spawnPoint = null!;
    public Transform targetPos1 = null!;
    public Transform targetPos2 = null!;

    /// <summary>The shots ran out and the exit has begun.</summary>
    public bool isDead;

    /// <summary>
    /// Its health ran out. The kill is rewarded once: fireballs that still reach the falling ghost lower its
    /// health but give no more points or kills.
    /// </summary>
    public bool isKilled;

    // Found on creation: a returned fireball may reach the ghost in a physics step before the ghost's first frame.
    protected override void OnCreated()
    {
        deathsound = Require<AudioSource>();
        gm = Scene.Require<GameManager>(this);
        ghostAnim = Require<AnimationController>();
        ghostRb = Require<RigidBody>();
    }

    protected override void OnStart()
    {
        shootAmount = maxShootAmount;
        Transform.Position = Random.Range(0, 2) == 0 ? targetPos1.Position : targetPos2.Position;
        StartSequence(shootFireBallPattern());
    }

    /// <summary>
    /// One shot after each random wait until the count is spent; the last one starts the exit. A killed ghost goes
    /// on shooting until then.
    /// </summary>
    public IEnumerable<Wait> shootFireBallPattern()
    {
        for (int shot = 0; shot < maxShootAmount; shot++)
        {
            yield return Wait.Seconds(Random.Range(minSpawnTime, maxSpawnTime));
            Template fireball = Random.Range(1, 3) == 1 ? windFireBall : waterFireBall;
            SceneObject copy = Scene.Instantiate(fireball, spawnPoint.Position);
            copy.Transform.Rotation = 0f;
            Scene.Destroy(copy, lifeTime);
            shootAmount--;
            if (shootAmount <= 0 && !isDead)
            {
                isDead = true;
                StartSequence(NotKilled());
            }
        }
    }

    /// <summary>The exit of a ghost that survived its shots.</summary>
    public IEnumerable<Wait> NotKilled()
    {
        yield return Wait.Seconds(ExitDelay);
        ghostAnim.SetTrigger("Not Killed");
        Scene.Destroy(Object, ExitLength);
    }

    /// <summary>Removes the ghost 3 scaled seconds after it is started; the death animation may start it.</summary>
    public IEnumerable<Wait> killMob()
    {
        yield return Wait.Seconds(ExitDelay);
        Log(KillingLine);
        Scene.Destroy(Object);
    }

    /// <summary>A returned fireball reached the ghost: its health drops, and at zero or below the ghost dies.</summary>
    public void takeDamage(int damage)
    {
        ghostHealth -= damage;
        if (ghostHealth > 0f)
        {
            if (HitSound is not null) deathsound.PlayOneShot(HitSound);
            return;
        }
        if (isKilled) return;

        isKilled = true;
        deathsound.Play();
        ghostAnim.SetTrigger("Death");
        Physics.SetLayerContact(PhysicsLayerPlan.Ghost, PhysicsLayerPlan.Ghost, false);
        ghostRb.Velocity = Vector2.Up.Rotated(Transform.Rotation) * DeathSpeed;
        gm.AddScore(PointsForKill);
        gm.specialMobsKill();
    }
}
