namespace Spellrun.Game.Menus;

/// <summary>
/// The "Watch best run" button beside the carousel's play button: shown on a level's entry once a finished run
/// of that level has been kept, and asking the app to show it when pressed.
/// </summary>
public sealed class BestRunButton : Behaviour
{
    public const string Label = "Watch best run";

    public MainMenuBGScript carousel = null!;

    /// <summary>The button's object, shown and hidden with the entry.</summary>
    public SceneObject button = null!;

    /// <summary>The level scene of a carousel entry, or null for the tutorial.</summary>
    public static string? LevelOf(int entry) => entry switch
    {
        0 => SceneNames.Level01,
        1 => SceneNames.Level02,
        _ => null,
    };

    public void WatchBestRun()
    {
        if (LevelOf(carousel.BGNo) is not string level || !Scene.Engine.Replays.HasBest(level)) return;
        carousel.buttonGo?.Play();
        Scene.Engine.Replays.RequestWatch(level);
    }

    protected override void OnStart() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        bool show = LevelOf(carousel.BGNo) is string level && Scene.Engine.Replays.HasBest(level);
        if (button.ActiveSelf != show) button.SetActive(show);
    }
}
