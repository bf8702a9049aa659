using Spellrun.Game.Scenes;

namespace Spellrun.Game;

/// <summary>The game as the host sees it: its scenes in build order and the physics layer plan it starts with.</summary>
public static class SpellrunGame
{
    public const string Title = "Spellrun";

    /// <summary>
    /// Every scene of the game; build index 0 is the title screen. With <paramref name="paintArt"/> each scene
    /// paints all it can show before its first frame; without it (a run that never draws) pictures whose size is
    /// known ahead are left unpainted.
    /// </summary>
    public static SceneCatalogue CreateCatalogue(bool paintArt = true)
    {
        return new SceneCatalogue()
            .Add(TitleScene.Name, Preloaded(TitleScene.Name, TitleScene.Build, paintArt))
            .Add(SceneNames.MainMenu, Preloaded(SceneNames.MainMenu, Scenes.Menu.MainMenuScene.Build, paintArt))
            .Add(SceneNames.Level01, Preloaded(SceneNames.Level01, Scenes.Forest.Level01Scene.Build, paintArt))
            .Add(SceneNames.Level02, Preloaded(SceneNames.Level02, Scenes.Chasm.Level02Scene.Build, paintArt))
            .Add(SceneNames.Dialogue, Preloaded(SceneNames.Dialogue, Scenes.Story.DialogueScene.Build, paintArt))
            .Add(SceneNames.TutorialStage, Preloaded(SceneNames.TutorialStage, Scenes.Story.TutorialStageScene.Build, paintArt))
            .Add(SceneNames.Credit, Preloaded(SceneNames.Credit, Scenes.Menu.CreditScene.Build, paintArt))
            .Add(SceneNames.DailyRun, Preloaded(SceneNames.DailyRun, Scenes.Forest.Level01Scene.BuildDaily, paintArt));
    }

    /// <summary>
    /// The runs worth recording: each level, the daily run, and the story with the tutorial stage it leads into. A
    /// level run that reached its result screen without assists scores its final score; an assisted one is kept
    /// among the recent runs but never as a level's best run, which stands beside the best score made without help.
    /// A daily run scores only as the day's counted attempt.
    /// </summary>
    public static RunPlan CreateRunPlan() => new(
        new[] { SceneNames.Level01, SceneNames.Level02, SceneNames.Dialogue, SceneNames.TutorialStage, SceneNames.DailyRun },
        new[] { (SceneNames.Dialogue, SceneNames.TutorialStage) },
        FinishedScore);

    private static float? FinishedScore(Scene scene)
    {
        if (scene.Find<Run.GameManager>() is not Run.GameManager run || !run.levelEnd) return null;
        return scene.Name switch
        {
            SceneNames.Level01 or SceneNames.Level02 => run.assisted ? null : run.gameScore,
            // The day's counted attempt claims its score, assisted or not, so that anyone can check it; practice claims none.
            SceneNames.DailyRun => scene.Find<Daily.DailyRun>() is { Counts: true } ? run.gameScore : null,
            _ => null,
        };
    }

    // Everything a scene can show is built before its first frame, not when it first appears.
    private static Action<Scene> Preloaded(string name, Action<Scene> build, bool paintArt) => scene =>
    {
        Assets.ScenePreload.BuildArtFor(name, paintArt);
        build(scene);
        // The pieces drawn to fit the scene's boxes are made as it builds.
        if (paintArt) Assets.SizedSprites.PaintAll();
    };

    /// <summary>
    /// Starts building, on a worker thread, the art of the scene a run opens with (the title when
    /// <paramref name="scene"/> is null), so that it overlaps reading the saved progress and making the engine; the
    /// scene's own preload then finds it built, or waits for what is still being built. A fault is left for that
    /// preload to report, as it meets the same fault.
    /// </summary>
    public static void BuildArtAhead(string? scene, bool paintArt) =>
        _ = Task.Run(() => Assets.ScenePreload.BuildArtFor(scene ?? TitleScene.Name, paintArt));

    /// <summary>
    /// Makes an engine for the game with its layer plan applied and the saved values brought within their ranges;
    /// <paramref name="paintArt"/> is off for a run that never draws (see <see cref="CreateCatalogue"/>).
    /// </summary>
    public static Engine CreateEngine(ProgressStore progress, Log log, int seed, bool paintArt = true)
    {
        Run.SavedValueLimits.Apply(progress, log);
        var engine = new Engine(CreateCatalogue(paintArt), progress, log, seed);
        PhysicsLayerPlan.Apply(engine.Layers);
        // The volumes and mute chosen in the settings hold from the first scene on, whichever scene that is.
        Menus.SoundLevels.ApplyStored(engine.Mixer, progress);
        Menus.DisplayPrefs.ApplyStored(engine.Screen, progress);
        return engine;
    }
}
