using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Story;
using Spellrun.Game.Streaming;
using Spellrun.Host;

namespace Spellrun.Game.Scenes.Story;

/// <summary>
/// The seven practice waves the tutorial sends, in the order its steps ask for them: a Water mob, a Wind
/// mob, then both, the spikes to jump, a Water skeleton with its shield, a mixed pair, and coins.
/// Each wave rolls in from the right under a "look out" badge.
/// </summary>
public static class TutorialPractice
{
    public static Template[] Create(float speed)
    {
        return new[]
        {
            Wave("Practice Water Mob", speed, (MobTemplates.WaterMob, 0f, 0f)),
            Wave("Practice Wind Mob", speed, (MobTemplates.WindMob, 0f, 0f)),
            Wave("Practice Pair", speed, (MobTemplates.WindMob, 0f, 0f), (MobTemplates.WaterMob, 6f, 2.9f)),
            Wave("Practice Spikes", speed, (MobTemplates.Spikes, 0f, 0f)),
            Wave("Practice Shield Skeleton", speed, (MobTemplates.WaterSkeleton, 0f, 0f), (MobTemplates.WaterMob, 9f, 0f)),
            Wave("Practice Mixed", speed, (MobTemplates.WaterMob, 0f, 2.9f), (MobTemplates.WindMob, 5f, 0f)),
            Wave("Practice Coins", speed, (MobTemplates.GroundCoin, 0f, 0.6f), (MobTemplates.GroundCoin, 1.2f, 0.6f),
                (MobTemplates.AirCoin, 2.6f, 2.4f), (MobTemplates.GroundCoin, 4f, 0.6f), (MobTemplates.GroundCoin, 5.2f, 0.6f)),
        };
    }

    private static Template Wave(string name, float speed, params (Template What, float X, float Y)[] content) => new(name, () =>
    {
        var root = new SceneObject(name);
        root.Add(new ScrollingBG { speed = speed, endPoint = float.NegativeInfinity });
        for (int i = 0; i < content.Length; i++)
        {
            SceneObject piece = content[i].What.Build();
            piece.Transform.localPosition = new Vector2(content[i].X, content[i].Y);
            root.AddChild(piece);
        }
        // A "look out" badge rides above the wave as it comes in, then clears away before the wave arrives.
        SceneObject badge = root.AddChild(SpriteObject.Create(name + " Look Out", SlimeArt.Warning, new Vector2(content[0].X, content[0].Y + 3.2f), sortingOrder: 60));
        badge.Add(new TutorialDestroyer());
        return root;
    });
}
