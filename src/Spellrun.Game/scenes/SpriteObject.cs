namespace Spellrun.Game.Scenes;

/// <summary>Places a picture in the world: an object with a sprite renderer at a world position.</summary>
public static class SpriteObject
{
    public static SceneObject Create(string name, Sprite sprite, Vector2 position, int sortingOrder = 0, string tag = SceneObject.Untagged, int layer = 0)
    {
        var obj = new SceneObject(name, tag, layer);
        obj.Transform.LocalPosition = position;
        obj.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = sortingOrder });
        return obj;
    }
}
