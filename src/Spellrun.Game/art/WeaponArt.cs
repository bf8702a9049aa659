/*
 * Draws four hand-held weapons in code and registers each as a sprite in one set. A property read
 * goes to its asset, which runs the matching builder the first time and keeps the result. Each
 * builder lays solid parts on a pixel canvas, shades them, outlines the whole and adds the last
 * highlights before making the sprite. The parts are placed through Axis, which turns distances
 * measured from the grip into tilted canvas positions and also supplies the pivot, so the drawing
 * and the hand's hold point stay together.
 */
using Spellrun.Game.Assets;

namespace Spellrun.Game.Art;

/// <summary>
/// The weapons the avatar holds, at 22.5 pixels a unit like the avatar. Each sprite's pivot is its grip,
/// the point the hand closes on: put the weapon's object on <see cref="AvatarArt.HandLocal"/> and it sits
/// in the fist. At rest they lean up and to the right by <see cref="TiltDegrees"/>.
/// </summary>
public static class WeaponArt
{
    /// <summary>How far each weapon leans right of straight up, in degrees.</summary>
    public const float TiltDegrees = 14f;

    private static readonly Color SilverLight = Color.FromHex(0xF4F8FF);
    private static readonly Color Silver = Color.FromHex(0xC9D3E0);
    private static readonly Color SilverShade = Color.FromHex(0x7D889C);
    private static readonly Color Leather = Color.FromHex(0x6B3A2A);
    private static readonly Color Pink = Color.FromHex(0xFF6FB4);
    private static readonly Color PinkShade = Color.FromHex(0xC23A82);
    private static readonly Color Glass = Color.FromHex(0xDDF4FF);
    private static readonly Color Violet = Color.FromHex(0xB679FF);
    private static readonly Color VioletLight = Color.FromHex(0xEBD2FF);
    private static readonly Color DarkWood = Color.FromHex(0x4A2E22);

    /// <summary>Every sprite here, registered once by name.</summary>
    public static readonly AssetSet<Sprite> Set = new("Weapon art");

    /// <summary>
    /// Static initialisers run from top to bottom, so these four must stay below Set. Add stores
    /// only the builder; nothing is painted here. A name already in the set makes Add throw, which
    /// would fail the initialisation of the whole class.
    /// </summary>
    private static readonly Asset<Sprite> _wand = Set.Add("Wand", BuildWand);
    private static readonly Asset<Sprite> _sword = Set.Add("Sword", BuildSword);
    private static readonly Asset<Sprite> _syringe = Set.Add("Syringe", BuildSyringe);
    private static readonly Asset<Sprite> _grandWand = Set.Add("GrandWand", BuildGrandWand);

    /// <summary>A short wooden wand with a green gem; 14 × 40.</summary>
    public static Sprite Wand => _wand.Value;

    /// <summary>A small silver sword with a gold guard; 18 × 48.</summary>
    public static Sprite Sword => _sword.Value;

    /// <summary>A healer's glass vial staff of pink liquid with a silver needle tip; 14 × 44.</summary>
    public static Sprite Syringe => _syringe.Value;

    /// <summary>A tall twisted staff with gold bands and a glowing violet crystal; 22 × 64.</summary>
    public static Sprite GrandWand => _grandWand.Value;

    /// <summary>
    /// Runs the four builders again and returns new sprites in registration order, leaving those
    /// kept by the assets as they were.
    /// </summary>
    internal static Sprite[] BuildFresh() => Set.BuildFresh();

    internal static Sprite BuildWand()
    {
        var canvas = new PixelCanvas(14, 40);
        var axis = new Axis(new Vector2(4.5f, 31.5f));
        axis.Line(canvas, -6f, 0f, 22f, 0f, 3f, Palette.Wood);
        // Locked only for the shading stroke, and released before parts that widen the silhouette;
        // the other builders follow the same pattern.
        canvas.LockAlpha = true;
        axis.Line(canvas, -6f, 0.9f, 22f, 0.9f, 1f, Palette.WoodShade);
        canvas.LockAlpha = false;
        axis.Line(canvas, -6f, 0f, -5f, 0f, 3.6f, Palette.WoodShade);
        axis.Line(canvas, 19f, 0f, 21f, 0f, 4.2f, Palette.RobeTrim);
        axis.Circle(canvas, 25f, 0f, 3.8f, Palette.WindDark);
        // The lighter disc is smaller and set 0.6 to the left, so the dark one stays visible as a
        // rim, thickest on the right.
        axis.Circle(canvas, 25.3f, -0.6f, 2.8f, Palette.Wind);
        canvas.Outline(Palette.Outline);
        // Set after the outline so that it stays a lone pixel. The casts drop the fraction: (9.46,
        // 5.42) becomes pixel (9, 5).
        Vector2 shine = axis.At(26.5f, -1.5f);
        canvas.SetPixel((int)shine.X, (int)shine.Y, Palette.Star);
        canvas.RadialGlow(axis.At(25f, 0f).X, axis.At(25f, 0f).Y, 7f, Palette.Wind.WithAlpha(0.35f), 2f);
        return canvas.ToSprite("Wand", AvatarArt.PixelsPerUnit, axis.Pivot(canvas));
    }

    internal static Sprite BuildSword()
    {
        var canvas = new PixelCanvas(18, 48);
        var axis = new Axis(new Vector2(6.5f, 40.5f));
        axis.Circle(canvas, -5.5f, 0f, 2.2f, Palette.RobeTrim);
        axis.Line(canvas, -4f, 0f, 3f, 0f, 2.8f, Leather);
        // The corners run in order round the blade: parallel edges 4.4 apart up to 33, then both
        // close on the point at 38.
        ReadOnlySpan<Vector2> blade = [axis.At(4f, -2.2f), axis.At(33f, -2.2f), axis.At(38f, 0f), axis.At(33f, 2.2f), axis.At(4f, 2.2f)];
        canvas.FillPolygon(blade, Silver);
        canvas.LockAlpha = true;
        axis.Line(canvas, 4f, -1.4f, 34f, -1.4f, 1f, SilverLight);
        axis.Line(canvas, 4f, 1.6f, 34f, 1.2f, 1f, SilverShade);
        axis.Line(canvas, 6f, 0.1f, 26f, 0.1f, 0.8f, SilverShade.WithAlpha(0.6f));
        canvas.LockAlpha = false;
        // Equal "along" values with opposite "across" values make a crosswise bar. It reaches 5.5
        // each way, well past the blade's 2.2, so the alpha lock has to be off by now.
        axis.Line(canvas, 3.5f, -5.5f, 3.5f, 5.5f, 2.4f, Palette.RobeTrim);
        axis.Circle(canvas, 3.5f, 0f, 1.8f, Palette.HeartRed);
        canvas.Outline(Palette.Outline);
        Vector2 glint = axis.At(30f, -1.4f);
        canvas.SetPixel((int)glint.X, (int)glint.Y, Color.White);
        return canvas.ToSprite("Sword", AvatarArt.PixelsPerUnit, axis.Pivot(canvas));
    }

    internal static Sprite BuildSyringe()
    {
        var canvas = new PixelCanvas(14, 44);
        var axis = new Axis(new Vector2(4.5f, 36.5f));
        axis.Line(canvas, -6f, -3f, -6f, 3f, 1.6f, Silver);
        axis.Line(canvas, -6f, 0f, 3f, 0f, 1.8f, SilverShade);
        axis.Line(canvas, 2.5f, -3.6f, 2.5f, 3.6f, 1.8f, Palette.RobeTrim);
        // The glass barrel, two-thirds full of glowing pink.
        ReadOnlySpan<Vector2> barrel = [axis.At(3.5f, -2.6f), axis.At(24f, -2.6f), axis.At(24f, 2.6f), axis.At(3.5f, 2.6f)];
        canvas.FillPolygon(barrel, Glass.WithAlpha(0.75f));
        // Shares the barrel's base and width but stops at 18 instead of 24. To change the fill
        // level, move the end of the PinkShade stroke too.
        ReadOnlySpan<Vector2> liquid = [axis.At(3.5f, -2.6f), axis.At(18f, -2.6f), axis.At(18f, 2.6f), axis.At(3.5f, 2.6f)];
        canvas.FillPolygon(liquid, Pink);
        canvas.LockAlpha = true;
        axis.Line(canvas, 3.5f, 1.8f, 18f, 1.8f, 1f, PinkShade);
        axis.Line(canvas, 4f, -1.6f, 23f, -1.6f, 0.8f, Color.White.WithAlpha(0.8f));
        canvas.LockAlpha = false;
        for (int tick = 0; tick < 3; tick++) axis.Line(canvas, 8f + tick * 5f, 1.2f, 8f + tick * 5f, 2.6f, 0.8f, Palette.Outline.WithAlpha(0.6f));
        axis.Line(canvas, 24f, 0f, 26f, 0f, 4.4f, Palette.RobeTrim);
        axis.Line(canvas, 26f, 0f, 34f, 0f, 1.2f, Silver);
        canvas.Outline(Palette.Outline);
        Vector2 bubble = axis.At(12f, 0.5f);
        canvas.SetPixel((int)bubble.X, (int)bubble.Y, Color.FromHex(0xFFD0E8));
        // Sits 1.5 beyond the needle's end at 34 and is drawn after the outline, so it gets none
        // of its own. It lands on pixel (13, 2), in the last column of the 14-wide canvas.
        Vector2 drop = axis.At(35.5f, 0f);
        canvas.SetPixel((int)drop.X, (int)drop.Y, Pink);
        return canvas.ToSprite("Syringe", AvatarArt.PixelsPerUnit, axis.Pivot(canvas));
    }

    internal static Sprite BuildGrandWand()
    {
        var canvas = new PixelCanvas(22, 64);
        var axis = new Axis(new Vector2(6.5f, 48.5f));
        axis.Line(canvas, -12f, 0f, 40f, 0f, 3.4f, DarkWood);
        // The groove is 13 separate strokes, starting every 4 from -12 to 36. Each crosses the
        // full 3.4 width of the shaft while climbing 2.5, which leaves 1.5 of plain wood between
        // them.
        canvas.LockAlpha = true;
        // A spiral groove twists up the shaft.
        for (float t = -12f; t < 40f; t += 4f) axis.Line(canvas, t, -1.7f, t + 2.5f, 1.7f, 1f, Palette.Wood);
        canvas.LockAlpha = false;
        axis.Line(canvas, -13f, 0f, -11.5f, 0f, 4.2f, Palette.RobeTrim);
        axis.Line(canvas, 4f, 0f, 5.5f, 0f, 4.4f, Palette.RobeTrim);
        axis.Line(canvas, 36f, 0f, 38f, 0f, 4.6f, Palette.RobeTrim);
        // Gold prongs cradle the crystal.
        axis.Line(canvas, 38f, -1.5f, 44f, -5f, 1.6f, Palette.CoinShade);
        axis.Line(canvas, 38f, 1.5f, 44f, 5f, 1.6f, Palette.CoinShade);
        ReadOnlySpan<Vector2> crystal = [axis.At(39f, 0f), axis.At(44f, -4f), axis.At(51f, 0f), axis.At(44f, 4f)];
        canvas.FillPolygon(crystal, Violet);
        canvas.LockAlpha = true;
        // Covers only the left half of the crystal and keeps inside its edges, so a violet border
        // remains.
        ReadOnlySpan<Vector2> facet = [axis.At(40f, 0f), axis.At(44f, -3.5f), axis.At(50f, 0f)];
        canvas.FillPolygon(facet, VioletLight);
        canvas.LockAlpha = false;
        canvas.Outline(Palette.Outline);
        Vector2 core = axis.At(45f, 0f);
        canvas.RadialGlow(core.X, core.Y, 11f, Violet.WithAlpha(0.45f), 1.8f);
        canvas.SetPixel((int)core.X, (int)core.Y - 1, Color.White);
        return canvas.ToSprite("GrandWand", AvatarArt.PixelsPerUnit, axis.Pivot(canvas));
    }

    // Weapon-local coordinates: "along" runs from the grip toward the tip, "across" to the right of it.
    private readonly struct Axis(Vector2 grip)
    {
        /// <summary>
        /// Changing the tilt turns every weapon about its grip, but canvas sizes stay fixed: at 20
        /// degrees the sword's tip would reach x = 19.5 on a canvas 18 wide.
        /// </summary>
        private static readonly float Sin = MathF.Sin(TiltDegrees * MathF.PI / 180f);
        private static readonly float Cos = MathF.Cos(TiltDegrees * MathF.PI / 180f);

        /// <summary>
        /// Canvas y grows downward, hence the minus for "along". The two directions are
        /// perpendicular and of unit length, so distances remain in pixels. The sword's tip, At(38,
        /// 0) from grip (6.5, 40.5), lands near (15.7, 3.6).
        /// </summary>
        public Vector2 At(float along, float across) => new(grip.X + along * Sin + across * Cos, grip.Y - along * Cos + across * Sin);

        /// <summary>
        /// The grip is also At(0, 0), so moving it shifts the artwork and the pivot by the same
        /// amount.
        /// </summary>
        public Vector2 Pivot(PixelCanvas canvas) => canvas.PivotAt(grip.X, grip.Y);

        /// <summary>
        /// Only the end points are converted; thickness passes through unchanged because the
        /// rotation keeps lengths.
        /// </summary>
        public void Line(PixelCanvas canvas, float a0, float c0, float a1, float c1, float thickness, Color color)
        {
            Vector2 p = At(a0, c0), q = At(a1, c1);
            canvas.DrawLine(p.X, p.Y, q.X, q.Y, thickness, color);
        }

        public void Circle(PixelCanvas canvas, float along, float across, float radius, Color color)
        {
            Vector2 c = At(along, across);
            canvas.FillCircle(c.X, c.Y, radius, color);
        }
    }
}
