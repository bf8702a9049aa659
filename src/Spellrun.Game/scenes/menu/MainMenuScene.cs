/*
 * Assembles the main menu by creating the behaviours first, passing them to the builders that bind
 * buttons to their methods, and then attaching them to scene objects. The roster, carousel, panel
 * controller and controls menu are shared: the shop, the settings and the back key work on the
 * same instances. ShopScreen.Build and SettingsPanel.Build must therefore run before the back key
 * looks up their children, and before the roster is attached with the fields the shop fills in.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Progression;
using Spellrun.Game.Sound;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// "Main Menu": the level carousel in the middle, the chosen character beside it, and the shop and settings
/// panels that slide in over it.
/// </summary>
public static class MainMenuScene
{
    private static readonly Color Cream = Palette.TextCream;

    public static void Build(Scene scene)
    {
        SceneObject camera = scene.Add(CameraRig.Create(Palette.SkyZenith));
        scene.Add(SpriteObject.Create("Menu Backdrop", MenuArt.MenuBackdrop, Vector2.Zero));
        scene.Add(new SceneObject("Menu Music")).Add(new AudioSource { Clip = SoundBank.MenuMusic, Loop = true, PlayOnAwake = true, OutputGroup = MixerGroup.Music, Volume = 0.7f });

        // One click source serves the carousel, roster, menu, controller, quit question, daily
        // card and recordings, and reaches the controls panel through controller.buttonGo.
        var clicks = new AudioSource { Clip = SoundBank.ButtonClick };
        var backClicks = new AudioSource { Clip = SoundBank.ButtonBack };
        SceneObject sounds = scene.Add(new SceneObject("Menu Sounds"));
        sounds.Add(clicks);
        sounds.AddChild(new SceneObject("Back Sounds")).Add(backClicks);

        scene.Add(Ui.Label("Game Title", SpellrunGame.Title, new Vector2(960f, 985f), new Vector2(900f, 120f), 110f, Palette.PlayGold));

        var carousel = new MainMenuBGScript { buttonGo = clicks };
        MainMenuCarousel.Build(scene, carousel);

        var roster = new WeaponSelector { buttonGo = clicks, PurchaseSound = SoundBank.Purchase, DeniedSound = SoundBank.Denied };
        // The array order is wand, sword, syringe, grand wand. The four assignments below depend
        // on it, and ShopScreen uses the same indices for its previews.
        SceneObject[] menuCharacters = MenuCharacters(scene);
        roster.Wand = menuCharacters[0];
        roster.Sword = menuCharacters[1];
        roster.Syringe = menuCharacters[2];
        roster.GrandWand = menuCharacters[3];

        var menu = new MainMenu { buttonGo = clicks };
        var panels = new SceneObject("Menu Panels");
        var controller = new UiController { buttonGo = clicks, buttonBack = backClicks };
        var controls = new ControlsMenu();
        SceneObject shop = ShopScreen.Build(roster, controller);
        SceneObject settings = SettingsPanel.Build(roster, carousel, controller, menu, scene.Engine.Mixer, controls);
        // The shop is switched off until its opening clip switches it on. Settings stays active so
        // that its volume setting can run from the first frame, and is out of sight because it
        // rests 1100 lower.
        shop.SetActive(false);
        panels.AddChild(shop);
        panels.AddChild(settings);
        // The panel clips look for an AudioSource on the animated object and play the open and
        // close sounds through it. Without this one their null check would leave the slides
        // silent.
        panels.Add(new AudioSource());
        panels.Add(MenuPanelAnimation.Create(shop, settings));
        panels.Add(controller);

        // The shop shows the characters itself; the one by the carousel would peek out from behind its panel.
        // Closing the shop shows the chosen one again (WeaponSelector.ShowMainMenuCharacter).
        scene.Add(Ui.Button(nameof(UiController.OpenShop), ShopArt.ShopButton, new Vector2(1700f, 930f), new Vector2(112f, 112f), controller.OpenShop))
            .Require<Button>().OnClick(() => HideAll(menuCharacters));
        // The names stand below where a focus frame round their buttons reaches.
        scene.Add(Ui.Label("Shop Label", "Shop", new Vector2(1700f, 830f), new Vector2(160f, 36f), 30f, Cream));
        scene.Add(Ui.Button(nameof(UiController.OpenSettingMenu), SettingsArt.SettingsButton, new Vector2(1840f, 930f), new Vector2(96f, 96f), controller.OpenSettingMenu));
        scene.Add(Ui.Label("Settings Label", "Settings", new Vector2(1840f, 830f), new Vector2(160f, 36f), 30f, Cream));

        var quit = new QuitQuestion { buttonGo = clicks };
        scene.Add(Ui.Button(nameof(QuitQuestion.AskQuit), UiArt.ButtonFor(220, 80), new Vector2(150f, 80f), new Vector2(220f, 80f), quit.AskQuit, "Quit", 36f, Cream));

        scene.Add(DailyRunCard.Build(new DailyCard { buttonGo = clicks }, new Vector2(1700f, 520f)));
        var recordings = new RecordingsMenu { buttonGo = clicks };
        scene.Add(RecordingsPanel.OpenButton(recordings, new Vector2(470f, 80f)));

        // Added after the menu's own cards and buttons, which the panels' shades have to lie over
        // when a panel is open.
        scene.Add(panels);
        scene.Add(RecordingsPanel.Build(recordings));
        menu.settingsMenu = settings;
        scene.Add(QuitQuestionPanel.Build(quit));
        SceneObject menuObject = scene.Add(new SceneObject("Main Menu"));
        menuObject.Add(menu);
        menuObject.Add(controls);
        // The back key is given what can be open over the menu. The panels are found by object
        // name, so renaming "Assist", "Accessibility" or "CloseShop" in their builders means
        // changing it here too. Display is looked up with a null check, so a missing one leaves
        // that field null.
        menuObject.Add(new MenuBackKey
        {
            quit = quit,
            controller = controller,
            controls = controls,
            volume = settings.Require<MusicVolumeSetting>(),
            display = settings.FindChild("Display")?.Get<DisplaySetting>(),
            options = [settings.RequireChild("Assist").Require<OptionMenu>(), settings.RequireChild("Accessibility").Require<OptionMenu>()],
            closeShop = shop.RequireChild("CloseShop").Require<Button>(),
            recordings = recordings,
        });
        SceneObject rosterObject = scene.Add(new SceneObject("Weapon Selector"));
        // The list is set before the roster is attached. By now its menu characters are assigned,
        // and ShopScreen.Build has filled in its texts, bars and previews.
        roster.wepList = RosterConfiguration.Create();
        rosterObject.Add(roster);
        rosterObject.Add(new TapScript());

        scene.Add(ScreenFades.TouchEffect(camera.Require<Camera>()));
        scene.Add(ScreenFades.FadeIn());
    }

    /// <summary>
    /// Switches off the whole set, so the caller need not know which character is the chosen one.
    /// </summary>
    private static void HideAll(SceneObject[] objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(false);
    }

    /// <summary>The chosen character stands beside the carousel; the roster shows the one picked when the shop closes.</summary>
    private static SceneObject[] MenuCharacters(Scene scene)
    {
        // These names run parallel to ShopArt.CharacterPreviews: index 2 pairs "Menu Syringe" with
        // the third preview. A new character needs an entry in both.
        string[] names = { "Menu Wand", "Menu Sword", "Menu Syringe", "Menu GrandWand" };
        var characters = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The four pictures share one position and size, so two active at once would overlap.
            // Index 0 starts visible.
            characters[i] = scene.Add(Ui.Image(names[i], ShopArt.CharacterPreviews[i], new Vector2(250f, 420f), new Vector2(288f, 360f)));
            characters[i].SetActive(i == 0);
        }
        return characters;
    }
}
