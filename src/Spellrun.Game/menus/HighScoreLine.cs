using Spellrun.Game.Art;

namespace Spellrun.Game.Menus;

/// <summary>
/// The line under the carousel's card: a star, "Best score" and the entry's best score, and after them the best
/// of the level's assisted runs when there is one, centred as one line.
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

    /// <summary>"(assisted N)", shown when the level has an assisted best; may be absent.</summary>
    public Text? assisted;

    /// <summary>Where the line's middle goes, in canvas pixels.</summary>
    public Vector2 centre;

    /// <summary>Space between the pieces, in canvas pixels.</summary>
    public float gap = 14f;

    private string? _placed;
    private bool _shown;
    private int _placedEntry = -1;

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
        if (shown == _shown && ReferenceEquals(text, _placed) && _placedEntry == carousel.BGNo) return;
        _shown = shown;
        _placed = text;
        _placedEntry = carousel.BGNo;
        string? assistedKey = BestRunButton.LevelOf(carousel.BGNo) is string level ? Run.ProgressKeys.AssistedHighScoreFor(level) : null;
        bool withAssisted = shown && assisted is not null && assistedKey is not null && Progress.GetFloat(assistedKey, 0f) > 0f;
        assisted?.Object.SetActive(withAssisted);
        if (withAssisted)
            assisted!.Value = "(assisted " + Run.GameManager.DisplayedScore(Progress.GetFloat(assistedKey!)).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";

        icon.Object.SetActive(shown);
        caption.Object.SetActive(shown);
        score.Object.SetActive(shown);
        if (!shown) return;
        float iconWidth = icon.Size.X;
        float captionWidth = PixelFont.Font.MeasureWidth(caption.Value, caption.FontSize);
        float scoreWidth = PixelFont.Font.MeasureWidth(text, score.FontSize);
        float assistedWidth = withAssisted ? gap + PixelFont.Font.MeasureWidth(assisted!.Value, assisted.FontSize) : 0f;
        float left = centre.X - (iconWidth + gap + captionWidth + gap + scoreWidth + assistedWidth) / 2f;
        icon.Transform.LocalPosition = new Vector2(left + iconWidth / 2f, centre.Y);
        left += iconWidth + gap;
        caption.Transform.LocalPosition = new Vector2(left + caption.Size.X / 2f, centre.Y);
        left += captionWidth + gap;
        score.Transform.LocalPosition = new Vector2(left + score.Size.X / 2f, centre.Y);
        left += scoreWidth + gap;
        if (withAssisted) assisted!.Transform.LocalPosition = new Vector2(left + assisted.Size.X / 2f, centre.Y);
    }
}
