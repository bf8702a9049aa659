using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// A backdrop band that scrolls left for ever: two copies of a horizontally seamless picture side by side,
/// snapped back by one picture width, so the snap cannot be seen.
/// </summary>
public static class ScrollingLayer
{
    public static (SceneObject Layer, ScrollingBG Scroller) Create(string name, Sprite picture, float y, float speed, int sortingOrder)
    {
        float width = picture.WorldSize.X;
        var layer = new SceneObject(name);
        layer.Transform.LocalPosition = new Vector2(0f, y);
        layer.AddChild(SpriteObject.Create(name + " A", picture, Vector2.Zero, sortingOrder));
        layer.AddChild(SpriteObject.Create(name + " B", picture, new Vector2(width, 0f), sortingOrder));
        ScrollingBG scroller = layer.Add(new ScrollingBG { speed = speed, endPoint = -width });
        return (layer, scroller);
    }
}
