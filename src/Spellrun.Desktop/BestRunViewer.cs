using Microsoft.Xna.Framework.Input;
using Spellrun.Desktop.Audio;
using Spellrun.Game;
using Spellrun.Game.Art;

namespace Spellrun.Desktop;

/// <summary>
/// Shows the best run of a level, or a recording from the recordings folder, from the main menu: the recording
/// plays on an engine of its own, with a copy of the saved progress in memory, while the player's game waits. Esc
/// or a click leaves, and so does the end of the recording.
/// </summary>
internal sealed class BestRunViewer
{
    private const float FrameSeconds = 1f / 60f;

    // Once the run is over the result screen shows this long; the player may have sat on it for minutes.
    private const int FramesAfterTheEnd = 240;
    private const int EndCheckInterval = 30;

    private readonly Engine _game;
    private GameSession? _watching;
    private SoundOutput? _sound;
    private bool _leaveWasDown;
    private int _framesLeft;

    public BestRunViewer(Engine game)
    {
        _game = game;
    }

    public bool IsWatching => _watching is not null;

    /// <summary>The scene of the run being shown.</summary>
    public Scene? Scene => _watching?.Engine.ActiveScene;

    /// <summary>The line over the picture that says what this is and how to leave.</summary>
    // Along the bottom edge, where the ground is, clear of the heads-up display and of the key names under
    // the spell buttons.
    public Text Banner { get; } = Notice(BestRunBanner, 27f, 54f);

    private const string BestRunBanner = "Watching the best run. Esc or a click goes back.";

    /// <summary>Text across the canvas on a strip centred <paramref name="centreY"/> canvas pixels from the bottom, drawn over whatever is shown.</summary>
    public static Text Notice(string line, float centreY, float height)
    {
        var holder = new SceneObject("Notice");
        holder.Transform.Position = new Vector2(Screen.CanvasWidth / 2f, centreY);
        var text = new Text { Value = line, Size = new Vector2(Screen.CanvasWidth - 120f, height), FontSize = 34f, Color = Palette.TextCream };
        holder.Add(text);
        return text;
    }

    /// <summary>Starts showing the level's best run, heard through <paramref name="sound"/>; false, after a log line, when it cannot be played.</summary>
    public bool Start(string level, SoundOutput? sound)
    {
        string? text = _game.Replays.BestRecording(level);
        return text is not null && Start(text, "the best run of " + level, BestRunBanner, sound);
    }

    /// <summary>Starts showing a recording asked for from the recordings folder, with the line it asked for over it.</summary>
    public bool Start(ReplayShelf.WatchRequest request, SoundOutput? sound) => Start(request.Text, "the recording " + request.Name, request.Banner, sound);

    private bool Start(string text, string what, string banner, SoundOutput? sound)
    {
        try
        {
            Recording recording = Recording.Parse(text, what);
            // The replay's own lines stay out of the player's log.
            _watching = GameReplays.Create(recording, new RunOptions(), new Log(), BuildInfo.Game);
        }
        catch (Exception e) when (e is InputScriptException or FormatException or ArgumentException)
        {
            _game.Log.Warn($"{char.ToUpperInvariant(what[0])}{what[1..]} cannot be played: {e.Message}");
            return false;
        }
        Banner.Value = banner;
        CopySoundSettings(_watching.Engine.Mixer);
        _sound = sound;
        _sound?.Listen(_watching.Engine.Mixer);
        // The click that asked for the run must not count as the one that leaves it.
        _leaveWasDown = true;
        _framesLeft = -1;
        return true;
    }

    /// <summary>Runs one frame of the run shown, or leaves it when <paramref name="leavePressed"/> (Esc or a click heard from the devices' events) or the devices show a new press.</summary>
    public void Update(bool windowActive, bool leavePressed)
    {
        if (_watching is null) return;
        bool leave = LeavePressed(windowActive) || leavePressed;
        if (_framesLeft < 0 && _watching.FramesRun % EndCheckInterval == 0 && Scene is Scene scene && _watching.Plan.FinishedScore(scene) is not null)
            _framesLeft = FramesAfterTheEnd;
        if (leave || _watching.IsFinished || _framesLeft == 0)
        {
            Stop();
            return;
        }
        try
        {
            _watching.RunFrame(FrameSeconds);
            if (_framesLeft > 0) _framesLeft--;
        }
        catch (Exception e)
        {
            // A recording made by another build may not play out; the player's game is unharmed.
            _game.Log.Warn($"The best run stopped at frame {_watching.FramesRun}: {e.Message}");
            Stop();
        }
    }

    public void Stop()
    {
        _sound?.Listen(_game.Mixer);
        _sound = null;
        _watching = null;
    }

    private bool LeavePressed(bool windowActive)
    {
        bool down = windowActive && (Keyboard.GetState().IsKeyDown(Keys.Escape) || Mouse.GetState().LeftButton == ButtonState.Pressed);
        bool pressed = down && !_leaveWasDown;
        _leaveWasDown = down;
        return pressed;
    }

    private void CopySoundSettings(Mixer mixer)
    {
        if (_game.Mixer.GetFloat(Mixer.VolumeParameter, out float volume)) mixer.SetFloat(Mixer.VolumeParameter, volume);
        if (_game.Mixer.GetFloat(Mixer.MuteParameter, out float mute)) mixer.SetFloat(Mixer.MuteParameter, mute);
    }
}
