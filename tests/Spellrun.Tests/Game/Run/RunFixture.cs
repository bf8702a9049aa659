/*
 * Registers one Build callback for the three level scenes and hands the catalogue to a TestGame,
 * which the tests then step. Each load of a level runs Build: ground, avatar, run controller,
 * loadout loader, saver, optional pause menu and last the caller's configure hook. Build assigns
 * the public fields anew, so a reference copied before a reload belongs to the old scene.
 * RunUntilClock waits on the run clock, which stops when the level ends, so its target must be one
 * the clock can pass before then.
 */
using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Run;

/// <summary>
/// A small level scene for the run and avatar behaviours: a level run controller with all its widgets and
/// screens, an avatar (rigid body, box and circle shapes, animation controller, sprite, sound) standing on a
/// ground box on layer 8, its weapon holder with the four weapons, the attack hitbox, the loadout loader with
/// its scene stats, the end-of-run saver, two backdrops and optionally a pause menu. The same build serves the
/// scenes "Level 01", "Level 02" and "Tutorial Stage"; "Main Menu" is an empty scene to leave to.
/// Fields point at the objects of the scene loaded last (a reload rebuilds them).
/// </summary>
public sealed class RunFixture
{
    /// <summary>
    /// Reaches the avatar through PlayerData, since BuildAvatar itself gives the PlayerController a
    /// health of only 1.
    /// </summary>
    public const int SceneHealth = 5;
    public const float SceneScoreMultiplier = 1f;
    public const float SceneCoinMultiplier = 1f;
    public const int SwordCoin = 7;
    public const int SyringeHealth = 2;
    public const int GrandStaffScore = 50;

    /// <summary>Where the avatar stands once it has settled on the default ground: its centre's world y.</summary>
    public const float StandingY = -2.5f;

    /// <summary>
    /// The saved hook runs once, before the game exists, and fills the progress that the first
    /// scene starts from. The configure hook runs at the end of each level build, so what it
    /// changes is applied again after a reload.
    /// </summary>
    public RunFixture(
        string scene = SceneNames.Level01,
        Action<ProgressStore>? saved = null,
        float groundTop = -3.5f,
        bool withPauseMenu = false,
        float scoreMultiplier = SceneScoreMultiplier,
        Action<RunFixture>? configure = null)
    {
        Progress = new ProgressStore();
        saved?.Invoke(Progress);
        // Build reads these four fields, so they are set before the TestGame receives the
        // catalogue that refers to Build.
        _groundTop = groundTop;
        _withPauseMenu = withPauseMenu;
        _scoreMultiplier = scoreMultiplier;
        _configure = configure;
        // The main menu's builder does nothing, so after a change to that scene the fields still
        // point at the objects of the level that was left.
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.MainMenu, _ => { })
            .Add(SceneNames.Level01, Build)
            .Add(SceneNames.Level02, Build)
            .Add(SceneNames.TutorialStage, Build);
        // Log and Engine read through Game, which is assigned only once this constructor call has
        // returned.
        Game = new TestGame(catalogue, scene, progress: Progress);
    }

    private readonly float _groundTop;
    private readonly bool _withPauseMenu;
    private readonly float _scoreMultiplier;
    private readonly Action<RunFixture>? _configure;

    public TestGame Game { get; }
    public ProgressStore Progress { get; }
    public Log Log => Game.Log;
    public Engine Engine => Game.Engine;

    /// <summary>
    /// This field and those below are filled by Build, not by the constructor, which is why they
    /// are declared with null!.
    /// </summary>
    public GameManager Manager = null!;
    public PlayerController Player = null!;
    public PlayerData Data = null!;
    public levelEndScript EndScript = null!;
    public WeaponHolderScript Holder = null!;
    public AttackScript Attack = null!;
    /// <summary>
    /// Null unless the fixture was made with withPauseMenu.
    /// </summary>
    public PauseMenu? Pause;

    public SceneObject Avatar = null!;
    public RigidBody AvatarBody = null!;
    public SpriteRenderer AvatarSprite = null!;
    public AnimationController AvatarAnim = null!;
    public AudioSource AvatarSound = null!;
    public AudioClip ShieldSound = null!;
    public SceneObject RunningEffects = null!;
    public SceneObject WindShield = null!;
    public SceneObject WaterShield = null!;
    public SceneObject Hitbox = null!;

    /// <summary>Wand, Sword, Syringe, GrandWand, by weapon index.</summary>
    public SceneObject[] Weapons = null!;
    /// <summary>
    /// WeaponAnims and Trails use the same index as Weapons, so index 1 is the sword in each.
    /// </summary>
    public AnimationController[] WeaponAnims = null!;
    public TrailRenderer[] Trails = null!;

    public AudioSource Music = null!;
    public AudioSource Sfx = null!;
    public AudioClip Bgm = null!;
    public AudioClip RestoreHealth = null!;
    public AudioClip CoinGain = null!;
    public Image HealthBar = null!;
    public Text CoinText = null!;
    public Text ScoreText = null!;
    public Slider ProgressBar = null!;
    public SceneObject Hud = null!;
    public SceneObject WinScreen = null!;
    public Text WinFinalScore = null!;
    public Text WinCoins = null!;
    public Slider WinProgress = null!;
    public SceneObject LoseScreen = null!;
    public Text LoseFinalScore = null!;
    public Text LoseCoins = null!;
    public Slider LoseProgress = null!;
    public SceneObject WinAnimation = null!;
    public SceneObject LoseAnimation = null!;
    public SceneObject HealthEffect = null!;
    public SceneObject CoinEffect = null!;
    public ScrollingBG[] Backdrops = null!;

    /// <summary>
    /// Each end colour is its start colour with an alpha of 0, so only the opacity differs between
    /// them.
    /// </summary>
    public static readonly Color WindStart = new(0.6f, 1f, 0.7f);
    public static readonly Color WindEnd = new(0.6f, 1f, 0.7f, 0f);
    public static readonly Color WaterStart = new(0.3f, 0.5f, 1f);
    public static readonly Color WaterEnd = new(0.3f, 0.5f, 1f, 0f);
    /// <summary>
    /// Differs from both the wind and the water start colour, so a test can tell whether a trail
    /// still has its scene colour.
    /// </summary>
    public static readonly Color SceneTrailStart = new(1f, 1f, 0.5f);

    /// <summary>A run whose avatar is held in place on the ground, so that jumps show only as animation triggers.</summary>
    public static RunFixture Pinned(float groundTop = -3.5f, bool withPauseMenu = false)
    {
        // The hook replaces the FreezeRotation set in BuildAvatar by FreezeAll, and does so again
        // on each reload.
        var run = new RunFixture(groundTop: groundTop, withPauseMenu: withPauseMenu,
            configure: r => r.AvatarBody.Constraints = RigidBodyConstraints.FreezeAll);
        run.Step(2);
        // A ground height that leaves the avatar in the air fails here, at setup, and not in some
        // later assertion about jumps.
        if (!run.Player.isGrounded) throw new InvalidOperationException("The pinned avatar should stand on the ground.");
        return run;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void RunFor(float seconds) => Game.RunFor(seconds);

    /// <summary>Runs frames until the run clock has passed <paramref name="seconds"/>.</summary>
    public void RunUntilClock(float seconds)
    {
        while (Manager.gameTime <= seconds) Step();
    }

    /// <summary>
    /// A silent clip of 441 zero samples. Tests tell clips apart by the object or its name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new short[441]);

    private void Build(Scene scene)
    {
        var ground = new SceneObject("Ground", layer: PhysicsLayerPlan.Ground);
        // The box is 1 high, so its centre lies half a unit below the wanted top: a top of -3.5
        // puts the centre at -4. With a width of 40 it reaches from x = -20 to 20.
        ground.Transform.Position = new Vector2(0f, _groundTop - 0.5f);
        ground.Add(new BoxShape { Size = new Vector2(40f, 1f) });
        scene.Add(ground);

        BuildAvatar(scene);
        BuildController(scene);

        var loader = new SceneObject("PlayerData");
        // Holds the scene's own loadout values, including the score multiplier a test may have
        // lowered to slow the score down.
        Data = loader.Add(new PlayerData { maxPlayerHealth = SceneHealth, scoreMultiplier = _scoreMultiplier, coinMultiplier = SceneCoinMultiplier });
        scene.Add(loader);
        var saver = new SceneObject("LevelEnd");
        EndScript = saver.Add(new levelEndScript());
        scene.Add(saver);

        // Cleared on each build, so the field cannot keep a menu from an earlier scene.
        Pause = null;
        if (_withPauseMenu)
        {
            var pause = new SceneObject("PauseMenu");
            Pause = pause.Add(new PauseMenu());
            scene.Add(pause);
        }
        // Comes last, so the hook finds the fields filled and can override anything set above.
        _configure?.Invoke(this);
    }

    private void BuildAvatar(Scene scene)
    {
        Avatar = new SceneObject("Player", tag: "Player", layer: PhysicsLayerPlan.PlayerBody);
        // The body box is 2 high, so a centre 1 above the ground top puts its feet on the ground:
        // -3.5 + 1 = -2.5, which is StandingY.
        Avatar.Transform.Position = new Vector2(-6f, _groundTop + 1f);
        AvatarSprite = Avatar.Add(new SpriteRenderer());
        AvatarAnim = Avatar.Add(new AnimationController());
        AvatarSound = Avatar.Add(new AudioSource());
        AvatarBody = Avatar.Add(new RigidBody { Constraints = RigidBodyConstraints.FreezeRotation });
        Avatar.Add(new BoxShape { Size = new Vector2(1f, 2f) });
        // The lowest point is -0.6 - 0.4 = -1 from the centre, level with the bottom of the box,
        // so both shapes meet the ground at the same height.
        Avatar.Add(new CircleShape { Radius = 0.4f, Offset = new Vector2(0f, -0.6f) });
        ShieldSound = Clip("shield");
        // whatisGround is a bit mask, not a layer number: layer 8 becomes 1 << 8 = 256. The health
        // of 1 is only a starting value, below the SceneHealth that the loadout brings.
        Player = Avatar.Add(new PlayerController
        {
            shieldSound = ShieldSound,
            whatisGround = 1 << PhysicsLayerPlan.Ground,
            maxHealth = 1,
            playerHealth = 1,
        });

        RunningEffects = Avatar.AddChild(new SceneObject("RunningEffects"));
        WindShield = Avatar.AddChild(new SceneObject("WindShield"));
        WaterShield = Avatar.AddChild(new SceneObject("WaterShield"));
        // Both shields start hidden, so an active one means that the run switched it on.
        WindShield.SetActive(false);
        WaterShield.SetActive(false);
        Player.runningEffects = RunningEffects;
        Player.windShieldSprite = WindShield;
        Player.waterShieldSprite = WaterShield;

        var holder = Avatar.AddChild(new SceneObject("WeaponHolder"));
        holder.Transform.LocalPosition = new Vector2(0.5f, 0f);
        string[] names = { "Wand", "Sword", "Syringe", "GrandWand" };
        Weapons = new SceneObject[4];
        WeaponAnims = new AnimationController[4];
        Trails = new TrailRenderer[4];
        for (int i = 0; i < 4; i++)
        {
            SceneObject weapon = holder.AddChild(new SceneObject(names[i]));
            WeaponAnims[i] = weapon.Add(new AnimationController());
            Trails[i] = weapon.Add(new TrailRenderer { StartColor = SceneTrailStart });
            // Only the wand, index 0, starts active.
            weapon.SetActive(i == 0);
            Weapons[i] = weapon;
        }
        // Added after the loop because the initializer copies the weapon references, which must
        // exist by then.
        Holder = holder.Add(new WeaponHolderScript
        {
            BasicWand = Weapons[0], Sword = Weapons[1], Syinge = Weapons[2], GrandWand = Weapons[3],
            windAtkStart = WindStart, windAtkEnd = WindEnd, waterAtkStart = WaterStart, waterAtkEnd = WaterEnd,
        });

        Hitbox = Avatar.AddChild(new SceneObject("AttackHitbox", layer: PhysicsLayerPlan.HitboxAndCoins));
        // With a width of 1 the box covers 0.7 to 1.7 ahead of the avatar's centre, clear of the
        // body box, which ends at 0.5. As a trigger it reports overlaps without pushing anything.
        Hitbox.Transform.LocalPosition = new Vector2(1.2f, 0f);
        Hitbox.Add(new BoxShape { Size = new Vector2(1f, 1.5f), IsTrigger = true });
        Attack = Hitbox.Add(new AttackScript());
        // The avatar enters the scene only when its components and children are complete.
        scene.Add(Avatar);
    }

    private void BuildController(Scene scene)
    {
        var root = new SceneObject("GameManager");
        // Only Sfx is passed to the GameManager by field. Music is simply a component on the same
        // object.
        Music = root.Add(new AudioSource());
        Sfx = root.Add(new AudioSource());
        Bgm = Clip("bgm");
        RestoreHealth = Clip("restore");
        CoinGain = Clip("coin");

        Hud = new SceneObject("Hud");
        HealthBar = Widget(Hud, "HealthBar", new Image());
        CoinText = Widget(Hud, "CoinText", new Text());
        ScoreText = Widget(Hud, "ScoreText", new Text());
        // A maximum of 200 lies above the level's 155 s, so tests can compare the slider's value
        // directly with the run clock.
        ProgressBar = Widget(Hud, "ProgressBar", new Slider { MaxValue = 200f });
        scene.Add(Hud);

        WinScreen = new SceneObject("WinScreen");
        WinFinalScore = Widget(WinScreen, "WinFinalScore", new Text());
        WinCoins = Widget(WinScreen, "WinCoins", new Text());
        WinProgress = Widget(WinScreen, "WinProgress", new Slider { MaxValue = 200f });
        // Hidden before it joins the scene, so a test that finds it active knows the run has shown
        // it.
        WinScreen.SetActive(false);
        scene.Add(WinScreen);

        LoseScreen = new SceneObject("LoseScreen");
        LoseFinalScore = Widget(LoseScreen, "LoseFinalScore", new Text());
        LoseCoins = Widget(LoseScreen, "LoseCoins", new Text());
        LoseProgress = Widget(LoseScreen, "LoseProgress", new Slider { MaxValue = 200f });
        LoseScreen.SetActive(false);
        scene.Add(LoseScreen);

        WinAnimation = Hidden(scene, "WinAnimation");
        LoseAnimation = Hidden(scene, "LoseAnimation");
        HealthEffect = Hidden(scene, "HealthWeaponEffect");
        CoinEffect = Hidden(scene, "CoinWeaponEffect");

        Backdrops = new ScrollingBG[2];
        for (int i = 0; i < 2; i++)
        {
            var backdrop = new SceneObject("Backdrop " + i);
            // The two backdrops get speeds 1 and 2, so they scroll at different rates.
            Backdrops[i] = backdrop.Add(new ScrollingBG { speed = 1f + i, endPoint = -20f });
            scene.Add(backdrop);
        }

        // Comes after the widgets, screens and backdrops, because the initializer copies their
        // references. A widget created later would reach the manager as null, or as the object of
        // the previous load.
        Manager = root.Add(new GameManager
        {
            sfxAudio = Sfx, BGM = Bgm, restoreHealth = RestoreHealth, coinGain = CoinGain,
            healthBar = HealthBar, coinText = CoinText, scoreText = ScoreText, progressBar = ProgressBar,
            bg = Backdrops, disableOnLevelEnd = Hud,
            winScreen = WinScreen, winFinalScore = WinFinalScore, winCoinsCollected = WinCoins, winScreenProgressBar = WinProgress,
            loseScreen = LoseScreen, loseFinalScore = LoseFinalScore, loseCoinsCollected = LoseCoins, loseScreenProgressBar = LoseProgress,
            WinAnimation = WinAnimation, LoseAnimation = LoseAnimation,
            swordCoin = SwordCoin, syringeHealth = SyringeHealth, grandStaffScore = GrandStaffScore,
            HealthWeaponEffect = HealthEffect, CoinWeaponEffect = CoinEffect,
        });
        scene.Add(root);
    }

    /// <summary>
    /// Returns the component, not the object made for it, so the caller can store it straight in a
    /// typed field. As a child of its parent, the widget is hidden whenever the parent is inactive.
    /// </summary>
    private static T Widget<T>(SceneObject parent, string name, T widget) where T : Widget
    {
        SceneObject obj = parent.AddChild(new SceneObject(name));
        // Far up and right, away from the jump zone and the touches the tests make.
        obj.Transform.Position = new Vector2(1700f, 1000f);
        return obj.Add(widget);
    }

    /// <summary>
    /// Returns the object itself, since the tests look at its ActiveSelf. It is switched off before
    /// it is added, so it is never active in the scene until the run turns it on.
    /// </summary>
    private static SceneObject Hidden(Scene scene, string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        scene.Add(obj);
        return obj;
    }
}
