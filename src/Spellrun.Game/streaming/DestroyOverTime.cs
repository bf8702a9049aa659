namespace Spellrun.Game.Streaming;

/// <summary>Removes its object once <see cref="lifeTime"/> has counted down to zero.</summary>
public sealed class DestroyOverTime : Behaviour
{
    /// <summary>Seconds of game time left.</summary>
    public float lifeTime;

    protected override void OnFrame()
    {
        lifeTime -= Time.Delta;
        if (lifeTime <= 0f) Scene.Destroy(Object);
    }
}
