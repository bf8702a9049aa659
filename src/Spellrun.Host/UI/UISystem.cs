namespace Spellrun.Host.UI;

/// <summary>
/// Turns the frame's touches into widget presses: a button clicks when a finger goes down and comes up over
/// it (it shows pressed only while the finger is over it), a slider follows the finger that grabbed it. Only
/// the topmost visible widget under a finger that takes touches (<see cref="Widget.RaycastTarget"/>) gets it;
/// widgets later in scene order are on top. While the mouse is in use, the button it points at is hovered.
/// </summary>
public sealed class UISystem
{
    private const int MaxFingers = 10;
    private readonly Engine _engine;
    private readonly Widget?[] _grabbed = new Widget?[MaxFingers];
    private Button? _hovered;

    internal UISystem(Engine engine)
    {
        _engine = engine;
        Navigation = new FocusNavigation(engine);
    }

    /// <summary>The button under the mouse pointer that a click would press, or null.</summary>
    public Button? Hovered => _hovered;

    /// <summary>The keyboard and pad focus over the active scene's buttons and sliders.</summary>
    public FocusNavigation Navigation { get; }

    /// <summary>True when the finger is down (or lifted this frame) over a widget that takes touches.</summary>
    public bool IsPointerOverWidget(int fingerId)
    {
        Scene? scene = _engine.ActiveScene;
        if (scene is null || !_engine.Input.TryGetFinger(fingerId, out Touch touch)) return false;
        return TopmostAt(scene, touch.Position) is not null;
    }

    /// <summary>The topmost visible widget that takes touches at a canvas point, or null.</summary>
    public Widget? TopmostAt(Scene scene, Vector2 canvasPoint)
    {
        IReadOnlyList<Widget> widgets = scene.Drawing.Widgets;
        Widget? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < widgets.Count; i++)
        {
            Widget widget = widgets[i];
            if (!widget.RaycastTarget || !widget.IsVisible || !widget.Contains(canvasPoint)) continue;
            int order = widget.Object.CreationOrder;
            if (order >= bestOrder)
            {
                best = widget;
                bestOrder = order;
            }
        }
        return best;
    }

    internal void HandlePointer(Scene scene)
    {
        Input.Input input = _engine.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            int finger = touch.FingerId;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _grabbed[finger] = Grab(scene, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_grabbed[finger] is Slider slider && slider.Object.ActiveInHierarchy) slider.DragTo(touch.Position);
                    else if (_grabbed[finger] is Button button) button.IsPressed = button.Contains(touch.Position);
                    break;
                case TouchPhase.Ended:
                    Release(finger, touch.Position);
                    break;
            }
        }
        UpdateHover(scene);
    }

    // The mouse is finger 0: while it holds a press, only the button it pressed answers it.
    private void UpdateHover(Scene scene)
    {
        Input.Input input = _engine.Input;
        Button? over = null;
        if (input.LastDevice == InputDevice.Pointer && input.WindowFocused && input.RawPointer is not null)
        {
            Widget? hit = TopmostAt(scene, input.PointerPosition);
            if (hit is not null && ControlOf(hit) is Button { Interactable: true } button && (_grabbed[0] is null || _grabbed[0] == button)) over = button;
        }
        SetHovered(over);
    }

    private void SetHovered(Button? button)
    {
        if (button == _hovered) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    /// <summary>
    /// Forgets the grabs, presses and focus of a scene that is going away: a finger that stays down across the
    /// change drags or clicks nothing until it is lifted and put down again on the new scene.
    /// </summary>
    internal void Reset()
    {
        for (int i = 0; i < _grabbed.Length; i++)
            if (_grabbed[i] is Button button) button.IsPressed = false;
        Array.Clear(_grabbed);
        SetHovered(null);
        Navigation.Reset();
    }

    private static Widget? Grab(Scene scene, Vector2 point)
    {
        Widget? hit = scene.Engine.UI.TopmostAt(scene, point);
        // A touch on a button's label or icon belongs to the button underneath it.
        Widget? target = hit is null ? null : ControlOf(hit);
        switch (target)
        {
            case Button button when button.Interactable:
                button.IsPressed = true;
                return button;
            case Slider slider when slider.Interactable:
                slider.DragTo(point);
                return slider;
            default:
                return null;
        }
    }

    /// <summary>The button or slider a hit widget belongs to: its own, or the nearest one above it; null for none.</summary>
    internal static Widget? ControlOf(Widget hit) => hit.Object.Get<Button>() ?? (Widget?)hit.Object.Get<Slider>() ?? FindControlAbove(hit);

    private static Widget? FindControlAbove(Widget hit)
    {
        for (SceneObject? o = hit.Object.Parent; o is not null; o = o.Parent)
        {
            Widget? control = o.Get<Button>() ?? (Widget?)o.Get<Slider>();
            if (control is not null) return control;
        }
        return null;
    }

    private void Release(int finger, Vector2 point)
    {
        Widget? grabbed = _grabbed[finger];
        _grabbed[finger] = null;
        if (grabbed is not Button button) return;
        button.IsPressed = false;
        if (!button.Object.ActiveInHierarchy || button.Object.IsDestroyed) return;
        if (button.Contains(point)) button.Click();
    }
}
