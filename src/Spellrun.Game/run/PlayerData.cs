using Spellrun.Game.Player;
using Spellrun.Host;

namespace Spellrun.Game.Run;

/// <summary>The loadout loader: applies the chosen character's saved stats to a run. SURFACE ONLY.</summary>
public sealed class PlayerData : Behaviour
{
    public int maxPlayerHealth;
    public float scoreMultiplier;
    public float coinMultiplier;

    public void LoadDataForLevel(PlayerController thePlayer, GameManager theGameManager) => throw new NotImplementedException();
}
