namespace Spellrun.Game.Mobs;

/// <summary>
/// What a thing of a level is and which element mark it shows: the typed label that the tools watching a run
/// (the balance lab's bots, its damage ledger, the tests) read beside what is drawn, instead of object names or
/// log lines. The game's own rules never read it: tags and behaviours decide what happens. It does nothing each
/// frame, so it is switched off from the start.
/// </summary>
public sealed partial class Marker : Behaviour
{
    public Marker(MarkerKind kind, string? element = null)
    {
        Kind = kind;
        Element = element;
        Enabled = false;
    }

    public MarkerKind Kind { get; }

    /// <summary>"Wind" or "Water" for a thing that shows that mark; null for one that shows none.</summary>
    public string? Element { get; }

    /// <summary>True for the things a spell of the right element beats.</summary>
    public bool IsSpellTarget => Kind is MarkerKind.Mob or MarkerKind.Skeleton or MarkerKind.Slime or MarkerKind.Fireball && Element is not null;
}
