using Spellrun.Game.Art;
using Spellrun.Game.Scenes.Level;
using Spellrun.Game.Streaming;
using Spellrun.Host;

namespace Spellrun.Game.Scenes.Forest;

/// <summary>The Mystical Forest behind the run: a still sky, three bands of forest at their own speeds, and the ground.</summary>
public static class ForestBackdrop
{
    // Tuning: far bands move slower than near ones; the ground moves with the tile sets.
    private static readonly float[] LayerSpeeds = { 0.6f, 1.6f, 3.2f };
    public const int GroundSortingOrder = 10;

    public static ScrollingBG[] Build(Scene scene, float groundTop, float groundSpeed)
    {
        scene.Add(SpriteObject.Create("Sky", ForestArt.Sky, Vector2.Zero, sortingOrder: 0));

        Sprite[] layers = ForestArt.ParallaxLayers;
        var scrollers = new ScrollingBG[layers.Length + 1];
        for (int i = 0; i < layers.Length; i++)
        {
            (SceneObject layer, ScrollingBG scroller) = ScrollingLayer.Create("Forest Layer " + (i + 1), layers[i], 0f, LayerSpeeds[i], 1 + i);
            scene.Add(layer);
            scrollers[i] = scroller;
        }

        (SceneObject ground, ScrollingBG groundScroller) = ScrollingLayer.Create("Ground Strip", ForestArt.GroundTile, groundTop, groundSpeed, GroundSortingOrder);
        scene.Add(ground);
        scrollers[layers.Length] = groundScroller;

        // The floor the avatar stands on: wider than the view, its top at the drawn grass line.
        var floor = new SceneObject("Ground", layer: PhysicsLayerPlan.Ground);
        floor.Transform.localPosition = new Vector2(0f, groundTop - 1f);
        floor.Add(new BoxShape { size = new Vector2(60f, 2f) });
        scene.Add(floor);
        return scrollers;
    }
}
