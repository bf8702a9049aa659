namespace Spellrun.Game.Story;

/// <summary>Removes its object five seconds of game time after the object starts; the wait stands still while the tutorial pauses.</summary>
public sealed class TutorialDestroyer : Behaviour
{
    public const float LifeSeconds = 5f;

    protected override void OnStart() => StartSequence(DestroyLater());

    private IEnumerable<Wait> DestroyLater()
    {
        yield return Wait.Seconds(LifeSeconds);
        Scene.Destroy(Object);
    }
}
