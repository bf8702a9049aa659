using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using Keyboard = Microsoft.Xna.Framework.Input.Keyboard;
using Mouse = Microsoft.Xna.Framework.Input.Mouse;
using Spellrun.Desktop.Audio;
using Spellrun.Desktop.Drawing;
using Spellrun.Desktop.Input;
using Spellrun.Desktop.Native;
using Spellrun.Desktop.Platform;
using Spellrun.Game.Art;

namespace Spellrun.Desktop;

/// <summary>
/// The game's window: 60 fixed updates a second, each feeding the devices to the host and running one frame;
/// every draw renders the scene into the canvas and letterboxes it into the window.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const float FrameSeconds = 1f / 60f;

    private readonly GameSession _session;
    private readonly Func<Exception, string>? _onFault;
    private readonly GraphicsDeviceManager _graphics;
    private readonly BestRunViewer _viewer;
    private readonly KeyboardInput _keyboard = new();
    private readonly PointerInput _pointer = new();
    private readonly PadInput _pad = new();
    private readonly WindowSettings _window;
    private readonly ScreenshotKey _screenshots;
    private readonly FramePacing _pacing = new();
    private readonly PresentPacer _presents = new();
    private DeviceEvents? _events;
    private Text? _faultNotice;
    private bool _faultKeysWereDown;
    private SceneRenderer? _renderer;
    private SoundOutput? _sound;
    private Scene? _warmedScene;
    private Scene? _shownScene;
    private bool _wasActive;
    private bool _finished;
    private int _framesWatched;

    public DesktopGame(GameSession session, Func<Exception, string>? onFault)
    {
        _session = session;
        _onFault = onFault;
        _viewer = new BestRunViewer(session.Engine);
        _graphics = new GraphicsDeviceManager(this)
        {
            // Borderless full screen keeps the desktop's mode, which works on every driver we run on.
            HardwareModeSwitch = false,
        };
        _window = new WindowSettings(_graphics, session.Engine.Screen, session.Engine.Progress);
        _screenshots = new ScreenshotKey(session.Engine.Progress.Folder, session.Engine.Log);
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Exiting += (_, _) => FinishSession();
    }

    /// <summary>The process exit code (<see cref="ExitCodes"/>): 1 after an unhandled error, 2 when a file the command line asked for could not be written.</summary>
    public int ExitCode { get; private set; }

    private Engine Engine => _session.Engine;

    // The frames spent watching a best run count towards --frames too, though the player's game waits through them.
    private bool FramesUsedUp => (_session.FrameLimit ?? _session.Options.Frames) is int limit && _session.FramesRun + _framesWatched >= limit;

    protected override void Initialize()
    {
        Window.Title = Spellrun.Game.SpellrunGame.Title;
        Window.AllowUserResizing = true;
        Sprite icon = WindowIcon.Icon;
        if (!Sdl.TrySetWindowIcon(Window.Handle, icon.Pixels, icon.Width, icon.Height)) Engine.Log.Warn("The window icon could not be set; the system's own is shown.");
        _keyboard.Listen(Window, _session.LiveInput ? Engine.Input : null);
        _events = DeviceEvents.Start();
        if (!_events.IsWatching) Engine.Log.Warn("Button events cannot be heard; mouse and pad buttons are sampled once a frame.");
        base.Initialize();
        _window.Watch(Window);
        // Without a device the game goes on silent; TryStart has already said why in the log.
        _sound = SoundOutput.TryStart(Engine.Mixer, Engine.Log);
        WarmUpSounds();
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice);
        BuildInfo.Renderer = GlStrings.Describe();
        // The first scene's textures are made before its first frame, like every later scene's as it opens.
        _renderer.Prepare(Engine.ActiveScene);
    }

    protected override void Update(GameTime gameTime)
    {
        _pacing.Updated();
        _presents.Updating();
        if (_faultNotice is not null)
        {
            if (FaultNoticeDismissed()) Exit();
            return;
        }
        try
        {
            UpdateSession(gameTime);
        }
        catch (Exception error) when (_onFault is not null && !_finished)
        {
            ShowFault(error);
        }
    }

    private void UpdateSession(GameTime gameTime)
    {
        if (_finished) return;
        // A stop (the frames ran out, a signal) ends the watching too, so the game can close.
        if (_viewer.IsWatching && (_session.StopRequested || FramesUsedUp)) _viewer.Stop();
        if (_viewer.IsWatching)
        {
            _framesWatched++;
            // Clicks and keys made while watching are for the viewer, not for the menu it returns to; a tap
            // shorter than a frame leaves all the same.
            bool leave = TakeLeavePress();
            _viewer.Update(IsActive, leave);
            if (!_viewer.IsWatching) ReleaseInput();
            base.Update(gameTime);
            return;
        }
        if (!_session.IsFinished && !FramesUsedUp)
        {
            FeedInput();
            _session.RunFrame(FrameSeconds);
            if (Engine.ActiveScene != _warmedScene) WarmUpSounds();
            _screenshots.Update(Engine.Input, FrameSeconds);
            _window.Follow();
            _sound?.ReportProblems(Engine.Log);
            if (Engine.Replays.TakeWatchRequest() is string level && _viewer.Start(level, _sound)) ReleaseInput();
            else if (Engine.Replays.TakeRecordingRequest() is ReplayShelf.WatchRequest shown && _viewer.Start(shown, _sound)) ReleaseInput();
        }
        if (_session.IsFinished || FramesUsedUp)
        {
            SaveScreenshot();
            FinishSession();
            Exit();
            return;
        }
        base.Update(gameTime);
    }

    // Once the session has finished there is nothing new to show; the window keeps its last picture.
    protected override bool BeginDraw() => (!_finished || _faultNotice is not null) && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null) return;
        Letterbox box = CurrentLetterbox();
        if (_faultNotice is not null) _renderer.Show(null, _faultNotice, box);
        else if (_viewer.IsWatching) ShowScene(_viewer.Scene, _viewer.Banner, box);
        else ShowScene(Engine.ActiveScene, null, box);
        _pacing.Drew(System.Diagnostics.Stopwatch.GetTimestamp());
        // A scene's first frame carries its opening (its textures made, its first layouts): the clock starts
        // after it rather than hurrying the next frames through updates that are never shown.
        if (_shownScene != Engine.ActiveScene)
        {
            _shownScene = Engine.ActiveScene;
            OpeningMemory.Return();
            ResetElapsedTime();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        _presents.WaitForTurn();
        base.EndDraw();
        _presents.Presented();
        _pacing.Presented(System.Diagnostics.Stopwatch.GetTimestamp());
    }

    /// <summary>The scene with the viewer's <paramref name="banner"/> over it, or else the screenshot notice while it shows.</summary>
    private void ShowScene(Scene? scene, Text? banner, Letterbox box)
    {
        SceneRenderer renderer = _renderer!;
        if (!_screenshots.IsWanted)
        {
            renderer.Show(scene, banner ?? _screenshots.Notice, box);
            return;
        }
        // A screenshot is the canvas: this frame goes through it, and the notice is drawn after it is saved.
        renderer.Draw(scene);
        _screenshots.TakeIfWanted(renderer.Canvas);
        if ((banner ?? _screenshots.Notice) is Text notice) renderer.DrawNotice(notice);
        renderer.Present(box);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _events?.Dispose();
            _viewer.Stop();
            _sound?.Dispose();
            _renderer?.Dispose();
        }
        base.Dispose(disposing);
    }

    // Each scene's clips are made ahead as it opens; a muted game makes none (what plays once sound is back on
    // is made then), nor one without a sound device.
    private void WarmUpSounds()
    {
        _warmedScene = Engine.ActiveScene;
        bool muted = Engine.Mixer.GetFloat("Mute", out float mute) && mute <= Mixer.SilentDecibels;
        if (_sound is not null && !muted && _warmedScene is not null) AssetWarmUp.Start(_warmedScene, Engine.Log);
    }

    private Letterbox CurrentLetterbox()
    {
        PresentationParameters parameters = GraphicsDevice.PresentationParameters;
        return new Letterbox(parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    /// <summary>
    /// Writes the bug report, keeps what was earned, and shows where the report went until the player closes
    /// the window or presses a key.
    /// </summary>
    private void ShowFault(Exception error)
    {
        _finished = true;
        _viewer.Stop();
        ExitCode = ExitCodes.Crashed;
        string line = _onFault!(error);
        Console.Error.WriteLine(line);
        Engine.Progress.Flush();
        _faultNotice = BestRunViewer.Notice(line + "\nPress any key to close the game.", Screen.CanvasHeight / 2f, 200f);
        _faultKeysWereDown = true;
    }

    private bool FaultNoticeDismissed()
    {
        bool down = Keyboard.GetState().GetPressedKeyCount() > 0 || Mouse.GetState().LeftButton == ButtonState.Pressed;
        // Whatever was held when the error came has to be let go first.
        bool pressed = down && !_faultKeysWereDown;
        _faultKeysWereDown = down;
        return pressed && IsActive;
    }

    private void ReleaseInput()
    {
        Engine.Input.ReleaseAll();
        _keyboard.Release();
        _pointer.Release();
        _pad.Release();
    }

    private void FeedInput()
    {
        if (!_session.LiveInput)
        {
            // A replay's input is all in its recording; the window keeps only its own shortcut.
            DiscardEvents();
            if (_keyboard.TakeFullScreenToggle()) _window.ToggleFullScreen();
            return;
        }
        Spellrun.Host.Input.Input input = Engine.Input;
        Letterbox box = CurrentLetterbox();
        bool active = IsActive;
        DrainEvents(input, box, active);
        // The host pauses a level and lets go of everything held when the window loses the focus.
        input.SetWindowFocused(active);
        if (!active)
        {
            // Keys held while the window lost focus would otherwise stay down for ever.
            if (_wasActive) ReleaseInput();
            _wasActive = false;
            return;
        }
        _wasActive = true;
        if (_keyboard.TakeFullScreenToggle()) _window.ToggleFullScreen();
        bool watching = _events is { IsWatching: true };
        _pointer.Feed(input, box, Window.Position, buttonFromEvents: watching);
        _pad.Sample(input, buttonsFromEvents: watching);
    }

    // Esc or a left click since the last frame, taken from the devices' events.
    private bool TakeLeavePress()
    {
        bool pressed = _keyboard.TakeEscapePress();
        if (_events is null) return pressed;
        while (_events.TryTake(out DeviceEvent e))
            if (e.Type == Sdl.MouseButtonDown && e.Button == 1) pressed = true;
        return pressed && IsActive;
    }

    private void DiscardEvents()
    {
        if (_events is null) return;
        while (_events.TryTake(out _))
        {
        }
    }

    private void DrainEvents(Spellrun.Host.Input.Input input, Letterbox box, bool active)
    {
        if (_events is null) return;
        while (_events.TryTake(out DeviceEvent e))
        {
            // What happened while the window was in the background is not meant for the game.
            if (!active && e.Type != Sdl.ControllerDeviceRemoved) continue;
            switch (e.Type)
            {
                case Sdl.MouseButtonDown or Sdl.MouseButtonUp when e.Button == 1:
                    _pointer.OnLeftButton(input, box, e.Type == Sdl.MouseButtonDown, e.X, e.Y);
                    break;
                case Sdl.ControllerButtonDown or Sdl.ControllerButtonUp:
                    _pad.OnButton(input, e.Button, e.Type == Sdl.ControllerButtonDown);
                    break;
                case Sdl.ControllerDeviceRemoved:
                    _pad.OnPadRemoved(input);
                    break;
            }
        }
    }

    private void SaveScreenshot()
    {
        if (_session.Options.Screenshot is null) return;
        // The last frame is drawn here, so the screenshot exists even when the window never gets a draw; a run
        // with no screenshot asked for never makes the canvas, a picture the size of a full-HD screen.
        _renderer!.Draw(Engine.ActiveScene);
        Microsoft.Xna.Framework.Graphics.RenderTarget2D canvas = _renderer.Canvas;
        _session.WriteOutput("--screenshot", _session.Options.Screenshot, stream => Screenshot.Write(canvas, stream));
    }

    /// <summary>Ends the session once, whether the frames ran out or the window was closed.</summary>
    private void FinishSession()
    {
        if (_finished) return;
        _finished = true;
        // Sound stops with the session, before the window's own teardown.
        _sound?.Close(Engine.Log);
        if (_session.Options.FrameStats) Engine.Log.Inform(_pacing.Describe());
        _session.Finish();
        ExitCode = ExitCodes.After(_session, ExitCode);
        ProcessEnd.ArmAfterFinish(() => ExitCode);
    }
}
