namespace Spellrun.Game.Progression;

/// <summary>The base stats of a costume, as the scene gives them. Nothing in the game reads them yet.</summary>
public sealed class CostumeBaseStats : Behaviour
{
    private readonly int health;
    private readonly int goldMulti;
    private readonly int scoreMulti;

    public CostumeBaseStats(int health = 0, int goldMulti = 0, int scoreMulti = 0)
    {
        this.health = health;
        this.goldMulti = goldMulti;
        this.scoreMulti = scoreMulti;
    }
}
