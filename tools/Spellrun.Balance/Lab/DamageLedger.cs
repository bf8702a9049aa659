using Spellrun.Game.Mobs;

namespace Spellrun.Balance.Lab;

/// <summary>
/// Tells where each loss of health came from, by the marker of what dealt it, which the game hands on with the
/// hit (<see cref="Spellrun.Game.Player.PlayerController.Damaged"/>). It also keeps the frame of every hit, for the
/// search for hits no input avoids.
/// </summary>
public sealed class DamageLedger
{
    private readonly int[] _lost = new int[Enum.GetValues<DamageSource>().Length];
    private readonly List<Hit> _hits = new();

    /// <summary>One hit: the frame it came in, the health it took and its source.</summary>
    public readonly record struct Hit(int Frame, int Health, DamageSource Source);

    public int[] HealthLost => _lost;

    public IReadOnlyList<Hit> Hits => _hits;

    /// <summary>The frame now being played; hits are booked to it.</summary>
    public int Frame { get; set; }

    /// <summary>Books a hit of <paramref name="health"/> dealt by the thing marked <paramref name="source"/>.</summary>
    public void Book(int health, Marker? source)
    {
        DamageSource from = SourceOf(source);
        _lost[(int)from] += health;
        _hits.Add(new Hit(Frame, health, from));
    }

    /// <summary>The column a marker's hits go to; a hit that names no source is a fault in the game's wiring.</summary>
    public static DamageSource SourceOf(Marker? source) => source?.Kind switch
    {
        MarkerKind.Mob or MarkerKind.Skeleton or MarkerKind.Warden => DamageSource.Mob,
        MarkerKind.Spikes => DamageSource.Spikes,
        MarkerKind.Meteor => DamageSource.Meteor,
        MarkerKind.Fireball => DamageSource.Fireball,
        MarkerKind.Slime => DamageSource.Slime,
        null => throw new InvalidOperationException("A hit came without the marker of what dealt it."),
        MarkerKind kind => throw new InvalidOperationException($"A hit came from a {kind}, which deals no damage."),
    };
}
