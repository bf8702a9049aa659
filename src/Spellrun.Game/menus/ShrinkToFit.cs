using Spellrun.Game.Art;

namespace Spellrun.Game.Menus;

/// <summary>
/// Keeps a one-line text inside its box: while the line is wider than the box at <see cref="fontSize"/>, the
/// font shrinks just enough to fit, so a big coin total never runs over the picture beside it.
/// </summary>
public sealed class ShrinkToFit : Behaviour
{
    public Text label = null!;

    /// <summary>The size the text shows at whenever it fits.</summary>
    public float fontSize;

    private string? _fitted;

    // Only a change of text measures anything, so steady frames do no work.
    protected override void OnFrame()
    {
        string text = label.Value ?? "";
        if (ReferenceEquals(text, _fitted)) return;
        _fitted = text;
        float width = PixelFont.Font.MeasureWidth(text, fontSize);
        label.FontSize = width <= label.Size.X ? fontSize : fontSize * label.Size.X / width;
    }
}
