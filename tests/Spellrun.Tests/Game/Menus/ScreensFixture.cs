using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Menus;

/// <summary>
/// One small scene, built under every scene name a screen button can load, that carries the screen behaviours:
/// the pause menu with its two panels, the result and credit buttons, the sound settings with the reset
/// confirmation, a lone mute button, and the settings and shop controllers with their animation states.
/// A scene loaded from a button is this same scene again, so the tests read where they ended up by name.
/// Fields point at the objects of the scene loaded last.
/// </summary>
public sealed class ScreensFixture
{
    public const string Closed = "Closed";
    public const string Open = "Open";

    public ScreensFixture(string startScene = SceneNames.Level01, ProgressStore? progress = null)
    {
        Progress = progress ?? new ProgressStore();
        var catalogue = new SceneCatalogue();
        foreach (string name in new[] { SceneNames.MainMenu, SceneNames.Level01, SceneNames.Level02, SceneNames.Credit })
            catalogue.Add(name, Build);
        Game = new TestGame(catalogue, startScene, progress: Progress);
    }

    public TestGame Game { get; }
    public ProgressStore Progress { get; }
    public Engine Engine => Game.Engine;
    public Mixer Mixer => Engine.Mixer;
    public string SceneName => Engine.ActiveSceneName;

    public PauseMenu Pause = null!;
    public SceneObject PausedPanel = null!;
    public SceneObject SoundPanel = null!;
    public AudioSource PauseSound = null!;

    public BackToMainMenu Back = null!;
    public Credit Credit = null!;
    public AudioSource CreditSound = null!;
    public LoseScreen Lose = null!;

    public MusicVolumeSetting Settings = null!;
    public Slider VolumeSlider = null!;
    public SceneObject AreYouSure = null!;
    public MuteVolume Mute = null!;

    public UiController Ui = null!;
    public AnimationController UiAnim = null!;
    public AudioSource GoSound = null!;
    public AudioSource BackSound = null!;
    public UIAnimation ShopWaker = null!;
    public AnimationController ShopAnim = null!;

    /// <summary>How many times the slider told its listeners of a change.</summary>
    public int SliderChanges { get; private set; }

    public void Step(int frames = 1) => Game.Step(frames);

    private void Build(Scene scene)
    {
        SliderChanges = 0;
        var pauseObject = new SceneObject("PauseMenu");
        PauseSound = pauseObject.Add(new AudioSource { Clip = MenuFixture.Clip("go") });
        PausedPanel = pauseObject.AddChild(new SceneObject("PausedMenu"));
        SoundPanel = pauseObject.AddChild(new SceneObject("SoundSettingMenu"));
        PausedPanel.SetActive(false);
        SoundPanel.SetActive(false);
        Pause = pauseObject.Add(new PauseMenu { PausedMenu = PausedPanel, SoundSettingMenu = SoundPanel, buttonGo = PauseSound });
        scene.Add(pauseObject);

        var buttons = new SceneObject("Buttons");
        Back = buttons.Add(new BackToMainMenu { settings = new[] { PausedPanel, SoundPanel } });
        CreditSound = buttons.Add(new AudioSource { Clip = MenuFixture.Clip("go") });
        Credit = buttons.Add(new Credit { buttonGo = CreditSound });
        Lose = buttons.Add(new LoseScreen());
        scene.Add(buttons);

        var settingsObject = new SceneObject("Settings");
        VolumeSlider = settingsObject.AddChild(new SceneObject("Volume")).Add(new Slider { MinValue = -80f, MaxValue = 20f, Value = 10f });
        AreYouSure = settingsObject.AddChild(new SceneObject("AreYouSure"));
        AreYouSure.SetActive(false);
        Settings = settingsObject.Add(new MusicVolumeSetting { audioMixer = scene.Engine.Mixer, volSlider = VolumeSlider, areYouSureMenu = AreYouSure });
        VolumeSlider.OnValueChanged(Settings.SetVolume).OnValueChanged(_ => SliderChanges++);
        Mute = settingsObject.Add(new MuteVolume { audioMute = scene.Engine.Mixer });
        scene.Add(settingsObject);

        var uiObject = new SceneObject("UI");
        UiAnim = uiObject.Add(new AnimationController());
        UiAnim.AddState(Closed, new AnimationClip(Closed));
        UiAnim.AddState(Open, new AnimationClip(Open));
        UiAnim.AddTransition(Closed, Open, AnimationCondition.Trigger(UiController.OpeningSettingsMenu));
        UiAnim.AddTransition(Open, Closed, AnimationCondition.Trigger(UiController.OpeningSettingsMenu));
        GoSound = uiObject.Add(new AudioSource { Clip = MenuFixture.Clip("go") });
        BackSound = uiObject.Add(new AudioSource { Clip = MenuFixture.Clip("back") });
        Ui = uiObject.Add(new UiController { buttonGo = GoSound, buttonBack = BackSound });
        scene.Add(uiObject);

        var shopObject = new SceneObject("Shop");
        ShopAnim = shopObject.Add(new AnimationController { Enabled = false });
        ShopWaker = shopObject.Add(new UIAnimation { shop = ShopAnim });
        scene.Add(shopObject);
    }
}
