using Spellrun.Game.Art;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// How far a run has gone over the level's length: a dark groove the whole way, and over it a bar that
/// fills, with no handle to suggest it could be moved. The HUD shows it along the top; the result screens show where the
/// run ended.
/// </summary>
public static class DistanceMeter
{
    /// <summary>Adds the groove and the bar under <paramref name="parent"/>, both centred on <paramref name="centre"/>, and returns the bar.</summary>
    public static Slider Add(SceneObject parent, string trackName, string barName, Vector2 centre, Vector2 trackSize, Vector2 barSize, float levelSeconds, Color fill)
    {
        parent.AddChild(Ui.Image(trackName, UiArt.TrackFor((int)trackSize.X, (int)trackSize.Y), centre, trackSize));
        SceneObject bar = parent.AddChild(Ui.Group(barName, centre));
        return bar.Add(new Slider
        {
            Size = barSize,
            TrackColor = Color.Clear,
            MinValue = 0f,
            MaxValue = levelSeconds,
            Interactable = false,
            RaycastTarget = false,
            ShowsHandle = false,
            FillColor = fill,
        });
    }
}
