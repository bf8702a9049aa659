using Spellrun.Game;
using Spellrun.Game.Mobs;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Mobs;

/// <summary>
/// A small arena for the mobs, hazards and coins: a level run controller, the avatar's body (tagged "Player", a
/// rigid body on layer 11, with its two shield pictures), and an attack hitbox whose tag a test sets. Everything
/// stands apart at first; a test brings two things together with <see cref="Touch"/>, which moves one onto the
/// other and steps a frame so that the physics step reports the contact.
/// </summary>
internal sealed class MobFixture
{
    public const int StartHealth = 10;
    public const string HitMarker = "Hit Marker";
    public const string MissMarker = "Miss Marker";
    public const string SwingEffect = "Swing Effect";
    public const string Sparkle = "Sparkle";
    public const string Equipped = "Equipped";

    public static readonly Vector2 PlayerHome = new(-6f, 0f);
    public static readonly Vector2 HitboxHome = new(-6f, 8f);

    public static readonly Template HitMarkerTemplate = Marker(HitMarker);
    public static readonly Template MissMarkerTemplate = Marker(MissMarker);
    public static readonly Template SwingEffectTemplate = Marker(SwingEffect);
    public static readonly Template SparkleTemplate = Marker(Sparkle);
    public static readonly Template EquippedTemplate = Marker(Equipped);

    private MobFixture(TestGame game)
    {
        Game = game;
        Gm = game.Scene.Find<GameManager>()!;
        Player = game.Scene.Find<PlayerController>()!;
        Hitbox = game.Scene.FindByName("Hitbox")!;
    }

    public TestGame Game { get; }
    public Scene Scene => Game.Scene;
    public GameManager Gm { get; }
    public PlayerController Player { get; }
    public SceneObject PlayerBody => Player.Object;
    public SceneObject Hitbox { get; }
    public IReadOnlyList<string> Lines => Game.Log.Lines;
    public int HealthLost => StartHealth - Player.playerHealth;

    /// <summary>The arena plus whatever <paramref name="addContent"/> places in it.</summary>
    public static MobFixture Create(Action<Scene> addContent, bool windShield = false, bool waterShield = false, int seed = 1234)
    {
        var game = new TestGame(new SceneCatalogue().Add("Test", scene =>
        {
            scene.Add(RunController());
            scene.Add(PlayerBodyObject(windShield, waterShield));
            scene.Add(HitboxObject());
            addContent(scene);
        }), seed: seed);
        var fixture = new MobFixture(game);
        game.Step();
        return fixture;
    }

    /// <summary>A basic mob with a trigger box and a rigid body on layer 9, three hit sounds and marker templates.</summary>
    public static SceneObject Mob(string tag, Vector2 position, int points = 7, int damage = 2, string name = "Mob")
    {
        var mob = new SceneObject(name, tag, PhysicsLayerPlan.Mobs);
        mob.Transform.Position = position;
        mob.Add(new RigidBody { GravityScale = 0f });
        BoxShape trigger = mob.Add(new BoxShape { IsTrigger = true, Size = new Vector2(1f, 1f) });
        mob.Add<AnimationController>();
        mob.Add<AudioSource>();
        mob.Add(new enemyScript
        {
            enemyTriggerCollider = trigger,
            soundArray = HitSounds(),
            pointsToGive = points,
            damage = damage,
            hitCountFeedback = HitMarkerTemplate,
            missHitFeedback = MissMarkerTemplate,
            swingHitEffect = SwingEffectTemplate,
        });
        return mob;
    }

    /// <summary>
    /// A skeleton on layer 10 and, beside it, the shield it releases (a trigger box on layer 10 whose release
    /// animation is off until the kill). Returns the skeleton; the shield is the object named "Shield".
    /// </summary>
    public static SceneObject Skeleton(Scene scene, string tag, Vector2 position, string shieldTag, Vector2 shieldPosition, int points = 9, int damage = 3)
    {
        var shieldObject = new SceneObject("Shield", shieldTag, PhysicsLayerPlan.Skeletons);
        shieldObject.Transform.Position = shieldPosition;
        shieldObject.Add(new BoxShape { IsTrigger = true, Size = new Vector2(1f, 1f) });
        shieldObject.Add(new AnimationController { Enabled = false });
        shieldObject.Add(new AudioSource { Clip = Clip("Shield Pick-up") });
        shieldScript shield = shieldObject.Add(new shieldScript
        {
            collectShieldEffect = SparkleTemplate,
            equippedEffect = EquippedTemplate,
        });
        scene.Add(shieldObject);

        var skeleton = new SceneObject("Skeleton", tag, PhysicsLayerPlan.Skeletons);
        skeleton.Transform.Position = position;
        skeleton.Add(new RigidBody { GravityScale = 0f });
        BoxShape trigger = skeleton.Add(new BoxShape { IsTrigger = true, Size = new Vector2(1f, 2f) });
        skeleton.Add<AnimationController>();
        skeleton.Add<AudioSource>();
        skeleton.Add(new SkeletonScript
        {
            enemyTriggerCollider = trigger,
            shield = shield,
            pointsToGive = points,
            damage = damage,
            hitCountFeedback = HitMarkerTemplate,
            missHitFeedback = MissMarkerTemplate,
            swingHitEffect = SwingEffectTemplate,
            soundArray = HitSounds(),
        });
        return scene.Add(skeleton);
    }

    /// <summary>A shape of any tag with no behaviour, e.g. a coin, the ghost or a struck-back fireball.</summary>
    public static SceneObject Toucher(string name, string tag, Vector2 position, int layer = PhysicsLayerPlan.HitboxAndCoins)
    {
        var obj = new SceneObject(name, tag, layer);
        obj.Transform.Position = position;
        obj.Add(new BoxShape { IsTrigger = true, Size = new Vector2(0.5f, 0.5f) });
        return obj;
    }

    public static AudioClip[] HitSounds() => new[] { Clip("Hit A"), Clip("Hit B"), Clip("Hit C") };

    public static AudioClip Clip(string name) => new(name, new short[AudioClip.SampleRate / 2]);

    /// <summary>Moves <paramref name="mover"/> onto <paramref name="target"/> and runs one frame.</summary>
    public void Touch(SceneObject mover, SceneObject target)
    {
        mover.Transform.Position = target.Transform.Position;
        Game.Step();
    }

    /// <summary>Moves <paramref name="mover"/> far away and runs one frame, so that the next touch is a new contact.</summary>
    public void Leave(SceneObject mover)
    {
        mover.Transform.Position = new Vector2(-30f, -30f);
        Game.Step();
    }

    /// <summary>Gives the attack hitbox the tag of a spell (or any tag) and moves it onto <paramref name="target"/>.</summary>
    public void Strike(string tag, SceneObject target)
    {
        Hitbox.Tag = tag;
        Touch(Hitbox, target);
    }

    public SceneObject? Named(string name) => Scene.FindByName(name);

    /// <summary>How many top-level objects of this name are shown in the scene now (a spent effect kept switched off for the next time is not).</summary>
    public int CountOf(string name)
    {
        int count = 0;
        for (int i = 0; i < Scene.Roots.Count; i++)
            if (Scene.Roots[i].Name == name && !Scene.Roots[i].IsDestroyed && Scene.Roots[i].ActiveSelf) count++;
        return count;
    }

    public bool Gone(SceneObject obj) => obj.IsDestroyed;

    private static SceneObject RunController()
    {
        var obj = new SceneObject("Game Manager");
        obj.Add<AudioSource>();
        // Switched off: the clock, the music and the loadout are not what these tests are about; the mobs call
        // its operations, which work all the same.
        obj.Add(new GameManager { Enabled = false });
        return obj;
    }

    private static SceneObject PlayerBodyObject(bool windShield, bool waterShield)
    {
        var body = new SceneObject("Mage", "Player", PhysicsLayerPlan.PlayerBody);
        body.Transform.Position = PlayerHome;
        body.Add(new RigidBody { GravityScale = 0f, Constraints = RigidBodyConstraints.FreezeRotation });
        body.Add(new BoxShape { Size = new Vector2(1f, 2f) });
        body.Add<AudioSource>();
        body.Add<SpriteRenderer>();
        body.Add<AnimationController>();
        var windPicture = new SceneObject("Wind Shield Picture");
        var waterPicture = new SceneObject("Water Shield Picture");
        windPicture.SetActive(windShield);
        waterPicture.SetActive(waterShield);
        body.AddChild(windPicture);
        body.AddChild(waterPicture);
        body.Add(new PlayerController
        {
            maxHealth = StartHealth,
            playerHealth = StartHealth,
            shieldSound = Clip("Shield Swap"),
            windShieldSprite = windPicture,
            waterShieldSprite = waterPicture,
            isWindShieldOn = windShield,
            isWaterShieldOn = waterShield,
        });
        return body;
    }

    private static SceneObject HitboxObject()
    {
        var hitbox = new SceneObject("Hitbox", SceneObject.Untagged, PhysicsLayerPlan.HitboxAndCoins);
        hitbox.Transform.Position = HitboxHome;
        hitbox.Add(new BoxShape { IsTrigger = true, Size = new Vector2(1.5f, 1.5f) });
        return hitbox;
    }

    private static Template Marker(string name) => new(name, () =>
    {
        var marker = new SceneObject(name);
        // Templates may come tilted; a feedback object must still stand upright.
        marker.Transform.Rotation = 45f;
        return marker;
    });
}
