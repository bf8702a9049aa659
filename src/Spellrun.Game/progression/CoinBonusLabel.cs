using Spellrun.Game.Run;

namespace Spellrun.Game.Progression;

/// <summary>
/// The shop's coin-bonus row says what the shown character's coin multiplier is worth: "coins × 1.5", the factor
/// a run's coins are banked with (<see cref="CoinBonus"/>). It follows the roster arrows and each purchase.
/// </summary>
public sealed class CoinBonusLabel : Behaviour
{
    public const string Prefix = "coins × ";

    public WeaponSelector roster = null!;
    public Text label = null!;

    private float _shownMultiplier = float.NaN;

    // Rebuilt only when the multiplier shown changes, so a steady frame allocates nothing.
    protected override void OnFrame()
    {
        int index = roster.selectedWeaponIndex;
        if (!ProgressKeys.IsCharacter(index) || index >= roster.wepList.Count) return;
        float multiplier = roster.wepList[index].goldMultiplier;
        if (multiplier.Equals(_shownMultiplier)) return;
        _shownMultiplier = multiplier;
        label.Value = Prefix + CoinBonus.FactorText(multiplier);
    }
}
