using System.Globalization;

namespace Spellrun.Game.Daily;

/// <summary>
/// Whether a recording is what it claims: it is played again, headless and as fast as it goes, on a copy of the
/// saved progress it carries, and the score its run makes is held against the score its header claims. The game is
/// the same frame for frame for the same input, so an honest recording makes its score exactly; one whose input,
/// progress or score was edited makes another score, or none.
/// </summary>
public static class RecordingCheck
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>What the check found: the score claimed and the one the replay made (null for none), and the line to show.</summary>
    public readonly record struct Verdict(bool Verified, float? Claimed, float? Made, string Line);

    public static Verdict Check(string text, string sourceName, string gameVersion)
    {
        Recording recording;
        try
        {
            recording = Recording.Parse(text, sourceName);
        }
        catch (Exception e) when (e is InputScriptException or FormatException or ArgumentException)
        {
            return new Verdict(false, null, null, "Not verified: the recording cannot be read (" + e.Message + ")");
        }
        if (recording.Score is not float claimed)
            return new Verdict(false, null, null, "Not verified: the recording claims no score");

        float? made = null;
        try
        {
            GameSession session = GameReplays.Create(recording, new RunOptions(), new Log(), gameVersion);
            while (!session.IsFinished)
            {
                session.RunFrame(FrameSeconds);
                if (session.Engine.ActiveScene is Scene scene && session.Plan.FinishedScore(scene) is float score) made = score;
            }
        }
        catch (Exception e) when (e is InputScriptException or FormatException or ArgumentException or InvalidOperationException)
        {
            return new Verdict(false, claimed, null, "Not verified: the recording does not play (" + e.Message + ")");
        }

        string claimedText = Shown(claimed);
        if (made is not float madeScore) return new Verdict(false, claimed, null, $"Not verified: it claims {claimedText} but its run never ends");
        if (!madeScore.Equals(claimed)) return new Verdict(false, claimed, made, $"Not verified: it claims {claimedText} but plays to {Shown(madeScore)}");
        return new Verdict(true, claimed, made, $"Verified: the run plays to its score of {claimedText}");
    }

    private static string Shown(float score) => Run.GameManager.DisplayedScore(score).ToString(CultureInfo.InvariantCulture);
}
