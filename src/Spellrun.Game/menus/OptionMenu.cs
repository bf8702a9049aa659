namespace Spellrun.Game.Menus;

/// <summary>
/// A panel of options over the settings, each a button that steps its option to the next value and shows the value
/// in its label. Every press is saved at once, so the option holds from the next run on and after a restart.
/// </summary>
public sealed class OptionMenu : Behaviour
{
    /// <summary>One option: the button's name, what its label says for the saved value, and the step a press takes.</summary>
    public sealed record Option(string Name, Func<ProgressStore, string> Label, Action<ProgressStore> Step);

    /// <summary>The panel, hidden until <see cref="Open"/>.</summary>
    public SceneObject menu = null!;

    public Option[] options = [];

    /// <summary>The buttons' labels, in the order of <see cref="options"/>.</summary>
    public Text[] labels = [];

    public bool IsOpen => menu.ActiveSelf;

    public void Open()
    {
        menu.SetActive(true);
        Show();
    }

    public void Close() => menu.SetActive(false);

    /// <summary>Steps option number <paramref name="option"/>, saves it and shows its new value.</summary>
    public void Press(int option)
    {
        options[option].Step(Progress);
        Progress.Flush();
        Show();
    }

    protected override void OnStart() => Show();

    private void Show()
    {
        for (int i = 0; i < options.Length; i++) labels[i].Value = options[i].Label(Progress);
    }
}
