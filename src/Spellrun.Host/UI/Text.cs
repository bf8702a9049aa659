namespace Spellrun.Host;

/// <summary>A line of text on the canvas.</summary>
public sealed class Text : Widget
{
    public string text { get; set; } = "";

    /// <summary>Height of the letters in canvas pixels.</summary>
    public float fontSize { get; set; } = 36f;

    public Color color { get; set; } = Color.White;
}
