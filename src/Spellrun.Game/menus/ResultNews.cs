using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The line on a result screen that says what the run earned: a new best score, the second level opened, or
/// both; empty when it earned neither. It is filled as the screen comes up, after the run has been banked.
/// </summary>
public sealed class ResultNews : Behaviour
{
    public const string NewBest = "New best!";
    public const string ChasmOpen = "The Malicious Chasm is open";

    public Text news = null!;

    /// <summary>What the line says for a run that did or did not set a best and open the chasm.</summary>
    public static string Line(bool newBest, bool chasmOpened) => (newBest, chasmOpened) switch
    {
        (true, true) => NewBest + " " + ChasmOpen,
        (true, false) => NewBest,
        (false, true) => ChasmOpen,
        _ => "",
    };

    // The screen is built inactive and shown once; its objects come to life at that moment.
    protected override void OnCreated()
    {
        levelEndScript end = Scene.Require<levelEndScript>(this);
        GameManager run = Scene.Require<GameManager>(this);
        news.Value = Line(end.newHighScore, run.openedLevel2);
    }
}
