/*
 * Builds the daily run's card as one group and hands its changing parts (date, best score, play
 * label, export button and status) to the DailyCard behaviour. The buttons call that behaviour's
 * methods, and the behaviour is attached to the group once its fields are filled.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>The daily run's card on the main menu, beside the carousel.</summary>
public static class DailyRunCard
{
    private static readonly Color Cream = Palette.TextCream;

    /// <summary>The daily run's card beside the carousel: title, date, today's best, Play and Export.</summary>
    public static SceneObject Build(DailyCard card, Vector2 centre)
    {
        // Children are placed relative to this group. With a centre of (1700, 520), Play at offset
        // -25 stands at y 495.
        SceneObject root = Ui.Group("Daily Card", centre);
        root.AddChild(Ui.Image("Daily Card Panel", UiArt.PanelFor(360, 400), Vector2.Zero, new Vector2(360f, 400f)));
        root.AddChild(Ui.Label("Daily Title", "Daily run", new Vector2(0f, 150f), new Vector2(320f, 50f), 42f, Cream));
        card.dateText = root.AddChild(Ui.Label("Daily Date", "", new Vector2(0f, 100f), new Vector2(320f, 36f), 28f, Cream.WithAlpha(0.85f))).Require<Text>();
        card.bestText = root.AddChild(Ui.Label("Daily Best", "", new Vector2(0f, 55f), new Vector2(330f, 36f), 28f, Palette.CoinShine)).Require<Text>();
        SceneObject play = root.AddChild(Ui.Button(nameof(Menus.DailyCard.PlayDaily), UiArt.ButtonFor(260, 80), new Vector2(0f, -25f), new Vector2(260f, 80f), card.PlayDaily, "Play", 36f, Cream));
        // The label is a child named after its button plus " Label", so this lookup must use the
        // same name that was given to Ui.Button above.
        card.playLabel = play.RequireChild(nameof(Menus.DailyCard.PlayDaily) + " Label").Require<Text>();
        card.exportButton = root.AddChild(Ui.Button(nameof(Menus.DailyCard.ExportDaily), UiArt.ButtonFor(300, 64), new Vector2(0f, -115f), new Vector2(300f, 64f), card.ExportDaily, "Export recording", 28f, Cream));
        card.status = root.AddChild(Ui.Label("Daily Status", "", new Vector2(0f, -172f), new Vector2(340f, 40f), 20f, Cream.WithAlpha(0.85f))).Require<Text>();
        root.Add(card);
        return root;
    }
}
