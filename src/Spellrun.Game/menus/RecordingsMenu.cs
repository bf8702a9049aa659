using System.Globalization;
using Spellrun.Game.Daily;

namespace Spellrun.Game.Menus;

/// <summary>
/// "Watch a recording...": the recordings folder listed, newest first, one button a file. A press checks the
/// recording first, by playing it again headless a slice of frames at a time while the panel shows how far it has
/// gone, then shows it with the verdict over it: verified when it plays to the score it claims, not verified
/// otherwise.
/// </summary>
public sealed class RecordingsMenu : Behaviour
{
    /// <summary>How many recordings the panel lists.</summary>
    public const int Shown = 6;

    /// <summary>Frames of the replay checked in each frame of the menu: a whole level in well under a second.</summary>
    public const int FramesPerFrame = 600;

    public const string Empty = "No recordings yet. Export a daily run, or put a recording someone sent you in this folder.";
    public const string Leave = " Esc or a click goes back.";

    /// <summary>The panel, inactive until opened; this behaviour sits on it.</summary>
    public SceneObject panel = null!;

    /// <summary>The buttons of the list, in order, and their labels.</summary>
    public SceneObject[] entries = [];
    public Text[] entryLabels = [];

    /// <summary>The line that says where the folder is, or that it is empty.</summary>
    public Text folderLine = null!;

    /// <summary>The line under the list: how far a check has gone, or its verdict.</summary>
    public Text status = null!;

    public AudioSource? buttonGo;

    private IReadOnlyList<string> _names = Array.Empty<string>();
    private RecordingCheck.Checking? _checking;
    private string _checkingText = "";
    private string _checkingName = "";
    private int _shownPercent = -1;

    public bool IsOpen => panel.ActiveSelf;

    public void Open()
    {
        buttonGo?.Play();
        panel.SetActive(true);
        _names = Scene.Engine.Recordings.List(Shown);
        for (int i = 0; i < entries.Length; i++)
        {
            bool used = i < _names.Count;
            entries[i].SetActive(used);
            if (used) entryLabels[i].Value = System.IO.Path.GetFileNameWithoutExtension(_names[i]);
        }
        string? folder = Scene.Engine.Recordings.Path;
        folderLine.Value = folder is null ? "This game keeps no recordings."
            : _names.Count == 0 ? Empty
            : FolderText.Fit("In ", folder, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), 1000f, folderLine.FontSize);
        if (_checking is null) status.Value = "";
    }

    public void Close()
    {
        buttonGo?.Play();
        panel.SetActive(false);
    }

    /// <summary>Checks and then shows recording number <paramref name="entry"/> of the list.</summary>
    public void Watch(int entry)
    {
        if (entry >= _names.Count || _checking is not null) return;
        buttonGo?.Play();
        string? text = Scene.Engine.Recordings.Read(_names[entry]);
        if (text is null)
        {
            status.Value = "That recording cannot be read.";
            return;
        }
        _checkingText = text;
        _checkingName = _names[entry];
        _shownPercent = -1;
        _checking = RecordingCheck.Start(text, _checkingName, "");
    }

    protected override void OnFrame()
    {
        if (_checking is null) return;
        _checking.Step(FramesPerFrame);
        if (_checking.Result is not RecordingCheck.Verdict verdict)
        {
            int percent = (int)(_checking.Done * 100f);
            if (percent != _shownPercent)
            {
                _shownPercent = percent;
                status.Value = "Checking the recording by playing it: " + percent.ToString(CultureInfo.InvariantCulture) + " %";
            }
            return;
        }
        _checking = null;
        status.Value = verdict.Line;
        Log("Recording " + _checkingName + ": " + verdict.Line);
        Scene.Engine.Replays.RequestWatch(_checkingText, _checkingName, verdict.Line + "." + Leave);
    }
}
