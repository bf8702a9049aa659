using System.Globalization;

namespace Spellrun.Game.Run;

/// <summary>
/// The end-of-run saver and the result screen's two buttons. It looks the scene's <see cref="GameManager"/> up
/// each time it saves, and keeps only whether the run set a new best.
/// </summary>
public sealed class levelEndScript : Behaviour
{
    /// <summary>Set when <see cref="SaveData"/> recorded the run's score as the level's new best, for the result screen to say so.</summary>
    public bool newHighScore;

    /// <summary>
    /// Banks the run's coins, with the character's coin bonus (<see cref="CoinBonus"/>), into the saved total and,
    /// in a level scene, records a strictly better score; a score that is not a finite number is never recorded.
    /// </summary>
    public void SaveData()
    {
        GameManager? gm = Scene.Find<GameManager>();
        if (gm is null) return;

        int total = Counts.Add(Progress.GetInt(ProgressKeys.TotalCoin, 0), CoinBonus.Banked(gm.coinCount, gm.coinMulitipier));
        Log("Total Coin: " + total.ToString(CultureInfo.InvariantCulture));
        Progress.SetInt(ProgressKeys.TotalCoin, total);

        string? highScoreKey = ProgressKeys.HighScoreFor(Scene.Name);
        if (highScoreKey is null) return;
        if (!float.IsFinite(gm.gameScore) || !(gm.gameScore > Progress.GetFloat(highScoreKey, 0f))) return;
        Progress.SetFloat(highScoreKey, gm.gameScore);
        newHighScore = true;
        Log("New High Score: " + Progress.GetFloat(highScoreKey).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays the same level again, from a fresh scene.</summary>
    public void TryAgainButton() => Scene.LoadScene(Scene.BuildIndex);

    public void mainMenuButton() => Scene.LoadScene(SceneNames.MainMenu);
}
