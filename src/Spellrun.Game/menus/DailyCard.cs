using System.Globalization;
using Spellrun.Game.Daily;
using Spellrun.Game.Run;

namespace Spellrun.Game.Menus;

/// <summary>
/// The daily run's card on the main menu: today's date (UTC), today's best (the score of the day's counted
/// attempt), Play (Practice once the attempt is taken) and, once there is one, the export of the counted run's
/// recording into the recordings folder, for anyone to watch and check.
/// </summary>
public sealed class DailyCard : Behaviour
{
    public const string NotPlayed = "Not played yet today";
    public const string LeftEarly = "Today's run ended early";

    public Text dateText = null!;
    public Text bestText = null!;
    public Text playLabel = null!;
    public SceneObject exportButton = null!;
    public Text status = null!;
    public AudioSource? buttonGo;

    public void PlayDaily()
    {
        buttonGo?.Play();
        DailyStart.Begin(Scene, Scene.Engine.Today);
    }

    /// <summary>Writes the recording of today's counted run into the recordings folder and says where.</summary>
    public void ExportDaily()
    {
        buttonGo?.Play();
        DateOnly today = Scene.Engine.Today;
        string name = DailyStart.RecordingName(today);
        string? text = Scene.Engine.Replays.NamedRecording(name);
        string? path = text is null ? null : Scene.Engine.Recordings.Write(name + ".txt", text);
        status.Value = path is null ? "The recording could not be exported" : "Exported to " + RecordingsFolder.FolderName + "/" + name + ".txt";
        if (path is not null) Log("Daily run exported to " + path);
    }

    protected override void OnStart()
    {
        DateOnly today = Scene.Engine.Today;
        dateText.Value = DailyStart.Text(today) + " (UTC)";
        bool taken = DailyStart.AttemptTaken(Progress, today);
        bestText.Value = !taken ? NotPlayed
            : Progress.TryGetFloat(ProgressKeys.DailyBest, out float best)
                ? "Today's best: " + GameManager.DisplayedScore(best).ToString(CultureInfo.InvariantCulture) + (Progress.GetInt(ProgressKeys.DailyBestAssisted, 0) == 1 ? " (assisted)" : "")
                : LeftEarly;
        playLabel.Value = taken ? "Practice" : "Play";
        exportButton.SetActive(taken && Scene.Engine.Replays.NamedRecording(DailyStart.RecordingName(today)) is not null);
        status.Value = "";
    }
}
