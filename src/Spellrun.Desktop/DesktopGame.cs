using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Spellrun.Desktop.Audio;
using Spellrun.Desktop.Drawing;
using Spellrun.Desktop.Input;
using Spellrun.Host;

namespace Spellrun.Desktop;

/// <summary>
/// The game's window: 60 fixed updates a second, each feeding the devices to the host and running one frame;
/// every draw renders the scene into the canvas and letterboxes it into the window.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const float FrameSeconds = 1f / 60f;
    private const int StartWidth = 1280;
    private const int StartHeight = 720;

    private readonly GameSession _session;
    private readonly GraphicsDeviceManager _graphics;
    private readonly KeyboardInput _keyboard = new();
    private readonly PointerInput _pointer = new();
    private SceneRenderer? _renderer;
    private SoundOutput? _sound;
    private Scene? _warmedScene;
    private Point _windowedSize = new(StartWidth, StartHeight);
    private bool _wasActive;
    private bool _finished;

    public DesktopGame(GameSession session)
    {
        _session = session;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = StartWidth,
            PreferredBackBufferHeight = StartHeight,
            // Borderless full screen keeps the desktop's mode, which works on every driver we run on.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Exiting += (_, _) => FinishSession();
    }

    /// <summary>The process exit code: 0, or 1 when the screenshot asked for could not be written.</summary>
    public int ExitCode { get; private set; }

    private Engine Engine => _session.Engine;

    protected override void Initialize()
    {
        Window.Title = "Spellrun";
        Window.AllowUserResizing = true;
        base.Initialize();
        // Without a device the game goes on silent; TryStart has already said why in the log.
        _sound = SoundOutput.TryStart(Engine.Mixer, Engine.Log);
        WarmUpSounds();
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_finished) return;
        if (!_session.IsFinished)
        {
            FeedInput();
            _session.RunFrame(FrameSeconds);
            if (Engine.ActiveScene != _warmedScene) WarmUpSounds();
            _sound?.Pump();
        }
        if (_session.IsFinished)
        {
            // The last frame is drawn here, so the screenshot exists even when the window never gets a draw.
            _renderer!.Draw(Engine.ActiveScene);
            SaveScreenshot();
            FinishSession();
            Exit();
            return;
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is null) return;
        if (!_finished) _renderer.Draw(Engine.ActiveScene);
        _renderer.Present(CurrentLetterbox());
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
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

    private void FeedInput()
    {
        if (!IsActive)
        {
            // Keys held while the window lost focus would otherwise stay down for ever.
            if (_wasActive)
            {
                Engine.Input.ReleaseAll();
                _keyboard.Release();
                _pointer.Release();
            }
            _wasActive = false;
            return;
        }
        _wasActive = true;
        if (_keyboard.Feed(Engine.Input)) ToggleFullScreen();
        _pointer.Feed(Engine.Input, CurrentLetterbox());
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            Rectangle bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0) _windowedSize = new Point(bounds.Width, bounds.Height);
            DisplayMode mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = Math.Max(1, mode.Width);
            _graphics.PreferredBackBufferHeight = Math.Max(1, mode.Height);
            _graphics.IsFullScreen = true;
        }
        _graphics.ApplyChanges();
    }

    private void SaveScreenshot()
    {
        string? path = _session.Options.Screenshot;
        if (string.IsNullOrEmpty(path)) return;
        try
        {
            Screenshot.Save(_renderer!.Canvas, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Engine.Log.Write($"Screenshot not saved to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    /// <summary>Ends the session once, whether the frames ran out or the window was closed.</summary>
    private void FinishSession()
    {
        if (_finished) return;
        _finished = true;
        _session.Finish();
    }
}
