namespace Spellrun.Host;

/// <summary>
/// The host: the services every scene shares (time, random, saved progress, log, input, physics layer plan,
/// mixer, UI, screen) and the frame loop that drives the active scene. A test builds one, steps frames and
/// reads the results; the desktop app builds one and draws what it holds.
/// </summary>
public sealed class Engine
{
    private int _requestedScene = -1;

    public Engine(SceneCatalogue scenes, ProgressStore progress, Log log, int seed)
    {
        Scenes = scenes;
        Progress = progress;
        Log = log;
        Random = new SharedRandom(seed);
        LevelRandom = new LevelRandom(seed);
        UI = new UISystem(this);
    }

    public SceneCatalogue Scenes { get; }
    public Time Time { get; } = new();
    /// <summary>What effects and sounds draw from; what a player does may draw from it at any moment.</summary>
    public SharedRandom Random { get; }

    /// <summary>What a level's layout draws from, apart from <see cref="Random"/>, so that a seed is a level whatever is played.</summary>
    public LevelRandom LevelRandom { get; }

    private int? _pinnedRunSeed;

    /// <summary>Gives both generators a run's seed: the levels played from here on are that seed's.</summary>
    public void Reseed(int seed)
    {
        Random.Reseed(seed);
        LevelRandom.Reseed(seed);
    }

    /// <summary>
    /// The next run of a level plays the level of <paramref name="seed"/> instead of a freshly drawn one (a daily
    /// run pins the day's seed, <see cref="RunSeeds.OfDay"/>, then loads the level). Only a session that starts runs
    /// (<see cref="Hosting.GameSession"/>) takes the pin; it holds for one run.
    /// </summary>
    public void PinNextRunSeed(int seed) => _pinnedRunSeed = seed;

    /// <summary>The pinned seed, once: the session asks as a run begins.</summary>
    internal int? TakePinnedRunSeed()
    {
        int? seed = _pinnedRunSeed;
        _pinnedRunSeed = null;
        return seed;
    }
    public ProgressStore Progress { get; }
    public Log Log { get; }
    public Input.Input Input { get; } = new();

    /// <summary>Which physics layers meet; global, it outlives every scene.</summary>
    public PhysicsLayers Layers { get; } = new();

    public Mixer Mixer { get; } = new();
    public UISystem UI { get; }
    public Screen Screen { get; } = new();

    /// <summary>The recorded runs the game may offer to watch; one in memory only unless the app gives it a folder.</summary>
    public ReplayShelf Replays { get; set; } = new(null, null);

    /// <summary>
    /// The calendar day in UTC that daily runs count by: read from the clock when the engine is made; a test or a
    /// replay sets the day it plays.
    /// </summary>
    public DateOnly Today { get; set; } = DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>The folder of recordings to share, exported by the player or dropped in from others; none unless the app gives it one.</summary>
    public RecordingsFolder Recordings { get; set; } = new(null, null);

    /// <summary>Called with the scene about to go, while it is still whole (before it unloads).</summary>
    internal Action<Scene>? SceneEnding { get; set; }

    /// <summary>Called with the scene about to be built, before any of its objects exists.</summary>
    internal Action<Scene>? SceneStarting { get; set; }

    /// <summary>The scene being played; null until <see cref="Start"/>.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The scene shown now, for the code that runs around the frame loop.</summary>
    public Scene Scene => ActiveScene ?? throw new InvalidOperationException("No scene is loaded yet; call Start first.");

    /// <summary>The active scene's name.</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>The name of the scene that was active before this one; null for the first scene.</summary>
    public string? PreviousSceneName { get; private set; }

    /// <summary>Loads the first scene: the one named, or build index 0.</summary>
    public void Start(string? sceneName = null)
    {
        int index = sceneName is null ? 0 : Scenes.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"There is no scene named '{sceneName}'.", nameof(sceneName));
        LoadNow(index);
    }

    /// <summary>Asks for a scene change at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        _requestedScene = index;
    }

    /// <summary>Asks for a scene change, by build index, at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)Scenes.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"There is no scene with build index {buildIndex}.");
        _requestedScene = buildIndex;
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds: input snapshot, physics, pointer presses,
    /// start-ups, frame calls, timed sequences, animation and effects, then due destructions and a requested scene load.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        Scene scene = Scene;
        Input.Latch();
        Time.Advance(unscaledDelta);

        scene.Physics.Simulate(Time.Delta);
        UI.HandlePointer(scene);
        UI.Navigation.Update(scene);
        scene.Physics.DeliverPointerDown(Input);
        scene.StartPending();
        scene.RunFrame();
        scene.Sequences.Tick();
        scene.Drawing.Advance(Time.Delta, Time.UnscaledDelta);
        Mixer.Advance(Time.UnscaledDelta);

        scene.DestroyDue();
        if (_requestedScene >= 0)
        {
            int index = _requestedScene;
            _requestedScene = -1;
            LoadNow(index);
        }
    }

    /// <summary>True once the game asked to end (its Quit button); the app finishes the frame, saves and exits.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the app to end after this frame; saved progress is flushed on the way out.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Writes saved progress; called when the game closes.</summary>
    public void Shutdown() => Progress.Flush();

    private void LoadNow(int index)
    {
        // The old scene's sound lets go of its sources before they go, so it can cross-fade into the new music.
        Mixer.ReleaseAll();
        if (ActiveScene is not null)
        {
            SceneEnding?.Invoke(ActiveScene);
            UI.Reset();
            ActiveScene.Unload();
            Progress.Flush();
        }
        PreviousSceneName = ActiveScene?.Name;
        Time.Speed = 1f;
        var scene = new Scene(this, Scenes.NameAt(index), index);
        ActiveScene = scene;
        SceneStarting?.Invoke(scene);
        scene.Build(Scenes.BuildAt(index));
    }
}
