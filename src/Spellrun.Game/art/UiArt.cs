using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// Interface pieces for UI images. They are pixel art at half the canvas resolution: drawn at
/// <see cref="CanvasScale"/> × their size (e.g. the 150 × 64 play button in a 300 × 128 box) every pixel
/// is 2 × 2 canvas pixels; draw with point sampling. Sizes are in sprite pixels; the UI stretches a sprite
/// over its widget's box, so a box of another shape squashes the corners — for panels of any size use
/// <see cref="PanelFor"/>, which draws one to fit.
/// </summary>
public static class UiArt
{
    public const int CanvasScale = 2;

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("UI art");

    private static readonly Asset<Sprite> _panel = Set.Add("Panel", () => Later("Panel", 160, 100, BuildPanel));
    private static readonly Asset<Sprite> _playButton = Set.Add("PlayButton", () => Later("PlayButton", 210, 70, BuildPlayButton));
    private static readonly Asset<Sprite> _playIcon = Set.Add("PlayIcon", BuildPlayIcon);
    private static readonly Asset<Sprite> _button = Set.Add("Button", () => Later("Button", 120, 36, static (name, w, h) => BuildButton(name, w, h, 9f, MenuShapes.Plum)));
    private static readonly Asset<Sprite> _roundButton = Set.Add("RoundButton", () => Later("RoundButton", 36, 36, static (name, w, h) => BuildButton(name, w, h, 18f, MenuShapes.Plum)));
    private static readonly Asset<Sprite> _whitePixel = Set.Add("WhitePixel", () => new Sprite("WhitePixel", 1, 1, [0xFFFFFFFFu], 1f));
    private static readonly Asset<Sprite> _glow = Set.Add("Glow", BuildGlow);
    private static readonly Asset<Sprite> _sparkle = Set.Add("Sparkle", BuildSparkle);

    /// <summary>A dark opaque rounded panel with a light 1-px rim and a 2-px drop shadow under it; 160 × 100 (box 320 × 200).</summary>
    public static Sprite Panel => _panel.Value;

    /// <summary>The big warm gold play button, darker rim, glossy top and a pressed-in lip; 210 × 70 (box 420 × 140). No icon or text on it.</summary>
    public static Sprite PlayButton => _playButton.Value;

    /// <summary>A cream "play" triangle with a dark outline, to lay over <see cref="PlayButton"/>; 28 × 32 (box 56 × 64).</summary>
    public static Sprite PlayIcon => _playIcon.Value;

    /// <summary>A generic rounded button in the panel colours; 120 × 36 (box 240 × 72).</summary>
    public static Sprite Button => _button.Value;

    /// <summary>A small round button in the panel colours, for pause, arrows and settings; 36 × 36 (box 72 × 72).</summary>
    public static Sprite RoundButton => _roundButton.Value;

    /// <summary>One white pixel at 1 pixel a unit: tint it and scale it for bars, fades and flat rectangles.</summary>
    public static Sprite WhitePixel => _whitePixel.Value;

    /// <summary>A soft white radial glow, 64 × 64 at 64 pixels a unit (1 unit across), pivot in the middle; tint it.</summary>
    public static Sprite Glow => _glow.Value;

    /// <summary>A white four-pointed sparkle, 15 × 15 at 30 pixels a unit (half a unit), pivot in the middle; tint it.</summary>
    public static Sprite Sparkle => _sparkle.Value;

    /// <summary>
    /// A panel drawn to fit a box of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/> canvas
    /// pixels, so its corners and rim stay true. Built once per size and kept.
    /// </summary>
    public static Sprite PanelFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("Panel", canvasWidth, canvasHeight, 16, BuildPanel);

    /// <summary>The play button drawn to fit a box of canvas pixels; built once per size and kept.</summary>
    public static Sprite PlayButtonFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("PlayButton", canvasWidth, canvasHeight, 16, BuildPlayButton);

    /// <summary>The generic button drawn to fit a box of canvas pixels; built once per size and kept.</summary>
    public static Sprite ButtonFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("Button", canvasWidth, canvasHeight, 16, static (name, w, h) => BuildButton(name, w, h, MathF.Min(9f, h * 0.5f), MenuShapes.Plum));

    /// <summary>The generic button in warning red, for what cannot be undone (the progress reset); built once per size and kept.</summary>
    public static Sprite DangerButtonFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("DangerButton", canvasWidth, canvasHeight, 16, static (name, w, h) => BuildButton(name, w, h, MathF.Min(9f, h * 0.5f), MenuShapes.Crimson));

    /// <summary>
    /// A bar's track drawn to fit a box of canvas pixels: a dark groove with a light rim and round ends, for a
    /// progress bar to fill; it reads on leaves and on panels alike. Built once per size and kept.
    /// </summary>
    public static Sprite TrackFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("Track", canvasWidth, canvasHeight, 16, BuildTrack);

    /// <summary>A soft dark rounded plate drawn to fit a box of canvas pixels, for light words over a busy picture; built once per size and kept.</summary>
    public static Sprite PlateFor(int canvasWidth, int canvasHeight) =>
        SizedSprites.Get("Plate", canvasWidth, canvasHeight, 16, BuildPlate);

    // A piece of a size known ahead, at 100 pixels a unit around its centre, painted when its pixels are first read.
    private static Sprite Later(string name, int width, int height, Func<string, int, int, Sprite> build) =>
        new(name, width, height, () => build(name, width, height), 100f, new Vector2(0.5f, 0.5f));

    internal static Sprite BuildTrack(string name, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float radius = height / 2f;
        canvas.Overwrite = true;
        canvas.FillRoundedRect(0f, 0f, width, height, radius, Palette.Outline);
        canvas.FillRoundedRect(1f, 1f, width - 2f, height - 2f, radius - 1f, Palette.PanelRim.WithAlpha(0.85f));
        canvas.FillRoundedRect(2f, 2f, width - 4f, height - 4f, radius - 2f, Color.FromHex(0x140F26));
        canvas.Overwrite = false;
        // The groove's upper lip casts a shade inside it.
        canvas.FillRect((int)radius, 2, width - 2 * (int)radius, 1, Color.Black.WithAlpha(0.45f));
        return canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildPlate(string name, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        float radius = MathF.Min(6f, height / 2f);
        canvas.FillRoundedRect(0f, 0f, width, height, radius, Palette.Outline.WithAlpha(0.62f));
        canvas.FillRoundedRect(1f, 1f, width - 2f, height - 2f, radius - 1f, Palette.Outline.WithAlpha(0.2f));
        return canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }


    internal static Sprite BuildPanel(string name, int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        const float radius = 7f;
        int body = height - 2;
        canvas.FillRoundedRect(0f, 2f, width, body, radius, Palette.PanelShadow);
        canvas.Overwrite = true;
        canvas.FillRoundedRect(0f, 0f, width, body, radius, Palette.PanelRim);
        canvas.FillRoundedRect(1f, 1f, width - 2f, body - 2f, radius - 1f, Palette.PanelFill);
        canvas.Overwrite = false;
        // Light from above that fades out smoothly towards the middle, and an inner highlight under the rim,
        // make the panel read as glass; a flat lighter half would cut a band across it.
        canvas.LockAlpha = true;
        canvas.FillVerticalGradient(2, 2, width - 4, (int)(body * 0.6f), Palette.PanelFillLight.WithAlpha(0.4f), Palette.PanelFillLight.WithAlpha(0f));
        canvas.LockAlpha = false;
        canvas.FillRect((int)radius, 2, width - 2 * (int)radius, 1, Palette.PanelRim.WithAlpha(0.28f));
        return canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildPlayButton(string name, int width, int height)
    {
        float radius = MathF.Min(16f, height * 0.3f);
        var canvas = new PixelCanvas(width, height);
        canvas.FillRoundedRect(0f, 0f, width, height, radius, Palette.PlayRim);
        canvas.FillRoundedRect(2f, 2f, width - 4f, height - 4f, radius - 2f, Color.FromHex(0xC8641E));
        var face = new PixelCanvas(width, height);
        face.FillRoundedRect(2f, 2f, width - 4f, height - 10f, radius - 2f, Color.White);
        face.LockAlpha = true;
        face.FillVerticalGradient(0, 2, width, height - 10, Palette.PlayGold, Palette.PlayAmber, bands: 6);
        face.LockAlpha = false;
        face.ShadeBottom(Color.FromHex(0xE08A2A), 2);
        face.ApplyNoise(8, 5f, 0.03f);
        canvas.Draw(face, 0, 0);
        float gloss = MathF.Max(4f, (height - 10f) * 0.3f);
        canvas.FillRoundedRect(radius * 0.6f, 5f, width - radius * 1.2f, gloss, gloss * 0.5f, Color.FromHex(0xFFF6D0).WithAlpha(0.35f));
        canvas.FillRoundedRect(radius * 0.9f, 6f, 16f, 3f, 1.5f, Color.White.WithAlpha(0.75f));
        canvas.FillRect((int)(radius * 0.9f) + 20, 6, 3, 3, Color.White.WithAlpha(0.6f));
        return canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildPlayIcon()
    {
        const int width = 28, height = 32;
        var canvas = new PixelCanvas(width, height);
        var a = new Vector2(6f, 5f);
        var b = new Vector2(23f, 15.5f);
        var c = new Vector2(6f, 26f);
        canvas.FillTriangle(a, b, c, Palette.TextCream);
        // Thick edges round the corners off.
        canvas.DrawLine(a.X, a.Y, b.X, b.Y, 3f, Palette.TextCream);
        canvas.DrawLine(b.X, b.Y, c.X, c.Y, 3f, Palette.TextCream);
        canvas.DrawLine(c.X, c.Y, a.X, a.Y, 3f, Palette.TextCream);
        canvas.ShadeBottom(Color.FromHex(0xE9C98E), 3);
        canvas.ShadeTop(Color.White, 1);
        canvas.Outline(Palette.PlayRim);
        return canvas.ToSprite("PlayIcon", 100f, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildButton(string name, int width, int height, float radius, MenuShapes.Face colours)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.FillRoundedRect(0f, 0f, width, height, radius, colours.Rim);
        canvas.FillRoundedRect(2f, 2f, width - 4f, height - 4f, radius - 2f, colours.Lip);
        var face = new PixelCanvas(width, height);
        face.FillRoundedRect(2f, 2f, width - 4f, height - 7f, radius - 2f, Color.White);
        face.LockAlpha = true;
        face.FillVerticalGradient(0, 2, width, height - 7, colours.Top, colours.Bottom, bands: 4);
        face.LockAlpha = false;
        face.ShadeTop(Palette.PanelRim.WithAlpha(0.6f), 1);
        canvas.Draw(face, 0, 0);
        return canvas.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildGlow()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.RadialGlow(32f, 32f, 32f, Color.White, 2.2f);
        return canvas.ToSprite("Glow", 64f, new Vector2(0.5f, 0.5f));
    }

    internal static Sprite BuildSparkle()
    {
        var canvas = new PixelCanvas(15, 15);
        canvas.RadialGlow(7.5f, 7.5f, 6f, Color.White.WithAlpha(0.5f), 2f);
        ReadOnlySpan<Vector2> star = [new(7.5f, 0f), new(8.6f, 6.4f), new(15f, 7.5f), new(8.6f, 8.6f), new(7.5f, 15f), new(6.4f, 8.6f), new(0f, 7.5f), new(6.4f, 6.4f)];
        canvas.FillPolygon(star, Color.White);
        return canvas.ToSprite("Sparkle", 30f, new Vector2(0.5f, 0.5f));
    }
}
