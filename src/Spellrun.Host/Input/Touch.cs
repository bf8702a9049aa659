namespace Spellrun.Host.Input;

/// <summary>One finger on the screen during the current frame. Positions are canvas pixels from the lower-left corner.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, TouchPhase phase, Vector2 position)
    {
        this.FingerId = fingerId;
        this.Phase = phase;
        this.Position = position;
    }

    public int FingerId { get; }
    public TouchPhase Phase { get; }
    public Vector2 Position { get; }
}
