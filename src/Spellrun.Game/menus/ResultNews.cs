using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The line on a result screen that says what the run earned: a new best score, the second level opened, or
/// both; empty when it earned neither. It is filled as the screen comes up, after the run has been banked.
/// </summary>
public sealed class ResultNews : Behaviour
{
    public const string NewBest = "New best!";
    public const string NewAssistedBest = "New assisted best!";
    public const string ScoreCaption = "Final score";
    public const string AssistedScoreCaption = "Final score (assisted)";
    public const string ChasmOpen = "The Malicious Chasm is open";

    public Text news = null!;

    /// <summary>The caption over the final score, which says when the score was made with assists.</summary>
    public Text? scoreCaption;

    /// <summary>What the line says for a run that did or did not set a best (of assisted runs, when assisted) and open the chasm.</summary>
    public static string Line(bool newBest, bool chasmOpened, bool assisted = false)
    {
        string best = assisted ? NewAssistedBest : NewBest;
        return (newBest, chasmOpened) switch
        {
            (true, true) => best + " " + ChasmOpen,
            (true, false) => best,
            (false, true) => ChasmOpen,
            _ => "",
        };
    }

    // The screen is built inactive and shown once; its objects come to life at that moment.
    protected override void OnCreated()
    {
        levelEndScript end = Scene.Require<levelEndScript>(this);
        GameManager run = Scene.Require<GameManager>(this);
        news.Value = Scene.Find<Daily.DailyRun>() is Daily.DailyRun daily ? daily.Finish(run) : Line(end.newHighScore, run.openedLevel2, run.assisted);
        if (scoreCaption is not null) scoreCaption.Value = run.assisted ? AssistedScoreCaption : ScoreCaption;
    }
}
