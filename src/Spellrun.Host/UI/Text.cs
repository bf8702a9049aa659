namespace Spellrun.Host;

/// <summary>
/// A line or block of text drawn with the game's bitmap font. <see cref="fontSize"/> is the height of a capital
/// line in canvas pixels; long text wraps inside the widget's box when <see cref="wrap"/> is on.
/// </summary>
public sealed class Text : Widget
{
    public Text()
    {
        raycastTarget = false;
    }

    public string text { get; set; } = "";

    /// <summary>Line height in canvas pixels.</summary>
    public float fontSize { get; set; } = 36f;

    public Color color { get; set; } = Color.White;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool wrap { get; set; } = true;

    /// <summary>A darker copy drawn a few pixels below-right, so text reads over busy backdrops.</summary>
    public Color? shadow { get; set; } = new Color(0f, 0f, 0f, 0.55f);
}
