/*
 * Paints the healing cross and the coin burst, which HudArt registers. In both, a soft glow goes
 * down first, then the main shape from its own canvas so that the outline leaves the glow alone,
 * then the twinkles. Unlike the HUD icons they bypass HudArt.Ui and use ForestArt.PixelsPerUnit,
 * which sizes them for the world.
 */
namespace Spellrun.Game.Art;

/// <summary>The two skill effects shown over the avatar for a moment, as world sprites at the level's pixel size.</summary>
internal static class HudEffects
{
    private const int Size = 64;

    public static Sprite BuildHeal()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.RadialGlow(32f, 32f, 30f, Palette.Wind.WithAlpha(0.55f), 1.8f);
        var cross = new PixelCanvas(Size, Size);
        cross.FillRoundedRect(25f, 12f, 14f, 40f, 3f, Color.FromHex(0x7EEB92));
        cross.FillRoundedRect(12f, 25f, 40f, 14f, 3f, Color.FromHex(0x7EEB92));
        cross.ShadeBottom(Palette.WindDark, 3);
        cross.ShadeEdge(1, 0, Palette.WindDark.WithAlpha(0.6f), 2);
        cross.ShadeTop(Color.FromHex(0xE4FFE8), 2);
        cross.LockAlpha = true;
        cross.FillRect(28, 15, 3, 10, Color.White.WithAlpha(0.7f));
        cross.LockAlpha = false;
        cross.Outline(Color.FromHex(0x0F4A26));
        canvas.Draw(cross, 0, 0);
        HudBanners.Twinkle(canvas, 10f, 12f, 4f);
        HudBanners.Twinkle(canvas, 54f, 10f, 3f);
        HudBanners.Twinkle(canvas, 56f, 50f, 4f);
        HudBanners.Twinkle(canvas, 8f, 52f, 3f);
        var random = new ArtRandom(401);
        for (int i = 0; i < 10; i++)
        {
            int x = random.Range(4, 60), y = random.Range(4, 60);
            // Skips specks that would fall on the square round the cross, whose arms reach 20
            // pixels plus the outline. (40, 50) is dropped and (6, 40) kept, so ten is the upper
            // limit, not the count.
            if (MathF.Abs(x - 32) < 21 && MathF.Abs(y - 32) < 21) continue;
            canvas.SetPixel(x, y, Color.FromHex(0xC9FFD4));
        }
        return canvas.ToSprite("HealEffect", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    public static Sprite BuildCoinBurst()
    {
        var canvas = new PixelCanvas(Size, Size);
        canvas.RadialGlow(32f, 32f, 22f, Palette.CoinShine.WithAlpha(0.7f), 2f);
        var coins = new PixelCanvas(Size, Size);
        var random = new ArtRandom(411);
        for (int i = 0; i < 8; i++)
        {
            // Coins are 45 degrees apart and stray by at most about 11, so they keep their order
            // round the circle.
            float angle = i * MathF.Tau / 8f + random.Range(-0.2f, 0.2f);
            float distance = random.Range(17f, 25f);
            float x = 32f + MathF.Cos(angle) * distance, y = 32f + MathF.Sin(angle) * distance;
            // Streaks behind each coin point back to where they burst from.
            float sx = 32f + MathF.Cos(angle) * 8f, sy = 32f + MathF.Sin(angle) * 8f;
            // Streaks go on the main canvas, so they lie beneath the coins and get no outline.
            // They stop 5 pixels short of the coin's centre.
            canvas.DrawLine(sx, sy, x - MathF.Cos(angle) * 5f, y - MathF.Sin(angle) * 5f, 1.5f, Palette.CoinShine.WithAlpha(0.65f));
            // Some coins are caught edge-on, mid-spin.
            float width = i % 3 == 0 ? 1.8f : 4.2f;
            // The darker ellipse is larger and the gold one shifted up and left, which leaves a
            // thicker rim at the lower right.
            coins.FillEllipse(x, y, width + 0.8f, 5f, Palette.CoinShade);
            coins.FillEllipse(x - 0.5f, y - 0.5f, width, 4f, Palette.CoinGold);
            coins.SetPixel((int)(x - width * 0.5f), (int)(y - 2f), Color.White);
        }
        coins.Outline(Palette.Outline);
        canvas.Draw(coins, 0, 0);
        HudBanners.Twinkle(canvas, 32f, 32f, 7f);
        HudBanners.Twinkle(canvas, 12f, 14f, 3f);
        HudBanners.Twinkle(canvas, 52f, 54f, 3f);
        return canvas.ToSprite("CoinBurst", ForestArt.PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }
}
