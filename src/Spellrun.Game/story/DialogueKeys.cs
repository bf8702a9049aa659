namespace Spellrun.Game.Story;

/// <summary>
/// The story from the keyboard, the pad and the mouse: Space, Enter, Right, the pad's A (or its d-pad right)
/// and a click anywhere but on a button go on to the next line; Esc or the pad's B skip to the tutorial.
/// </summary>
public sealed class DialogueKeys : Behaviour
{
    public Dialogue dialogue = null!;

    protected override void OnFrame()
    {
        if (UI.Navigation.BackPressed)
        {
            dialogue.tutorial();
            return;
        }
        if (Advances()) dialogue.waiting();
    }

    private bool Advances()
    {
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Right)) return true;
        if (Input.GetPadButtonDown(PadButton.A) || Input.GetPadButtonDown(PadButton.DPadRight)) return true;
        // The advance and skip buttons answer their own clicks.
        return Input.TryGetFinger(0, out Touch touch) && touch.Phase == TouchPhase.Began && !UI.IsPointerOverWidget(0);
    }
}
