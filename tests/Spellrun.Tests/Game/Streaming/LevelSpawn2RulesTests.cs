/*
 * Plays whole seeded levels through the inherited stream fixture and checks which tile sets the
 * spawner drew at which run clock. WholeLevel builds a new game for each seed, steps it until the
 * clock reaches the end of the bands and returns only that level's slice of the shared log, which
 * the draw tests group or filter by RunClock. The last test plays nothing: it hands a sheet with
 * one misplaced entry to ChasmTileSets.Templates and reads the exception.
 */
using Spellrun.Game.Scenes.Chasm;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Streaming;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Streaming;

/// <summary>The chasm's own rules for its draws: where the ghost may come, and how the level opens.</summary>
public class LevelSpawn2RulesTests : Level2StreamFixture
{
    // A whole level, the ghost reported gone as soon as it comes, so that every band is streamed in full.
    private List<SpawnLog.Entry> WholeLevel(int seed, GhostPlacement? ghosts = null, StreamOpening? opening = null, int tileSets = 13)
    {
        // The log is the fixture's, shared by the levels a test plays: this level's entries come after the earlier ones.
        int earlier = _tiles.Count;
        // The clock has to run: with it standing still, gameTime would never reach the end of the
        // bands and RunUntil would throw after its 200 seconds.
        Level(clockRuns: true, tileSets: tileSets, ghostPlacement: ghosts, opening: opening, seed: seed);
        RunUntil(() =>
        {
            // An unreported ghost stops the stream once the band's wait is over. The IsDestroyed
            // check keeps a ghost that is already gone from being reported again.
            if (_tiles.Count > 0 && IsGhostTile(Last) && !GhostOf(Last).IsDestroyed) _spawner.killGhost(GhostOf(Last));
            return _gm.gameTime >= DifficultyBands.End;
        });
        return _tiles.Entries.Skip(earlier).ToList();
    }

    [Fact]
    public void With_the_chasms_placement_the_ghost_never_comes_first_and_at_most_once_in_each_band_it_may_come_in()
    {
        var bandsWithAGhost = new HashSet<DifficultyBand>();
        for (int seed = 1; seed <= 12; seed++)
        {
            List<SpawnLog.Entry> level = WholeLevel(seed, Level02Scene.Ghosts);
            Assert.False(IsGhostTile(level[0]), $"seed {seed}: the first tile set is a ghost's");
            foreach (var band in level.Where(IsGhostTile).GroupBy(e => DifficultyBands.Of(e.RunClock)))
            {
                // A band without a ghost forms no group, so Assert.Single here means at most one
                // in each band, not exactly one.
                Assert.Contains(band.Key, Level02Scene.Ghosts.Bands);
                Assert.Single(band);
                bandsWithAGhost.Add(band.Key);
            }
        }
        // The rule thins the ghost out; it does not take it away.
        Assert.Equal(Level02Scene.Ghosts.Bands.Order(), bandsWithAGhost.Order());
    }

    [Fact]
    public void Without_a_placement_every_ghost_position_of_the_window_is_drawn_as_often_as_it_comes()
    {
        int ghostsInBand1 = 0;
        for (int seed = 1; seed <= 12; seed++)
            ghostsInBand1 += WholeLevel(seed).Count(e => IsGhostTile(e) && DifficultyBands.Of(e.RunClock) == DifficultyBand.Band1);
        // Six ghosts in twelve levels is an average of one every two levels.
        Assert.True(ghostsInBand1 >= 6, $"only {ghostsInBand1} ghosts in the first band of twelve levels");
    }

    [Fact]
    public void An_opening_draws_only_its_own_tile_set_until_its_seconds_are_up_and_the_bands_window_after()
    {
        // Position 13 lies just past the usual thirteen tile sets (0 to 12) and in no band's
        // window, so a 13 in the log can only come from the opening. The level therefore needs
        // fourteen tile sets.
        var opening = new StreamOpening(Seconds: 10f, [13]);
        var later = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            List<SpawnLog.Entry> level = WholeLevel(seed, opening: opening, tileSets: 14);
            // Draws 3.5 s apart, at about 0, 3.5 and 7 s, put three inside the ten seconds. The
            // count also keeps the check below from passing on an empty list.
            Assert.True(level.Count(e => e.RunClock < opening.Seconds) >= 3);
            Assert.All(level.Where(e => e.RunClock < opening.Seconds), e => Assert.Equal(13, e.Index));
            later.UnionWith(level.Where(e => e.RunClock >= opening.Seconds).Select(e => e.Index));
        }
        Assert.DoesNotContain(13, later);
        // The expected subset comes first: the later draws must include 0 to 3 and may hold more.
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3 }, later);
    }

    [Theory]
    [InlineData(3, "tile set 3 is a ghost")]
    [InlineData(4, "tile set 4 ('Plain') stands at a ghost position but brings no ghost")]
    public void A_chasm_sheet_with_a_ghost_out_of_place_fails_as_the_level_is_built_naming_the_position(int position, string message)
    {
        var sheet = new object[13];
        for (int i = 0; i < sheet.Length; i++) sheet[i] = levelSpawn2.IsGhostPosition(i) ? GhostStrength.Gentle : new TileSet("Plain");
        // Position 4 is a ghost's, so it gets a plain set; position 3 is a plain one, so it gets a
        // ghost. The other twelve entries stay right, so the message can only be about this one.
        sheet[position] = position == 4 ? new TileSet("Plain") : GhostStrength.Gentle;

        var e = Assert.Throws<InvalidOperationException>(() => ChasmTileSets.Templates(sheet, speed: 6.5f, decorSortingOrder: 0));
        Assert.Contains(message, e.Message);
    }
}
