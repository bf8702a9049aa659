using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The heads-up display of a level: heart meter, coins, score, the progress bar over the level's length, the
/// two spell buttons on the right and the jump hint in the lower left, which give way to a legend of the keys
/// in the bottom right corner while keys or a pad are in use (not in practice, whose advice points at the buttons).
/// All of it is one group, hidden when the run ends.
/// </summary>
public static class LevelHud
{
    private static readonly Color Cream = Palette.TextCream;
    // The first heart's middle: the coin counter lines up under the heart meter.
    private const float CoinIconX = 111f;
    // The legend's line: below the ground, above the strip along the bottom edge where notices show (a best run
    // being watched, a screenshot taken).
    private const float LegendY = 112f;

    public sealed record Parts(SceneObject Group, Image Hearts, Text Coins, Text Score, Slider Progress);

    public static Parts Create(float levelSeconds, PlayerController player, PauseMenu pause, bool practice)
    {
        SceneObject group = Ui.Group("In-Run Interface", Vector2.Zero);

        group.AddChild(Ui.Image("Hearts Empty", HudArt.HeartsEmpty, new Vector2(215f, 1024f), Doubled(HudArt.HeartsEmpty)));
        SceneObject heartsFull = group.AddChild(Ui.Image("Heart Meter", HudArt.HeartsFull, new Vector2(215f, 1024f), Doubled(HudArt.HeartsFull)));
        Image hearts = heartsFull.Require<Image>();
        hearts.FillMethod = FillMethod.Horizontal;

        // The coin icon stands under the first heart, and the count starts a little gap to its right.
        group.AddChild(Ui.Image("Coin Icon", HudArt.CoinIcon, new Vector2(CoinIconX, 958f), new Vector2(40f, 40f)));
        Text coins = group.AddChild(Ui.Label("Coin Text", "0", new Vector2(CoinIconX + 34f + 120f, 958f), new Vector2(240f, 44f), 40f, Cream, TextAnchor.MiddleLeft)).Require<Text>();

        Text score = group.AddChild(Ui.Label("Score Text", "Score: 0", new Vector2(960f, 1026f), new Vector2(700f, 56f), 48f, Cream)).Require<Text>();

        // The in-run buttons play the game: keys and pads have their own controls for them, not the menu focus.
        SceneObject pauseButton = group.AddChild(Ui.Button(nameof(PauseMenu.Pause), HudArt.PauseButton, new Vector2(1860f, 1016f), new Vector2(80f, 80f), pause.Pause));
        pauseButton.Require<Button>().Navigable = false;

        // A dark groove under the bar, so its fill reads against the leaves.
        Slider progress = DistanceMeter.Add(group, "Progress Track", "Progress Bar", new Vector2(1480f, 1026f), new Vector2(552f, 32f), new Vector2(528f, 26f), levelSeconds, Palette.Wind);
        group.AddChild(Ui.Image("Progress Flag", HudArt.ProgressFlag, new Vector2(1760f, 1034f), Doubled(HudArt.ProgressFlag)));

        // Water on the left (A), Wind on the right (D), as the keys lie on the keyboard; the pad's X and A
        // carry the same colours. The names under them follow the device in use (ControlHints).
        group.AddChild(SpellButton("Water Spell", HudArt.WaterSpellButton, new Vector2(1560f, 190f), "A", () => CastUnlessDead(player, 1), out Text waterKey));
        group.AddChild(SpellButton("Wind Spell", HudArt.WindSpellButton, new Vector2(1770f, 190f), "D", () => CastUnlessDead(player, 0), out Text windKey));

        SceneObject hint = group.AddChild(Ui.Image("Jump Hint", HudArt.JumpHint, new Vector2(240f, 200f), new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.5f)));
        // On a plate of its own, so the words read over grass, earth and sky alike.
        SceneObject plate = hint.AddChild(Ui.Image("Jump Hint Plate", UiArt.PlateFor(400, 44), new Vector2(0f, -78f), new Vector2(400f, 44f)));
        Text jumpHint = plate.AddChild(Ui.Label("Jump Hint Label", ControlHints.Jump, Vector2.Zero, new Vector2(380f, 30f), 24f, Cream.WithAlpha(0.92f))).Require<Text>();
        var hints = group.Add(new ControlHints { waterKey = waterKey, windKey = windKey, jumpHint = jumpHint });
        if (!practice) AddLegend(group, hints, group.RequireChild("Water Spell"), group.RequireChild("Wind Spell"), hint);

        return new Parts(group, hearts, coins, score, progress);
    }

    // Below the ground in the right corner, where nothing of play goes (meteors come down on the left, to the
    // mage): jump, then the spells in the order of their buttons.
    private static void AddLegend(SceneObject group, ControlHints hints, SceneObject water, SceneObject wind, SceneObject jump)
    {
        SceneObject legend = group.AddChild(Ui.Group("Controls Legend", Vector2.Zero));
        legend.AddChild(Ui.Image("Controls Legend Plate", UiArt.PlateFor(520, 84), new Vector2(1648f, LegendY), new Vector2(520f, 84f)));
        hints.jumpLegend = LegendEntry(legend, "Jump Legend", HudArt.JumpHint, new Vector2(1426f, LegendY), 52f);
        hints.waterLegend = LegendEntry(legend, "Water Legend", HudArt.WaterSpellButton, new Vector2(1600f, LegendY), 64f);
        hints.windLegend = LegendEntry(legend, "Wind Legend", HudArt.WindSpellButton, new Vector2(1770f, LegendY), 64f);
        group.Add(new TouchControlsAside { touchControls = new[] { water, wind, jump }, legend = legend });
    }

    private static Text LegendEntry(SceneObject legend, string name, Sprite icon, Vector2 iconCentre, float iconSize)
    {
        legend.AddChild(Ui.Image(name, icon, iconCentre, new Vector2(iconSize, iconSize)));
        SceneObject key = legend.AddChild(Ui.Label(name + " Key", "", iconCentre + new Vector2(iconSize / 2f + 60f, 0f), new Vector2(104f, 40f), 30f, Cream, TextAnchor.MiddleLeft));
        key.Add(new ShrinkToFit { label = key.Require<Text>(), fontSize = 30f });
        return key.Require<Text>();
    }

    private static SceneObject SpellButton(string name, Sprite sprite, Vector2 centre, string key, Action cast, out Text keyText)
    {
        SceneObject button = Ui.Button(name, sprite, centre, new Vector2(170f, 170f), cast);
        button.Require<Button>().Navigable = false;
        keyText = button.AddChild(Ui.Label(name + " Key", key, new Vector2(0f, -108f), new Vector2(200f, 36f), 30f, Palette.TextCream)).Require<Text>();
        return button;
    }

    // The buttons stay on screen while the avatar falls; a fallen mage casts nothing.
    private static void CastUnlessDead(PlayerController player, int element)
    {
        if (!player.isDead) player.NormalAtk(element);
    }

    private static Vector2 Doubled(Sprite sprite) => new(sprite.Width * UiArt.CanvasScale, sprite.Height * UiArt.CanvasScale);
}
