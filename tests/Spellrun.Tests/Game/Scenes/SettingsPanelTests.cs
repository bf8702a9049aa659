/*
 * Drives the settings panel through simulated touches on a whole engine whose progress lies in a
 * temporary folder. Start opens a fresh engine on that folder and goes straight to the settings,
 * so calling it twice in a test acts as closing and restarting the game. Tap and PressAlong turn
 * widgets into screen points for Press, which needs frames to pass before the game sees the touch.
 * Results are read from the mixer, the labels, the screen state and a newly opened progress store.
 */
using Spellrun.Game;
using Spellrun.Game.Assets;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>The main menu's settings as the shipped game sets them up, with progress kept on disk between starts.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each one gets its own folder
    /// and no saved setting leaks into the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "spellrun-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsPanelTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Nothing is handed over from an earlier engine except the folder, so whatever a second start
    /// shows must have been read from disk.
    /// </summary>
    private Engine Start()
    {
        Engine engine = SpellrunGame.CreateEngine(new ProgressStore(_folder, new Log()), new Log(), seed: 3);
        engine.Start(SceneNames.MainMenu);
        Step(engine, 5);
        Tap(engine, nameof(Spellrun.Game.Menus.UiController.OpenSettingMenu));
        // Gives the panel time to open before a test presses anything on it.
        Step(engine, 40);
        return engine;
    }

    private static void Step(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(1f / 60f);
    }

    private static void Tap(Engine engine, string name) => Press(engine, engine.Scene.FindByName(name)!.Transform.Position);

    /// <summary>
    /// A press needs the finger down over at least one frame and then up over another, because the
    /// input is read as frames run. The pointer is moved to the same point, so both kinds of input
    /// agree on the place.
    /// </summary>
    private static void Press(Engine engine, Vector2 point)
    {
        engine.Input.SetFinger(0, true, point);
        engine.Input.SetPointer(point);
        Step(engine, 2);
        engine.Input.SetFinger(0, false, point);
        Step(engine, 1);
    }

    private static Slider SliderNamed(Engine engine, string name) => engine.Scene.FindByName(name)!.Get<Slider>()!;

    /// <summary>
    /// Presses at a share of the slider's width, halfway up: on a slider that starts at x = 100 and
    /// is 400 wide, 0.5 presses at x = 300.
    /// </summary>
    private static void PressAlong(Engine engine, Slider slider, float fraction)
    {
        (Vector2 min, Vector2 size) = slider.Rect;
        Press(engine, new Vector2(min.X + size.X * fraction, min.Y + size.Y / 2f));
    }

    /// <summary>
    /// A parameter the mixer doesn't know gives NaN, which matches no expected level, so a wrong
    /// name fails the test.
    /// </summary>
    private static float Decibels(Engine engine, string parameter) =>
        engine.Mixer.GetFloat(parameter, out float decibels) ? decibels : float.NaN;

    [Theory]
    [InlineData("SetVolume", Mixer.VolumeParameter)]
    [InlineData(SoundControls.EffectsSliderName, Mixer.EffectsVolumeParameter)]
    public void The_middle_of_a_volume_slider_is_clearly_audible_and_its_ends_are_silence_and_full(string slider, string parameter)
    {
        Engine engine = Start();

        PressAlong(engine, SliderNamed(engine, slider), 0.5f);
        float middle = Decibels(engine, parameter);
        PressAlong(engine, SliderNamed(engine, slider), 0f);
        float bottom = Decibels(engine, parameter);
        PressAlong(engine, SliderNamed(engine, slider), 1f);
        float top = Decibels(engine, parameter);

        // The middle must lie 12 to 25 dB below full; at -20 dB the amplitude is a tenth. A
        // straight line in decibels from -80 to 0 would put it at -40, which is hardly audible.
        Assert.InRange(middle - top, -25f, -12f);
        Assert.Equal(Mixer.SilentDecibels, bottom);
        Assert.Equal(0f, top);
    }

    [Fact]
    public void The_effects_slider_at_its_minimum_silences_the_effects_and_leaves_the_music_playing()
    {
        Engine engine = Start();
        PressAlong(engine, SliderNamed(engine, SoundControls.EffectsSliderName), 0f);

        engine.Mixer.RenderedByDevice = true;
        // As the desktop's warm-up does when a scene opens: its clips are made before they are heard.
        foreach (AudioClip clip in ScenePreload.SoundsFor(engine.Scene)) clip.Render();
        // A tenth of the sample rate is enough to find a peak without rendering the whole music
        // clip.
        var mix = new float[AudioClip.SampleRate / 10];
        engine.Mixer.Render(mix);
        float loudest = 0f;
        for (int i = 0; i < mix.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(mix[i]));

        // The bottom of the slider must give a gain of exactly 0, not just a very small one.
        Assert.Equal(0f, engine.Mixer.GroupGain(MixerGroup.Effects));
        Assert.Equal(1f, engine.Mixer.GroupGain(MixerGroup.Music));
        Assert.True(loudest > 0.01f, $"the menu music is silent: peak {loudest}");
        // A new store on the same folder reads what was written to disk, not what the running
        // engine holds in memory.
        Assert.Equal(-80f, new ProgressStore(_folder, new Log()).GetFloat(ProgressKeys.EffectsVolume));
    }

    [Fact]
    public void Mute_shows_on_its_button_and_survives_a_restart()
    {
        Engine engine = Start();
        string before = LabelOf(engine);
        Tap(engine, nameof(Spellrun.Game.Menus.MusicVolumeSetting.MuteVol));
        Step(engine, 1);
        string after = LabelOf(engine);

        // The second engine starts while the sound is muted, so both its gain and its label have
        // to come from the saved setting.
        Engine again = Start();

        Assert.Equal(("Mute", "Unmute"), (before, after));
        Assert.Equal(0f, again.Mixer.GroupGain(MixerGroup.Master));
        Assert.Equal("Unmute", LabelOf(again));
        // Unmuting after the restart must bring back the full gain, so the mute has not
        // overwritten the volume itself.
        Tap(again, nameof(Spellrun.Game.Menus.MusicVolumeSetting.MuteVol));
        Step(again, 1);
        Assert.Equal(1f, again.Mixer.GroupGain(MixerGroup.Master));
        Assert.Equal("Mute", LabelOf(again));
    }

    [Fact]
    public void Full_screen_and_vsync_from_the_display_panel_are_saved_and_read_back_at_the_next_start()
    {
        Engine engine = Start();
        Tap(engine, nameof(Spellrun.Game.Menus.DisplaySetting.OpenDisplayMenu));
        Tap(engine, nameof(Spellrun.Game.Menus.DisplaySetting.ToggleFullScreen));
        Tap(engine, nameof(Spellrun.Game.Menus.DisplaySetting.ToggleVSync));
        Step(engine, 1);
        // The label is read before the second start, so it shows the effect of the press and not
        // of the saved value.
        string fullScreenLabel = engine.Scene.FindByName("ToggleFullScreen Label")!.Get<Text>()!.Value;

        Engine again = Start();

        Assert.Equal("Full screen: on", fullScreenLabel);
        Assert.True(engine.Screen.FullScreen);
        Assert.True(again.Screen.FullScreen);
        // A single press turned vertical sync off, so this start would show it on if the choice
        // had not been saved.
        Assert.False(again.Screen.VSync);
    }

    // Each press steps its option and is on disk at once; Esc closes the panel first and the settings after.
    [Theory]
    [InlineData("OpenAssistMenu", "ToggleGameSpeed", 3, "Game speed: 70 %", "AssistSpeed", 70)]
    [InlineData("OpenAssistMenu", "ToggleExtraHearts", 2, "Extra hearts: +100 %", "AssistHearts", 100)]
    [InlineData("OpenAssistMenu", "ToggleNoDamage", 1, "No damage: on", "AssistNoDamage", 1)]
    [InlineData("OpenAccessMenu", "ToggleReduceFlashing", 1, "Reduce flashing: on", "ReduceFlashing", 1)]
    [InlineData("OpenAccessMenu", "ToggleLargeHudText", 2, "Larger HUD text: off", "LargeHudText", 0)]
    [InlineData("OpenAccessMenu", "ToggleContrastOutlines", 1, "Mob outlines: on", "ContrastOutlines", 1)]
    public void An_assist_or_accessibility_option_steps_with_each_press_is_saved_at_once_and_shows_again_at_the_next_start(
        string panel, string option, int presses, string label, string key, int saved)
    {
        Engine engine = Start();
        Tap(engine, panel);
        // The number of presses walks through the option's values: three presses bring the game
        // speed to 70, two bring the extra hearts to 100.
        for (int i = 0; i < presses; i++) Tap(engine, option);

        Assert.Equal(label, engine.Scene.FindByName(option + " Label")!.Get<Text>()!.Value);
        // The fallback of -1 tells a missing key from a stored 0, which the row for the larger HUD
        // text expects.
        Assert.Equal(saved, new ProgressStore(_folder, new Log()).GetInt(key, -1));

        engine.Input.SetKey(Key.Escape, true);
        Step(engine, 1);
        engine.Input.SetKey(Key.Escape, false);
        Step(engine, 2);
        // The first Esc removes only the option's panel; the settings behind it must still be
        // open.
        Assert.Null(engine.Scene.FindByName(option));
        Assert.True(engine.Scene.Find<Spellrun.Game.Menus.UiController>()!.IsSettingsOpen);

        Engine again = Start();
        Tap(again, panel);
        Assert.Equal(label, again.Scene.FindByName(option + " Label")!.Get<Text>()!.Value);
    }

    /// <summary>
    /// A button's text sits in an object of its own, named after the button with " Label" added.
    /// </summary>
    private static string LabelOf(Engine engine) =>
        engine.Scene.FindByName(nameof(Spellrun.Game.Menus.MusicVolumeSetting.MuteVol) + " Label")!.Get<Text>()!.Value;
}
