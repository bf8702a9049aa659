/*
 * Defines the building blocks of tile sets as shared static templates, each wrapping a function
 * that builds a fresh object tree with its shapes, sounds, animation, marker and script. Mob,
 * Skeleton, Coin and SpikeRow do the building, and small helpers supply their animation
 * controllers. Static fields initialize from top to bottom, so the effects must stay above the
 * Effects table and the mobs that take them as arguments; moved below, they would be passed as
 * null. LevelPools reads Effects to decide how many markers to keep ready.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Mobs;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The templates every level's tile sets are made of: Wind, Water and armoured mobs, skeletons with
/// their shields, coins on the ground and in the air, and spikes.
/// </summary>
public static class MobTemplates
{
    // Tuning
    public const int MobPoints = 10;
    public const int MobDamage = 5;
    public const int SkeletonPoints = 25;
    public const int SkeletonDamage = 6;
    public const int SpikeDamage = 3;
    public const int GroundCoinValue = 1;
    public const int AirCoinValue = 2;
    /// <summary>
    /// The base for drawing order, above the ground strip's 10. Coin shadows take 14, mobs and
    /// spikes 15, shields 16 and coins 17, all below the markers' default of 40.
    /// </summary>
    private const int MobSortingOrder = 15;

    public static readonly Template HitMarker = FeedbackMarker.Create("Hit Marker", EffectArt.HitMarker);
    /// <summary>
    /// Carries a sound, unlike the other markers here, and plays its frames in place of a single
    /// picture.
    /// </summary>
    public static readonly Template MissMarker = FeedbackMarker.Animated("Miss Marker", EffectArt.MissMarker, riseUnits: 0.4f, growTo: 1.15f, sound: SoundBank.Hurt);
    /// <summary>
    /// With no rise, an impact stays where it is shown and only grows, to 1.8 times its size.
    /// </summary>
    public static readonly Template WindImpact = FeedbackMarker.Create("Wind Impact", EffectArt.WindImpact, riseUnits: 0f, growTo: 1.8f);
    public static readonly Template WaterImpact = FeedbackMarker.Create("Water Impact", EffectArt.WaterImpact, riseUnits: 0f, growTo: 1.8f);
    /// <summary>
    /// Used twice: as the pick-up effect of both kinds of coin and as the equipped effect of a
    /// skeleton's shield.
    /// </summary>
    private static readonly Template CoinSparkle = FeedbackMarker.Create("Coin Sparkle", CoinArt.Sparkle, riseUnits: 0.6f);
    private static readonly Template ShieldCollected = FeedbackMarker.Create("Shield Collected", EffectArt.HitMarker, riseUnits: 0f, growTo: 2f);

    /// <summary>The markers and impacts the level's mobs, shots, coins and shields show, most at once: the count a level keeps ready.</summary>
    public static readonly (Template Effect, int AtOnce)[] Effects =
        [(HitMarker, 3), (MissMarker, 3), (WindImpact, 3), (WaterImpact, 3), (CoinSparkle, 4), (ShieldCollected, 1)];

    public static readonly Template WindMob = Mob("Wind Mob", ElementRule.Wind, MobArt.WindMob, WindImpact);
    public static readonly Template WaterMob = Mob("Water Mob", ElementRule.Water, MobArt.WaterMob, WaterImpact);
    /// <summary>
    /// BothElement selects the armoured branches in Mob: no points, a smaller trigger and a Warden
    /// marker, but the same damage of 5 as other mobs.
    /// </summary>
    public static readonly Template ArmouredMob = Mob("Armoured Mob", ElementRule.BothElement, MobArt.BothMob, WindImpact);
    public static readonly Template WindSkeleton = Skeleton("Wind Skeleton", ElementRule.Wind, MobArt.WindSkeleton, ShieldArt.WindToken, WindImpact);
    public static readonly Template WaterSkeleton = Skeleton("Water Skeleton", ElementRule.Water, MobArt.WaterSkeleton, ShieldArt.WaterToken, WaterImpact);
    public static readonly Template GroundCoin = Coin("Coin", GroundCoinValue, air: false);
    public static readonly Template AirCoin = Coin("Air Coin", AirCoinValue, air: true);
    public static readonly Template Spikes = SpikeRow(SpikeDamage);

    /// <summary>
    /// The arguments are captured by the builder, so copies of one template share the same frames
    /// and impact template, while their objects, shapes and scripts are their own.
    /// </summary>
    private static Template Mob(string name, string element, Sprite[] frames, Template impact) => new(name, () =>
    {
        SceneObject mob = SpriteObject.Create(name, frames[0], Vector2.Zero, MobSortingOrder, element, PhysicsLayerPlan.Mobs);
        Vector2 size = frames[0].WorldSize;
        // Without gravity or physical rotation the body neither falls nor tips over; the turn on
        // death comes from the animation.
        mob.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        // An armoured mob is there to be jumped, so its shape hugs its body more tightly than a spell's target's.
        bool armoured = element == ElementRule.BothElement;
        // Sized from the first frame, so new art changes the reach. For a frame 2 by 2 units, an
        // ordinary mob gets a radius of 0.84 centred 0.9 up, an armoured one 0.6 centred 0.76 up.
        CircleShape trigger = mob.Add(new CircleShape
        {
            Radius = size.X * (armoured ? 0.3f : 0.42f),
            Offset = new Vector2(0f, size.Y * (armoured ? 0.38f : 0.45f)),
            IsTrigger = true,
        });
        mob.Add(new AudioSource());
        mob.Add(MobAnimation(name, frames));
        mob.Add(armoured ? new Marker(MarkerKind.Warden) : new Marker(MarkerKind.Mob, element));
        mob.Add(new enemyScript
        {
            enemyTriggerCollider = trigger,
            soundArray = new[] { SoundBank.Hit1, SoundBank.Hit2, SoundBank.Hit3 },
            pointsToGive = armoured ? 0 : MobPoints,
            damage = MobDamage,
            hitCountFeedback = HitMarker,
            missHitFeedback = MissMarker,
            swingHitEffect = impact,
        });
        return mob;
    }) { Pooled = true };

    /// <summary>A skeleton and the shield it holds, side by side, so the shield stays when the skeleton is gone.</summary>
    private static Template Skeleton(string name, string element, Sprite[] frames, Sprite token, Template impact) => new(name, () =>
    {
        // The shield is built before the skeleton because SkeletonScript needs a reference to its
        // script; both become children of this group at the end.
        var group = new SceneObject(name + " Group");

        // The pixel is converted to the skeleton's local space, yet used as a position within the
        // group. The two agree only because the skeleton itself stands at the group's zero point.
        SceneObject shieldObject = SpriteObject.Create(name + " Shield", token,
            SpriteTools.PixelToLocal(frames[0], MobArt.SkeletonShieldPixel), MobSortingOrder + 1, element, PhysicsLayerPlan.Skeletons);
        shieldObject.Add(new BoxShape { Size = token.WorldSize * 1.4f, IsTrigger = true });
        shieldObject.Add(new AudioSource { Clip = SoundBank.ShieldSwitch });
        shieldObject.Add(ShieldRelease(name));
        shieldObject.Add(new Marker(MarkerKind.Shield, element));
        var shield = shieldObject.Add(new shieldScript { collectShieldEffect = ShieldCollected, equippedEffect = CoinSparkle });

        SceneObject skeleton = SpriteObject.Create(name, frames[0], Vector2.Zero, MobSortingOrder, element, PhysicsLayerPlan.Skeletons);
        Vector2 size = frames[0].WorldSize;
        skeleton.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        // The offset is half the box's height, which puts its lower edge at the skeleton's origin:
        // a frame 2 by 3 units gives a box 1.4 by 2.7, raised by 1.35.
        BoxShape trigger = skeleton.Add(new BoxShape { Size = new Vector2(size.X * 0.7f, size.Y * 0.9f), Offset = new Vector2(0f, size.Y * 0.45f), IsTrigger = true });
        skeleton.Add(new AudioSource());
        skeleton.Add(MobAnimation(name, frames));
        skeleton.Add(new Marker(MarkerKind.Skeleton, element));
        skeleton.Add(new SkeletonScript
        {
            enemyTriggerCollider = trigger,
            shield = shield,
            soundArray = new[] { SoundBank.Hit1, SoundBank.Hit3 },
            pointsToGive = SkeletonPoints,
            damage = SkeletonDamage,
            hitCountFeedback = HitMarker,
            missHitFeedback = MissMarker,
            swingHitEffect = impact,
        });

        group.AddChild(skeleton);
        group.AddChild(shieldObject);
        return group;
    });

    private static AnimationController MobAnimation(string name, Sprite[] frames)
    {
        var idle = new AnimationClip(name + " Idle", frames, 8f);
        // One still frame is held for 1.2 seconds while it makes one and a half turns and fades
        // out. Length and the last keys of both tracks agree, so change them together.
        var death = new AnimationClip(name + " Death", new[] { frames[0] }, 1f, loop: false) { Length = 1.2f };
        death.RotationTrack.Add(0f, 0f).Add(1.2f, 540f);
        death.TintTrack.Add(0f, new Color(1f, 0.7f, 0.7f)).Add(1.2f, Color.White.WithAlpha(0f));
        var anim = new AnimationController();
        anim.AddState("Idle", idle);
        anim.AddState("Death", death);
        // Triggers are named by text, so the code that sets this one must use exactly "Death".
        anim.AddAnyStateTransition("Death", AnimationCondition.Trigger("Death"));
        return anim;
    }

    /// <summary>Released, the shield pops up out of the falling skeleton's hands and settles on the ground ahead.</summary>
    private static AnimationController ShieldRelease(string name)
    {
        // Has no frames, so the shield keeps its picture and only moves: up to 1.4 by 0.3 seconds,
        // then down to 0.6 below its starting key.
        var release = new AnimationClip(name + " Shield Release", loop: false) { Length = 0.8f };
        release.PositionTrack.Add(0f, Vector2.Zero).Add(0.3f, new Vector2(-0.3f, 1.4f)).Add(0.8f, new Vector2(-0.6f, -0.6f));
        // Ends at the scale it starts from, so the loop repeats without a jump.
        var glow = new AnimationClip(name + " Shield Glow", loop: true) { Length = 0.6f };
        glow.ScaleTrack.Add(0f, Vector2.One).Add(0.3f, new Vector2(1.15f, 1.15f)).Add(0.6f, Vector2.One);
        // Starts disabled, since the release clip would otherwise move the shield while the
        // skeleton still holds it. Once enabled, it goes from release to glow when the first clip
        // ends.
        var anim = new AnimationController { Enabled = false };
        anim.AddState("Release", release);
        anim.AddState("Glow", glow);
        anim.AddTransition("Release", "Glow", AnimationCondition.ClipEnd);
        return anim;
    }

    /// <summary>A coin worth <paramref name="value"/>: one that lies on the ground, or one in the air with its shadow further below.</summary>
    public static Template Coin(string name, int value, bool air) => new(name, () =>
    {
        SceneObject coin = SpriteObject.Create(name, CoinArt.Spin[0], Vector2.Zero, MobSortingOrder + 2, "Coin", PhysicsLayerPlan.HitboxAndCoins);
        CircleShape detect = coin.Add(new CircleShape { Radius = 0.5f, IsTrigger = true });
        coin.Add(new AudioSource { Clip = SoundBank.CoinPickup, Volume = 0.8f });
        coin.Add(CoinAnimation(name));
        coin.Add(new Marker(MarkerKind.Coin));
        // As a child, the shadow follows the coin's movement, including the rise when collected;
        // the script also gets a reference to it.
        SceneObject shadow = coin.AddChild(SpriteObject.Create(name + " Shadow", CoinArt.Shadow, new Vector2(0f, air ? -1.6f : -0.55f), MobSortingOrder - 1));
        // Both scripts take the same four settings; the air flag chooses the script and the
        // shadow's distance, not the coin's worth, which comes from value alone.
        if (air)
            coin.Add(new airCoin { CoinValue = value, detectCollider = detect, coinShadow = shadow, pickUpEffect = CoinSparkle });
        else
            coin.Add(new Collectibles { CoinValue = value, detectCollider = detect, coinShadow = shadow, pickUpEffect = CoinSparkle });
        return coin;
    });

    private static AnimationController CoinAnimation(string name)
    {
        var spin = new AnimationClip(name + " Spin", CoinArt.Spin, 10f);
        // The same frames as the idle spin, run at 24 a second instead of 10, while the coin rises
        // 1.2 units and fades over 0.6 seconds.
        var collected = new AnimationClip(name + " Collected", CoinArt.Spin, 24f, loop: false) { Length = 0.6f };
        collected.PositionTrack.Add(0f, Vector2.Zero).Add(0.6f, new Vector2(0f, 1.2f));
        collected.TintTrack.Add(0f, Color.White).Add(0.6f, Color.White.WithAlpha(0f));
        var anim = new AnimationController();
        anim.AddState("Spin", spin);
        anim.AddState("Collected", collected);
        // The trigger is "isCollected" while the state is "Collected"; mixing up the two names
        // would break the link.
        anim.AddAnyStateTransition("Collected", AnimationCondition.Trigger("isCollected"));
        return anim;
    }

    /// <summary>A row of spikes that takes <paramref name="damage"/> at every touch.</summary>
    public static Template SpikeRow(int damage) => new("Spikes", () =>
    {
        SceneObject row = SpriteObject.Create("Spikes", HazardArt.Spikes, Vector2.Zero, MobSortingOrder);
        // The box below is 0.6 of the picture each way and raised by half its own height, so it
        // starts at the row's origin: a picture 2 by 1 gives a box 1.2 wide reaching 0.6 up.
        Vector2 size = HazardArt.Spikes.WorldSize;
        // The points, not the whole picture: a well-timed jump clears them.
        row.Add(new BoxShape { Size = new Vector2(size.X * 0.6f, size.Y * 0.6f), Offset = new Vector2(0f, size.Y * 0.3f), IsTrigger = true });
        row.Add(new AudioSource { Clip = SoundBank.Spikes });
        row.Add(new Marker(MarkerKind.Spikes));
        row.Add(new spikes { DamageToPlayer = damage });
        return row;
    });
}
