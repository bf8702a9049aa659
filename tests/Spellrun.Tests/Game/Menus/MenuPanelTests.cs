/*
 * Presses the settings toggle and the shop button of a ScreensFixture scene and reads the sounds,
 * triggers and animation states that follow. Each test builds its own fixture and steps it once
 * first, because that step is when the controller finds its animation controller and the shop
 * animation is enabled. Sounds and triggers are read straight after a press, before another step
 * can end or consume them.
 */
using Spellrun.Game.Menus;

namespace Spellrun.Tests.Game.Menus;

public class MenuPanelTests
{
    [Fact]
    public void The_settings_toggle_clicks_go_then_back_and_fires_its_trigger_both_times()
    {
        var screens = new ScreensFixture();
        screens.Step();

        screens.Ui.OpenSettingMenu();
        Assert.True(screens.GoSound.IsPlaying);
        Assert.False(screens.BackSound.IsPlaying);
        // Two frames let the trigger carry the state from Closed to Open and let the go click end,
        // so the sound checks after the next press see that press alone.
        screens.Step(2);
        Assert.Equal(ScreensFixture.Open, screens.UiAnim.CurrentStateName);
        Assert.False(screens.GoSound.IsPlaying);

        screens.Ui.OpenSettingMenu();
        Assert.True(screens.BackSound.IsPlaying);
        Assert.False(screens.GoSound.IsPlaying);
        screens.Step(2);
        Assert.Equal(ScreensFixture.Closed, screens.UiAnim.CurrentStateName);

        screens.Ui.OpenSettingMenu();
        Assert.True(screens.GoSound.IsPlaying);
    }

    [Fact]
    public void The_controller_found_is_the_one_on_its_own_object()
    {
        var screens = new ScreensFixture();
        Assert.Null(screens.Ui.uiAnim);

        screens.Step();

        Assert.Same(screens.UiAnim, screens.Ui.uiAnim);
    }

    [Fact]
    public void Opening_the_shop_clicks_and_sets_its_trigger()
    {
        var screens = new ScreensFixture();
        screens.Step();

        screens.Ui.OpenShop();

        Assert.True(screens.GoSound.IsPlaying);
        // Read with no step in between, while the trigger is still set.
        Assert.True(screens.UiAnim.IsTriggerSet(UiController.OpeningShop));
        Assert.False(screens.UiAnim.IsTriggerSet(UiController.OpeningSettingsMenu));
    }

    [Fact]
    public void The_shop_animation_wakes_when_the_menu_starts()
    {
        var screens = new ScreensFixture();
        Assert.False(screens.ShopAnim.Enabled);

        screens.Step();

        Assert.True(screens.ShopAnim.Enabled);
    }
}
