/*
 * Compares what the built level scenes hold with the constants and the character configuration
 * they should take it from. Each test opens the forest, the chasm and the tutorial on an empty
 * progress store, then looks up components in the scene. The tests step no frames themselves, so
 * they read the starting state.
 */
using Spellrun.Game;
using Spellrun.Game.Player;
using Spellrun.Game.Progression;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Chasm;
using Spellrun.Game.Scenes.Forest;
using Spellrun.Game.Scenes.Level;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Scenes;

/// <summary>Each tuning value of a level sheet reaches every place that uses it.</summary>
public class LevelSheetTests
{
    [Theory]
    [InlineData(SceneNames.Level01)]
    [InlineData(SceneNames.Level02)]
    [InlineData(SceneNames.TutorialStage)]
    public void A_levels_length_ends_its_clock_and_sizes_its_three_progress_bars(string scene)
    {
        const float seconds = GameManager.LevelSeconds;
        var game = new TestGame(SpellrunGame.CreateCatalogue(), scene, seed: 3, new ProgressStore());
        GameManager run = game.Scene.Find<GameManager>()!;

        Assert.Equal(seconds, run.LevelLength);
        // Comparing the bars as one array makes a failure show all three lengths together.
        Assert.Equal(new[] { seconds, seconds, seconds }, new[] { run.progressBar.MaxValue, run.winScreenProgressBar.MaxValue, run.loseScreenProgressBar.MaxValue });
    }

    [Theory]
    [InlineData(SceneNames.Level01)]
    [InlineData(SceneNames.Level02)]
    [InlineData(SceneNames.TutorialStage)]
    public void Every_level_starts_the_first_characters_configured_stats_on_the_shared_ground(string scene)
    {
        var game = new TestGame(SpellrunGame.CreateCatalogue(), scene, seed: 3, new ProgressStore());
        // The store is empty, so no saved upgrade or choice can move the avatar's stats away from
        // the first character's configuration.
        WeaponSelector.CharacterSelectObject first = RosterConfiguration.Fresh(0);
        PlayerData loadout = game.Scene.Find<PlayerData>()!;
        PlayerController avatar = game.Scene.Find<PlayerController>()!;

        // The configuration's goldMultiplier is the loadout's coinMultiplier.
        Assert.Equal((first.health, first.scoreMultiplier, first.goldMultiplier), (loadout.maxPlayerHealth, loadout.scoreMultiplier, loadout.coinMultiplier));
        Assert.Equal(LevelLayout.AvatarStart, avatar.Transform.Position);
    }
}
