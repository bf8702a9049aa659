using Spellrun.Game;
using Spellrun.Game.Menus;
using Spellrun.Game.Run;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Menus;

/// <summary>
/// A small main menu: the level carousel with its three backgrounds (the lock picture inside the level 2 one),
/// its texts and play button, and the menu behaviour with a settings panel that carries the sound settings.
/// The other scenes are empty stand-ins to load; "Level 02" and "Dialogue" can be left out, as in a game that
/// does not have them yet. The "Dialogue" stand-in notes the weapon index it finds when it is built.
/// Fields point at the objects of the menu loaded last.
/// </summary>
public sealed class MenuFixture
{
    public MenuFixture(Action<ProgressStore>? saved = null, bool withLevel2 = true, bool withDialogue = true, ProgressStore? progress = null)
    {
        Progress = progress ?? new ProgressStore();
        saved?.Invoke(Progress);
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.MainMenu, Build)
            .Add(SceneNames.Level01, _ => { });
        if (withLevel2) catalogue.Add(SceneNames.Level02, _ => { });
        if (withDialogue) catalogue.Add(SceneNames.Dialogue, s => WeaponIndexSeenByDialogue = s.Engine.Progress.GetInt(ProgressKeys.WeaponIndex, -1));
        catalogue.Add(SceneNames.Credit, _ => { });
        Game = new TestGame(catalogue, SceneNames.MainMenu, progress: Progress);
    }

    public TestGame Game { get; }
    public ProgressStore Progress { get; }
    public Engine Engine => Game.Engine;
    public string SceneName => Engine.ActiveSceneName;

    /// <summary>The weapon index saved progress held when the dialogue scene was built; null until it is.</summary>
    public int? WeaponIndexSeenByDialogue { get; private set; }

    public MainMenuBGScript Carousel = null!;
    public SceneObject[] Backgrounds = null!;
    public SceneObject Lock = null!;
    public Text Title = null!;
    public Text HighScore = null!;
    public Button PlayButton = null!;
    public Text PlayLabel = null!;
    public AudioSource CarouselSound = null!;

    public MainMenu Menu = null!;
    public AudioSource MenuSound = null!;
    public SceneObject SettingsPanel = null!;
    public SceneObject QuitQuestion = null!;
    public QuitQuestion Quit = null!;
    public MusicVolumeSetting Settings = null!;
    public Slider VolumeSlider = null!;

    /// <summary>Shows the carousel and the menu started: their first frame has run.</summary>
    public static MenuFixture Started(Action<ProgressStore>? saved = null, bool withLevel2 = true, bool withDialogue = true)
    {
        var menu = new MenuFixture(saved, withLevel2, withDialogue);
        menu.Game.Step();
        return menu;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public static AudioClip Clip(string name) => new(name, new short[441]);

    private void Build(Scene scene)
    {
        var carouselObject = new SceneObject("Carousel");
        CarouselSound = carouselObject.Add(new AudioSource { Clip = Clip("go") });
        Backgrounds = new SceneObject[3];
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            Backgrounds[i] = carouselObject.AddChild(new SceneObject("Background " + i));
            Backgrounds[i].SetActive(i == 0);
        }
        Lock = Backgrounds[1].AddChild(new SceneObject("Lock"));
        Title = carouselObject.AddChild(new SceneObject("Title")).Add(new Text());
        HighScore = carouselObject.AddChild(new SceneObject("HighScore")).Add(new Text { Value = "scene text" });
        SceneObject play = carouselObject.AddChild(new SceneObject("PlayGame"));
        PlayButton = play.Add(new Button { Interactable = false });
        PlayLabel = play.AddChild(new SceneObject("Label")).Add(new Text());
        Carousel = carouselObject.Add(new MainMenuBGScript
        {
            buttonGo = CarouselSound,
            ScrollingBG = Backgrounds,
            LvlHighscore = Title,
            HighscoreText = HighScore,
            playButton = PlayButton,
            playButtonText = PlayLabel,
            BGImage = Lock,
        });
        PlayButton.OnClick(Carousel.PlayGame);
        scene.Add(carouselObject);

        var menuObject = new SceneObject("MainMenu");
        MenuSound = menuObject.Add(new AudioSource { Clip = Clip("go") });
        SettingsPanel = new SceneObject("Settings");
        VolumeSlider = SettingsPanel.AddChild(new SceneObject("Volume")).Add(new Slider { MinValue = -80f, MaxValue = 20f });
        Settings = SettingsPanel.Add(new MusicVolumeSetting { audioMixer = scene.Engine.Mixer, volSlider = VolumeSlider, areYouSureMenu = SettingsPanel.AddChild(new SceneObject("AreYouSure")) });
        VolumeSlider.OnValueChanged(Settings.SetVolume);
        QuitQuestion = menuObject.AddChild(new SceneObject("Quit Question"));
        QuitQuestion.SetActive(false);
        Quit = menuObject.Add(new QuitQuestion { question = QuitQuestion, buttonGo = MenuSound });
        Menu = menuObject.Add(new MainMenu { settingsMenu = SettingsPanel, buttonGo = MenuSound });
        scene.Add(menuObject);
        scene.Add(SettingsPanel);
    }
}
