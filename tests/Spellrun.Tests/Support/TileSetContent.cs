namespace Spellrun.Tests.Support;

/// <summary>What stands in a tile set as a player meets it: its children's names, left to right.</summary>
internal static class TileSetContent
{
    public static string Of(SceneObject tileSet)
    {
        var children = new List<(float X, string Name)>();
        for (int i = 0; i < tileSet.Transform.ChildCount; i++)
        {
            SceneObject child = tileSet.Transform.GetChild(i).Object;
            children.Add((child.Transform.LocalPosition.X, child.Name));
        }
        return string.Join(", ", children.OrderBy(c => c.X).ThenBy(c => c.Name).Select(c => c.Name));
    }
}
