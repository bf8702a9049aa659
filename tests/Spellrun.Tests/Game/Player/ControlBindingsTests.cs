/*
 * Checks which keys and pad buttons a player may assign to the game's actions, and that the
 * choices survive saving. A change goes through TrySetKey or TrySetButton, which return null when
 * they accept it and a readable reason when they refuse. Save writes the bindings to a
 * ProgressStore, and Load builds a new set from it, replacing stored values that cannot be used
 * with defaults.
 */
using Spellrun.Game.Player;
using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Player;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(GameAction.Jump, Key.Up, null)]
    [InlineData(GameAction.Jump, Key.Space, null)]
    [InlineData(GameAction.Water, Key.A, null)]
    [InlineData(GameAction.Jump, Key.D, "D is already used for Wind")]
    [InlineData(GameAction.Wind, Key.W, "W is already used for Jump")]
    [InlineData(GameAction.Jump, Key.Enter, "Enter is kept for pressing buttons")]
    [InlineData(GameAction.Water, Key.Tab, "Tab is kept for moving between buttons")]
    [InlineData(GameAction.Pause, Key.Escape, "Esc is kept for going back")]
    [InlineData(GameAction.Wind, Key.F11, "F11 switches full screen")]
    public void A_key_is_taken_or_refused_with_the_reason(GameAction action, Key key, string? refusal)
    {
        var bindings = new ControlBindings();
        // Remembered because a refusal must leave the action on its old key. Asking for D as Jump
        // returns the message about Wind, and Jump stays on W.
        Key before = bindings.KeyFor(action);

        Assert.Equal(refusal, bindings.TrySetKey(action, key));
        Assert.Equal(refusal is null ? key : before, bindings.KeyFor(action));
    }

    [Theory]
    [InlineData(GameAction.Jump, PadButton.A, "A is already used for Wind")]
    [InlineData(GameAction.Jump, PadButton.Back, "Back is kept for the menus")]
    [InlineData(GameAction.Jump, PadButton.StickUp, "the stick is kept for the menus")]
    [InlineData(GameAction.Jump, PadButton.LeftShoulder, null)]
    [InlineData(GameAction.Pause, PadButton.DPadDown, null)]
    public void A_pad_button_is_taken_or_refused_with_the_reason(GameAction action, PadButton button, string? refusal)
    {
        var bindings = new ControlBindings();
        Assert.Equal(refusal, bindings.TrySetButton(action, button));
        // For a refused button only the message is checked here; the binding is compared just for
        // accepted ones.
        if (refusal is null) Assert.Equal(button, bindings.ButtonFor(action));
    }

    [Fact]
    public void The_pad_matches_its_colours_and_the_keyboard_keeps_W_A_D_and_Esc_by_default()
    {
        var bindings = new ControlBindings();
        // Key and button are compared as one pair, so a failure shows both values for the action.
        Assert.Equal((Key.W, PadButton.Y), (bindings.KeyFor(GameAction.Jump), bindings.ButtonFor(GameAction.Jump)));
        Assert.Equal((Key.A, PadButton.X), (bindings.KeyFor(GameAction.Water), bindings.ButtonFor(GameAction.Water)));
        Assert.Equal((Key.D, PadButton.A), (bindings.KeyFor(GameAction.Wind), bindings.ButtonFor(GameAction.Wind)));
        Assert.Equal((Key.Escape, PadButton.Start), (bindings.KeyFor(GameAction.Pause), bindings.ButtonFor(GameAction.Pause)));
    }

    [Fact]
    public void Saved_bindings_come_back_and_default_restores_them_all()
    {
        var progress = new ProgressStore();
        var bindings = new ControlBindings();
        bindings.TrySetKey(GameAction.Jump, Key.Up);
        bindings.TrySetButton(GameAction.Water, PadButton.RightShoulder);
        bindings.Save(progress);

        // Loads into a new object, so the changed values can only have come from the store. Jump's
        // key and Water's button are read back to cover both kinds of binding.
        ControlBindings loaded = ControlBindings.Load(progress);
        Assert.Equal(Key.Up, loaded.KeyFor(GameAction.Jump));
        Assert.Equal(PadButton.RightShoulder, loaded.ButtonFor(GameAction.Water));

        // Works on the loaded object, whose bindings differ from the defaults, so the restore has
        // something to undo.
        loaded.RestoreDefaults();
        Assert.Equal(Key.W, loaded.KeyFor(GameAction.Jump));
        Assert.Equal(PadButton.X, loaded.ButtonFor(GameAction.Water));
    }

    [Theory]
    [InlineData(9999, (int)PadButton.Y)]
    [InlineData(0, (int)PadButton.Y)]
    [InlineData((int)Key.D, (int)PadButton.Y)]
    [InlineData((int)Key.W, -4)]
    [InlineData((int)Key.W, (int)PadButton.X)]
    public void Saved_values_that_are_unknown_or_clash_fall_back_to_the_defaults(int jumpKey, int jumpButton)
    {
        var progress = new ProgressStore();
        // Writes raw numbers under the store's own keys, past the checks in TrySetKey and
        // TrySetButton. That is the way to get an unknown value such as 9999 or -4, or a clash
        // such as Jump on Wind's D, into the saved data.
        progress.SetInt(ProgressKeys.ControlKey((int)GameAction.Jump), jumpKey);
        progress.SetInt(ProgressKeys.ControlButton((int)GameAction.Jump), jumpButton);

        ControlBindings loaded = ControlBindings.Load(progress);

        // In each row one value is bad and the other is already the default, so Jump must end on W
        // and Y every time.
        Assert.Equal(Key.W, loaded.KeyFor(GameAction.Jump));
        Assert.Equal(PadButton.Y, loaded.ButtonFor(GameAction.Jump));
        // Matters for the row that stores D for Jump: the clash is settled by moving Jump back to
        // W, and Wind keeps D.
        Assert.Equal(Key.D, loaded.KeyFor(GameAction.Wind));
    }
}
