namespace Spellrun.Host.UI;

/// <summary>
/// A line or block of text drawn with the game's bitmap font. <see cref="FontSize"/> is the height of a capital
/// line in canvas pixels; long text wraps inside the widget's box when <see cref="Wrap"/> is on.
/// </summary>
public sealed class Text : Widget
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    /// <summary>Line height in canvas pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>A darker copy drawn a few pixels below-right, so text reads over busy backdrops.</summary>
    public Color? Shadow { get; set; } = new Color(0f, 0f, 0f, 0.55f);
}
