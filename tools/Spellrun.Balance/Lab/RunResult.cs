namespace Spellrun.Balance.Lab;

/// <summary>What one run came to: how long it lasted, whether it was won, its score and coins, and the health lost by source.</summary>
public sealed record RunResult(RunSetup Setup, float Seconds, bool Won, float Score, int Coins, int Kills, int[] HealthLost)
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
