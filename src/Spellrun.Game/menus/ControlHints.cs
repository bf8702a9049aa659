using Spellrun.Game.Player;

namespace Spellrun.Game.Menus;

/// <summary>
/// The key names under the spell buttons, in the jump hint and in the corner legend that stands in for them
/// while keys or a pad are in use: the keyboard's keys, or the pad's buttons once the player has used a pad,
/// and back to the keys when a key is pressed. Touches and the mouse leave the hints as they are. The texts
/// change only when the device does.
/// </summary>
public sealed class ControlHints : Behaviour
{
    public Text waterKey = null!;
    public Text windKey = null!;
    public Text jumpHint = null!;

    /// <summary>The legend's key names for Water, Wind and jump; a scene without the legend leaves them out.</summary>
    public Text? waterLegend;

    public Text? windLegend;
    public Text? jumpLegend;

    /// <summary>The jump hint with the default key, as the level opens.</summary>
    public const string Jump = "click here or press W to jump";

    private ControlBindings _controls = new();
    private bool _showingPad;
    private bool _shown;

    protected override void OnStart()
    {
        _controls = ControlBindings.Load(Progress);
        Show(Input.LastDevice == InputDevice.Pad);
    }

    protected override void OnFrame()
    {
        InputDevice device = Input.LastDevice;
        if (device == InputDevice.Pointer) return;
        bool pad = device == InputDevice.Pad;
        if (!_shown || pad != _showingPad) Show(pad);
    }

    private void Show(bool pad)
    {
        _shown = true;
        _showingPad = pad;
        waterKey.Value = Name(GameAction.Water, pad);
        windKey.Value = Name(GameAction.Wind, pad);
        jumpHint.Value = $"click here or press {Name(GameAction.Jump, pad)} to jump";
        if (waterLegend is not null) waterLegend.Value = waterKey.Value;
        if (windLegend is not null) windLegend.Value = windKey.Value;
        if (jumpLegend is not null) jumpLegend.Value = Name(GameAction.Jump, pad);
    }

    private string Name(GameAction action, bool pad) =>
        pad ? ControlNames.ButtonName(_controls.ButtonFor(action)) : ControlNames.KeyName(_controls.KeyFor(action));
}
