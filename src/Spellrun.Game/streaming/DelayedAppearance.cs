namespace Spellrun.Game.Streaming;

/// <summary>
/// Switches a part of a tile set on a while after the tile set arrives: the fierce ghost waits so that the
/// tile set before it has passed the avatar before its first fireball does.
/// </summary>
public sealed partial class DelayedAppearance : Behaviour
{
    /// <summary>The part that appears; built switched off.</summary>
    public SceneObject target = null!;

    /// <summary>Seconds of game time from the tile set's first frame.</summary>
    public float seconds;

    private readonly Action _appear;

    public DelayedAppearance() => _appear = Appear;

    protected override void OnStart() => CallAfter(Wait.Seconds(seconds), _appear);

    private void Appear() => target.SetActive(true);
}
