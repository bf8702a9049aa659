using Spellrun.Game.Art;
using Spellrun.Game.Run;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Sound;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Chasm;

/// <summary>"Level 02", the Malicious Chasm: slimes, meteors and the ghost that holds the stream until it is gone.</summary>
public static class Level02Scene
{
    public const float StreamSpeed = 6.5f;
    public const float GhostTileSetLifetime = 16f;

    // Seconds between tile sets: the first two bands, the middle two (a breather before the deep end), and the last.
    public const float EasyWait = 2.6f;
    public const float MediumWait = 5.4f;
    public const float HardWait = 2.3f;

    // Meteors aim past the avatar's feet: they cross it at the hips, low enough to be jumped, and come down just
    // behind it, where their warning marks show.
    public static readonly Vector2 JumpPoint1 = new(-14f, LevelLayout.GroundTop - 3f);
    public static readonly Vector2 JumpPoint2 = new(-14f, LevelLayout.GroundTop - 2.67f);

    // The ghost comes at most once in the second band (never in the first, so never as the first tile set), its
    // fierce kin at most once in the last; the chasm opens with its gate for as long as three or four take to come.
    public static readonly GhostPlacement Ghosts = new([DifficultyBand.Band2, DifficultyBand.Band5], StretchesPerBand: 1);
    public static readonly StreamOpening Opening = new(Seconds: 10f, [ChasmTileSets.Gate]);

    public const int SwordCoins = 6;
    public const int SyringeHealth = 6;
    public const int GrandWandScore = 80;

    public static void Build(Scene scene)
    {
        scene.Add(CameraRig.Create(Palette.ChasmVoid));
        ScrollingBG[] backdrop = LevelBackdrop.Build(scene, new LevelBackdrop.Art(ChasmArt.Sky, ChasmArt.ParallaxLayers, ChasmArt.GroundTile), LevelLayout.GroundTop, StreamSpeed);

        PlayerData loadout = LevelRun.FirstRunLoadout();
        AvatarRig.Parts avatar = AvatarRig.Create(LevelLayout.AvatarStart, loadout.maxPlayerHealth, ChasmArt.EmberPuff);
        scene.Add(avatar.Root);

        SceneObject jump1 = scene.Add(new SceneObject("Jump Point 1"));
        jump1.Transform.LocalPosition = JumpPoint1;
        SceneObject jump2 = scene.Add(new SceneObject("Jump Point 2"));
        jump2.Transform.LocalPosition = JumpPoint2;

        var spawnPoint = new SceneObject("Tile Set Spawn Point");
        spawnPoint.Transform.LocalPosition = LevelLayout.TileSpawnPoint;
        scene.Add(spawnPoint);
        Template[] tileSets = ChasmTileSets.Create(StreamSpeed, LevelBackdrop.GroundSortingOrder + 1, new[] { jump1, jump2 });
        LevelPools.Prewarm(scene, tileSets,
            [MobTemplates.WindMob, MobTemplates.WaterMob, MobTemplates.ArmouredMob, ChasmMobs.WindSlime, ChasmMobs.WaterSlime, ChasmMobs.WindFireball, ChasmMobs.WaterFireball,
             ChasmMobs.FierceWindFireball, ChasmMobs.FierceWaterFireball, ChasmMobs.Meteor],
            ridingEffects: [MobTemplates.MissMarker]);
        scene.Add(new SceneObject("Level Spawner")).Add(new levelSpawn2
        {
            spawnLevelObject = tileSets,
            spawnPoint = spawnPoint.Transform,
            ghostSpawnTime = GhostTileSetLifetime,
            waitTimeEasy = EasyWait,
            waitTimeMedium = MediumWait,
            waitTimeHard = HardWait,
            ghostPlacement = Ghosts,
            opening = Opening,
        });

        LevelRun.Build(scene, new LevelRun.Settings(
            GameManager.LevelSeconds, SoundBank.ChasmTheme, backdrop, avatar, loadout,
            SwordCoins, SyringeHealth, GrandWandScore, LevelNumber: 2));
    }
}
