using Spellrun.Game.Art;

namespace Spellrun.Game.Menus;

/// <summary>
/// Keeps an icon and the text after it centred as one line on a point, whatever the text's length, and hides
/// the icon while the text is empty (so an entry with nothing to count shows no lone icon).
/// </summary>
public sealed class IconBesideText : Behaviour
{
    /// <summary>The text, left-aligned in its box.</summary>
    public Text label = null!;

    /// <summary>The picture before the text.</summary>
    public Image icon = null!;

    /// <summary>Where the pair's middle goes, in canvas pixels.</summary>
    public Vector2 centre;

    /// <summary>Space between the icon and the text, in canvas pixels.</summary>
    public float gap = 12f;

    private string? _placed;

    // Only a change of text moves anything, so steady frames do no work.
    protected override void OnFrame()
    {
        string text = label.Value ?? "";
        if (ReferenceEquals(text, _placed)) return;
        _placed = text;

        bool shown = text.Length > 0;
        icon.Object.SetActive(shown);
        float iconWidth = icon.Size.X;
        float textWidth = shown ? PixelFont.Font.MeasureWidth(text, label.FontSize) : 0f;
        float left = centre.X - (iconWidth + gap + textWidth) / 2f;
        icon.Transform.LocalPosition = new Vector2(left + iconWidth / 2f, centre.Y);
        label.Transform.LocalPosition = new Vector2(left + iconWidth + gap + label.Size.X / 2f, centre.Y);
    }
}
