using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Story;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Story;

/// <summary>
/// The seven practice waves the tutorial sends, in the order its steps ask for them: a Water mob, a Wind
/// mob, then both, the spikes to jump with a Water skeleton walking in behind them, the mobs its shield is
/// for, a mixed pair, and coins. Each wave rolls in from the right under a "look out" badge.
/// A wave created by a step with advice stands still until the advice is dismissed, so those waves start on
/// screen, where the advice can point at them; the others roll in from beyond the right edge.
/// </summary>
public static class TutorialPractice
{
    // Tuning (world units; the camera shows x -10.7 .. 10.7 around the origin at 90 canvas pixels a unit).
    public static readonly Vector2 Spawn = LevelLayout.TileSpawnPoint;
    private const float OnScreenX = 3.5f;
    // The spikes' step shows them where they stand; its wave lives long enough for the skeleton behind them to
    // walk in while the next four steps talk about it. Step 5 comes 5.2 s after the spikes' step is dismissed
    // (the 5 s delay, then the trigger's 0.2 s), and steps 6, 7 and 8 follow 0.2 s apart.
    private const float SkeletonOffset = 17.4f;
    private const float SpikesOffset = OnScreenX - 13f;
    private const float FirstCueSeconds = 5.23f;
    private const float LastCueSeconds = 5.88f;

    /// <summary>The spikes, in canvas pixels, while the step about them waits for its touch.</summary>
    public static Vector2 SpikesOnCue => ToCanvas(new Vector2(Spawn.X + SpikesOffset, Spawn.Y + 0.62f));

    /// <summary>The box around the walking skeleton, in canvas pixels.</summary>
    public static readonly Vector2 SkeletonBox = new(250f, 300f);

    /// <summary>The skeleton's middle, in canvas pixels, when the first step about it shows.</summary>
    public static Vector2 SkeletonOnFirstCue => SkeletonAt(FirstCueSeconds);

    /// <summary>The skeleton's middle, in canvas pixels, when the last step about it shows.</summary>
    public static Vector2 SkeletonOnLastCue => SkeletonAt(LastCueSeconds);

    public static Template[] Create(float speed)
    {
        return new[]
        {
            Wave("Practice Water Mob", speed, (MobTemplates.WaterMob, OnScreenX - Spawn.X, 0f)),
            Wave("Practice Wind Mob", speed, (MobTemplates.WindMob, 0f, 0f)),
            Wave("Practice Pair", speed, (MobTemplates.WindMob, 0f, 0f), (MobTemplates.WaterMob, 6f, 2.9f)),
            Wave("Practice Spikes", speed, (MobTemplates.Spikes, SpikesOffset, 0f), (MobTemplates.WaterSkeleton, SkeletonOffset, 0f)),
            Wave("Practice Shield Test", speed, (MobTemplates.WaterMob, 0f, 0f), (MobTemplates.WindMob, 7f, 0f)),
            Wave("Practice Mixed", speed, (MobTemplates.WaterMob, 0f, 2.9f), (MobTemplates.WindMob, 5f, 0f)),
            Wave("Practice Coins", speed, (MobTemplates.GroundCoin, OnScreenX - Spawn.X - 2f, 0.6f), (MobTemplates.GroundCoin, OnScreenX - Spawn.X - 0.8f, 0.6f),
                (MobTemplates.AirCoin, OnScreenX - Spawn.X + 0.6f, 2.4f), (MobTemplates.GroundCoin, OnScreenX - Spawn.X + 2f, 0.6f), (MobTemplates.GroundCoin, OnScreenX - Spawn.X + 3.2f, 0.6f)),
        };
    }

    private static Vector2 SkeletonAt(float seconds) =>
        ToCanvas(new Vector2(Spawn.X + SkeletonOffset - TutorialStageScene.StreamSpeed * seconds, Spawn.Y + 1.25f));

    private static Vector2 ToCanvas(Vector2 world) =>
        new(MathF.Round(Screen.CanvasWidth / 2f + world.X * PixelsPerUnit), MathF.Round(Screen.CanvasHeight / 2f + world.Y * PixelsPerUnit));

    // The scene camera shows 12 units from the bottom of the canvas to the top.
    private const float PixelsPerUnit = Screen.CanvasHeight / 12f;

    private static Template Wave(string name, float speed, params (Template What, float X, float Y)[] content) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.Add(new ScrollingBG { speed = speed, endPoint = float.NegativeInfinity });
        for (int i = 0; i < content.Length; i++)
        {
            SceneObject piece = content[i].What.Build();
            piece.Transform.LocalPosition = new Vector2(content[i].X, content[i].Y);
            root.AddChild(piece);
        }
        // A "look out" badge rides above the wave as it comes in, then clears away before the wave arrives.
        SceneObject badge = root.AddChild(SpriteObject.Create(name + " Look Out", SlimeArt.Warning, new Vector2(content[0].X, content[0].Y + 3.2f), sortingOrder: 60));
        badge.Add(new TutorialDestroyer());
        return root;
    });
}
