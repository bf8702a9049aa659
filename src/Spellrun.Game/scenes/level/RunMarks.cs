using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// Two marks on the in-level progress track: where the level's best run ended (gold, named above the track) and
/// where its last run ended (pale, named below), so a player sees what there is to beat as the bar fills.
/// </summary>
public static class RunMarks
{
    public const string BestCaption = "best";
    public const string LastCaption = "last";
    private static readonly Vector2 MarkSize = new(6f, 44f);

    /// <summary>Adds both marks, hidden until <see cref="RunMarksShown"/> places them from saved progress.</summary>
    public static void Add(SceneObject group, Vector2 trackCentre, Vector2 barSize, float levelSeconds)
    {
        SceneObject marks = group.AddChild(Ui.Group("Run Marks", trackCentre));
        SceneObject best = Mark(marks, "Best Run Mark", Palette.PlayGold, BestCaption, above: true);
        SceneObject last = Mark(marks, "Last Run Mark", Palette.TextCream, LastCaption, above: false);
        marks.Add(new RunMarksShown { bestMark = best, lastMark = last, barWidth = barSize.X, levelSeconds = levelSeconds });
    }

    private static SceneObject Mark(SceneObject marks, string name, Color colour, string caption, bool above)
    {
        // A dark rim, drawn first, keeps the mark apart from the bar's fill and from the leaves behind the track.
        SceneObject mark = marks.AddChild(Ui.Image(name, null, Vector2.Zero, MarkSize + new Vector2(4f, 4f), Palette.Outline));
        mark.AddChild(Ui.Image(name + " Fill", null, Vector2.Zero, MarkSize, colour));
        mark.AddChild(Ui.Label(name + " Caption", caption, new Vector2(0f, above ? 34f : -36f), new Vector2(80f, 26f), 22f, colour));
        mark.SetActive(false);
        return mark;
    }
}
