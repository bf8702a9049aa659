/*
 * Checks the small helpers around the shop: the screen orientation, the logger that reports
 * whether a touch hit a widget, and the manager that toggles the upgrade menu and counts
 * purchases. ShopFixture builds the menu scene, and touches reach it as finger states followed by
 * steps. The manager's counters are separate from the roster's coins and levels, which the last
 * test confirms.
 */
using Spellrun.Game.Progression;
using static Spellrun.Tests.Game.Progression.ShopFixture;

namespace Spellrun.Tests.Game.Progression;

/// <summary>The tap logger beside the shop and the upgrade-menu switch with its counters.</summary>
public class ShopControlsTests
{
    [Fact]
    public void The_main_menu_turns_the_device_to_landscape_and_the_tap_logger_finds_the_roster()
    {
        // Not started yet, so the portrait setting is in place before the menu's first frame has
        // to change it.
        var shop = new ShopFixture(start: false);
        shop.Game.Engine.Screen.Orientation = ScreenOrientation.Portrait;

        shop.Game.Step();

        Assert.Equal(ScreenOrientation.LandscapeLeft, shop.Game.Engine.Screen.Orientation);
        Assert.Same(shop.Shop, shop.Taps.Selector);
    }

    [Fact]
    public void A_touch_on_a_button_logs_once_in_the_frame_it_begins_and_holding_logs_nothing_more()
    {
        var shop = new ShopFixture();
        Vector2 onButton = shop.Buttons[Health].Transform.Position;

        shop.Game.Engine.Input.SetFinger(0, true, onButton);
        shop.Game.Step();
        Assert.Equal(1, shop.Log.Count(TapScript.TouchedLine));

        shop.Game.Step(30);
        // The lift is included on purpose: neither thirty frames of holding nor the release may
        // add a second line.
        shop.Game.Engine.Input.SetFinger(0, false, onButton);
        shop.Game.Step(2);

        Assert.Equal(1, shop.Log.Count(TapScript.TouchedLine));
        Assert.Equal(0, shop.Log.Count(TapScript.NotTouchedLine));
    }

    [Fact]
    public void A_touch_away_from_every_widget_logs_that_it_missed()
    {
        var shop = new ShopFixture();
        shop.Game.Tap(EmptySpot);
        shop.Game.Tap(shop.Buttons[Coin].Transform.Position);

        // Compares the lines in order: the miss comes from the empty spot and the hit from the
        // button.
        Assert.Equal(new[] { TapScript.NotTouchedLine, TapScript.TouchedLine }, shop.Log.Lines);
    }

    [Fact]
    public void Two_frames_with_a_finger_down_toggle_the_menu_twice_and_subscribers_hear_both()
    {
        var shop = new ShopFixture(withManager: true);
        var first = new List<bool>();
        var second = new List<bool>();
        shop.Manager!.onToggleUpgradeMenu += first.Add;
        shop.Manager.onToggleUpgradeMenu += second.Add;
        Assert.True(shop.UpgradeMenu.ActiveSelf);

        shop.Game.Engine.Input.SetFinger(0, true, EmptySpot);
        // The toggle runs once per frame with a touch, not once per tap. Two frames turn the menu
        // off and on again, so it ends as it began and only the subscribers' lists show both
        // changes.
        shop.Game.Step(2);

        Assert.True(shop.UpgradeMenu.ActiveSelf);
        Assert.Equal(new[] { false, true }, first);
        Assert.Equal(new[] { false, true }, second);

        shop.Game.Engine.Input.SetFinger(0, false, EmptySpot);
        shop.Game.Step();
        // The lift is still a touch of its frame; after it the menu rests.
        shop.Game.Step(3);
        // Two frames held and one for the lift make three calls; the three idle steps after it add
        // none.
        Assert.Equal(3, first.Count);
    }

    [Fact]
    public void Without_a_menu_object_the_toggle_changes_nothing_and_tells_nobody()
    {
        // Built without a menu object, so the toggle must skip the event as well as the switch.
        var manager = new WeaponManager();
        int heard = 0;
        manager.onToggleUpgradeMenu += _ => heard++;

        manager.ToggleUpgradeMenu();

        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_manager_counts_purchases_from_zero_and_leaves_the_roster_alone()
    {
        // The counter is set to 7 before the first frame, so reading 0 afterwards shows that
        // starting the manager resets it.
        var shop = new ShopFixture(withManager: true, start: false, configure: s => s.Manager!.healthMulti = 7);
        shop.Game.Step();
        shop.Shop.totalCoinCount = 200;
        Assert.Equal(0, shop.Manager!.healthMulti);

        for (int i = 0; i < 3; i++) shop.Manager.UpgradeHealth();
        shop.Manager.UpgradecoinMulti();

        Assert.Equal((3, 1, 0), (shop.Manager.healthMulti, shop.Manager.coinMulti, shop.Manager.scoreMulti));
        // Four purchases through the manager leave all 200 coins, and the first entry keeps its
        // health of 30 and level 0. Spending is done by the shop's own upgrade methods.
        Assert.Equal(200, shop.Shop.totalCoinCount);
        Assert.Equal(30, shop.Entry(0).health);
        Assert.Equal(0, shop.Entry(0).healthUpgradeLvl);
        Assert.Equal(0, shop.ShownLevel(Health));
    }
}
