namespace Spellrun.Host;

/// <summary>One finger on the screen during the current frame. Positions are canvas pixels from the lower-left corner.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, TouchPhase phase, Vector2 position)
    {
        this.fingerId = fingerId;
        this.phase = phase;
        this.position = position;
    }

    public int fingerId { get; }
    public TouchPhase phase { get; }
    public Vector2 position { get; }
}
