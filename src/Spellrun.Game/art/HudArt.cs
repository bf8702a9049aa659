using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The in-level interface and the short skill effects. Interface sprites are pixel art at half the canvas
/// resolution, like <see cref="UiArt"/>: a w × h sprite is shown in a 2w × 2h canvas box (point-sampled). The
/// two effects, <see cref="HealEffect"/> and <see cref="CoinBurst"/>, are world sprites at
/// <see cref="ForestArt.PixelsPerUnit"/> (64 pixels ≈ 2.84 units) to show over the avatar. All built on first use and kept.
/// </summary>
public static class HudArt
{
    private const float UiPixelsPerUnit = 100f;

    /// <summary>Width of one heart's cell in <see cref="HeartsFull"/>: heart i fills pixels 26 i .. 26 i + 25.</summary>
    public const int HeartPitch = 26;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("HUD art");

    private static readonly Asset<Sprite> _heartsEmpty = Set.Add("HeartsEmpty", () => BuildHearts("HeartsEmpty", full: false));
    private static readonly Asset<Sprite> _heartsFull = Set.Add("HeartsFull", () => BuildHearts("HeartsFull", full: true));
    private static readonly Asset<Sprite> _coin = Set.Add("CoinIcon", BuildCoin);
    private static readonly Asset<Sprite> _score = Set.Add("ScoreIcon", BuildScore);
    private static readonly Asset<Sprite> _flag = Set.Add("ProgressFlag", BuildFlag);
    private static readonly Asset<Sprite> _wind = Set.Add("WindSpellButton", HudButtons.BuildWind);
    private static readonly Asset<Sprite> _water = Set.Add("WaterSpellButton", HudButtons.BuildWater);
    private static readonly Asset<Sprite> _pause = Set.Add("PauseButton", HudButtons.BuildPause);
    private static readonly Asset<Sprite> _jump = Set.Add("JumpHint", HudButtons.BuildJumpHint);
    private static readonly Asset<Sprite> _winBanner = Set.Add("WinBanner", HudBanners.BuildWinBanner);
    private static readonly Asset<Sprite> _loseBanner = Set.Add("LoseBanner", HudBanners.BuildLoseBanner);
    private static readonly Asset<Sprite> _winEmblem = Set.Add("WinEmblem", HudBanners.BuildWinEmblem);
    private static readonly Asset<Sprite> _loseEmblem = Set.Add("LoseEmblem", HudBanners.BuildLoseEmblem);
    private static readonly Asset<Sprite> _heal = Set.Add("HealEffect", HudEffects.BuildHeal);
    private static readonly Asset<Sprite> _coinBurst = Set.Add("CoinBurst", HudEffects.BuildCoinBurst);

    /// <summary>130 × 24: five dark heart slots in a row. <see cref="HeartsFull"/> lines up with it pixel for pixel.</summary>
    public static Sprite HeartsEmpty => _heartsEmpty.Value;

    /// <summary>130 × 24: five red hearts, drawn over <see cref="HeartsEmpty"/> and cropped from the left by the health fraction.</summary>
    public static Sprite HeartsFull => _heartsFull.Value;

    /// <summary>20 × 20 gold coin, for the coin counter.</summary>
    public static Sprite CoinIcon => _coin.Value;

    /// <summary>20 × 20 gold star, for the score.</summary>
    public static Sprite ScoreIcon => _score.Value;

    /// <summary>16 × 20 goal pennant on a pole, at the right end of the progress bar (pole on the left, foot at the bottom).</summary>
    public static Sprite ProgressFlag => _flag.Value;

    /// <summary>80 × 80 round green button with a swirling gust symbol.</summary>
    public static Sprite WindSpellButton => _wind.Value;

    /// <summary>80 × 80 round blue button with a droplet-and-ripple symbol; its symbol's shape differs from the wind one.</summary>
    public static Sprite WaterSpellButton => _water.Value;

    /// <summary>36 × 36 round button in the interface colours with two pause bars.</summary>
    public static Sprite PauseButton => _pause.Value;

    /// <summary>48 × 48 double up-chevron, white with a soft dark edge; meant for the lower-left jump zone at low alpha.</summary>
    public static Sprite JumpHint => _jump.Value;

    /// <summary>240 × 60 gold ribbon with folded tails, no text; the middle band (x 24..216, y 8..44) takes the words.</summary>
    public static Sprite WinBanner => _winBanner.Value;

    /// <summary>240 × 60 muted crimson ribbon with grey tails, same shape as <see cref="WinBanner"/>.</summary>
    public static Sprite LoseBanner => _loseBanner.Value;

    /// <summary>96 × 96 radiant gold star.</summary>
    public static Sprite WinEmblem => _winEmblem.Value;

    /// <summary>96 × 96 broken staff with its dimmed, cracked orb.</summary>
    public static Sprite LoseEmblem => _loseEmblem.Value;

    /// <summary>64 × 64 world sprite at 22.5 pixels a unit, pivot centre: a green cross with sparkles, the healing skill.</summary>
    public static Sprite HealEffect => _heal.Value;

    /// <summary>64 × 64 world sprite at 22.5 pixels a unit, pivot centre: coins bursting outwards, the coin skill.</summary>
    public static Sprite CoinBurst => _coinBurst.Value;

    /// <summary>Every sprite here, built now where not built yet.</summary>
    public static Sprite[] All() => Set.All();

    /// <summary>Builds every sprite here anew, bypassing the caches (to measure what a cold start costs).</summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite Ui(PixelCanvas canvas, string name) => canvas.ToSprite(name, UiPixelsPerUnit, new Vector2(0.5f, 0.5f));

    // Both rows share one silhouette: the shapes are the same and only their paint differs, so the outline
    // lands on the same pixels and the full row covers the empty one exactly.
    internal static Sprite BuildHearts(string name, bool full)
    {
        var canvas = new PixelCanvas(HeartPitch * 5, 24);
        for (int i = 0; i < 5; i++)
        {
            float cx = HeartPitch * i + HeartPitch * 0.5f;
            var heart = new PixelCanvas(canvas.Width, canvas.Height);
            HeartShape(heart, cx, full ? Palette.HeartRed : Color.FromHex(0x3A2440).WithAlpha(0.85f));
            heart.LockAlpha = true;
            if (full)
            {
                heart.ShadeBottom(Palette.HeartShade, 3);
                heart.ShadeEdge(1, 0, Palette.HeartShade.WithAlpha(0.6f), 2);
                heart.ShadeTop(Color.FromHex(0xFF8A9A), 1);
                heart.FillRect((int)cx - 7, 5, 3, 2, Color.FromHex(0xFFE4E8));
                heart.FillRect((int)cx - 8, 7, 2, 2, Color.FromHex(0xFFE4E8));
            }
            else
            {
                heart.ShadeBottom(Color.FromHex(0x7A4A6A).WithAlpha(0.6f), 1);
                heart.ShadeTop(Color.FromHex(0x140A18).WithAlpha(0.7f), 2);
            }
            heart.LockAlpha = false;
            canvas.Draw(heart, 0, 0);
        }
        canvas.Outline(Palette.Outline);
        return Ui(canvas, name);
    }

    private static void HeartShape(PixelCanvas canvas, float cx, Color color)
    {
        canvas.FillCircle(cx - 5f, 8f, 5.8f, color);
        canvas.FillCircle(cx + 5f, 8f, 5.8f, color);
        ReadOnlySpan<Vector2> point = [new(cx - 10.6f, 9.5f), new(cx + 10.6f, 9.5f), new(cx + 1f, 21f), new(cx - 1f, 21f)];
        canvas.FillPolygon(point, color);
    }

    internal static Sprite BuildCoin()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.FillCircle(10f, 10f, 8.5f, Palette.CoinShade);
        canvas.FillCircle(9.5f, 9.5f, 7f, Palette.CoinGold);
        canvas.LockAlpha = true;
        canvas.FillCircle(11.5f, 11.5f, 6f, Color.FromHex(0xF0B030).WithAlpha(0.6f));
        canvas.LockAlpha = false;
        // An embossed diamond in the middle, lit from the top left.
        ReadOnlySpan<Vector2> diamond = [new(10f, 5f), new(14f, 10f), new(10f, 15f), new(6f, 10f)];
        canvas.FillPolygon(diamond, Palette.CoinShade);
        ReadOnlySpan<Vector2> face = [new(10f, 6.5f), new(12.8f, 10f), new(10f, 13.5f), new(7.2f, 10f)];
        canvas.FillPolygon(face, Palette.CoinShine);
        canvas.FillRect(5, 5, 2, 2, Color.White);
        canvas.SetPixel(4, 7, Palette.CoinShine);
        canvas.Outline(Palette.Outline);
        return Ui(canvas, "CoinIcon");
    }

    internal static Sprite BuildScore()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.FillPolygon(StarPoints(10f, 10.5f, 9.5f, 4.2f, stackalloc Vector2[10]), Palette.PlayGold);
        canvas.LockAlpha = true;
        canvas.FillRect(10, 0, 10, 20, Palette.PlayAmber.WithAlpha(0.55f));
        canvas.LockAlpha = false;
        canvas.ShadeBottom(Palette.CoinShade, 2);
        canvas.ShadeTop(Palette.CoinShine, 1);
        canvas.SetPixel(9, 6, Color.White);
        canvas.SetPixel(8, 8, Palette.CoinShine);
        canvas.Outline(Palette.Outline);
        return Ui(canvas, "ScoreIcon");
    }

    /// <summary>The points of a five-pointed star with its top point up, into <paramref name="points"/> (10 long).</summary>
    internal static ReadOnlySpan<Vector2> StarPoints(float cx, float cy, float outer, float inner, Span<Vector2> points)
    {
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return points;
    }

    internal static Sprite BuildFlag()
    {
        var canvas = new PixelCanvas(16, 20);
        canvas.FillRect(3, 3, 2, 16, Palette.Wood);
        canvas.FillRect(4, 3, 1, 16, Palette.WoodShade);
        canvas.FillCircle(4f, 2.5f, 1.6f, Palette.CoinGold);
        ReadOnlySpan<Vector2> pennant = [new(5f, 4f), new(15f, 5.5f), new(11.5f, 8.5f), new(15f, 11.5f), new(5f, 12f)];
        canvas.FillPolygon(pennant, Palette.Wind);
        canvas.LockAlpha = true;
        canvas.FillRect(5, 9, 11, 3, Palette.WindDark);
        canvas.FillRect(6, 4, 4, 1, Color.FromHex(0xC9FFD4));
        canvas.LockAlpha = false;
        canvas.FillRect(2, 18, 4, 1, Palette.WoodShade);
        canvas.Outline(Palette.Outline);
        return Ui(canvas, "ProgressFlag");
    }
}
