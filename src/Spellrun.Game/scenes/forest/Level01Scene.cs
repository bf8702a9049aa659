using Spellrun.Game.Art;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;
using Spellrun.Host;

namespace Spellrun.Game.Scenes.Forest;

/// <summary>"Level 01", the Mystical Forest: 155 seconds of tile sets streaming past the running mage.</summary>
public static class Level01Scene
{
    // Tuning
    public const float LevelSeconds = 155f;
    public const float GroundTop = -3.4f;
    public const float StreamSpeed = 6f;
    private static readonly Vector2 AvatarStart = new(-6.5f, GroundTop + 1.7f);
    private static readonly Vector2 TileSpawnPoint = new(13f, GroundTop);

    // The Wand's own stats: the loadout loader falls back on these when nothing is saved.
    public const int StartingHealth = 30;
    public const float ScoreMultiplier = 2f;
    public const float CoinMultiplier = 5f;

    // Weapon skills, every tenth kill.
    public const int SwordCoins = 10;
    public const int SyringeHealth = 6;
    public const int GrandWandScore = 60;

    public static void Build(Scene scene)
    {
        scene.Add(CameraRig.Create(Palette.ForestNight));
        ScrollingBG[] backdrop = LevelBackdrop.Build(scene, new LevelBackdrop.Art(ForestArt.Sky, ForestArt.ParallaxLayers, ForestArt.GroundTile), GroundTop, StreamSpeed);

        AvatarRig.Parts avatar = AvatarRig.Create(AvatarStart, StartingHealth, ForestArt.DustPuff);
        scene.Add(avatar.Root);

        var spawnPoint = new SceneObject("Tile Set Spawn Point");
        spawnPoint.Transform.localPosition = TileSpawnPoint;
        scene.Add(spawnPoint);
        scene.Add(new SceneObject("Level Spawner")).Add(new LevelSpawn
        {
            spawnLevelObject = ForestTileSets.Create(StreamSpeed, LevelBackdrop.GroundSortingOrder + 1),
            spawnPoint = spawnPoint.Transform,
            waitTimeEasy = 4.5f,
            waitTimeMedium = 3.0f,
        });

        LevelRun.Build(scene, new LevelRun.Settings(
            LevelSeconds, SoundBank.ForestTheme, backdrop, avatar,
            new PlayerData { maxPlayerHealth = StartingHealth, scoreMultiplier = ScoreMultiplier, coinMultiplier = CoinMultiplier },
            SwordCoins, SyringeHealth, GrandWandScore));
    }
}
