using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Player;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The heads-up display of a level: heart meter, coins, score, the progress bar over the level's length, the
/// two spell buttons on the right and the jump hint in the lower left, which give way to a legend of the keys
/// in the bottom right corner while keys or a pad are in use (not in practice, whose advice points at the buttons).
/// All of it is one group, hidden when the run ends. With the larger HUD text of the accessibility options, the
/// hearts, the coins, the score and every hint are half as large again, each laid out anew from the same edges so
/// nothing grows over its neighbour.
/// </summary>
public static class LevelHud
{
    private static readonly Color Cream = Palette.TextCream;
    // The heart meter hangs from this corner, its top left; the coin counter lines up under its first heart.
    private const float HeartsLeft = 85f;
    private const float HeartsTop = 1048f;
    private const float HeartWidth = HudArt.HeartPitch * UiArt.CanvasScale;
    // The score hangs from the top edge too, centred.
    private const float ScoreTop = 1054f;
    // The legend's line: below the ground, above the strip along the bottom edge where notices show (a best run
    // being watched, a screenshot taken). Its plate's right edge stays in the corner whatever its size.
    private const float LegendY = 112f;
    private const float LegendRight = 1908f;

    /// <summary>How much larger the larger HUD text of the accessibility options is.</summary>
    public const float LargeTextScale = 1.5f;

    public sealed record Parts(SceneObject Group, Image Hearts, Text Coins, Text Score, Slider Progress, Image ExtraSlots, Image ExtraHearts);

    /// <summary>The HUD; <paramref name="extraHeartsShare"/> is the assist's extra hearts as a share of the character's own (0, 0.5 or 1).</summary>
    public static Parts Create(float levelSeconds, PlayerController player, PauseMenu pause, bool practice, bool largeText = false, float extraHeartsShare = 0f)
    {
        float k = largeText ? LargeTextScale : 1f;
        SceneObject group = Ui.Group("In-Run Interface", Vector2.Zero);

        Vector2 heartsSize = Doubled(HudArt.HeartsFull) * k;
        var heartsCentre = new Vector2(HeartsLeft + heartsSize.X / 2f, HeartsTop - heartsSize.Y / 2f);
        group.AddChild(Ui.Image("Hearts Empty", HudArt.HeartsEmpty, heartsCentre, heartsSize));
        SceneObject heartsFull = group.AddChild(Ui.Image("Heart Meter", HudArt.HeartsFull, heartsCentre, heartsSize));
        Image hearts = heartsFull.Require<Image>();
        hearts.FillMethod = FillMethod.Horizontal;
        // The assist's extra hearts, a row of their own beside the meter, cut to their share (ExtraHeartsMeter); where
        // the row would reach the score it goes under the meter instead, and the coins step down below it.
        float extraRight = HeartsLeft + heartsSize.X + 8f * k + heartsSize.X * extraHeartsShare;
        float scoreLeft = 960f - PixelFont.Font.MeasureWidth("Score: 99999", 48f * k) / 2f;
        bool extraBelow = extraRight > scoreLeft - 16f * k;
        var extraCentre = extraBelow ? heartsCentre - new Vector2(0f, heartsSize.Y + 6f * k) : heartsCentre + new Vector2(heartsSize.X + 8f * k, 0f);
        float coinDrop = extraBelow && extraHeartsShare > 0f ? heartsSize.Y + 6f * k : 0f;
        SceneObject extraRow = group.AddChild(Ui.Image("Extra Heart Slots", HudArt.HeartsEmpty, extraCentre, heartsSize));
        Image extraSlots = extraRow.Require<Image>();
        Image extraHearts = extraRow.AddChild(Ui.Image("Extra Heart Meter", HudArt.HeartsFull, Vector2.Zero, heartsSize)).Require<Image>();
        extraSlots.FillMethod = extraHearts.FillMethod = FillMethod.Horizontal;
        extraRow.SetActive(false);

        // The coin icon stands under the first heart, and the count starts a little gap to its right.
        float coinSize = 40f * k;
        var coinIcon = new Vector2(HeartsLeft + HeartWidth * k / 2f, HeartsTop - heartsSize.Y - 22f * k - coinSize / 2f - coinDrop);
        group.AddChild(Ui.Image("Coin Icon", HudArt.CoinIcon, coinIcon, new Vector2(coinSize, coinSize)));
        Text coins = group.AddChild(Ui.Label("Coin Text", "0", new Vector2(coinIcon.X + 34f * k + 120f * k, coinIcon.Y), new Vector2(240f * k, 44f * k), 40f * k, Cream, TextAnchor.MiddleLeft)).Require<Text>();

        Text score = group.AddChild(Ui.Label("Score Text", "Score: 0", new Vector2(960f, ScoreTop - 28f * k), new Vector2(700f * k, 56f * k), 48f * k, Cream)).Require<Text>();

        // The in-run buttons play the game: keys and pads have their own controls for them, not the menu focus.
        SceneObject pauseButton = group.AddChild(Ui.Button(nameof(PauseMenu.Pause), HudArt.PauseButton, new Vector2(1860f, 1016f), new Vector2(80f, 80f), pause.Pause));
        pauseButton.Require<Button>().Navigable = false;

        // A dark groove under the bar, so its fill reads against the leaves.
        Slider progress = DistanceMeter.Add(group, "Progress Track", "Progress Bar", ProgressCentre, new Vector2(552f, 32f), ProgressBarSize, levelSeconds, Palette.Wind);
        group.AddChild(Ui.Image("Progress Flag", HudArt.ProgressFlag, new Vector2(1760f, 1034f), Doubled(HudArt.ProgressFlag)));
        if (!practice) RunMarks.Add(group, ProgressCentre, ProgressBarSize, levelSeconds);

        // Water on the left (A), Wind on the right (D), as the keys lie on the keyboard; the pad's X and A
        // carry the same colours. The names under them follow the device in use (ControlHints).
        group.AddChild(SpellButton("Water Spell", HudArt.WaterSpellButton, new Vector2(1560f, 190f), "A", () => CastUnlessDead(player, 1), k, out Text waterKey));
        group.AddChild(SpellButton("Wind Spell", HudArt.WindSpellButton, new Vector2(1770f, 190f), "D", () => CastUnlessDead(player, 0), k, out Text windKey));

        SceneObject hint = group.AddChild(Ui.Image("Jump Hint", HudArt.JumpHint, new Vector2(240f, 200f), new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.5f)));
        // On a plate of its own, so the words read over grass, earth and sky alike; the plate hangs from the hint.
        var plateSize = new Vector2(400f * k, 44f * k);
        SceneObject plate = hint.AddChild(Ui.Image("Jump Hint Plate", UiArt.PlateFor((int)plateSize.X, (int)plateSize.Y), new Vector2(0f, -56f - plateSize.Y / 2f), plateSize));
        Text jumpHint = plate.AddChild(Ui.Label("Jump Hint Label", ControlHints.Jump, Vector2.Zero, new Vector2(380f * k, 30f * k), 24f * k, Cream.WithAlpha(0.92f))).Require<Text>();
        var hints = group.Add(new ControlHints { waterKey = waterKey, windKey = windKey, jumpHint = jumpHint });
        if (!practice) AddLegend(group, hints, group.RequireChild("Water Spell"), group.RequireChild("Wind Spell"), hint, k);

        return new Parts(group, hearts, coins, score, progress, extraSlots, extraHearts);
    }

    private static readonly Vector2 ProgressCentre = new(1480f, 1026f);
    private static readonly Vector2 ProgressBarSize = new(528f, 26f);

    // Below the ground in the right corner, where nothing of play goes (meteors come down on the left, to the
    // mage): jump, then the spells in the order of their buttons. Larger keys spread the entries leftwards.
    private static void AddLegend(SceneObject group, ControlHints hints, SceneObject water, SceneObject wind, SceneObject jump, float k)
    {
        float step = 170f + 70f * (k - 1f) / (LargeTextScale - 1f);
        float keyWidth = 104f * k;
        var plateSize = new Vector2(520f + 3f * (step - 170f), 84f + 16f * (k - 1f) / (LargeTextScale - 1f));
        float windX = LegendRight - 138f - (keyWidth - 104f);
        SceneObject legend = group.AddChild(Ui.Group("Controls Legend", Vector2.Zero));
        legend.AddChild(Ui.Image("Controls Legend Plate", UiArt.PlateFor((int)plateSize.X, (int)plateSize.Y), new Vector2(LegendRight - plateSize.X / 2f, LegendY), plateSize));
        hints.jumpLegend = LegendEntry(legend, "Jump Legend", HudArt.JumpHint, new Vector2(windX - 2f * step - 4f, LegendY), 52f, k);
        hints.waterLegend = LegendEntry(legend, "Water Legend", HudArt.WaterSpellButton, new Vector2(windX - step, LegendY), 64f, k);
        hints.windLegend = LegendEntry(legend, "Wind Legend", HudArt.WindSpellButton, new Vector2(windX, LegendY), 64f, k);
        group.Add(new TouchControlsAside { touchControls = new[] { water, wind, jump }, legend = legend });
    }

    private static Text LegendEntry(SceneObject legend, string name, Sprite icon, Vector2 iconCentre, float iconSize, float k)
    {
        legend.AddChild(Ui.Image(name, icon, iconCentre, new Vector2(iconSize, iconSize)));
        var keySize = new Vector2(104f * k, 40f * k);
        SceneObject key = legend.AddChild(Ui.Label(name + " Key", "", iconCentre + new Vector2(iconSize / 2f + 8f + keySize.X / 2f, 0f), keySize, 30f * k, Cream, TextAnchor.MiddleLeft));
        key.Add(new ShrinkToFit { label = key.Require<Text>(), fontSize = 30f * k });
        return key.Require<Text>();
    }

    private static SceneObject SpellButton(string name, Sprite sprite, Vector2 centre, string key, Action cast, float k, out Text keyText)
    {
        SceneObject button = Ui.Button(name, sprite, centre, new Vector2(170f, 170f), cast);
        button.Require<Button>().Navigable = false;
        // The name hangs under the button's lower edge.
        var keySize = new Vector2(200f * k, 36f * k);
        keyText = button.AddChild(Ui.Label(name + " Key", key, new Vector2(0f, -90f - keySize.Y / 2f), keySize, 30f * k, Palette.TextCream)).Require<Text>();
        return button;
    }

    // The buttons stay on screen while the avatar falls; a fallen mage casts nothing.
    private static void CastUnlessDead(PlayerController player, int element)
    {
        if (!player.isDead) player.NormalAtk(element);
    }

    private static Vector2 Doubled(Sprite sprite) => new(sprite.Width * UiArt.CanvasScale, sprite.Height * UiArt.CanvasScale);
}
