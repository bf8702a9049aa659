using Spellrun.Balance.Bots;
using Spellrun.Game.Mobs;

namespace Spellrun.Balance.Lab;

/// <summary>
/// Watches a run's screen as a spectator would: how long a ghost is on it, and when the first thing that needs a
/// choice of spell (a marked mob or fireball) comes within reach of the avatar.
/// </summary>
public sealed class RunWatch
{
    // As far ahead as a player must already have chosen the spell: a spell's reach and a reaction's travel.
    public const float ChoiceAhead = 6f;

    private readonly ScreenView _view = new();

    public float GhostSeconds { get; private set; }

    /// <summary>Run clock of the first choice; the level's length when none came.</summary>
    public float FirstChoiceSeconds { get; private set; } = float.NaN;

    public void Look(Scene scene, float gameTime, float frameSeconds)
    {
        _view.Look(scene);
        if (_view.Avatar is not Vector2 avatar) return;
        bool ghost = false;
        foreach (Sighting thing in _view.Things)
        {
            if (thing.Kind == MarkerKind.Ghost) ghost = true;
            bool choice = thing.Kind is MarkerKind.Mob or MarkerKind.Skeleton or MarkerKind.Slime or MarkerKind.Fireball && thing.Element is not null;
            float ahead = thing.Position.X - avatar.X;
            if (choice && float.IsNaN(FirstChoiceSeconds) && ahead > 0f && ahead < ChoiceAhead) FirstChoiceSeconds = gameTime;
        }
        if (ghost) GhostSeconds += frameSeconds;
    }
}
