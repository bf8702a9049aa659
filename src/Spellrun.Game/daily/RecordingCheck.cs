using System.Globalization;

namespace Spellrun.Game.Daily;

/// <summary>
/// Whether a recording is what it claims: it is played again, headless and as fast as it goes, on a copy of the
/// saved progress it carries, and the score its run makes is held against the score its header claims. The game is
/// the same frame for frame for the same input, so an honest recording makes its score exactly; one whose input,
/// progress or score was edited makes another score, or none. A check can run a slice of frames at a time
/// (<see cref="Checking.Step"/>), so a menu stays live while it goes.
/// </summary>
public static class RecordingCheck
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>What the check found: the score claimed and the one the replay made (null for none), and the line to show.</summary>
    public readonly record struct Verdict(bool Verified, float? Claimed, float? Made, string Line);

    /// <summary>A check under way.</summary>
    public sealed class Checking
    {
        private readonly GameSession? _session;
        private readonly float _claimed;
        private float? _made;

        internal Checking(GameSession? session, float claimed, Verdict? verdict)
        {
            _session = session;
            _claimed = claimed;
            Result = verdict;
        }

        /// <summary>The verdict once the check is over; null while it goes on.</summary>
        public Verdict? Result { get; private set; }

        /// <summary>How far the replay has gone, 0 to 1.</summary>
        public float Done => Result is not null || _session?.FrameLimit is not int limit || limit <= 0 ? 1f : Math.Min(1f, _session.FramesRun / (float)limit);

        /// <summary>Plays up to <paramref name="frames"/> more frames of the replay, and gives the verdict when it ends.</summary>
        public void Step(int frames)
        {
            if (Result is not null || _session is null) return;
            try
            {
                for (int i = 0; i < frames && !_session.IsFinished; i++)
                {
                    _session.RunFrame(FrameSeconds);
                    if (_session.Engine.ActiveScene is Scene scene && _session.Plan.FinishedScore(scene) is float score) _made = score;
                }
            }
            catch (Exception e) when (e is InputScriptException or FormatException or ArgumentException or InvalidOperationException)
            {
                Result = new Verdict(false, _claimed, null, "Not verified: the recording does not play (" + e.Message + ")");
                return;
            }
            if (!_session.IsFinished) return;
            string claimed = Shown(_claimed);
            Result = _made switch
            {
                null => new Verdict(false, _claimed, null, $"Not verified: it claims {claimed} but its run never ends"),
                float made when !made.Equals(_claimed) => new Verdict(false, _claimed, made, $"Not verified: it claims {claimed} but plays to {Shown(made)}"),
                float made => new Verdict(true, _claimed, made, $"Verified: the run plays to its score of {claimed}"),
            };
        }
    }

    /// <summary>Starts checking <paramref name="text"/>; a recording that cannot be read or claims no score has its verdict at once.</summary>
    public static Checking Start(string text, string sourceName, string gameVersion)
    {
        Recording recording;
        try
        {
            recording = Recording.Parse(text, sourceName);
        }
        catch (Exception e) when (e is InputScriptException or FormatException or ArgumentException)
        {
            return new Checking(null, 0f, new Verdict(false, null, null, "Not verified: the recording cannot be read (" + e.Message + ")"));
        }
        if (recording.Score is not float claimed)
            return new Checking(null, 0f, new Verdict(false, null, null, "Not verified: the recording claims no score"));
        try
        {
            return new Checking(GameReplays.Create(recording, new RunOptions(), new Log(), gameVersion), claimed, null);
        }
        catch (Exception e) when (e is InputScriptException or FormatException or ArgumentException)
        {
            return new Checking(null, claimed, new Verdict(false, claimed, null, "Not verified: the recording does not play (" + e.Message + ")"));
        }
    }

    /// <summary>Checks <paramref name="text"/> to the end at once.</summary>
    public static Verdict Check(string text, string sourceName, string gameVersion)
    {
        Checking checking = Start(text, sourceName, gameVersion);
        while (checking.Result is null) checking.Step(int.MaxValue);
        return checking.Result.Value;
    }

    private static string Shown(float score) => Run.GameManager.DisplayedScore(score).ToString(CultureInfo.InvariantCulture);
}
