using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Progression;

/// <summary>
/// A small main menu for the shop: the roster behaviour with every widget it drives (coin text, click sound, the
/// three kinds' bars, buttons, price icons and texts, the four previews, effect texts and main-menu weapons,
/// the two arrows), the tap logger on the same object, a switched-off carousel whose flag the reset clears,
/// and optionally the loadout loader and the upgrade-menu switch. Saved progress outlives <see cref="Restart"/>;
/// the fields point at the objects of the scene built last.
/// </summary>
public sealed class ShopFixture
{
    public const int Health = 0;
    public const int Coin = 1;
    public const int Score = 2;

    /// <summary>A canvas point no widget covers.</summary>
    public static readonly Vector2 EmptySpot = new(1850f, 1040f);

    private readonly bool _withPlayerData;
    private readonly bool _withManager;
    private readonly Action<ShopFixture>? _configure;

    public ShopFixture(Action<ProgressStore>? saved = null, bool withPlayerData = false, bool withManager = false, bool start = true, Action<ShopFixture>? configure = null)
    {
        Progress = new ProgressStore();
        saved?.Invoke(Progress);
        _withPlayerData = withPlayerData;
        _withManager = withManager;
        _configure = configure;
        Game = new TestGame(new SceneCatalogue().Add(SceneNames.MainMenu, Build), SceneNames.MainMenu, progress: Progress);
        if (start) Game.Step();
    }

    public TestGame Game { get; }
    public ProgressStore Progress { get; }
    public Log Log => Game.Log;

    public WeaponSelector Shop { get; private set; } = null!;
    public TapScript Taps { get; private set; } = null!;
    public MainMenuBGScript Carousel { get; private set; } = null!;
    public PlayerData? Loader { get; private set; }
    public WeaponManager? Manager { get; private set; }
    public SceneObject UpgradeMenu { get; private set; } = null!;
    public Text CoinText { get; private set; } = null!;
    public AudioSource Click { get; private set; } = null!;

    /// <summary>By kind (<see cref="Health"/>, <see cref="Coin"/>, <see cref="Score"/>): the six bars, level 0 first.</summary>
    public Image[][] Bars { get; } = new Image[3][];
    public Button[] Buttons { get; } = new Button[3];
    public SceneObject[] PriceIcons { get; } = new SceneObject[3];
    public Text[] PriceTexts { get; } = new Text[3];

    /// <summary>By roster index: Wand, Sword, Syringe, GrandWand.</summary>
    public SceneObject[] Previews { get; } = new SceneObject[4];
    public SceneObject[] EffectTexts { get; } = new SceneObject[4];
    public SceneObject[] MenuWeapons { get; } = new SceneObject[4];

    public static readonly string[] ButtonNames = { "UpgradeHealth", "UpgradecoinMulti", "UpgradescoreMulti" };

    public WeaponSelector.CharacterSelectObject Entry(int index) => Shop.wepList[index];

    /// <summary>Presses a kind's upgrade button through the screen.</summary>
    public void TapUpgrade(int kind) => Game.Tap(ButtonNames[kind]);

    public void Buy(int kind, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            if (kind == Health) Shop.UpgradeHealth();
            else if (kind == Coin) Shop.UpgradecoinMulti();
            else Shop.UpgradescoreMulti();
        }
    }

    public static int LevelOf(WeaponSelector.CharacterSelectObject entry, int kind) =>
        kind == Health ? entry.healthUpgradeLvl : kind == Coin ? entry.goldUpgradeLvl : entry.scoreUpgradeLvl;

    /// <summary>The level a kind's bars show: the index of the one enabled bar, or -1 unless exactly one is.</summary>
    public int ShownLevel(int kind)
    {
        int shown = -1;
        for (int i = 0; i < Bars[kind].Length; i++)
        {
            if (!Bars[kind][i].Enabled) continue;
            if (shown >= 0) return -1;
            shown = i;
        }
        return shown;
    }

    /// <summary>Which of four objects is active: its index, or -1 unless exactly one is.</summary>
    public static int ActiveOne(SceneObject[] objects)
    {
        int active = -1;
        for (int i = 0; i < objects.Length; i++)
        {
            if (!objects[i].ActiveSelf) continue;
            if (active >= 0) return -1;
            active = i;
        }
        return active;
    }

    /// <summary>Leaves the menu and opens it again: the roster starts over from its configuration and saved progress.</summary>
    public void Restart()
    {
        Game.Scene.LoadScene(SceneNames.MainMenu);
        Game.Step(2);
    }

    private void Build(Scene scene)
    {
        var carouselObject = new SceneObject("Carousel");
        Carousel = carouselObject.Add(new MainMenuBGScript { Enabled = false, level2Unlocked = true });
        scene.Add(carouselObject);

        var shopObject = new SceneObject("Shop");
        Click = shopObject.Add(new AudioSource { Clip = new AudioClip("click", new short[AudioClip.SampleRate / 2]) });
        Shop = shopObject.Add(new WeaponSelector { wepList = RosterConfiguration.Create(), buttonGo = Click });
        Taps = shopObject.Add(new TapScript());
        scene.Add(shopObject);

        CoinText = Widget(scene, "CoinText", new Text(), new Vector2(1600f, 1000f));
        Shop.coinText = CoinText;

        for (int kind = 0; kind < 3; kind++)
        {
            Bars[kind] = new Image[6];
            for (int level = 0; level < 6; level++)
                Bars[kind][level] = Widget(scene, $"Bar {kind}.{level}", new Image(), new Vector2(200f + 60f * level, 300f + 150f * kind));
            SceneObject buttonObject = new(ButtonNames[kind]);
            buttonObject.Transform.LocalPosition = new Vector2(700f, 300f + 150f * kind);
            buttonObject.Add(new Image());
            Buttons[kind] = buttonObject.Add(new Button());
            scene.Add(buttonObject);
            PriceIcons[kind] = scene.Add(new SceneObject($"PriceIcon {kind}"));
            PriceTexts[kind] = Widget(scene, $"PriceText {kind}", new Text(), new Vector2(850f, 300f + 150f * kind));
        }
        Buttons[Health].OnClick(Shop.UpgradeHealth);
        Buttons[Coin].OnClick(Shop.UpgradecoinMulti);
        Buttons[Score].OnClick(Shop.UpgradescoreMulti);

        for (int i = 0; i < 4; i++)
        {
            Previews[i] = scene.Add(new SceneObject($"Preview {i}"));
            EffectTexts[i] = scene.Add(new SceneObject($"EffectText {i}"));
            EffectTexts[i].Add(new Text { Value = RosterConfiguration.EffectText(i) });
            MenuWeapons[i] = scene.Add(new SceneObject($"MenuWeapon {i}"));
            // The screen opens on the Wand.
            Previews[i].SetActive(i == 0);
            EffectTexts[i].SetActive(i == 0);
            MenuWeapons[i].SetActive(i == 0);
        }

        ArrowButton(scene, "Arrow -1", -1, new Vector2(1000f, 800f));
        ArrowButton(scene, "Arrow +1", +1, new Vector2(1400f, 800f));
        WireShop();

        if (_withPlayerData) Loader = scene.Add(new SceneObject("PlayerData")).Add(new PlayerData());
        UpgradeMenu = scene.Add(new SceneObject("UpgradeMenu"));
        if (_withManager) Manager = scene.Add(new SceneObject("WeaponManager")).Add(new WeaponManager(UpgradeMenu));
        _configure?.Invoke(this);
    }

    private void WireShop()
    {
        WeaponSelector s = Shop;
        (s.upgradeBar, s.upgradeBar1, s.upgradeBar2, s.upgradeBar3, s.upgradeBar4, s.upgradeBar5) = Six(Bars[Health]);
        (s.upgradeBar6, s.upgradeBar7, s.upgradeBar8, s.upgradeBar9, s.upgradeBar10, s.upgradeBar11) = Six(Bars[Coin]);
        (s.upgradeBar12, s.upgradeBar13, s.upgradeBar14, s.upgradeBar15, s.upgradeBar16, s.upgradeBar17) = Six(Bars[Score]);
        (s.upgrade, s.upgrade1, s.upgrade2) = (Buttons[Health], Buttons[Coin], Buttons[Score]);
        (s.HealthImageScore, s.CoinImageScore, s.ScoreImageScore) = (PriceIcons[Health], PriceIcons[Coin], PriceIcons[Score]);
        (s.HealthUpgradeText, s.CoinUpgradeText, s.ScoreUpgradeText) = (PriceTexts[Health], PriceTexts[Coin], PriceTexts[Score]);
        (s.animatedChara, s.animatedChara1, s.animatedChara2, s.animatedChara3) = (Previews[0], Previews[1], Previews[2], Previews[3]);
        (s.effectTextWand, s.effectTextSword, s.effectTextSyringe, s.effectTextGrandWand) = (EffectTexts[0], EffectTexts[1], EffectTexts[2], EffectTexts[3]);
        (s.Wand, s.Sword, s.Syringe, s.GrandWand) = (MenuWeapons[0], MenuWeapons[1], MenuWeapons[2], MenuWeapons[3]);
    }

    private static (Image, Image, Image, Image, Image, Image) Six(Image[] bars) => (bars[0], bars[1], bars[2], bars[3], bars[4], bars[5]);

    private void ArrowButton(Scene scene, string name, int step, Vector2 at)
    {
        SceneObject arrow = new(name);
        arrow.Transform.LocalPosition = at;
        arrow.Add(new Image());
        arrow.Add(new Button()).OnClick(() => Shop.Arrow(step));
        scene.Add(arrow);
    }

    private static T Widget<T>(Scene scene, string name, T widget, Vector2 at) where T : Widget
    {
        SceneObject obj = new(name);
        obj.Transform.LocalPosition = at;
        obj.Add(widget);
        scene.Add(obj);
        return widget;
    }
}
