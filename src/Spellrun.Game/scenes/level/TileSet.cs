using Spellrun.Game.Streaming;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// One prepared chunk of a level, written as a designer's sheet: what stands where (in units from the tile
/// set's origin, y 0 on the ground, x growing to the right) and which points are filled at random.
/// </summary>
public sealed class TileSet
{
    private readonly List<(Template Template, Vector2 At)> _fixed = new();
    private readonly List<Vector2> _randomPoints = new();
    private readonly List<(Sprite Sprite, Vector2 At)> _decor = new();
    private Template[] _randomChoices = Array.Empty<Template>();

    public TileSet(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Something that always stands at this point.</summary>
    public TileSet Place(Template template, float x, float y = 0f)
    {
        _fixed.Add((template, new Vector2(x, y)));
        return this;
    }

    /// <summary>Several copies of something along a line, e.g. a trail of coins.</summary>
    public TileSet Row(Template template, float fromX, float y, int count, float spacing, float rise = 0f)
    {
        for (int i = 0; i < count; i++) Place(template, fromX + i * spacing, y + rise * MathF.Sin(MathF.PI * i / Math.Max(1, count - 1)));
        return this;
    }

    /// <summary>The mobs every random point of the tile set chooses from (one list for all of them).</summary>
    public TileSet Choose(params Template[] choices)
    {
        _randomChoices = choices;
        return this;
    }

    /// <summary>A point that gets one randomly chosen mob when the tile set appears.</summary>
    public TileSet RandomAt(float x, float y = 0f)
    {
        _randomPoints.Add(new Vector2(x, y));
        return this;
    }

    public TileSet Decorate(Sprite sprite, float x, float y = 0f)
    {
        _decor.Add((sprite, new Vector2(x, y)));
        return this;
    }

    /// <summary>The template a level spawner places; it scrolls at <paramref name="speed"/> units a second.</summary>
    public Template ToTemplate(float speed, int decorSortingOrder) => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.Add(new ScrollingBG { speed = speed, endPoint = float.NegativeInfinity });
        for (int i = 0; i < _decor.Count; i++)
            root.AddChild(SpriteObject.Create(Name + " Decor " + i, _decor[i].Sprite, _decor[i].At, decorSortingOrder));
        for (int i = 0; i < _fixed.Count; i++)
        {
            SceneObject content = _fixed[i].Template.Build();
            content.Transform.LocalPosition = _fixed[i].At;
            root.AddChild(content);
        }
        var points = new Transform[_randomPoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            SceneObject point = root.AddChild(new SceneObject(Name + " Spawn Point " + i));
            point.Transform.LocalPosition = _randomPoints[i];
            points[i] = point.Transform;
        }
        root.Add(new TileSetSpawning { SpawnObjects = _randomChoices, SpawnPoints = points });
        return root;
    }) { Pooled = true };
}
