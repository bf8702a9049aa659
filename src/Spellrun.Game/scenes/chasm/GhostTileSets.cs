using Spellrun.Game.Art;
using Spellrun.Game.Mobs;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Chasm;

/// <summary>The chasm's ghost tile sets: the ghost in its two places, shooting until it falls or flies off.</summary>
public static class GhostTileSets
{
    private const float GhostScale = 0.6f;

    /// <summary>
    /// A ghost tile set: it does not scroll, the ghost takes one of two places on the right of the view and
    /// shoots its fireballs. Whether the ghost falls or flies off after its last shot, the end of its
    /// animation tells the level spawner, so the stream of tile sets always goes on.
    /// </summary>
    public static Template Create(string name, GhostStrength strength) => new(name, () =>
    {
        (Template windFireball, Template waterFireball) = ChasmMobs.FireballsOf(strength);
        var root = new SceneObject(name);
        root.Add(new ScrollingBG { speed = 0f, endPoint = float.NegativeInfinity });
        root.Add(new TileSetSpawning());

        // The tile set arrives at the spawn point, off the right edge, on the ground line; the ghost hovers
        // inside the view, low enough that its fireballs fly at the avatar and through the reach of its spells.
        SceneObject high = root.AddChild(new SceneObject(name + " High Place"));
        high.Transform.LocalPosition = new Vector2(-5.5f, 3.4f);
        SceneObject low = root.AddChild(new SceneObject(name + " Low Place"));
        low.Transform.LocalPosition = new Vector2(-4.5f, 1.8f);

        SceneObject ghost = SpriteObject.Create("Ghost", GhostArt.Ghost[0], high.Transform.LocalPosition, ChasmMobs.MobSortingOrder + 2, "Ghost", PhysicsLayerPlan.Ghost);
        ghost.Transform.LocalScale = new Vector2(GhostScale, GhostScale);
        ghost.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        ghost.Add(new BoxShape { Size = GhostArt.Ghost[0].WorldSize * 0.7f, IsTrigger = true });
        ghost.Add(new AudioSource { Clip = SoundBank.GhostDeath });
        ghost.AddChild(new SceneObject("Ghost Voice")).Add(new AudioSource { Clip = SoundBank.GhostAppear, PlayOnAwake = true });
        SceneObject muzzle = ghost.AddChild(new SceneObject("Fireball Spawn"));
        // In front of the ghost's own shape, so a fresh fireball never touches it.
        muzzle.Transform.LocalPosition = new Vector2(-GhostArt.Ghost[0].WorldSize.X * 0.6f, -0.4f);
        ghost.Add(GhostAnimation());
        ghost.Add(new Marker(MarkerKind.Ghost));
        ghost.Add(new GhostScript
        {
            ghostHealth = strength.Health,
            HitSound = SoundBank.GhostHit,
            minSpawnTime = strength.MinWait,
            maxSpawnTime = strength.MaxWait,
            lifeTime = ChasmMobs.FireballLifeTime,
            maxShootAmount = strength.Shots,
            windFireBall = windFireball,
            waterFireBall = waterFireball,
            spawnPoint = muzzle.Transform,
            targetPos1 = high.Transform,
            targetPos2 = low.Transform,
        });
        root.AddChild(ghost);
        if (strength.AppearAfter > 0f)
        {
            ghost.SetActive(false);
            root.Add(new DelayedAppearance { target = ghost, seconds = strength.AppearAfter });
        }
        return root;
    }) { Pooled = true };

    private static AnimationController GhostAnimation()
    {
        var hover = new AnimationClip("Ghost Hover", GhostArt.Ghost, 6f);
        hover.PositionTrack.Add(0f, Vector2.Zero).Add(0.33f, new Vector2(0f, 0.3f)).Add(0.67f, Vector2.Zero);
        var death = new AnimationClip("Ghost Death", GhostArt.GhostDeath, 4f, loop: false);
        death.AddEvent(death.Length, ReportGhostGone);
        var leaving = new AnimationClip("Ghost Leaving", GhostArt.Ghost, 6f, loop: false) { Length = 0.9f };
        leaving.PositionTrack.Add(0f, Vector2.Zero).Add(0.9f, new Vector2(6f, 2f));
        leaving.TintTrack.Add(0f, Color.White).Add(0.9f, Color.White.WithAlpha(0f));
        leaving.AddEvent(0.9f, ReportGhostGone);

        var anim = new AnimationController();
        anim.AddState("Hover", hover);
        anim.AddState("Death", death);
        anim.AddState("Not Killed", leaving);
        // Only from hovering: a ghost that is already falling or leaving reports once.
        anim.AddTransition("Hover", "Death", AnimationCondition.Trigger("Death"));
        anim.AddTransition("Hover", "Not Killed", AnimationCondition.Trigger("Not Killed"));
        return anim;
    }

    private static void ReportGhostGone(AnimationController ghostAnimation) =>
        ghostAnimation.Scene.Find<levelSpawn2>()?.killGhost(ghostAnimation.Object);
}
