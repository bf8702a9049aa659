namespace Spellrun.Host.UI;

/// <summary>
/// Keyboard and pad control of the widgets on screen. One button or slider has the focus; the arrows, the
/// d-pad and the left stick move it to the nearest control that way (within about 68 degrees of it); Tab and
/// Shift+Tab step through them in reading order (rows from the top, left to right, wrapping round); Enter,
/// Space or the pad's A press it; left and right move a focused slider. Only controls the pointer could reach take the focus: visible,
/// interactable, <see cref="Widget.Navigable"/>, and topmost at their own centre, so a panel's shade keeps
/// the focus off what lies behind it. When the focused control goes away, the focus goes back to the last
/// one that is still there, else to a <see cref="Widget.DefaultFocus"/> control, else to the first in reading
/// order. The highlight shows while keys or a pad are in use and hides when the pointer moves.
/// Going back (Esc or the pad's B) is each screen's own business: see <see cref="BackPressed"/>.
/// </summary>
public sealed class FocusNavigation
{
    private const int HistoryLength = 8;
    private const float SameRow = 40f;
    // How much a control off to the side counts against it, next to one straight ahead.
    private const float SidewaysWeight = 2f;
    // How far off to the side, for each step ahead, a control still counts as lying that way (about 68
    // degrees): a button almost level with the focus is not "below" it, however far across it is.
    private const float ConeSlope = 2.5f;
    // A key or pad press moves a slider's handle a twentieth of its track, on the slider's own scale, so a
    // loudness slider steps the way the mouse moves it rather than by equal decibels.
    private const int SliderSteps = 20;

    /// <summary>
    /// A pause between presses, in frames (0.4 s), that a screen which came up while Enter, Space or the pad's
    /// A were being pressed waits for before a press counts.
    /// </summary>
    public const int SettleFrames = 24;

    private readonly Engine _engine;
    private readonly Widget?[] _history = new Widget?[HistoryLength];
    private Widget[] _order = new Widget[32];
    private int _orderCount;
    private int _lastConfirm = int.MinValue / 2;
    private bool _settling;

    internal FocusNavigation(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The control with the focus, or null when the screen has none.</summary>
    public Widget? Focused { get; private set; }

    /// <summary>While set, keys and pad buttons do not move or press the focus (a screen is waiting for a key to bind).</summary>
    public bool Suspended { get; set; }

    /// <summary>Whether the desktop app draws the focus highlight: keys or a pad were used last.</summary>
    public bool HighlightVisible => Focused is not null && _engine.Input.LastDevice != InputDevice.Pointer;

    /// <summary>True in a frame where Esc or the pad's B went down: the screen should close what is open, or step back.</summary>
    public bool BackPressed => _engine.Input.GetKeyDown(Key.Escape) || _engine.Input.GetPadButtonDown(PadButton.B);

    /// <summary>True in a frame where Enter, Space or the pad's A went down.</summary>
    public bool ConfirmPressed
    {
        get
        {
            Input.Input input = _engine.Input;
            return input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A);
        }
    }

    /// <summary>Gives <paramref name="control"/> the focus, if it can take it.</summary>
    public void Focus(Widget control)
    {
        if (_engine.ActiveScene is Scene scene && IsReachable(scene, control)) SetFocus(control);
    }

    /// <summary>Forgets the focus of a scene that is going away.</summary>
    internal void Reset()
    {
        Focused = null;
        Suspended = false;
        _settling = false;
        Array.Clear(_history);
    }

    /// <summary>Runs once a frame, after the pointer has had its turn.</summary>
    internal void Update(Scene scene)
    {
        Input.Input input = _engine.Input;
        if (!input.WindowFocused) return;
        int frame = _engine.Time.FrameCount;
        bool confirm = ConfirmPressed;
        if (Focused is not null && !IsReachable(scene, Focused)) Focused = null;
        if (Focused is null)
        {
            Focused = Recover(scene);
            // A screen that comes up while the player is still pressing (the pad's A is also a spell, and a
            // result screen opens in the middle of play) waits until the presses stop before one counts.
            if (Focused is not null && frame - _lastConfirm < SettleFrames) _settling = true;
        }
        if (confirm)
        {
            bool stillPressing = frame - _lastConfirm < SettleFrames;
            _lastConfirm = frame;
            if (_settling && stillPressing) confirm = false;
        }
        if (_settling && frame - _lastConfirm >= SettleFrames) _settling = false;
        if (Focused is null || Suspended) return;

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab))
        {
            Step(scene, shift ? -1 : 1);
            return;
        }
        if (confirm)
        {
            Press(Focused);
            return;
        }
        int dx = Pressed(input, Key.Right, PadButton.DPadRight, PadButton.StickRight) - Pressed(input, Key.Left, PadButton.DPadLeft, PadButton.StickLeft);
        int dy = Pressed(input, Key.Up, PadButton.DPadUp, PadButton.StickUp) - Pressed(input, Key.Down, PadButton.DPadDown, PadButton.StickDown);
        if (dx != 0 && Focused is Slider slider)
        {
            slider.NormalizedValue = StepFrom(slider.NormalizedValue, dx);
            return;
        }
        if (dx != 0) Move(scene, new Vector2(dx, 0f));
        else if (dy != 0) Move(scene, new Vector2(0f, dy));
    }

    /// <summary>The next mark of the slider's grid of steps from <paramref name="position"/> (0..1), one way or the other; a handle between marks goes to the nearest mark that way.</summary>
    internal static float StepFrom(float position, int direction)
    {
        float marks = position * SliderSteps;
        // A handle a hair off a mark (the decibels it stands for, read back) counts as on it.
        float nearest = MathF.Round(marks);
        if (MathF.Abs(marks - nearest) < 1e-3f) marks = nearest;
        float next = direction > 0 ? MathF.Floor(marks) + 1f : MathF.Ceiling(marks) - 1f;
        return System.Math.Clamp(next / SliderSteps, 0f, 1f);
    }

    private static int Pressed(Input.Input input, Key key, PadButton pad, PadButton stick) =>
        input.GetKeyDown(key) || input.GetPadButtonDown(pad) || input.GetPadButtonDown(stick) ? 1 : 0;

    private static void Press(Widget control)
    {
        if (control is Button button) button.Click();
    }

    private void Move(Scene scene, Vector2 direction)
    {
        Widget? best = Nearest(scene, direction);
        if (best is not null) SetFocus(best);
    }

    /// <summary>The control nearest that way, within a cone around the direction; null when none lies there.</summary>
    private Widget? Nearest(Scene scene, Vector2 direction)
    {
        Vector2 from = Focused!.Transform.Position;
        Widget? best = null;
        float bestScore = float.MaxValue;
        IReadOnlyList<Widget> controls = scene.Drawing.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            Widget candidate = controls[i];
            if (candidate == Focused || !IsReachable(scene, candidate)) continue;
            Vector2 offset = candidate.Transform.Position - from;
            float ahead = offset.X * direction.X + offset.Y * direction.Y;
            if (ahead < 1f) continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (sideways > ahead * ConeSlope) continue;
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        return best;
    }

    private void Step(Scene scene, int by)
    {
        CollectInReadingOrder(scene);
        if (_orderCount == 0) return;
        int at = Array.IndexOf(_order, Focused, 0, _orderCount);
        int next = at < 0 ? 0 : ((at + by) % _orderCount + _orderCount) % _orderCount;
        SetFocus(_order[next]);
        Array.Clear(_order, 0, _orderCount);
    }

    private Widget? Recover(Scene scene)
    {
        for (int i = HistoryLength - 1; i >= 0; i--)
            if (_history[i] is Widget earlier && IsReachable(scene, earlier)) return Remember(earlier);

        IReadOnlyList<Widget> controls = scene.Drawing.Controls;
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].DefaultFocus && IsReachable(scene, controls[i])) return Remember(controls[i]);

        CollectInReadingOrder(scene);
        Widget? first = _orderCount > 0 ? _order[0] : null;
        Array.Clear(_order, 0, _orderCount);
        return first is null ? null : Remember(first);
    }

    private void SetFocus(Widget control) => Focused = Remember(control);

    private Widget Remember(Widget control)
    {
        if (_history[HistoryLength - 1] == control) return control;
        int at = Array.IndexOf(_history, control);
        // Move it to the newest place, shifting the ones after it down (or dropping the oldest).
        int from = at < 0 ? 0 : at;
        Array.Copy(_history, from + 1, _history, from, HistoryLength - 1 - from);
        _history[HistoryLength - 1] = control;
        return control;
    }

    private void CollectInReadingOrder(Scene scene)
    {
        _orderCount = 0;
        IReadOnlyList<Widget> controls = scene.Drawing.Controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (!IsReachable(scene, controls[i])) continue;
            if (_orderCount == _order.Length) Array.Resize(ref _order, _order.Length * 2);
            _order[_orderCount++] = controls[i];
        }
        for (int i = 1; i < _orderCount; i++)
        {
            Widget widget = _order[i];
            int j = i - 1;
            while (j >= 0 && ComesBefore(widget, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = widget;
        }
    }

    private static bool ComesBefore(Widget a, Widget b)
    {
        Vector2 pa = a.Transform.Position, pb = b.Transform.Position;
        if (MathF.Abs(pa.Y - pb.Y) > SameRow) return pa.Y > pb.Y;
        return pa.X < pb.X;
    }

    private static bool IsReachable(Scene scene, Widget control)
    {
        if (!control.Navigable || !control.RaycastTarget || !control.IsVisible || control.Object.IsDestroyed) return false;
        switch (control)
        {
            case Button { Interactable: false }:
            case Slider { Interactable: false }:
                return false;
            case Button:
            case Slider:
                break;
            default:
                return false;
        }
        Widget? hit = scene.Engine.UI.TopmostAt(scene, control.Transform.Position);
        return hit is not null && UISystem.ControlOf(hit) == control;
    }
}
