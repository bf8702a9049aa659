/*
 * Builds the shop and fills in the WeaponSelector's many fields along the way: coin total,
 * previews, effect texts, upgrade buttons, prices and bars. The buttons call back into that same
 * roster, which then works on the pictures and texts it was given here. UpgradeRow lays out one
 * upgrade and returns its bars, and AssignBars spreads the three rows over the roster's separate
 * bar fields. The helpers that watch the roster are added after the fields they read have been
 * set.
 */
using Spellrun.Game.Art;
using Spellrun.Game.Menus;
using Spellrun.Game.Progression;

namespace Spellrun.Game.Scenes.Menu;

/// <summary>
/// The character and upgrade screen: the four characters to step through, what each one's weapon does, and
/// three rows of upgrades with their bars, prices and buttons. Closing it saves the roster.
/// </summary>
public static class ShopScreen
{
    /// <summary>How far below its place the screen waits while closed, in canvas pixels.</summary>
    public const float HiddenDrop = 1100f;
    private static readonly Color Cream = Palette.TextCream;
    private static readonly Vector2 BarSize = new(240f, 40f);
    /// <summary>
    /// With the size below, the panel spans x 260 to 1620 and y 130 to 950. The main menu's shop
    /// button begins at x 1644, so 24 stays free between them.
    /// </summary>
    private static readonly Vector2 PanelCentre = new(940f, 540f);
    private static readonly Vector2 PanelSize = new(1360f, 820f);

    public static SceneObject Build(WeaponSelector roster, UiController controller)
    {
        // The whole screen rests below the canvas and slides up to the middle when it opens.
        SceneObject shop = Ui.Group("Shop Screen", new Vector2(0f, -HiddenDrop));
        shop.AddChild(Ui.Image("Shop Shade", null, Ui.CanvasCentre, Ui.CanvasSize, new Color(0.02f, 0.01f, 0.06f, 0.6f), touchTarget: true));
        // The panel stops short of the shop and settings buttons in the corner, so the shade alone lies over them.
        shop.AddChild(Ui.Image("Shop Panel", UiArt.PanelFor((int)PanelSize.X, (int)PanelSize.Y), PanelCentre, PanelSize, touchTarget: true));
        shop.AddChild(Ui.Label("Shop Title", "Characters & Upgrades", new Vector2(800f, 890f), new Vector2(900f, 70f), 56f, Cream));

        // The badge spans x 1220 to 1440 and the total's box 1280 to 1428, which leaves 60 on the
        // left for the coin.
        shop.AddChild(Ui.Image("Coin Badge", ShopArt.CoinBadge, new Vector2(1330f, 890f), new Vector2(220f, 66f)));
        // The total fills the badge right of its coin, and a long one shrinks rather than run over the coin.
        SceneObject total = shop.AddChild(Ui.Label("Coin Total", WeaponSelector.CoinPrefix + "0", new Vector2(1354f, 890f), new Vector2(148f, 50f), 40f, Palette.CoinShine));
        // Must be set before the next line, which passes this same field to ShrinkToFit.
        roster.coinText = total.Require<Text>();
        total.Add(new ShrinkToFit { label = roster.coinText, fontSize = 40f });

        SceneObject close = shop.AddChild(Ui.Button("CloseShop", ShopArt.CloseButton, new Vector2(1555f, 890f), new Vector2(72f, 72f), roster.SaveDataForUpgradeMenu));
        // Opening the shop hid the characters on the main menu, so closing has to bring the chosen
        // one back. OpenShop also closes, because the animation's one trigger works both ways. The
        // save is the button's own press, set above.
        close.Require<Button>().OnClick(roster.ShowMainMenuCharacter).OnClick(controller.OpenShop);

        // One index stands for one character across the previews, the effect texts and
        // RosterConfiguration.EffectText, in the order wand, sword, syringe, grand wand. The pairs
        // overlap in place, so just index 0 starts active.
        SceneObject[] previews = new SceneObject[4];
        SceneObject[] effects = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            previews[i] = shop.AddChild(Ui.Image("Character " + i, ShopArt.CharacterPreviews[i], new Vector2(500f, 580f), new Vector2(240f, 300f)));
            effects[i] = shop.AddChild(Ui.Label("Effect Text " + i, RosterConfiguration.EffectText(i), new Vector2(500f, 330f), new Vector2(440f, 120f), 30f, Cream));
            previews[i].SetActive(i == 0);
            effects[i].SetActive(i == 0);
        }
        (roster.animatedChara, roster.animatedChara1, roster.animatedChara2, roster.animatedChara3) = (previews[0], previews[1], previews[2], previews[3]);
        (roster.effectTextWand, roster.effectTextSword, roster.effectTextSyringe, roster.effectTextGrandWand) = (effects[0], effects[1], effects[2], effects[3]);

        // The arrows pass a step, -1 or +1, and leave it to the roster to decide which character
        // that leads to.
        shop.AddChild(Ui.Button("Arrow -1", ShopArt.ArrowLeft, new Vector2(320f, 580f), new Vector2(80f, 96f), () => roster.Arrow(-1)));
        shop.AddChild(Ui.Button("Arrow +1", ShopArt.ArrowRight, new Vector2(680f, 580f), new Vector2(80f, 96f), () => roster.Arrow(1)))
            .Require<Button>().DefaultFocus = true;

        // The out arguments write straight into the roster's fields, so its button, price icon and
        // price text are set as soon as the row is built. The rows stand 160 apart: 720, 560 and
        // 400.
        Image[] health = UpgradeRow(shop, "Health", ShopArt.HealthIcon, 720f, nameof(WeaponSelector.UpgradeHealth), roster.UpgradeHealth,
            out roster.upgrade, out roster.HealthImageScore, out roster.HealthUpgradeText);
        Image[] coin = UpgradeRow(shop, "Coin bonus", ShopArt.CoinMultiplierIcon, 560f, nameof(WeaponSelector.UpgradecoinMulti), roster.UpgradecoinMulti,
            out roster.upgrade1, out roster.CoinImageScore, out roster.CoinUpgradeText);
        // An extra line that the other two rows lack. It sits 32 below the row's centre, under the
        // "Coin bonus" label, and CoinBonusLabel gets both the text and the roster.
        SceneObject bonus = shop.AddChild(Ui.Label("Coin Bonus Factor", CoinBonusLabel.Prefix, new Vector2(1060f, 528f), new Vector2(220f, 28f), 24f, Palette.CoinShine, TextAnchor.MiddleLeft));
        bonus.Add(new CoinBonusLabel { roster = roster, label = bonus.Require<Text>() });
        Image[] score = UpgradeRow(shop, "Score bonus", ShopArt.ScoreIcon, 400f, nameof(WeaponSelector.UpgradescoreMulti), roster.UpgradescoreMulti,
            out roster.upgrade2, out roster.ScoreImageScore, out roster.ScoreUpgradeText);
        AssignBars(roster, health, coin, score);
        // The arrays run parallel, with 0 for health, 1 for coin and 2 for score. They read fields
        // that the UpgradeRow calls fill, so this has to come after all three.
        shop.Add(new UpgradeAffordance
        {
            roster = roster,
            buttons = [roster.upgrade.Object.Require<Image>(), roster.upgrade1.Object.Require<Image>(), roster.upgrade2.Object.Require<Image>()],
            prices = [roster.HealthUpgradeText, roster.CoinUpgradeText, roster.ScoreUpgradeText],
        });
        return shop;
    }

    /// <summary>
    /// Lays out one upgrade at height y: icon, label, bar, price and buy button. It returns the six
    /// bar pictures and hands the parts the roster must change back through the out parameters.
    /// </summary>
    private static Image[] UpgradeRow(SceneObject shop, string label, Sprite icon, float y, string buttonName, Action buy,
        out Button button, out SceneObject priceIcon, out Text priceText)
    {
        shop.AddChild(Ui.Image(label + " Icon", icon, new Vector2(860f, y), new Vector2(48f, 48f)));
        shop.AddChild(Ui.Label(label + " Label", label, new Vector2(1010f, y), new Vector2(220f, 40f), 34f, Cream, TextAnchor.MiddleLeft));
        // Six pictures for levels 0 to 5, stacked in the same place. A level is shown by enabling
        // its picture alone, and level 0 is enabled at the start. ShopArt.UpgradeLevels must hold
        // at least six entries.
        var bars = new Image[6];
        for (int level = 0; level < bars.Length; level++)
        {
            bars[level] = shop.AddChild(Ui.Image(label + " Bar " + level, ShopArt.UpgradeLevels[level], new Vector2(1250f, y), BarSize)).Require<Image>();
            bars[level].Enabled = level == 0;
        }
        // A gap after the bar, so "Max", which takes the price's place, does not touch it.
        priceIcon = shop.AddChild(Ui.Image(label + " Price Icon", ShopArt.PriceCoin, new Vector2(1404f, y), new Vector2(32f, 32f)));
        // The box's left edge, 1467 - 80 = 1387, lines up with the price coin's at 1388 and stays
        // 17 clear of the bar, which ends at 1370.
        priceText = shop.AddChild(Ui.Label(label + " Price", ShopSheet.PriceText, new Vector2(1467f, y), new Vector2(160f, 40f), 34f, Palette.CoinShine, TextAnchor.MiddleLeft)).Require<Text>();
        button = shop.AddChild(Ui.Button(buttonName, ShopArt.UpgradeButton, new Vector2(1545f, y), new Vector2(96f, 80f), buy)).Require<Button>();
        return bars;
    }

    /// <summary>
    /// The roster keeps its bars in single fields numbered through all rows, with upgradeBar as
    /// number 0: the number is row * 6 + level. Coin (row 1) at level 2 is upgradeBar8, and score
    /// (row 2) at level 5 is upgradeBar17. Another level would shift these numbers and need new
    /// fields, besides a longer array in UpgradeRow.
    /// </summary>
    private static void AssignBars(WeaponSelector roster, Image[] health, Image[] coin, Image[] score)
    {
        (roster.upgradeBar, roster.upgradeBar1, roster.upgradeBar2, roster.upgradeBar3, roster.upgradeBar4, roster.upgradeBar5) =
            (health[0], health[1], health[2], health[3], health[4], health[5]);
        (roster.upgradeBar6, roster.upgradeBar7, roster.upgradeBar8, roster.upgradeBar9, roster.upgradeBar10, roster.upgradeBar11) =
            (coin[0], coin[1], coin[2], coin[3], coin[4], coin[5]);
        (roster.upgradeBar12, roster.upgradeBar13, roster.upgradeBar14, roster.upgradeBar15, roster.upgradeBar16, roster.upgradeBar17) =
            (score[0], score[1], score[2], score[3], score[4], score[5]);
    }
}
