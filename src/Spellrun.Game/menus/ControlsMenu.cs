using Spellrun.Game.Player;

namespace Spellrun.Game.Menus;

/// <summary>
/// The Controls panel of the settings: for jump, Water, Wind and pause, the key and the pad button. Pressing
/// a cell waits for the new key (or button) from the next frame on; one that is taken or kept for the menus
/// is refused with the reason, and the panel goes on waiting. Esc (or the pad's Back) stops waiting and keeps
/// the old one. Every change and Default are saved at once, so the next level plays with them.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public SceneObject panel = null!;

    /// <summary>The key cells' texts and the pad cells' texts, by <see cref="GameAction"/>.</summary>
    public Text[] keyTexts = Array.Empty<Text>();
    public Text[] padTexts = Array.Empty<Text>();

    /// <summary>What the panel asks for, or why a key was refused.</summary>
    public Text message = null!;

    public AudioSource buttonGo = null!;

    public const string IdleMessage = "Choose a key or a button to change it.";

    private ControlBindings _bindings = new();
    private GameAction _action;
    private bool _waitingForKey;
    private bool _waitingForPad;
    private int _waitBegan = -1;
    private int _waitEnded = -1;

    /// <summary>The bindings as the panel shows them.</summary>
    public ControlBindings Bindings => _bindings;

    /// <summary>True while waiting for a key or button, and in the frame the wait ended: the keys are the panel's then.</summary>
    public bool TakesKeys => _waitingForKey || _waitingForPad || _waitEnded == Time.FrameCount;

    public void Open()
    {
        buttonGo.Play();
        _bindings = ControlBindings.Load(Progress);
        panel.SetActive(true);
        message.Value = IdleMessage;
        ShowAll();
    }

    public void Close()
    {
        StopWaiting();
        buttonGo.Play();
        panel.SetActive(false);
    }

    public void RebindKey(int action) => Wait((GameAction)action, pad: false);

    public void RebindPad(int action) => Wait((GameAction)action, pad: true);

    public void Default()
    {
        StopWaiting();
        buttonGo.Play();
        _bindings.RestoreDefaults();
        _bindings.Save(Progress);
        message.Value = "Every control is back to its default.";
        ShowAll();
    }

    protected override void OnFrame()
    {
        // The press that chose the cell is not the new key.
        if (!(_waitingForKey || _waitingForPad) || _waitBegan == Time.FrameCount) return;
        if (_waitingForKey) TakeKey();
        else TakePadButton();
    }

    private void TakeKey()
    {
        if (Input.GetPadButtonDown(PadButton.Back))
        {
            StopWaiting();
            return;
        }
        Key key = Input.FirstKeyDown();
        if (key == Key.None) return;
        if (key == Key.Escape)
        {
            StopWaiting();
            message.Value = IdleMessage;
            return;
        }
        Settle(_bindings.TrySetKey(_action, key), $"Press another key for {ControlBindings.NameOf(_action)}, or Esc to keep {ControlNames.KeyName(_bindings.KeyFor(_action))}.");
    }

    private void TakePadButton()
    {
        PadButton button = Input.FirstPadButtonDown();
        if (Input.GetKeyDown(Key.Escape) || button == PadButton.Back)
        {
            StopWaiting();
            message.Value = IdleMessage;
            return;
        }
        // The stick only moves through menus; pushing it is no answer.
        if (button is PadButton.None or >= PadButton.StickUp) return;
        Settle(_bindings.TrySetButton(_action, button), $"Press another button for {ControlBindings.NameOf(_action)}, or Back to keep {ControlNames.ButtonName(_bindings.ButtonFor(_action))}.");
    }

    private void Settle(string? refusal, string askAgain)
    {
        if (refusal is not null)
        {
            // The reason and the request on lines of their own, so neither wraps a lone word onto a line.
            message.Value = $"{Capitalised(refusal)}.\n{askAgain}";
            return;
        }
        StopWaiting();
        _bindings.Save(Progress);
        buttonGo.Play();
        message.Value = IdleMessage;
    }

    private void Wait(GameAction action, bool pad)
    {
        StopWaiting();
        buttonGo.Play();
        _action = action;
        _waitingForKey = !pad;
        _waitingForPad = pad;
        _waitBegan = Time.FrameCount;
        UI.Navigation.Suspended = true;
        (pad ? padTexts : keyTexts)[(int)action].Value = pad ? "press a button" : "press a key";
        message.Value = pad
            ? $"Press the pad button for {ControlBindings.NameOf(action)} (Back keeps the old one)."
            : $"Press the key for {ControlBindings.NameOf(action)} (Esc keeps the old one).";
    }

    private void StopWaiting()
    {
        if (_waitingForKey || _waitingForPad) _waitEnded = Time.FrameCount;
        _waitingForKey = false;
        _waitingForPad = false;
        UI.Navigation.Suspended = false;
        ShowAll();
    }

    private void ShowAll()
    {
        for (int i = 0; i < keyTexts.Length && i < ControlBindings.ActionCount; i++)
        {
            keyTexts[i].Value = ControlNames.KeyName(_bindings.KeyFor((GameAction)i));
            padTexts[i].Value = ControlNames.ButtonName(_bindings.ButtonFor((GameAction)i));
        }
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
