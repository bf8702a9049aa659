using Spellrun.Game.Mobs;
using Spellrun.Game.Scenes.Chasm;
using Spellrun.Game.Scenes.Forest;
using Spellrun.Game.Streaming;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>
/// The levels are fair by construction: for every two tile sets a band may put one after the other, at that band's
/// wait, what stands on the ground leaves room to do what it asks. Read from the shipped templates themselves.
/// </summary>
public class LevelFairnessTests
{
    // A jump carries the avatar about six units along the stream; the next thing on the ground must be a unit
    // further. Things within a unit of each other go under one jump.
    private const float ClearAfterJump = 7f;
    private const float OneJump = 1f;
    // A spell's reach is narrower than this: mobs of different elements stand at least so far apart.
    private const float ElementGap = 5f;
    // Casting at something on the ground, then leaving the ground, takes this much travel.
    private const float CastThenJump = 2f;
    private const float Slack = 1e-3f;

    private enum Need { Jump, GroundCast, AirCast }

    // Point tells the choices of one random point apart from two points: only one of its choices ever stands there.
    private readonly record struct Thing(float X, Need Need, string? Element, string From, int Point = -1);

    public static TheoryData<string, DifficultyBand> Bands()
    {
        var data = new TheoryData<string, DifficultyBand>();
        foreach (string level in new[] { "forest", "chasm" })
            for (var band = DifficultyBand.Band1; band < DifficultyBand.PastTheEnd; band++) data.Add(level, band);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void Any_two_tile_sets_a_band_puts_in_a_row_leave_room_for_what_they_ask(string level, DifficultyBand band)
    {
        (Template[] sets, BandTable table, float speed, Func<SpawnWait, float> wait) = level == "forest"
            ? (ForestTileSets.Create(Level01Scene.StreamSpeed, 0), BandTable.Level1, Level01Scene.StreamSpeed,
                (Func<SpawnWait, float>)(w => w switch { SpawnWait.Easy => Level01Scene.EasyWait, SpawnWait.Medium => Level01Scene.MediumWait, _ => Level01Scene.HardWait }))
            : (ChasmTileSets.Create(Level02Scene.StreamSpeed, 0, new[] { new SceneObject("Jump Point 1"), new SceneObject("Jump Point 2") }), BandTable.Level2, Level02Scene.StreamSpeed,
                w => w switch { SpawnWait.Easy => Level02Scene.EasyWait, SpawnWait.Medium => Level02Scene.MediumWait, _ => Level02Scene.HardWait });
        BandRow row = table[band];
        float spacing = wait(row.Wait) * speed;
        var problems = new List<string>();
        for (int a = row.MinArrayValue; a < row.MaxArrayValue; a++)
            for (int b = row.MinArrayValue; b < row.MaxArrayValue; b++)
            {
                if (levelSpawn2.IsGhostPosition(a) && level == "chasm" || levelSpawn2.IsGhostPosition(b) && level == "chasm") continue;
                var things = ThingsOf(sets[a], 0f).Concat(ThingsOf(sets[b], spacing)).OrderBy(t => t.X).ToList();
                problems.AddRange(Problems(things));
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Fact]
    public void The_rules_catch_a_jump_without_room_behind_it_and_mobs_of_two_elements_too_close()
    {
        var things = new List<Thing>
        {
            new(2f, Need.Jump, null, "spikes"), new(6f, Need.GroundCast, "Wind", "mob"),
            new(14f, Need.AirCast, "Wind", "wisp"), new(17f, Need.AirCast, "Water", "wisp"),
            new(20f, Need.GroundCast, "Water", "mob"), new(21f, Need.Jump, null, "spikes"),
        };
        Assert.Equal(3, Problems(things).Count());
    }

    private static IEnumerable<string> Problems(List<Thing> things)
    {
        for (int i = 0; i < things.Count; i++)
            for (int j = i + 1; j < things.Count; j++)
            {
                Thing first = things[i], next = things[j];
                float gap = next.X - first.X;
                bool onGround = next.Need != Need.AirCast;
                if (first.Point >= 0 && first.Point == next.Point) continue;
                if (first.Need == Need.Jump && onGround && gap < ClearAfterJump - Slack && !(next.Need == Need.Jump && gap <= OneJump))
                    yield return $"{next.From} at {next.X:0.#} lands {gap:0.#} after the jump over {first.From} at {first.X:0.#}";
                if (first.Need == Need.GroundCast && next.Need == Need.Jump && gap < CastThenJump - Slack)
                    yield return $"{next.From} at {next.X:0.#} is jumped {gap:0.#} after casting at {first.From} at {first.X:0.#}";
                if (first.Element is not null && next.Element is not null && first.Element != next.Element && gap < ElementGap - Slack)
                    yield return $"{first.From} at {first.X:0.#} and {next.From} at {next.X:0.#} carry different elements {gap:0.#} apart";
            }
    }

    // Everything of a tile set that asks for something, at its x along the stream from the first tile set's origin.
    private static IEnumerable<Thing> ThingsOf(Template template, float offset)
    {
        int point = (int)(offset * 100f);
        SceneObject set = template.Build();
        string name = set.Name;
        Template[] choices = set.Get<TileSetSpawning>()?.SpawnObjects ?? Array.Empty<Template>();
        for (int i = 0; i < set.Transform.ChildCount; i++)
        {
            SceneObject child = set.Transform.GetChild(i).Object;
            Vector2 at = child.Transform.LocalPosition;
            if (child.Get<ProjectilesSpawner>() is not null)
                yield return new Thing(offset + ChasmTileSets.MeteorStrikeX, Need.Jump, null, $"{name}'s meteor");
            else if (child.Name.Contains(" Spawn Point ", StringComparison.Ordinal))
                foreach (Template choice in choices)
                    foreach (Thing thing in Marked(choice.Build(), at, offset, $"{name}'s {choice.Name}")) yield return thing with { Point = point + i };
            else
                foreach (Thing thing in Marked(child, at, offset, $"{name}'s {child.Name}")) yield return thing;
        }
    }

    private static IEnumerable<Thing> Marked(SceneObject obj, Vector2 at, float offset, string from)
    {
        // A skeleton comes as a group with its shield: the skeleton's own marker counts.
        SceneObject marked = obj.Get<Marker>() is not null ? obj : FirstMarked(obj) ?? obj;
        if (marked.Get<Marker>() is not Marker marker) yield break;
        switch (marker.Kind)
        {
            case MarkerKind.Spikes or MarkerKind.Warden:
                yield return new Thing(offset + at.X, Need.Jump, null, from);
                break;
            case MarkerKind.Mob or MarkerKind.Skeleton or MarkerKind.Slime:
                yield return new Thing(offset + at.X, at.Y < 1f ? Need.GroundCast : Need.AirCast, marker.Element, from);
                break;
        }
    }

    private static SceneObject? FirstMarked(SceneObject obj)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject child = obj.Transform.GetChild(i).Object;
            if (child.Get<Marker>() is Marker { Kind: MarkerKind.Skeleton }) return child;
        }
        return null;
    }
}
