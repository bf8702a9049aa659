using Spellrun.Game.Mobs;

namespace Spellrun.Balance.Lab;

/// <summary>
/// Tells where each loss of health came from, by the lines the game logs in the frame of the loss: "Spikes"
/// for spikes and meteors alike, the hurt line of a basic mob, and a bare tag for the others. Where a line
/// fits more than one source, or a loss comes with no line (a fireball met with the wrong spell), the nearest
/// thing of a fitting kind to the avatar decides.
/// </summary>
public sealed class DamageLedger
{
    private readonly int[] _lost = new int[Enum.GetValues<DamageSource>().Length];
    private readonly List<DamageSource?> _causes = new();

    public int[] HealthLost => _lost;

    /// <summary>Books a frame's loss of <paramref name="lost"/> health, with the log lines written from <paramref name="firstLine"/> on.</summary>
    public void Book(int lost, IReadOnlyList<string> lines, int firstLine, Scene scene, Vector2 avatar)
    {
        if (lost <= 0) return;
        _causes.Clear();
        for (int i = firstLine; i < lines.Count; i++)
        {
            string line = lines[i];
            if (line == enemyScript.HurtLine)
            {
                _causes.Add(DamageSource.Mob);
                i++; // the mob's own line names what touched it
            }
            else if (line == "Spikes")
            {
                _causes.Add(Nearest(scene, avatar, hazard: true));
            }
            else if (line is "Player" or "Wind" or "Water")
            {
                _causes.Add(Nearest(scene, avatar, hazard: false));
            }
        }
        if (_causes.Count == 0) _causes.Add(Nearest(scene, avatar, hazard: false) ?? Nearest(scene, avatar, hazard: true));
        int share = lost / _causes.Count, rest = lost - share * _causes.Count;
        for (int i = 0; i < _causes.Count; i++)
            _lost[(int)(_causes[i] ?? DamageSource.Mob)] += share + (i == 0 ? rest : 0);
    }

    private static DamageSource? Nearest(Scene scene, Vector2 avatar, bool hazard)
    {
        DamageSource? best = null;
        float bestDistance = float.MaxValue;
        IReadOnlyList<SpriteRenderer> sprites = scene.Drawing.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SceneObject obj = sprites[i].Object;
            if (!obj.ActiveInHierarchy) continue;
            DamageSource? source = SourceOf(obj.Name, hazard);
            if (source is null) continue;
            float distance = Vector2.Distance(obj.Transform.Position, avatar);
            if (distance < bestDistance)
            {
                best = source;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static DamageSource? SourceOf(string name, bool hazard) => hazard
        ? name switch { "Spikes" => DamageSource.Spikes, "Meteor" => DamageSource.Meteor, _ => null }
        : name switch
        {
            "Wind Slime" or "Water Slime" => DamageSource.Slime,
            "Wind Fireball" or "Water Fireball" => DamageSource.Fireball,
            "Wind Mob" or "Water Mob" or "Armoured Mob" or "Wind Skeleton" or "Water Skeleton" => DamageSource.Mob,
            _ => null,
        };
}
