using Spellrun.Game.Assist;
using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// Places the progress track's two marks from saved progress as the level starts: where the best run of the kind
/// being played ended (the assisted best for an assisted run) and where the level's last run ended. A mark with
/// nothing saved behind it stays hidden; one past the level's end stands at the end.
/// </summary>
public sealed class RunMarksShown : Behaviour
{
    public SceneObject bestMark = null!;
    public SceneObject lastMark = null!;

    /// <summary>The width of the bar the marks stand on, in canvas pixels; the marks' parent is its middle.</summary>
    public float barWidth;

    public float levelSeconds;

    protected override void OnStart()
    {
        bool assisted = AssistSettings.Load(Progress).IsOn;
        Place(bestMark, ProgressKeys.BestEndFor(Scene.Name, assisted));
        Place(lastMark, ProgressKeys.LastEndFor(Scene.Name));
    }

    private void Place(SceneObject mark, string? key)
    {
        if (key is null || !Progress.TryGetFloat(key, out float ended) || !float.IsFinite(ended) || levelSeconds <= 0f)
        {
            mark.SetActive(false);
            return;
        }
        float share = Math.Clamp(ended / levelSeconds, 0f, 1f);
        mark.Transform.LocalPosition = new Vector2((share - 0.5f) * barWidth, 0f);
        mark.SetActive(true);
    }
}
