namespace Spellrun.Game.Menus;

/// <summary>
/// Keeps the lane clear for a player on keys or a pad: while they play, the on-screen spell buttons and the
/// jump hint give way to a small legend in the bottom right corner, below the ground, naming the keys; the first
/// click or touch brings the buttons back, and the next key or pad button sends them aside again. A level
/// started with the mouse opens with the buttons, one started from the keyboard or a pad with the legend.
/// </summary>
public sealed class TouchControlsAside : Behaviour
{
    /// <summary>What a finger plays with: the spell buttons and the jump hint.</summary>
    public SceneObject[] touchControls = Array.Empty<SceneObject>();

    /// <summary>The keys' reminder in the corners.</summary>
    public SceneObject legend = null!;

    private bool _touchShown;

    /// <summary>True while the buttons for a finger show, false while the legend does.</summary>
    public bool TouchShown => _touchShown;

    protected override void OnStart() => Show(Input.LastDevice == InputDevice.Pointer);

    protected override void OnFrame()
    {
        if (!_touchShown && TouchBegan()) Show(true);
        else if (_touchShown && (Input.FirstKeyDown() != Key.None || Input.FirstPadButtonDown() != PadButton.None)) Show(false);
    }

    private bool TouchBegan()
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    private void Show(bool touch)
    {
        _touchShown = touch;
        for (int i = 0; i < touchControls.Length; i++) touchControls[i].SetActive(touch);
        legend.SetActive(!touch);
    }
}
