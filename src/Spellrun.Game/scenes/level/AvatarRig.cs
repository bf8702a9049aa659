/*
 * Assembles the avatar's object tree in code and hands it back detached, so a level scene adds the
 * root itself and passes the returned parts on to the run. The body, its physics and the
 * animations sit on the root, while the hitbox, shields, weapons and effects are children that
 * move with it. The attack clip opens and closes the hitbox, so the hitbox is built before the
 * animations. The controller comes last because it is given the finished shields and dust.
 */
using Spellrun.Game.Assist;
using Spellrun.Game.Art;
using Spellrun.Game.Player;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The young mage as every level uses it: body, animations, the four weapons in the holder, the attack hitbox,
/// the two shield bubbles, the running dust and the two weapon-skill effects.
/// </summary>
public static class AvatarRig
{
    // Tuning
    public const float GravityScale = 2.5f;
    /// <summary>
    /// The base for every layer of the avatar: dust is drawn at 19, shields at 22, skill effects at
    /// 23 and their sparkles at 24. Changing it moves them all together.
    /// </summary>
    public const int SortingOrder = 20;
    private static readonly Vector2 BodySize = new(1.1f, 3.1f);
    /// <summary>
    /// With the size below, the hitbox spans x 0.6 to 4.0 from the avatar's centre, starting just
    /// past the body's half width of 0.55. The tile sets space mobs of different elements five
    /// units apart on the strength of this reach, so widening it affects their fairness.
    /// </summary>
    private static readonly Vector2 HitboxCentre = new(2.3f, 0.3f);
    private static readonly Vector2 HitboxSize = new(3.4f, 3.8f);
    /// <summary>
    /// Seconds into the attack clip between which a cast can hit, a window of 0.21 seconds.
    /// </summary>
    private const float HitboxOn = 0.03f;
    private const float HitboxOff = 0.24f;
    private static readonly Color WindTrailStart = Palette.Wind;
    private static readonly Color WindTrailEnd = Palette.Wind.WithAlpha(0f);
    private static readonly Color WaterTrailStart = Palette.Water;
    private static readonly Color WaterTrailEnd = Palette.Water.WithAlpha(0f);

    /// <summary>The parts of the avatar the level's other objects are wired to.</summary>
    public sealed record Parts(SceneObject Root, PlayerController Controller, SceneObject HealthEffect, SceneObject CoinEffect);

    /// <summary>
    /// The avatar starts at full health, since maxHealth sets both the limit and the current value.
    /// The dust sprite is the caller's, so each level can match its own ground.
    /// </summary>
    public static Parts Create(Vector2 position, int maxHealth, Sprite dust)
    {
        // Every body clip shares this centre pivot, so the sprite does not shift against the body
        // shape when clips change.
        var centre = new Vector2(0.5f, 0.5f);
        Sprite[] run = SpriteTools.WithPivot(AvatarArt.Run, centre);

        var root = new SceneObject("Player", "Player", PhysicsLayerPlan.PlayerBody);
        root.Transform.LocalPosition = position;
        root.Add(new SpriteRenderer { Sprite = run[0], SortingOrder = SortingOrder });
        // The stream moves past the avatar, so its x is frozen and a collision cannot push it
        // along the ground.
        root.Add(new RigidBody
        {
            GravityScale = GravityScale,
            Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezeRotation,
        });
        root.Add(new BoxShape { Size = BodySize });
        root.Add(new AudioSource());

        // A child of its own lets the hitbox use a different physics layer from the body. It
        // starts disabled, and the attack clip switches it on.
        SceneObject hitbox = root.AddChild(new SceneObject("Attack Hitbox", SceneObject.Untagged, PhysicsLayerPlan.HitboxAndCoins));
        hitbox.Transform.LocalPosition = HitboxCentre;
        BoxShape hitboxShape = hitbox.Add(new BoxShape { Size = HitboxSize, IsTrigger = true, Enabled = false });
        hitbox.Add(new AttackScript());

        root.Add(AvatarAnimation(run, hitboxShape, centre));

        // Takes the re-pivoted frame, because the hand's local position depends on the frame's
        // pivot.
        AddWeaponHolder(root, run[0]);
        SceneObject windShield = root.AddChild(SpriteObject.Create("Wind Shield", ShieldArt.WindBubble, Vector2.Zero, SortingOrder + 2));
        SceneObject waterShield = root.AddChild(SpriteObject.Create("Water Shield", ShieldArt.WaterBubble, Vector2.Zero, SortingOrder + 2));
        windShield.SetActive(false);
        waterShield.SetActive(false);

        SceneObject dustEffect = root.AddChild(RunningDust(dust, new Vector2(-0.3f, -BodySize.Y / 2f)));
        SceneObject healthEffect = root.AddChild(SkillEffect("Health Effect", HudArt.HealEffect));
        SceneObject coinEffect = root.AddChild(SkillEffect("Coin Effect", HudArt.CoinBurst));

        // The ground is passed as a bit mask, not a layer index: layer 3, for example, would
        // become 8.
        var controller = root.Add(new PlayerController
        {
            shieldSound = SoundBank.ShieldSwitch,
            whatisGround = 1 << PhysicsLayerPlan.Ground,
            runningEffects = dustEffect,
            maxHealth = maxHealth,
            playerHealth = maxHealth,
            windShieldSprite = windShield,
            waterShieldSprite = waterShield,
        });
        return new Parts(root, controller, healthEffect, coinEffect);
    }

    private static AnimationController AvatarAnimation(Sprite[] run, BoxShape hitbox, Vector2 pivot)
    {
        var runClip = new AnimationClip("Run", run, 12f);
        // The jump pose ends with the clip, not on landing, so retuning gravity can put the two
        // out of step.
        var jumpClip = new AnimationClip("Jump", SpriteTools.WithPivot(AvatarArt.Jump, pivot), 2.4f, loop: false);
        jumpClip.AddEvent(0f, PlayJumpSound);
        var attackClip = new AnimationClip("Normal Attack", SpriteTools.WithPivot(AvatarArt.Attack, pivot), 12f, loop: false);
        attackClip.AddEvent(0f, PlayCastSound);
        // The key at 0 closes the hitbox as each cast begins.
        attackClip.ShapeTrackFor(hitbox).Add(0f, false).Add(HitboxOn, true).Add(HitboxOff, false);
        var deathClip = new AnimationClip("Death", SpriteTools.WithPivot(AvatarArt.Death, pivot), 7f, loop: false);
        // Root motion carries the avatar back and down as it falls.
        deathClip.PositionTrack.Add(0f, Vector2.Zero).Add(0.25f, new Vector2(-0.5f, 0.5f)).Add(0.57f, new Vector2(-1.1f, -0.4f));
        var winClip = new AnimationClip("Level Win", SpriteTools.WithPivot(AvatarArt.Win, pivot), 6f);
        // The hop returns to zero at its last key, so the loop joins without a jerk.
        winClip.PositionTrack.Add(0f, Vector2.Zero).Add(0.25f, new Vector2(0f, 0.35f)).Add(0.5f, Vector2.Zero);

        var anim = new AnimationController();
        anim.AddState("Run", runClip);
        anim.AddState("Jump", jumpClip);
        anim.AddState("Normal Attack", attackClip);
        anim.AddState("Death", deathClip);
        anim.AddState("Level Win", winClip);
        // These four triggers interrupt whatever is playing. Only Jump and Normal Attack fall back
        // to Run at clip end; Death and Level Win hold until another trigger.
        anim.AddAnyStateTransition("Jump", AnimationCondition.Trigger("Jump"));
        anim.AddAnyStateTransition("Normal Attack", AnimationCondition.Trigger("Normal Attack"));
        anim.AddAnyStateTransition("Death", AnimationCondition.Trigger("Death"));
        anim.AddAnyStateTransition("Level Win", AnimationCondition.Trigger("Level Win"));
        anim.AddTransition("Jump", "Run", AnimationCondition.ClipEnd);
        anim.AddTransition("Normal Attack", "Run", AnimationCondition.ClipEnd);
        anim.DefaultState = "Run";
        return anim;
    }

    private static void PlayJumpSound(AnimationController avatar) => avatar.Require<AudioSource>().PlayOneShot(SoundBank.Jump, 0.8f);

    // The spell just cast is the avatar's element; the sound says which one it was.
    private static void PlayCastSound(AnimationController avatar)
    {
        // Read as the clip starts, so the element must be set before the attack is triggered.
        // Anything but "Water", null included, plays the wind sound.
        string? element = avatar.Require<PlayerController>().element;
        avatar.Require<AudioSource>().PlayOneShot(element == "Water" ? SoundBank.WaterCast : SoundBank.WindCast, 0.8f);
    }

    private static WeaponHolderScript AddWeaponHolder(SceneObject root, Sprite frame)
    {
        SceneObject holderObject = root.AddChild(new SceneObject("Weapon Holder"));
        holderObject.Transform.LocalPosition = SpriteTools.PixelToLocal(frame, AvatarArt.HandPixel);
        var holder = holderObject.Add(new WeaponHolderScript
        {
            windAtkStart = WindTrailStart,
            windAtkEnd = WindTrailEnd,
            waterAtkStart = WaterTrailStart,
            waterAtkEnd = WaterTrailEnd,
        });
        holder.BasicWand = holderObject.AddChild(WeaponRig.Create("Wand", WeaponArt.Wand));
        holder.Sword = holderObject.AddChild(WeaponRig.Create("Sword", WeaponArt.Sword));
        holder.Syinge = holderObject.AddChild(WeaponRig.Create("Syringe", WeaponArt.Syringe));
        holder.GrandWand = holderObject.AddChild(WeaponRig.Create("GrandWand", WeaponArt.GrandWand));
        return holder;
    }

    private static SceneObject RunningDust(Sprite puff, Vector2 feet)
    {
        var obj = new SceneObject("Running Effects");
        obj.Transform.LocalPosition = feet;
        obj.Add(new ParticleEffect
        {
            Sprite = puff,
            Loop = true,
            PlayOnAwake = true,
            EmissionRate = 14f,
            Count = 0,
            MinLifetime = 0.3f,
            MaxLifetime = 0.55f,
            MinSpeed = 0.6f,
            MaxSpeed = 1.6f,
            Direction = 160f,
            Spread = 40f,
            Gravity = -1f,
            StartSize = 0.35f,
            EndSize = 0.1f,
            StartColor = new Color(0.93f, 0.88f, 0.74f, 0.7f),
            EndColor = new Color(0.93f, 0.88f, 0.74f, 0f),
            SortingOrder = SortingOrder - 1,
        });
        return obj;
    }

    /// <summary>
    /// Sits 2.4 above the root, 0.85 clear of the body's top at 1.55.
    /// </summary>
    private static SceneObject SkillEffect(string name, Sprite sprite)
    {
        SceneObject effect = SpriteObject.Create(name, sprite, new Vector2(0f, 2.4f), SortingOrder + 3);
        effect.Add(new ParticleEffect
        {
            Sprite = UiArt.Sparkle,
            PlayOnAwake = true,
            Count = 16,
            MinSpeed = 1.5f,
            MaxSpeed = 3.5f,
            StartSize = 0.4f,
            EndSize = 0f,
            SortingOrder = SortingOrder + 4,
        });
        // Shown for a second by the run controller; with reduce flashing it fades in and out over that second.
        effect.Add(new SoftAppearance { lifetime = 1f });
        // Keeps the effect hidden at level start; the run controller activates it when the skill
        // fires.
        effect.SetActive(false);
        return effect;
    }
}
