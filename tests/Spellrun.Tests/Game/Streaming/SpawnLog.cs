using Spellrun.Game.Run;

namespace Spellrun.Tests.Game.Streaming;

/// <summary>
/// Records every copy of its templates as the copy joins the scene: which template, when (game time and run
/// clock) and where, so a test can read a spawner's output after the fact.
/// </summary>
internal sealed partial class SpawnLog
{
    public sealed record Entry(SceneObject Object, int Index, float Time, float RunClock, Vector2 Position);

    public List<Entry> Entries { get; } = new();

    public int Count => Entries.Count;

    /// <summary>A template whose copies are objects named <paramref name="name"/> that report here (each time a pooled one is handed out again too).</summary>
    public Template Template(string name, int index, Action<SceneObject>? extra = null, bool pooled = false) => new(name, () =>
    {
        var obj = new SceneObject(name);
        obj.Add(new SpawnProbe(this, index));
        extra?.Invoke(obj);
        return obj;
    }) { Pooled = pooled };

    /// <summary>Templates "{prefix} 0" to "{prefix} count-1", reporting their list position.</summary>
    public Template[] Templates(string prefix, int count)
    {
        var templates = new Template[count];
        for (int i = 0; i < count; i++) templates[i] = Template($"{prefix} {i}", i);
        return templates;
    }

    public int[] Indices() => Entries.Select(e => e.Index).ToArray();

    private sealed partial class SpawnProbe(SpawnLog log, int index) : Behaviour
    {
        private readonly SpawnLog _log = log;
        private readonly int _index = index;

        protected internal override void OnCreated() =>
            _log.Entries.Add(new Entry(Object, _index, Time.SinceStart, Scene.Find<GameManager>()?.gameTime ?? float.NaN, Transform.Position));
    }
}
