using System.Diagnostics;
using Spellrun.Game;
using Spellrun.Game.Sound;

namespace Spellrun.Bench;

/// <summary>
/// One level run in this process, frame by frame, as the headless app runs it: the time and the bytes each
/// update takes, and how many objects and bodies are alive. Run it in a fresh process (the bench does) so the
/// runtime starts cold, as the game's does.
/// </summary>
internal static class LevelLoop
{
    public const int FramesPerSecond = 60;

    public static Figures Run(string scene, int frames, int seed)
    {
        string dataDir = Workspace.ProgressFolder();
        var log = new Log(TextWriter.Null);
        long startTicks = Stopwatch.GetTimestamp();
        // Built as the headless app builds it: what never shows is left unpainted.
        Engine engine = SpellrunGame.CreateEngine(new ProgressStore(dataDir, log), log, seed, paintArt: false);
        engine.Start(scene);
        double buildMs = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;

        var updateMs = new double[frames];
        var bytes = new long[frames];
        int mostObjects = 0, mostBodies = 0;
        const float step = 1f / FramesPerSecond;
        long loopStart = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames; frame++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long before = Stopwatch.GetTimestamp();
            engine.Frame(step);
            long after = Stopwatch.GetTimestamp();
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            updateMs[frame] = Stopwatch.GetElapsedTime(before, after).TotalMilliseconds;
            if (frame % 30 == 0)
            {
                mostObjects = Math.Max(mostObjects, CountObjects(engine.Scene));
                mostBodies = Math.Max(mostBodies, engine.Scene.Physics.BodyCount);
            }
        }
        double loopSeconds = Stopwatch.GetElapsedTime(loopStart).TotalSeconds;
        double levelSeconds = frames / (double)FramesPerSecond;

        // The first second is the scene settling in (first calls compiled, first spawns); the rules hold after it.
        int settled = Math.Min(FramesPerSecond, frames - 1);
        double[] later = updateMs[1..];
        long[] steady = bytes[settled..];
        int zero = 0;
        foreach (long b in steady) if (b == 0) zero++;
        int slowest = 1;
        for (int i = 1; i < frames; i++) if (updateMs[i] > updateMs[slowest]) slowest = i;

        var figures = new Figures();
        figures.Add($"{scene}: scene built before the first frame", buildMs, "ms", lowerIsBetter: true);
        figures.Add($"{scene}: loop speed", levelSeconds / loopSeconds, "× real time", lowerIsBetter: false);
        figures.Add($"{scene}: first update", updateMs[0], "ms", lowerIsBetter: true);
        figures.Add($"{scene}: update median", Stats.Percentile(later, 0.5), "ms", lowerIsBetter: true);
        figures.Add($"{scene}: update p99", Stats.Percentile(later, 0.99), "ms", lowerIsBetter: true);
        figures.Add($"{scene}: update max after the first frame", updateMs[slowest], "ms", lowerIsBetter: true);
        figures.Add($"{scene}: slowest frame (number)", slowest + 1, "", lowerIsBetter: null);
        figures.Add($"{scene}: frames after the first second allocating nothing", 100.0 * zero / steady.Length, "%", lowerIsBetter: false);
        figures.Add($"{scene}: most bytes in one frame after the first second", steady.Length == 0 ? 0 : steady.Max(), "B", lowerIsBetter: true);
        figures.Add($"{scene}: bytes in the first frame", bytes[0], "B", lowerIsBetter: true);
        figures.Add($"{scene}: objects alive (most)", mostObjects, "", lowerIsBetter: null);
        figures.Add($"{scene}: bodies alive (most)", mostBodies, "", lowerIsBetter: null);
        figures.Add($"{scene}: clips synthesised in a silent run", SoundBank.Set.All().Count(static clip => clip.IsRendered), "", lowerIsBetter: true);
        figures.Add($"{scene}: scene at the end is still the level", engine.ActiveSceneName == scene ? 1 : 0, "", lowerIsBetter: null);
        return figures;
    }

    private static int CountObjects(Scene scene)
    {
        int count = 0;
        foreach (SceneObject root in scene.Roots) count += CountTree(root.Transform);
        return count;
    }

    private static int CountTree(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++) count += CountTree(transform.GetChild(i));
        return count;
    }
}
