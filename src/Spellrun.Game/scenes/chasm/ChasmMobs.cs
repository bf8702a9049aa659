using Spellrun.Game.Art;
using Spellrun.Game.Mobs;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Chasm;

/// <summary>
/// What only the chasm holds: its leaping slimes, the falling meteors with their warnings, the ghost's fireballs
/// and the chasm's coins, worth more than the forest's.
/// </summary>
public static class ChasmMobs
{
    // Tuning
    public const int SlimePoints = 15;
    public const int SlimeDamage = 6;
    public const float FireballLifeTime = 4f;
    public const int MeteorDamage = 8;
    // The stakes of the chasm's deep end stand over embers: they hurt more than the forest's.
    public const int SpikeDamage = 5;
    /// <summary>What one of the chasm's coins adds to a run, on the ground or in the air: twice the forest's.</summary>
    public const int CoinValue = 2;
    // Longer than a tile set lives: each launcher throws one meteor, on a path low enough to be jumped.
    public const float MeteorRate = 10f;
    // The warning mark grows to full size over about the time a meteor takes to strike.
    private const float WarningGrowSeconds = 1.2f;
    internal const int MobSortingOrder = 15;

    // Slimes crouch (and flash their warning) once they are this close to the avatar's side of the view, then leap.
    private const float CrouchAt = 1.5f;
    private const float LeapAt = -2.5f;

    public static readonly Template WindSlime = Slime("Wind Slime", ElementRule.Wind, SlimeArt.WindSlime, MobTemplates.WindImpact);
    public static readonly Template WaterSlime = Slime("Water Slime", ElementRule.Water, SlimeArt.WaterSlime, MobTemplates.WaterImpact);
    public static readonly Template WindFireball = Fireball("Wind Fireball", ElementRule.Wind, FireballArt.WindFireball, MobTemplates.WindImpact, GhostStrength.Gentle);
    public static readonly Template WaterFireball = Fireball("Water Fireball", ElementRule.Water, FireballArt.WaterFireball, MobTemplates.WaterImpact, GhostStrength.Gentle);
    public static readonly Template FierceWindFireball = Fireball("Fierce Wind Fireball", ElementRule.Wind, FireballArt.WindFireball, MobTemplates.WindImpact, GhostStrength.Fierce);
    public static readonly Template FierceWaterFireball = Fireball("Fierce Water Fireball", ElementRule.Water, FireballArt.WaterFireball, MobTemplates.WaterImpact, GhostStrength.Fierce);
    public static readonly Template Meteor = MeteorTemplate();
    public static readonly Template Spikes = MobTemplates.SpikeRow(SpikeDamage);
    public static readonly Template GroundCoin = MobTemplates.Coin("Chasm Coin", CoinValue, air: false);
    public static readonly Template AirCoin = MobTemplates.Coin("Chasm Air Coin", CoinValue, air: true);

    private static Template Slime(string name, string element, Sprite[] frames, Template impact) => new(name, () =>
    {
        SceneObject slime = SpriteObject.Create(name, frames[0], Vector2.Zero, MobSortingOrder, element, PhysicsLayerPlan.Mobs);
        Vector2 size = frames[0].WorldSize;
        slime.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        CircleShape trigger = slime.Add(new CircleShape { Radius = size.X * 0.4f, Offset = new Vector2(0f, size.Y * 0.4f), IsTrigger = true });
        slime.Add(new AudioSource());
        SceneObject warning = slime.AddChild(SpriteObject.Create(name + " Warning", SlimeArt.Warning, new Vector2(0f, size.Y + 0.5f), MobSortingOrder + 1));
        warning.SetActive(false);
        var script = new slimeLevel2Script
        {
            enemyTriggerCollider = trigger,
            soundArray = new[] { SoundBank.SlimeHit, SoundBank.Hit2 },
            pointsToGive = SlimePoints,
            damage = SlimeDamage,
            hitCountFeedback = MobTemplates.HitMarker,
            missHitFeedback = MobTemplates.MissMarker,
            swingHitEffect = impact,
            warningFlash = warning,
        };
        slime.Add(SlimeAnimation(name, frames, script));
        slime.Add(new Marker(MarkerKind.Slime, element));
        slime.Add(script);
        return slime;
    }) { Pooled = true };

    private static AnimationController SlimeAnimation(string name, Sprite[] frames, slimeLevel2Script slime)
    {
        var idle = new AnimationClip(name + " Idle", new[] { frames[0], frames[1], frames[2], frames[1] }, 8f);
        var crouch = new AnimationClip(name + " Crouch", new[] { frames[3] }, 1f, loop: true) { Length = 0.5f };
        crouch.AddEvent(0f, slime.ActivateWarning);
        crouch.AddEvent(0f, c => c.Require<AudioSource>().PlayOneShot(SoundBank.SlimeWarning, 0.7f));
        var leap = new AnimationClip(name + " Leap", new[] { frames[4], frames[5] }, 6f);
        leap.PositionTrack.Add(0f, Vector2.Zero).Add(0.17f, new Vector2(0f, 1.3f)).Add(0.33f, Vector2.Zero);
        var death = new AnimationClip(name + " Death", new[] { frames[0] }, 1f, loop: false) { Length = 0.8f };
        death.ScaleTrack.Add(0f, Vector2.One).Add(0.8f, new Vector2(1.6f, 0.1f));
        death.TintTrack.Add(0f, Color.White).Add(0.8f, Color.White.WithAlpha(0f));

        var anim = new AnimationController();
        anim.AddState("Idle", idle);
        anim.AddState("Crouch", crouch);
        anim.AddState("Leap", leap);
        anim.AddState("Death", death);
        anim.AddTransition("Idle", "Crouch", AnimationCondition.Less("Position", CrouchAt));
        anim.AddTransition("Crouch", "Leap", AnimationCondition.Less("Position", LeapAt));
        anim.AddAnyStateTransition("Death", AnimationCondition.Trigger("Death"));
        return anim;
    }

    /// <summary>The fireballs a ghost of this strength shoots.</summary>
    public static (Template Wind, Template Water) FireballsOf(GhostStrength strength) =>
        strength == GhostStrength.Fierce ? (FierceWindFireball, FierceWaterFireball) : (WindFireball, WaterFireball);

    private static Template Fireball(string name, string element, Sprite[] frames, Template impact, GhostStrength strength) => new(name, () =>
    {
        SceneObject ball = SpriteObject.Create(name, frames[0], Vector2.Zero, MobSortingOrder + 3, element, PhysicsLayerPlan.Fireballs);
        ball.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        BoxShape trigger = ball.Add(new BoxShape { Size = frames[0].WorldSize * 0.8f, IsTrigger = true });
        var flicker = new AnimationController();
        flicker.AddState("Flicker", new AnimationClip(name + " Flicker", frames, 12f));
        ball.Add(flicker);
        ball.Add(new Marker(MarkerKind.Fireball, element));
        // A fireball is made when the ghost shoots it: its sound is the shot.
        ball.Add(new AudioSource { Clip = SoundBank.GhostShoot, PlayOnAwake = true, Volume = 0.7f });
        ball.Add(new FireballScript
        {
            fireballTriggerCollider = trigger,
            moveSpeed = strength.FireballSpeed,
            damage = strength.FireballDamage,
            hitCountEffect = MobTemplates.HitMarker,
            missHitEffect = MobTemplates.MissMarker,
            swingHitEffect = impact,
            ReturnSound = SoundBank.FireballReturn,
        });
        return ball;
    }) { Pooled = true };

    private static Template MeteorTemplate() => new("Meteor", () =>
    {
        SceneObject meteor = SpriteObject.Create("Meteor", HazardArt.Meteor[0], Vector2.Zero, MobSortingOrder + 4);
        meteor.Add(new CircleShape { Radius = 0.6f, IsTrigger = true });
        var flicker = new AnimationController();
        flicker.AddState("Burn", new AnimationClip("Meteor Burn", HazardArt.Meteor, 10f));
        meteor.Add(flicker);
        meteor.Add(new Marker(MarkerKind.Meteor));
        meteor.Add(new AudioSource { Volume = 0.8f });
        meteor.Add(new meteorScript());
        meteor.Add(new spikes { DamageToPlayer = MeteorDamage });
        SceneObject mark = meteor.AddChild(WarningMark());
        meteor.Add(new MeteorWarning { mark = mark, groundY = LevelLayout.GroundTop, whistle = SoundBank.MeteorWarning });
        return meteor;
    }) { Pooled = true };

    // Below the mobs, above the ground; it pulses and grows as the meteor comes on.
    private static SceneObject WarningMark()
    {
        SceneObject mark = SpriteObject.Create("Meteor Warning", HazardArt.MeteorWarning[0], Vector2.Zero, MobSortingOrder - 2);
        var warn = new AnimationClip("Meteor Warning Pulse", HazardArt.MeteorWarning, 8f) { Length = WarningGrowSeconds + 1f };
        warn.ScaleTrack.Add(0f, new Vector2(0.5f, 0.5f)).Add(WarningGrowSeconds, Vector2.One).Add(WarningGrowSeconds + 1f, Vector2.One);
        var anim = new AnimationController();
        anim.AddState("Pulse", warn);
        mark.Add(anim);
        mark.Add(new Marker(MarkerKind.MeteorWarning));
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A meteor launcher riding a tile set: it throws a meteor at one of the level's jump points every few seconds.</summary>
    public static Template MeteorLauncher(SceneObject[] jumpPoints) => new("Meteor Launcher", () =>
    {
        var launcher = new SceneObject("Meteor Launcher");
        launcher.Add(new ProjectilesSpawner { spawnRate = MeteorRate, projectile = Meteor, playerSpot = jumpPoints });
        return launcher;
    });
}
