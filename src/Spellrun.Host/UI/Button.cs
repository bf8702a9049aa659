namespace Spellrun.Host.UI;

/// <summary>
/// A pressable widget. It fires <see cref="ClickListeners"/> when a finger goes down and comes up again over it;
/// a press dragged off it and let go elsewhere does nothing. The <see cref="Image"/> on the same object draws
/// it; the button tints that image while pressed or not interactable, and the desktop app lightens it while
/// the mouse is over it (<see cref="IsHovered"/>).
/// </summary>
public sealed class Button : Widget
{
    private readonly List<Action> _onClick = new();

    /// <summary>A button that is not interactable ignores presses and is drawn dimmed.</summary>
    public bool Interactable { get; set; } = true;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>True while a finger that pressed the button is still down over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the mouse pointer is over the button and a click would press it; set by <see cref="UISystem"/> each frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The listeners called, in order, when the button is clicked.</summary>
    public IReadOnlyList<Action> ClickListeners => _onClick;

    /// <summary>Adds a listener; scene builders bind a behaviour's public operation here.</summary>
    public Button OnClick(Action listener)
    {
        _onClick.Add(listener);
        return this;
    }

    /// <summary>The tint the drawing applies on top of the image's colour.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>Fires the listeners as a click would; does nothing while not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        for (int i = 0; i < _onClick.Count; i++) _onClick[i]();
    }
}
