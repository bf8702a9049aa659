/*
 * Paints the shop's bars, buttons and icons in code, one PixelCanvas at a time, and passes each
 * finished canvas with a name to MenuShapes.Ui to become a sprite. The build methods do not depend
 * on one another: they share only fixed colours, keep nothing between calls, and paint again each
 * time they are called. Within a method order matters, since later shapes cover earlier ones.
 * Parts that need their own clipping or outline are painted on a separate canvas of the same size
 * and then laid over the base. Both pip bars go through Pip, so their gems and slots look alike.
 */
namespace Spellrun.Game.Art;

/// <summary>The shop's bars, buttons and icons; see <see cref="ShopArt"/> for what each one is.</summary>
internal static class ShopIcons
{
    private static readonly Color SlotDark = Color.FromHex(0x120D24);
    private static readonly Color SlotShade = Color.FromHex(0x2A2148);
    private static readonly Color Leather = Color.FromHex(0x8A4E2C);
    private static readonly Color LeatherShade = Color.FromHex(0x5C3020);

    /// <summary>
    /// The pip is inset one pixel on each side (12 × 18 inside 14 × 20), which leaves the outline
    /// showing as a border. Both states have the same size, so one can replace the other without
    /// shifting the layout.
    /// </summary>
    public static Sprite BuildPip(bool full)
    {
        var canvas = new PixelCanvas(14, 20);
        canvas.FillRoundedRect(0f, 0f, 14f, 20f, 4f, Palette.Outline);
        Pip(canvas, 1, 1, 12, 18, full);
        return MenuShapes.Ui(canvas, full ? "BarFull" : "BarEmpty");
    }

    /// <summary>
    /// The array index is the level itself, so it holds MaxLevel + 1 sprites: index 0 is the bar
    /// with no pip filled, and index MaxLevel the full one.
    /// </summary>
    public static Sprite[] BuildLevels()
    {
        var levels = new Sprite[ShopArt.MaxLevel + 1];
        for (int level = 0; level <= ShopArt.MaxLevel; level++)
        {
            var canvas = new PixelCanvas(120, 20);
            canvas.FillRoundedRect(0f, 0f, 120f, 20f, 7f, Palette.Outline);
            canvas.FillRoundedRect(1f, 1f, 118f, 18f, 6f, Palette.PanelRim.WithAlpha(0.55f));
            // Overwriting replaces the rim's pixels instead of blending with them, so the fill
            // keeps its own alpha. It goes off again before the pips are laid on top.
            canvas.Overwrite = true;
            canvas.FillRoundedRect(2f, 2f, 116f, 16f, 5f, Palette.PanelFill);
            canvas.Overwrite = false;
            // Pips with an index below the level are filled: at level 2, pips 0 and 1 are gold and
            // the rest empty. The bar stays 120 pixels wide whatever the constants say, so the
            // last pip's right edge, 4 + (MaxLevel - 1) * PipPitch + 20, has to stay within the
            // fill, which ends at 118.
            for (int i = 0; i < ShopArt.MaxLevel; i++) Pip(canvas, 4 + i * ShopArt.PipPitch, 3, 20, 14, i < level);
            levels[level] = MenuShapes.Ui(canvas, "UpgradeLevel" + level);
        }
        return levels;
    }

    // A filled pip is a gold gem lit from the top left; an empty one a dark slot with its inner shadow on top.
    private static void Pip(PixelCanvas canvas, int x, int y, int width, int height, bool full)
    {
        // A scratch canvas of the target's size lets x and y mean the same on both, and keeps the
        // alpha lock and the edge shading off the bar already painted underneath.
        var pip = new PixelCanvas(canvas.Width, canvas.Height);
        // White serves only as a mask: the locked alpha keeps these rounded corners while the
        // rectangular fills below recolour the inside.
        pip.FillRoundedRect(x, y, width, height, 3f, Color.White);
        pip.LockAlpha = true;
        if (full)
        {
            pip.FillVerticalGradient(x, y, width, height, Palette.PlayGold, Palette.PlayAmber, bands: 4);
            pip.ShadeBottom(Color.FromHex(0xC8641E), 2);
            pip.ShadeTop(Palette.CoinShine, 1);
            // The glint is a third of the pip wide, but at least 2 pixels: 4 for the 12-wide pip
            // and 6 for the 20-wide one.
            pip.FillRect(x + 2, y + 2, Math.Max(2, width / 3), 2, Color.White.WithAlpha(0.8f));
        }
        else
        {
            pip.FillRect(x, y, width, height, SlotDark);
            pip.ShadeTop(Color.Black.WithAlpha(0.6f), 2);
            pip.ShadeBottom(SlotShade, 1);
        }
        pip.LockAlpha = false;
        canvas.Draw(pip, 0, 0);
    }

    public static Sprite BuildPriceCoin()
    {
        var canvas = new PixelCanvas(16, 16);
        MenuShapes.Coin(canvas, 8f, 8f, 7f);
        return MenuShapes.Ui(canvas, "PriceCoin");
    }

    public static Sprite BuildArrow(bool left)
    {
        var canvas = MenuShapes.PillButton(40, 48, 14f, MenuShapes.Plum);
        var symbol = new PixelCanvas(40, 48);
        symbol.DrawLine(24f, 13f, 14f, 23f, 6f, Color.White);
        symbol.DrawLine(14f, 23f, 24f, 33f, 6f, Color.White);
        MenuShapes.Stamp(canvas, symbol, Palette.ButtonRim);
        // Only the left arrow is drawn, its tip at x = 14. Mirroring after the stamp moves the tip
        // to x = 26 and flips the button's shading along with it.
        if (!left) canvas = canvas.FlippedX();
        return MenuShapes.Ui(canvas, left ? "ArrowLeft" : "ArrowRight");
    }

    public static Sprite BuildUpgradeButton()
    {
        var canvas = MenuShapes.PillButton(48, 40, 10f, MenuShapes.Green);
        var symbol = new PixelCanvas(48, 40);
        // Both bars of the plus are centred on (24, 19), so moving one means moving the other.
        symbol.FillRoundedRect(21f, 8f, 6f, 22f, 2f, Color.White);
        symbol.FillRoundedRect(13f, 16f, 22f, 6f, 2f, Color.White);
        MenuShapes.Stamp(canvas, symbol, MenuShapes.Green.Rim);
        return MenuShapes.Ui(canvas, "UpgradeButton");
    }

    public static Sprite BuildPanel()
    {
        var canvas = MenuShapes.HeaderPanel(440, 260, 35, 10f);
        return MenuShapes.Ui(canvas, "ShopPanel");
    }

    public static Sprite BuildCoinBadge()
    {
        var canvas = new PixelCanvas(80, 24);
        // The shadow lies one pixel lower than the badge body, so only its lower fringe stays
        // visible.
        canvas.FillRoundedRect(0f, 1f, 80f, 23f, 11.5f, Palette.PanelShadow);
        canvas.Overwrite = true;
        canvas.FillRoundedRect(0f, 0f, 80f, 23f, 11.5f, Palette.Outline);
        // Each inner pill shrinks by one pixel a side and its radius by one, staying at half the
        // height (21 and 10.5, 19 and 9.5), so the ends remain true half circles.
        canvas.FillRoundedRect(1f, 1f, 78f, 21f, 10.5f, Palette.CoinShade);
        canvas.FillRoundedRect(2f, 2f, 76f, 19f, 9.5f, Palette.PanelFill);
        canvas.Overwrite = false;
        canvas.FillRoundedRect(10f, 3f, 62f, 5f, 2.5f, Palette.PanelFillLight.WithAlpha(0.5f));
        canvas.FillRect(10, 2, 60, 1, Palette.CoinShine.WithAlpha(0.5f));
        MenuShapes.Coin(canvas, 12f, 11.5f, 8f);
        return MenuShapes.Ui(canvas, "CoinBadge");
    }

    public static Sprite BuildHealthIcon()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.FillCircle(6f, 7.5f, 4.8f, Palette.HeartRed);
        canvas.FillCircle(14f, 7.5f, 4.8f, Palette.HeartRed);
        ReadOnlySpan<Vector2> point = [new(1.4f, 8.6f), new(18.6f, 8.6f), new(10.8f, 18f), new(9.2f, 18f)];
        canvas.FillPolygon(point, Palette.HeartRed);
        // Locked alpha confines the shading and glints to the heart's silhouette. The lock comes
        // off before the outline, which has to colour pixels outside that shape.
        canvas.LockAlpha = true;
        canvas.ShadeBottom(Palette.HeartShade, 3);
        canvas.ShadeEdge(1, 0, Palette.HeartShade.WithAlpha(0.6f), 2);
        canvas.ShadeTop(Color.FromHex(0xFF8A9A), 1);
        canvas.FillRect(4, 5, 2, 2, Color.FromHex(0xFFE4E8));
        canvas.SetPixel(3, 7, Color.FromHex(0xFFE4E8));
        canvas.LockAlpha = false;
        canvas.Outline(Palette.Outline);
        return MenuShapes.Ui(canvas, "HealthIcon");
    }

    public static Sprite BuildMultiplierIcon()
    {
        var canvas = new PixelCanvas(20, 20);
        MenuShapes.Coin(canvas, 8f, 11f, 7.5f);
        // The arrow has its own canvas so that its outline runs all the way round it, including
        // where it crosses the coin.
        var arrow = new PixelCanvas(20, 20);
        ReadOnlySpan<Vector2> head = [new(15.5f, 1f), new(20f, 7f), new(11f, 7f)];
        arrow.FillPolygon(head, Palette.Wind);
        arrow.FillRect(14, 6, 3, 8, Palette.Wind);
        arrow.LockAlpha = true;
        // The strip spans the full height, but the lock trims it to the arrow, darkening only the
        // part from x = 16 rightwards.
        arrow.FillRect(16, 0, 4, 20, Palette.WindDark);
        arrow.LockAlpha = false;
        arrow.ShadeTop(Color.FromHex(0xC9FFD4), 1);
        arrow.Outline(Palette.Outline);
        canvas.Draw(arrow, 0, 0);
        return MenuShapes.Ui(canvas, "CoinMultiplierIcon");
    }

    public static Sprite BuildShopButton()
    {
        var canvas = MenuShapes.RoundButton(56, MenuShapes.Gold);
        var bag = new PixelCanvas(56, 56);
        // A fat leather coin bag, tied at the neck, its mouth frilled open above the cord.
        bag.FillEllipse(28f, 34f, 14f, 11.5f, Leather);
        ReadOnlySpan<Vector2> neck = [new(22f, 25f), new(34f, 25f), new(31f, 21f), new(25f, 21f)];
        bag.FillPolygon(neck, Leather);
        ReadOnlySpan<Vector2> frill = [new(19f, 14f), new(24f, 17f), new(28f, 13f), new(32f, 17f), new(37f, 14f), new(34f, 21f), new(22f, 21f)];
        bag.FillPolygon(frill, Leather);
        bag.LockAlpha = true;
        bag.FillEllipse(33f, 38f, 10f, 9f, LeatherShade.WithAlpha(0.6f));
        // The cord is a band across the whole canvas, cut to the width of the neck by the locked
        // alpha.
        bag.FillRect(0, 20, 56, 3, Palette.PlayRim);
        bag.LockAlpha = false;
        bag.ShadeTop(Color.FromHex(0xC07848), 1);
        bag.Outline(Palette.Outline);
        // Painted after the bag's outline and onto the bag's canvas, so the emblem is part of both
        // draws below.
        MenuShapes.Coin(bag, 28f, 35f, 6.5f);
        // The faint copy one pixel lower acts as a drop shadow and must come first, so that the
        // solid bag covers all but its edge.
        canvas.Draw(bag, 0, 1, 0.3f);
        canvas.Draw(bag, 0, 0);
        // Two coins spilling out at the bag's foot.
        MenuShapes.Coin(canvas, 41f, 42f, 4.5f);
        return MenuShapes.Ui(canvas, "ShopButton");
    }

    public static Sprite BuildCloseButton()
    {
        var canvas = MenuShapes.RoundButton(32, MenuShapes.Crimson);
        var symbol = new PixelCanvas(32, 32);
        symbol.DrawLine(10.5f, 10f, 21.5f, 21f, 4.5f, Color.White);
        symbol.DrawLine(21.5f, 10f, 10.5f, 21f, 4.5f, Color.White);
        MenuShapes.Stamp(canvas, symbol, MenuShapes.Crimson.Rim);
        return MenuShapes.Ui(canvas, "CloseButton");
    }
}
