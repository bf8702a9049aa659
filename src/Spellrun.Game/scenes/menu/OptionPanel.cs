using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// A small panel over the settings: a title, a column of wide buttons, an optional note under them, and Back. It is
/// as tall as its rows need, centred on the canvas; the Display, Assist and Accessibility panels are made with it.
/// </summary>
public static class OptionPanel
{
    private const float RowStep = 110f;
    private const float NoteHeight = 100f;
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>One button of the column: the name it is tapped by, its first label and what a press does.</summary>
    public sealed record Row(string Name, string Label, Action Press);

    /// <summary>The panel, hidden, as an object named "<paramref name="name"/> Menu": its rows in order, then Back.</summary>
    public static SceneObject Build(string name, string title, IReadOnlyList<Row> rows, Row back, float buttonWidth, string? note = null)
    {
        float noteRoom = note is null ? 0f : NoteHeight;
        float height = 410f + RowStep * (rows.Count - 1) + noteRoom;
        float top = Ui.CanvasCentre.Y + height / 2f;
        float width = Math.Max(720f, buttonWidth + 160f);

        SceneObject menu = Ui.Group(name + " Menu", Vector2.Zero);
        menu.AddChild(Ui.Image(name + " Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0f, 0f, 0f, 0.5f), touchTarget: true));
        menu.AddChild(Ui.Image(name + " Panel", UiArt.PanelFor((int)width, (int)height), Ui.CanvasCentre, new Vector2(width, height), touchTarget: true));
        menu.AddChild(Ui.Label(name + " Title", title, new Vector2(960f, top - 70f), new Vector2(600f, 70f), 56f, Cream));

        float y = top - 190f;
        foreach (Row row in rows)
        {
            menu.AddChild(Ui.Button(row.Name, UiArt.ButtonFor((int)buttonWidth, 84), new Vector2(960f, y), new Vector2(buttonWidth, 84f), row.Press, row.Label, 34f, Cream));
            y -= RowStep;
        }
        if (note is not null)
            menu.AddChild(Ui.Label(name + " Note", note, new Vector2(960f, y + RowStep / 2f - NoteHeight / 2f - 8f), new Vector2(width - 120f, NoteHeight - 16f), 26f, Cream.WithAlpha(0.8f)));
        menu.AddChild(Ui.Button(back.Name, UiArt.ButtonFor(240, 84), new Vector2(960f, y - 10f - noteRoom), new Vector2(240f, 84f), back.Press, back.Label, 36f, Cream));
        menu.SetActive(false);
        return menu;
    }

    /// <summary>The label on the button named <paramref name="rowName"/>.</summary>
    public static Text LabelOf(SceneObject menu, string rowName) => menu.RequireChild(rowName).RequireChild(rowName + " Label").Require<Text>();

    /// <summary>A panel of <see cref="OptionMenu"/> options under a root named <paramref name="name"/>; the root carries the menu behaviour.</summary>
    public static SceneObject ForOptions(string name, string title, OptionMenu.Option[] options, string closeName, float buttonWidth, string? note = null)
    {
        var behaviour = new OptionMenu { options = options };
        var rows = new Row[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            int option = i;
            rows[i] = new Row(options[i].Name, "", () => behaviour.Press(option));
        }
        SceneObject root = Ui.Group(name, Vector2.Zero);
        SceneObject menu = root.AddChild(Build(name, title, rows, new Row(closeName, "Back", behaviour.Close), buttonWidth, note));
        behaviour.menu = menu;
        behaviour.labels = Array.ConvertAll(options, o => LabelOf(menu, o.Name));
        root.Add(behaviour);
        return root;
    }
}
