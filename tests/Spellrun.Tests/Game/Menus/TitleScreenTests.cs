/*
 * Plays the title screen of the shipping game by frame number: the play button sleeps at first,
 * then a tap fades to the main menu. Tests share the TapPlayAtFrame helper, and xUnit builds a new
 * instance, and so a new game, for each test.
 */
using Spellrun.Game;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Menus;

public class TitleScreenTests
{
    private readonly TestGame _game = TestGame.Shipping();

    /// <summary>
    /// The frame is counted from the game's start, not from the last call, so later calls must name
    /// later frames. With FrameCount at 0, asking for frame 30 steps 29 frames and then taps.
    /// </summary>
    private void TapPlayAtFrame(int frame)
    {
        _game.Step(frame - 1 - _game.Engine.Time.FrameCount);
        _game.Tap("TapToPlay");
    }

    [Fact]
    public void The_game_opens_on_the_title_with_a_sleeping_play_button()
    {
        Assert.Equal(SceneNames.Title, _game.Engine.ActiveSceneName);
        Assert.Equal(0, _game.Scene.BuildIndex);
        Assert.Equal(SpellrunGame.Title, _game.Scene.FindByName("Title")!.Get<Text>()!.Value);
        Assert.False(_game.Scene.FindByName("TapToPlay")!.Get<Button>()!.Interactable);
    }

    [Fact]
    public void A_tap_in_the_first_second_does_nothing_and_a_later_one_fades_to_the_main_menu()
    {
        TapPlayAtFrame(30);
        _game.Step(40);
        Assert.Equal(SceneNames.Title, _game.Engine.ActiveSceneName);
        Assert.Null(_game.Scene.FindByName("BlackFade"));

        TapPlayAtFrame(90);
        SceneObject fade = _game.Scene.FindByName("BlackFade")!;
        Assert.Equal(1f, fade.Get<Image>()!.DrawnAlpha);

        _game.Step(60);
        Assert.Equal(SceneNames.MainMenu, _game.Engine.ActiveSceneName);
        Assert.Equal("Mystical Forest", _game.Scene.FindByName("Level Title")!.Get<Text>()!.Value);
    }

    [Fact]
    public void Two_taps_both_lead_to_the_same_single_scene_change()
    {
        TapPlayAtFrame(70);
        TapPlayAtFrame(80);
        _game.Step(30);
        Assert.Equal(SceneNames.MainMenu, _game.Engine.ActiveSceneName);
        // A second load of the main menu would keep the same name, so the scene object's hash is
        // compared across 30 more frames instead.
        int sceneBuild = _game.Scene.GetHashCode();
        _game.Step(30);
        Assert.Equal(sceneBuild, _game.Scene.GetHashCode());
    }
}
