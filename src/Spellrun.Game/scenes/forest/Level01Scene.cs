using Spellrun.Game.Art;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Forest;

/// <summary>"Level 01", the Mystical Forest: a level's length of tile sets streaming past the running mage.</summary>
public static class Level01Scene
{
    /// <summary>
    /// At 6 units a second a 13-unit chunk passes in about 2.2 seconds, less than either wait given
    /// to the spawner below. Raise or lower them together.
    /// </summary>
    public const float StreamSpeed = 6f;

    // Seconds between tile sets: the clearing's two bands, the two middle bands, and the last.
    public const float EasyWait = 3.7f;
    public const float MediumWait = 3.6f;
    public const float HardWait = 3.0f;

    // Weapon skills, every tenth kill.
    public const int SwordCoins = 4;
    public const int SyringeHealth = 6;
    public const int GrandWandScore = 60;

    public static void Build(Scene scene) => Build(scene, daily: false);

    /// <summary>"Daily Run": the forest on the day's seed, with the daily run's line and its own Play Again.</summary>
    public static void BuildDaily(Scene scene) => Build(scene, daily: true);

    private static void Build(Scene scene, bool daily)
    {
        scene.Add(CameraRig.Create(Palette.ForestNight));
        ScrollingBG[] backdrop = LevelBackdrop.Build(scene, new LevelBackdrop.Art(ForestArt.Sky, ForestArt.ParallaxLayers, ForestArt.GroundTile), LevelLayout.GroundTop, StreamSpeed);

        PlayerData loadout = LevelRun.FirstRunLoadout();
        AvatarRig.Parts avatar = AvatarRig.Create(LevelLayout.AvatarStart, loadout.maxPlayerHealth, ForestArt.DustPuff);
        scene.Add(avatar.Root);

        var spawnPoint = new SceneObject("Tile Set Spawn Point");
        spawnPoint.Transform.LocalPosition = LevelLayout.TileSpawnPoint;
        scene.Add(spawnPoint);
        Template[] tileSets = ForestTileSets.Create(StreamSpeed, LevelBackdrop.GroundSortingOrder + 1);
        LevelPools.Prewarm(scene, tileSets, [MobTemplates.WindMob, MobTemplates.WaterMob, MobTemplates.ArmouredMob]);
        scene.Add(new SceneObject("Level Spawner")).Add(new LevelSpawn
        {
            spawnLevelObject = tileSets,
            spawnPoint = spawnPoint.Transform,
            waitTimeEasy = EasyWait,
            waitTimeMedium = MediumWait,
            waitTimeHard = HardWait,
        });

        LevelRun.Build(scene, new LevelRun.Settings(
            GameManager.LevelSeconds, SoundBank.ForestTheme, backdrop, avatar, loadout,
            SwordCoins, SyringeHealth, GrandWandScore, Daily: daily));
    }
}
