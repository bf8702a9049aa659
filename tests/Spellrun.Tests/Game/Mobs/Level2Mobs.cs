using Spellrun.Game;
using Spellrun.Game.Mobs;

namespace Spellrun.Tests.Game.Mobs;

/// <summary>
/// The second level's mobs for <see cref="MobFixture"/>'s arena: the slime (layer 9), fireballs (layer 13) and the
/// ghost (layer 14) with its spawn point and its two positions.
/// </summary>
internal static class Level2Mobs
{
    public const string WindFireballName = "Wind Fireball";
    public const string WaterFireballName = "Water Fireball";

    public static readonly Vector2 GhostTarget1 = new(6f, 1f);
    public static readonly Vector2 GhostTarget2 = new(6f, -1f);

    /// <summary>Where the fireballs appear, relative to the ghost: to its left, outside its shape.</summary>
    public static readonly Vector2 SpawnOffset = new(-1.5f, 0f);

    /// <summary>A slime with a trigger box and a rigid body, three hit sounds, the markers and an inactive warning flash child.</summary>
    public static SceneObject Slime(string tag, Vector2 position, int points = 5, int damage = 2)
    {
        var slime = new SceneObject("Slime", tag, PhysicsLayerPlan.Mobs);
        slime.Transform.Position = position;
        slime.Add(new RigidBody { GravityScale = 0f });
        BoxShape trigger = slime.Add(new BoxShape { IsTrigger = true, Size = new Vector2(1f, 1f) });
        slime.Add<AnimationController>();
        slime.Add<AudioSource>();
        var warning = new SceneObject("Warning Flash");
        warning.SetActive(false);
        slime.AddChild(warning);
        slime.Add(new slimeLevel2Script
        {
            enemyTriggerCollider = trigger,
            soundArray = MobFixture.HitSounds(),
            pointsToGive = points,
            damage = damage,
            hitCountFeedback = MobFixture.HitMarkerTemplate,
            missHitFeedback = MobFixture.MissMarkerTemplate,
            swingHitEffect = MobFixture.SwingEffectTemplate,
            warningFlash = warning,
        });
        return slime;
    }

    /// <summary>A fireball of an element: a rigid body without gravity and a trigger box on layer 13.</summary>
    public static SceneObject Fireball(string tag, Vector2 position, float moveSpeed = 0f, int damage = 1, string? name = null)
    {
        var fireball = new SceneObject(name ?? (tag == "Wind" ? WindFireballName : WaterFireballName), tag, PhysicsLayerPlan.Fireballs);
        fireball.Transform.Position = position;
        fireball.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        BoxShape trigger = fireball.Add(new BoxShape { IsTrigger = true, Size = new Vector2(0.5f, 0.5f) });
        fireball.Add(new FireballScript
        {
            fireballTriggerCollider = trigger,
            moveSpeed = moveSpeed,
            damage = damage,
            hitCountEffect = MobFixture.HitMarkerTemplate,
            missHitEffect = MobFixture.MissMarkerTemplate,
            swingHitEffect = MobFixture.SwingEffectTemplate,
        });
        return fireball;
    }

    public static Template FireballTemplate(string tag, float moveSpeed, int damage) =>
        new(tag + " Fireball", () => Fireball(tag, Vector2.Zero, moveSpeed, damage));

    /// <summary>
    /// A ghost tagged "Ghost" on layer 14 with its two target points and, as a child, its fireball spawn point.
    /// It starts between the two targets and takes one of them at its first frame.
    /// </summary>
    public static SceneObject Ghost(Scene scene, float health = 3f, int shots = 3, float minWait = 1f, float maxWait = 2f,
        float fireballLifetime = 6f, float fireballSpeed = 4f, int fireballDamage = 1)
    {
        Transform target1 = Point(scene, "Ghost Target 1", GhostTarget1);
        Transform target2 = Point(scene, "Ghost Target 2", GhostTarget2);

        var ghost = new SceneObject("Ghost", "Ghost", PhysicsLayerPlan.Ghost);
        ghost.Transform.Position = new Vector2(8f, 0f);
        ghost.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        ghost.Add(new BoxShape { Size = new Vector2(1f, 2f) });
        ghost.Add<AnimationController>();
        ghost.Add(new AudioSource { Clip = MobFixture.Clip("Ghost Death") });
        var spawnPoint = new SceneObject("Fireball Spawn");
        spawnPoint.Transform.LocalPosition = SpawnOffset;
        ghost.AddChild(spawnPoint);
        ghost.Add(new GhostScript
        {
            ghostHealth = health,
            minSpawnTime = minWait,
            maxSpawnTime = maxWait,
            lifeTime = fireballLifetime,
            maxShootAmount = shots,
            windFireBall = FireballTemplate("Wind", fireballSpeed, fireballDamage),
            waterFireBall = FireballTemplate("Water", fireballSpeed, fireballDamage),
            spawnPoint = spawnPoint.Transform,
            targetPos1 = target1,
            targetPos2 = target2,
        });
        return scene.Add(ghost);
    }

    private static Transform Point(Scene scene, string name, Vector2 position)
    {
        var point = new SceneObject(name);
        point.Transform.Position = position;
        return scene.Add(point).Transform;
    }
}
