/*
 * Plays the game through simulated taps and keys and records which clips the mixer starts. The
 * main test runs several sessions, each hooked up by Listen so that their clips gather in one set,
 * and then walks SoundBank's properties by reflection to find any clip that stayed silent. The
 * other two tests keep their own lists, because they care when a sound is heard and not only
 * whether it is.
 */
using System.Reflection;
using Spellrun.Game;
using Spellrun.Game.Player;
using Spellrun.Game.Sound;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Game.Sound;

/// <summary>Every clip the sound bank makes is heard somewhere in the game as it ships.</summary>
public class SoundCoverageTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the set starts empty and fills across the
    /// games of one test only.
    /// </summary>
    private readonly HashSet<AudioClip> _heard = new();

    /// <summary>
    /// Hears only what starts after the game has been built; returning the game lets the call wrap
    /// its creation.
    /// </summary>
    private TestGame Listen(TestGame game)
    {
        game.Engine.Mixer.ClipStarted += clip => _heard.Add(clip);
        return game;
    }

    /// <summary>
    /// The saved weapon index counts from 0 but the upgrade keys from 1, so index 1 goes with
    /// HealthUpgrade2. A health of 0 leaves the key unset.
    /// </summary>
    private static ProgressStore Saved(int weaponIndex, int health = 0, int coins = 0)
    {
        var progress = new ProgressStore();
        progress.SetInt("WeaponIndex", weaponIndex);
        progress.SetInt("Level2Unlocked", 1);
        progress.SetInt("TotalCoin", coins);
        if (health > 0) progress.SetInt($"HealthUpgrade{weaponIndex + 1}", health);
        return progress;
    }

    private static void Settle(TestGame game, string widget, int frames = 40)
    {
        game.Tap(widget);
        game.Step(frames);
    }

    private void TourTheMenus()
    {
        TestGame game = Listen(TestGame.Shipping(progress: Saved(0, coins: 60)));
        // The title's music starts as the title is built, before anyone could listen: it is built again.
        game.Engine.LoadScene(SceneNames.Title);
        game.Step();
        // The play button wakes after the title's first second.
        game.Step(90);
        Settle(game, "TapToPlay", 120);
        Settle(game, "OpenShop");
        // The 60 coins saved above pay for one upgrade at 50, so the second tap is refused: one
        // visit yields both the purchase and the denial.
        Settle(game, "UpgradeHealth", 5);
        Settle(game, "UpgradeHealth", 5);
        Settle(game, "CloseShop");
        Settle(game, "OpenSettingMenu");
        Settle(game, "CloseSettings");

        TestGame story = Listen(TestGame.Shipping(SceneNames.Dialogue));
        for (int i = 0; i < 40 && story.Engine.ActiveSceneName == SceneNames.Dialogue; i++) Settle(story, "waiting", 90);
        // Through the tutorial from the keyboard, its practice spikes included, back to the main menu.
        for (int frame = 1; frame <= 9000 && story.Engine.ActiveSceneName == SceneNames.TutorialStage; frame++)
        {
            story.Engine.Input.SetKey(Key.Space, frame % 40 == 0);
            // One key press every 45 frames, released on the next: D at frame 45, A at 90, D at
            // 135, and so on.
            story.Engine.Input.SetKey(frame % 90 < 45 ? Key.A : Key.D, frame % 45 == 0);
            story.Step();
        }
        // Fails if either loop ran into its limit before the story and tutorial were over.
        Assert.Equal(SceneNames.MainMenu, story.Engine.ActiveSceneName);
    }

    private void PlayCarefully(string level, int seed, int weaponIndex, bool keepHurt = false)
    {
        TestGame game = Listen(TestGame.Shipping(level, seed, Saved(weaponIndex)));
        var player = new CarefulPlayer(game);
        // 160 seconds at sixty frames each, just past the 155 that GameManager.LevelSeconds gives
        // a level, so the end of a full run is heard too.
        for (int frame = 0; frame < 60 * 160; frame++)
        {
            player.PlayFrame();
            // A scratch that never kills, so the Syringe always has something to heal.
            PlayerController? avatar = game.Engine.ActiveSceneName == level ? game.Scene.Find<PlayerController>() : null;
            if (keepHurt && avatar is { isDead: false } && avatar.playerHealth == avatar.maxHealth) avatar.playerHealth--;
        }
    }

    // A player who never jumps or casts runs into whatever comes, spikes included, until the run is lost.
    private void StandStill()
    {
        TestGame game = Listen(TestGame.Shipping(SceneNames.Level01, 2, Saved(0)));
        game.Step(60 * 120);
    }

    [Fact]
    public void Menus_story_tutorial_and_both_levels_between_them_play_every_clip_of_the_bank()
    {
        TourTheMenus();
        PlayCarefully(SceneNames.Level01, 3, weaponIndex: 1);
        PlayCarefully(SceneNames.Level02, 5, weaponIndex: 2, keepHurt: true);
        StandStill();

        var silent = new List<string>();
        // A clip added to SoundBank as a public static property is covered without touching this
        // test; properties of other types are skipped.
        foreach (PropertyInfo clip in typeof(SoundBank).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (clip.PropertyType != typeof(AudioClip)) continue;
            if (!_heard.Contains((AudioClip)clip.GetValue(null)!)) silent.Add(clip.Name);
        }
        Assert.Empty(silent);
    }

    [Fact]
    public void The_whoosh_of_a_scene_change_is_not_heard_as_the_first_scene_opens_but_is_at_the_next()
    {
        TestGame game = TestGame.Shipping(SceneNames.MainMenu, progress: Saved(0));
        var heard = new List<AudioClip>();
        game.Engine.Mixer.ClipStarted += heard.Add;

        game.Step(5);
        Assert.DoesNotContain(SoundBank.Whoosh, heard);
        game.Engine.LoadScene(SceneNames.Level01);
        game.Step(5);
        Assert.Contains(SoundBank.Whoosh, heard);
    }

    [Fact]
    public void A_purchase_rings_up_and_a_purchase_without_the_coins_is_refused_with_a_buzz()
    {
        TestGame game = Listen(TestGame.Shipping(SceneNames.MainMenu, progress: Saved(0, coins: Spellrun.Game.Progression.ShopSheet.UpgradePrice + 10)));
        game.Step(5);
        Settle(game, "OpenShop");
        // Attached once the shop is open, so the sounds of getting there stay out of the list.
        var heard = new List<AudioClip>();
        game.Engine.Mixer.ClipStarted += heard.Add;

        Settle(game, "UpgradeHealth", 5);
        Assert.Contains(SoundBank.Purchase, heard);
        Assert.DoesNotContain(SoundBank.Denied, heard);

        // Emptied so that the next check can demand the buzz and nothing else.
        heard.Clear();
        Settle(game, "UpgradeHealth", 5);
        Assert.Equal([SoundBank.Denied], heard);
        // The price plus 10 less one purchase: the refused one took no coins.
        Assert.Equal(10, game.Scene.Find<Spellrun.Game.Progression.WeaponSelector>()!.totalCoinCount);
    }
}
