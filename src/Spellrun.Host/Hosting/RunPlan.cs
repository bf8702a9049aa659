namespace Spellrun.Host.Hosting;

/// <summary>
/// Which scenes make up a run worth recording, which scene changes carry a run on, and how a finished run
/// scored. The game supplies it; the host only counts frames.
/// </summary>
public sealed class RunPlan
{
    private readonly HashSet<string> _runScenes;
    private readonly HashSet<(string From, string To)> _carriedOn;
    private readonly Func<Scene, float?> _finishedScore;

    /// <param name="runScenes">A scene of these names starts a run when it loads.</param>
    /// <param name="carriedOn">A change from the first scene to the second stays one run (a story that leads into its stage).</param>
    /// <param name="finishedScore">The score of the run in a scene about to go, or null when it did not reach its end.</param>
    public RunPlan(IEnumerable<string> runScenes, IEnumerable<(string From, string To)> carriedOn, Func<Scene, float?> finishedScore)
    {
        _runScenes = new HashSet<string>(runScenes, StringComparer.Ordinal);
        _carriedOn = new HashSet<(string, string)>(carriedOn);
        _finishedScore = finishedScore;
    }

    /// <summary>A plan with no runs: nothing is recorded apart.</summary>
    public static RunPlan None { get; } = new(Array.Empty<string>(), Array.Empty<(string, string)>(), _ => null);

    public bool IsRunScene(string scene) => _runScenes.Contains(scene);

    public bool CarriesOn(string from, string to) => _carriedOn.Contains((from, to));

    public float? FinishedScore(Scene scene) => _finishedScore(scene);
}
