using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The scenery behind a run: a still sky, three bands at their own speeds, and the ground, which scrolls with
/// the tile sets and carries the floor the avatar stands on.
/// </summary>
public static class LevelBackdrop
{
    // Tuning: far bands move slower than near ones.
    private static readonly float[] LayerSpeeds = { 0.6f, 1.6f, 3.2f };
    public const int GroundSortingOrder = 10;

    public sealed record Art(Sprite Sky, Sprite[] Layers, Sprite Ground);

    public static ScrollingBG[] Build(Scene scene, Art art, float groundTop, float groundSpeed)
    {
        scene.Add(SpriteObject.Create("Sky", art.Sky, Vector2.Zero, sortingOrder: 0));

        var scrollers = new ScrollingBG[art.Layers.Length + 1];
        for (int i = 0; i < art.Layers.Length; i++)
        {
            (SceneObject layer, ScrollingBG scroller) = ScrollingLayer.Create("Backdrop Layer " + (i + 1), art.Layers[i], 0f, LayerSpeeds[i % LayerSpeeds.Length], 1 + i);
            scene.Add(layer);
            scrollers[i] = scroller;
        }

        (SceneObject ground, ScrollingBG groundScroller) = ScrollingLayer.Create("Ground Strip", art.Ground, groundTop, groundSpeed, GroundSortingOrder);
        scene.Add(ground);
        scrollers[art.Layers.Length] = groundScroller;

        // The floor the avatar stands on: wider than the view, its top at the drawn ground line.
        var floor = new SceneObject("Ground", layer: PhysicsLayerPlan.Ground);
        floor.Transform.LocalPosition = new Vector2(0f, groundTop - 1f);
        floor.Add(new BoxShape { Size = new Vector2(60f, 2f) });
        scene.Add(floor);
        return scrollers;
    }
}
