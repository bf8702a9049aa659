using Spellrun.Game.Run;

namespace Spellrun.Game.Streaming;

/// <summary>
/// On a tile set: fills each spawn point with a random piece of content that then travels and goes with the tile
/// set, and removes the whole tile set in the frame it sees the level end.
/// </summary>
public sealed partial class TileSetSpawning : Behaviour
{
    public GameManager? gm;
    public ScrollingBG scrollingBG = null!;

    /// <summary>Candidates for every spawn point.</summary>
    public Template[] SpawnObjects = Array.Empty<Template>();

    /// <summary>Points inside the tile set where content goes, one piece each.</summary>
    public Transform[] SpawnPoints = Array.Empty<Transform>();

    /// <summary>The piece placed last.</summary>
    public SceneObject? spawned;

    protected override void OnStart()
    {
        gm = Scene.Find<GameManager>();
        scrollingBG = Require<ScrollingBG>();
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            Template content = SpawnObjects[Random.Range(0, SpawnObjects.Length)];
            // Created straight under the tile set, at the point's world position, so it joins the scene as a child.
            spawned = Scene.Instantiate(content, SpawnPoints[i].Position, Object);
            spawned.Transform.Rotation = 0f;
        }
    }

    protected override void OnFrame()
    {
        // A scene without a run controller (a backdrop outside a level run) simply never ends the tile set.
        if (gm is null || !gm.levelEnd) return;
        scrollingBG.Enabled = false;
        Scene.Destroy(Object);
    }
}
