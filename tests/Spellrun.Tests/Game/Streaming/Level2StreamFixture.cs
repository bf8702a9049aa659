using Spellrun.Game.Run;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

/// <summary>
/// A level 2 stream for the spawner's tests: a switched-off run controller, a spawn point and a
/// <see cref="levelSpawn2"/> over thirteen recorded tile sets, with helpers to reach the ghost phase.
/// </summary>
public abstract class Level2StreamFixture
{
    private protected static readonly Vector2 SpawnAt = new(14f, -1.5f);
    private protected const string GhostName = "Ghost";

    private protected readonly SpawnLog _tiles = new();
    private protected GameManager _gm = null!;
    private protected levelSpawn2 _spawner = null!;
    private protected TestGame _game = null!;

    // Thirteen tile sets; the ghost tile sets (4, 9, 12) each carry a child object standing for their ghost.
    private protected TestGame Level(float clock = 0f, bool clockRuns = false, int tileSets = 13, Action<SceneObject>? ghostContent = null, bool pooled = false,
        GhostPlacement? ghostPlacement = null, StreamOpening? opening = null, int seed = 1234)
    {
        var templates = new Template[tileSets];
        for (int i = 0; i < tileSets; i++)
            templates[i] = levelSpawn2.IsGhostPosition(i)
                ? _tiles.Template($"Ghost Tile {i}", i, tile => (ghostContent ?? AddStandInGhost)(tile), pooled)
                : _tiles.Template($"Tile {i}", i, pooled: pooled);
        _game = TestGame.With(scene =>
        {
            _gm = StreamingFixture.AddRunController(scene, clock, clockRuns);
            Transform point = StreamingFixture.AddPoint(scene, "SpawnPoint", SpawnAt);
            _spawner = scene.Add(new SceneObject("Spawner")).Add(new levelSpawn2
            {
                spawnLevelObject = templates,
                spawnPoint = point,
                ghostPlacement = ghostPlacement,
                opening = opening,
            });
        });
        _game.Engine.Reseed(seed);
        return _game;
    }

    private static void AddStandInGhost(SceneObject tile) => tile.AddChild(new SceneObject(GhostName, "Ghost"));

    private protected IReadOnlyList<string> Lines => _game.Log.Lines;
    private protected int Count(string line) => Lines.Count(l => l == line);
    private protected SpawnLog.Entry Last => _tiles.Entries[^1];
    private protected static bool IsGhostTile(SpawnLog.Entry e) => levelSpawn2.IsGhostPosition(e.Index);
    private protected static SceneObject GhostOf(SpawnLog.Entry e) => e.Object.FindChild(GhostName)!;
    private protected int SpawnerSequences => _game.Scene.Sequences.Count;

    private protected void RunUntil(Func<bool> done, float maxSeconds = 200f)
    {
        for (int frames = 0; !done(); frames++)
        {
            if (frames > maxSeconds * 60f) throw new Xunit.Sdk.XunitException("condition never met");
            _game.Step();
        }
    }

    // Runs until a ghost tile set has been created (the draws are seeded) and returns it.
    private protected SpawnLog.Entry UntilAGhostTileSet()
    {
        RunUntil(() => _tiles.Count > 0 && IsGhostTile(Last));
        return Last;
    }
}
