namespace Spellrun.Game.Streaming;

/// <summary>
/// The level's own rule for when its ghost may come, on top of the band table's ghost positions: only in
/// <see cref="Bands"/>, and at most <see cref="StretchesPerBand"/> ghost stretches in each of them. A ghost position
/// drawn where the rule allows none is drawn again from the band's other positions.
/// </summary>
public sealed record GhostPlacement(DifficultyBand[] Bands, int StretchesPerBand)
{
    /// <summary>Whether one more ghost stretch may open in <paramref name="band"/>, which has had <paramref name="opened"/>.</summary>
    public bool Allows(DifficultyBand band, int opened) => Array.IndexOf(Bands, band) >= 0 && opened < StretchesPerBand;
}
