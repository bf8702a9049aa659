namespace Spellrun.Balance.Lab;

/// <summary>
/// What one run came to: how long it lasted, whether it was won, its score and coins, the health lost by source and
/// hit by hit, the seconds a ghost was on screen, and when the first thing that needs a choice of spell came into reach.
/// </summary>
public sealed record RunResult(RunSetup Setup, float Seconds, bool Won, float Score, int Coins, int Kills, int[] HealthLost,
    IReadOnlyList<DamageLedger.Hit> Hits, float GhostSeconds, float FirstChoiceSeconds, int HealthLeft)
{
    public int TotalHealthLost
    {
        get
        {
            int sum = 0;
            foreach (int lost in HealthLost) sum += lost;
            return sum;
        }
    }
}
