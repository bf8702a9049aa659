/*
 * Builds the panel that lists recordings, and separately the menu button that opens it. Both are
 * bound to one RecordingsMenu, which receives the texts, the row objects and the panel itself so
 * that it can fill and show them. The panel is returned inactive, with the rows still blank.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>The panel of "Watch a recording...": where the folder is, a button for each recording, the check's line and Back.</summary>
public static class RecordingsPanel
{
    /// <summary>
    /// Row i is centred at 700 - 78 * i. Row 5 stands at 310 and ends at 278, just above the status
    /// line's box, whose top is 265; a row 6 at 232 would land on that line.
    /// </summary>
    private const float FirstRowY = 700f;
    private const float RowStep = 78f;
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>The main menu's button that opens the panel.</summary>
    public static SceneObject OpenButton(RecordingsMenu menu, Vector2 centre) =>
        Ui.Button("WatchRecording", UiArt.ButtonFor(360, 80), centre, new Vector2(360f, 80f), menu.Open, "Watch a recording...", 30f, Cream);

    /// <summary>The panel, inactive, with <paramref name="menu"/> on it and wired to its buttons.</summary>
    public static SceneObject Build(RecordingsMenu menu)
    {
        SceneObject panel = Ui.Group("Recordings", Vector2.Zero);
        // A touch target as large as the canvas, so a tap beside the panel lands here and not on
        // the menu behind.
        panel.AddChild(Ui.Image("Recordings Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0.02f, 0.01f, 0.06f, 0.7f), touchTarget: true));
        panel.AddChild(Ui.Image("Recordings Panel", UiArt.PanelFor(1100, 860), Ui.CanvasCentre, new Vector2(1100f, 860f), touchTarget: true));
        panel.AddChild(Ui.Label("Recordings Title", "Watch a recording", new Vector2(960f, 900f), new Vector2(800f, 70f), 56f, Cream));
        menu.folderLine = panel.AddChild(Ui.Label("Recordings Folder", "", new Vector2(960f, 820f), new Vector2(1020f, 60f), 26f, Cream.WithAlpha(0.8f))).Require<Text>();

        menu.entries = new SceneObject[RecordingsMenu.Shown];
        menu.entryLabels = new Text[RecordingsMenu.Shown];
        for (int i = 0; i < RecordingsMenu.Shown; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and a later press would see its final value. Names count from 1 and entries from 0,
            // so "WatchRecording 1" calls Watch(0).
            int entry = i;
            string name = "WatchRecording " + (i + 1);
            SceneObject button = panel.AddChild(Ui.Button(name, UiArt.ButtonFor(900, 64), new Vector2(960f, FirstRowY - i * RowStep), new Vector2(900f, 64f), () => menu.Watch(entry), "", 28f, Cream));
            Text label = button.RequireChild(name + " Label").Require<Text>();
            button.Add(new ShrinkToFit { label = label, fontSize = 28f });
            menu.entries[i] = button;
            menu.entryLabels[i] = label;
        }
        menu.status = panel.AddChild(Ui.Label("Recordings Status", "", new Vector2(960f, 240f), new Vector2(1020f, 50f), 28f, Palette.CoinShine)).Require<Text>();
        panel.AddChild(Ui.Button("CloseRecordings", UiArt.ButtonFor(240, 84), new Vector2(960f, 160f), new Vector2(240f, 84f), menu.Close, "Back", 36f, Cream));
        panel.SetActive(false);
        menu.panel = panel;
        // The menu sits on the very panel it shows. The open button stands outside it and holds
        // menu.Open directly, so it can be pressed while the panel is inactive.
        panel.Add(menu);
        return panel;
    }
}
