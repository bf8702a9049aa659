using Spellrun.Game.Run;

namespace Spellrun.Game.Player;

/// <summary>
/// The key and the pad button of each <see cref="GameAction"/>, kept in saved progress under keys of their own
/// (the progress reset leaves them). The pad's defaults follow its button colours: the blue X casts Water, the
/// green A casts Wind, Y (on top, like W on the keyboard) jumps, Start pauses. A key or button serves one action
/// only; the keys the menus need (Enter, Tab, Esc) and the window's own (F11, F12) cannot be taken. Esc always
/// pauses besides the pause key, so a player who rebinds it cannot lock themselves out.
/// </summary>
public sealed class ControlBindings
{
    public const int ActionCount = 4;

    private static readonly Key[] DefaultKeys = { Key.W, Key.A, Key.D, Key.Escape };
    private static readonly PadButton[] DefaultButtons = { PadButton.Y, PadButton.X, PadButton.A, PadButton.Start };
    private static readonly string[] ActionNames = { "Jump", "Water", "Wind", "Pause" };

    private readonly Key[] _keys = (Key[])DefaultKeys.Clone();
    private readonly PadButton[] _buttons = (PadButton[])DefaultButtons.Clone();

    /// <summary>The player's name of an action, as the Controls panel shows it.</summary>
    public static string NameOf(GameAction action) => ActionNames[(int)action];

    /// <summary>The bindings in saved progress; a stored value that is unknown, or clashes with another, falls back to the defaults.</summary>
    public static ControlBindings Load(ProgressStore progress)
    {
        var bindings = new ControlBindings();
        for (int i = 0; i < ActionCount; i++)
        {
            int key = progress.GetInt(ProgressKeys.ControlKey(i), (int)DefaultKeys[i]);
            int button = progress.GetInt(ProgressKeys.ControlButton(i), (int)DefaultButtons[i]);
            if (Enum.IsDefined((Key)key) && key != (int)Key.None) bindings._keys[i] = (Key)key;
            if (Enum.IsDefined((PadButton)button) && button != (int)PadButton.None) bindings._buttons[i] = (PadButton)button;
        }
        if (!bindings.AllDistinct()) return new ControlBindings();
        return bindings;
    }

    public Key KeyFor(GameAction action) => _keys[(int)action];

    public PadButton ButtonFor(GameAction action) => _buttons[(int)action];

    /// <summary>The action's key or pad button went down this frame.</summary>
    public bool WentDown(Input input, GameAction action) =>
        input.GetKeyDown(_keys[(int)action]) || input.GetPadButtonDown(_buttons[(int)action]);

    /// <summary>Binds <paramref name="key"/> to the action; returns null, or why the key is refused (and nothing changes).</summary>
    public string? TrySetKey(GameAction action, Key key)
    {
        if (ReservedKeyReason(key) is string reserved) return reserved;
        for (int i = 0; i < ActionCount; i++)
            if (i != (int)action && _keys[i] == key) return $"{ControlNames.KeyName(key)} is already used for {ActionNames[i]}";
        _keys[(int)action] = key;
        return null;
    }

    /// <summary>Binds a pad button to the action; returns null, or why it is refused.</summary>
    public string? TrySetButton(GameAction action, PadButton button)
    {
        if (button is PadButton.None or PadButton.Back || button >= PadButton.StickUp)
            return $"{ControlNames.ButtonName(button)} is kept for the menus";
        for (int i = 0; i < ActionCount; i++)
            if (i != (int)action && _buttons[i] == button) return $"{ControlNames.ButtonName(button)} is already used for {ActionNames[i]}";
        _buttons[(int)action] = button;
        return null;
    }

    public void RestoreDefaults()
    {
        Array.Copy(DefaultKeys, _keys, ActionCount);
        Array.Copy(DefaultButtons, _buttons, ActionCount);
    }

    /// <summary>Stores every binding and writes saved progress to the disk.</summary>
    public void Save(ProgressStore progress)
    {
        for (int i = 0; i < ActionCount; i++)
        {
            progress.SetInt(ProgressKeys.ControlKey(i), (int)_keys[i]);
            progress.SetInt(ProgressKeys.ControlButton(i), (int)_buttons[i]);
        }
        progress.Flush();
    }

    private static string? ReservedKeyReason(Key key) => key switch
    {
        Key.None => "that key cannot be used",
        Key.Enter => "Enter is kept for pressing buttons",
        Key.Tab => "Tab is kept for moving between buttons",
        Key.Escape => "Esc is kept for going back",
        Key.F11 => "F11 switches full screen",
        Key.F12 => "F12 is kept for screenshots",
        _ => null,
    };

    private bool AllDistinct()
    {
        for (int i = 0; i < ActionCount; i++)
            for (int j = i + 1; j < ActionCount; j++)
                if (_keys[i] == _keys[j] || _buttons[i] == _buttons[j]) return false;
        return true;
    }
}
