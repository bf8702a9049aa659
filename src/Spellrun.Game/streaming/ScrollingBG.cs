using Spellrun.Host;

namespace Spellrun.Game.Streaming;

/// <summary>Scrolls its object left and snaps it back to its start once it has gone far enough. SURFACE ONLY.</summary>
public sealed class ScrollingBG : Behaviour
{
    public Vector2 startPOS;
    public float speed;
    public float endPoint;
}
