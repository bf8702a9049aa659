/*
 * Runs the chasm with a fixed seed, no input and a mage who outlasts the damage, and reads the
 * course of the run from the log. The first test plays to the win and checks tile sets, ghost
 * phases and the high score. The other two warm the level up and then measure allocations, once
 * for quiet frames and once for frames that spawn.
 */
using System.Globalization;
using Spellrun.Game;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>Whole runs of the chasm, headless: the stream, its ghost phases and the end of the run.</summary>
[Collection(AllocationMeasurements.Name)]
public class Level02Tests
{
    private static TestGame StartLevel(int health, int seed = 8)
    {
        var progress = new ProgressStore();
        progress.SetInt("HealthUpgrade1", health);
        // The chasm is locked by default, so the store is given the unlock that a win in the
        // forest would have left.
        progress.SetInt("Level2Unlocked", 1);
        return TestGame.Shipping(SceneNames.Level02, seed, progress);
    }

    [Fact]
    public void A_mage_who_cannot_fall_sees_the_stream_stop_for_each_ghost_and_go_on_to_the_win()
    {
        TestGame game = StartLevel(health: 100000);
        game.Step(9800);

        IReadOnlyList<string> log = game.Log.Lines;
        // These are lower bounds, not exact counts, so small changes in the pace of the stream do
        // not break the test.
        Assert.True(game.Log.Count("Normal Spawning") >= 30, $"only {game.Log.Count("Normal Spawning")} tile sets");
        Assert.True(game.Log.Count("GHOST KILLED") >= 1, "no ghost phase was opened and closed");
        Assert.Contains("Level Complete", log);
        string high = log.Last(l => l.StartsWith("New High Score: ", StringComparison.Ordinal));
        // The logged text must equal the stored number in the same culture-free format, so the
        // line and the saved score cannot drift apart.
        Assert.Equal("New High Score: " + game.Engine.Progress.GetFloat("Lvl2HighScore").ToString(CultureInfo.InvariantCulture), high);
        Assert.True(game.Scene.FindByName("Win Screen")!.ActiveInHierarchy);
    }

    [Fact]
    public void Frames_in_which_nothing_happens_but_the_run_itself_allocate_nothing()
    {
        TestGame game = StartLevel(health: 100000);
        // Twenty seconds let the content that is made once come into being before the counting
        // starts.
        game.RunFor(20f);
        QuietFrames.AllocateNothing(game, frames: 240, atLeastQuiet: 100);
    }

    [Fact]
    public void Frames_that_spawn_tile_sets_slimes_meteors_and_fireballs_nearly_all_allocate_nothing()
    {
        TestGame game = StartLevel(health: 100000);
        game.RunFor(5f);
        QuietFrames.SpawnsMostlyAllocateNothing(game, frames: 120 * 60, atLeastSpawns: 20);
    }
}
