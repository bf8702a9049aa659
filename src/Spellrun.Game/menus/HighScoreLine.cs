using Spellrun.Game.Art;

namespace Spellrun.Game.Menus;

/// <summary>
/// The line under the carousel's card: a star, "Best score" and the entry's best score, centred as one line.
/// It shows on a level's entry only while that level can be played: the tutorial keeps no score, and a
/// locked chasm has none to show.
/// </summary>
public sealed class HighScoreLine : Behaviour
{
    public const string Caption = "Best score";

    public MainMenuBGScript carousel = null!;
    public Image icon = null!;

    /// <summary>The words before the number.</summary>
    public Text caption = null!;

    /// <summary>The carousel's high score text, which it fills for every entry.</summary>
    public Text score = null!;

    /// <summary>Where the line's middle goes, in canvas pixels.</summary>
    public Vector2 centre;

    /// <summary>Space between the pieces, in canvas pixels.</summary>
    public float gap = 14f;

    private string? _placed;
    private bool _shown;

    // Only a change of what shows moves anything, so steady frames do no work.
    protected override void OnFrame()
    {
        bool shown = carousel.BGNo switch
        {
            0 => true,
            1 => carousel.level2Unlocked,
            _ => false,
        } && score.Value.Length > 0;
        string text = score.Value;
        if (shown == _shown && ReferenceEquals(text, _placed)) return;
        _shown = shown;
        _placed = text;

        icon.Object.SetActive(shown);
        caption.Object.SetActive(shown);
        score.Object.SetActive(shown);
        if (!shown) return;
        float iconWidth = icon.Size.X;
        float captionWidth = PixelFont.Font.MeasureWidth(caption.Value, caption.FontSize);
        float scoreWidth = PixelFont.Font.MeasureWidth(text, score.FontSize);
        float left = centre.X - (iconWidth + gap + captionWidth + gap + scoreWidth) / 2f;
        icon.Transform.LocalPosition = new Vector2(left + iconWidth / 2f, centre.Y);
        left += iconWidth + gap;
        caption.Transform.LocalPosition = new Vector2(left + caption.Size.X / 2f, centre.Y);
        left += captionWidth + gap;
        score.Transform.LocalPosition = new Vector2(left + score.Size.X / 2f, centre.Y);
    }
}
