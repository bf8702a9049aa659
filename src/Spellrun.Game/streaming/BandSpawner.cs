using Spellrun.Game.Run;

namespace Spellrun.Game.Streaming;

/// <summary>
/// What the level spawners share: while the level runs, place a tile set at <see cref="spawnPoint"/> by the row
/// of <see cref="Bands"/> for the run clock's difficulty band, serve that row's wait, and go again; stop for good
/// when the level ends, and switch the spawner's object off once the clock is past the last band.
/// <para>
/// Each spawn begins a piece of the level's generator, numbered by its band and its place among that band's
/// spawns, so the tile set and all it draws for its content follow from the run's seed alone.
/// </para>
/// </summary>
public abstract class BandSpawner : Behaviour
{
    private protected GameManager gm = null!;
    private readonly int[] _spawnsInBand = new int[DifficultyBands.Count];

    /// <summary>The tile sets the bands draw from.</summary>
    public Template[] spawnLevelObject = Array.Empty<Template>();

    /// <summary>Where every tile set is created.</summary>
    public Transform spawnPoint = null!;

    /// <summary>Seconds of game time a tile set lives: one value for every tile set, or the last one's.</summary>
    public float spawnTime;

    /// <param name="spawnTime">The lifetime a spawner gives its tile sets unless the scene says otherwise.</param>
    private protected BandSpawner(float spawnTime)
    {
        this.spawnTime = spawnTime;
    }

    /// <summary>Which positions each band draws and which wait follows.</summary>
    protected abstract BandTable Bands { get; }

    /// <summary>Seconds of game time of one of the spawner's waits.</summary>
    protected abstract float WaitSeconds(SpawnWait wait);

    /// <summary>The one of a spawner's three waits that <paramref name="wait"/> names.</summary>
    protected static float OneOf(SpawnWait wait, float easy, float medium, float hard) => wait switch
    {
        SpawnWait.Easy => easy,
        SpawnWait.Medium => medium,
        _ => hard,
    };

    /// <summary>Places the tile set of a band's row; the level's generator has begun its piece.</summary>
    private protected abstract void Spawn(BandRow row);

    /// <summary>Checked before each spawn: false ends the sequence without spawning (an open ghost phase).</summary>
    private protected virtual bool MaySpawn => true;

    protected override void OnStart()
    {
        gm = Scene.Require<GameManager>(this);
        StartSequence(spawnLevel());
    }

    /// <summary>The spawn sequence: started once, or afresh by a spawner that stopped it.</summary>
    private protected IEnumerable<Wait> spawnLevel()
    {
        if (spawnLevelObject.Length == 0) yield break;
        while (!gm.levelEnd)
        {
            DifficultyBand band = DifficultyBands.Of(gm.gameTime);
            if (band == DifficultyBand.PastTheEnd)
            {
                Object.SetActive(false);
                yield break;
            }
            if (!MaySpawn) yield break;

            BandRow row = Bands[band];
            LevelRandom.BeginPiece((int)band, _spawnsInBand[(int)band]++);
            Spawn(row);
            // The wait chosen here is served in full, even if the clock crosses into the next band meanwhile.
            yield return Wait.Seconds(WaitSeconds(row.Wait));
        }
    }

    /// <summary>
    /// A position drawn uniformly from <paramref name="minArrayValue"/> (inclusive) to <paramref name="maxArrayValue"/>
    /// (exclusive); a list shorter than the window draws from the end of the list it has, rather than past it.
    /// </summary>
    private protected int DrawPosition(int minArrayValue, int maxArrayValue)
    {
        int last = spawnLevelObject.Length - 1;
        return LevelRandom.Range(Math.Min(minArrayValue, last), Math.Min(maxArrayValue, last + 1));
    }
}
