using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Spellrun.Game.Menus;

namespace Spellrun.Desktop;

/// <summary>
/// Keeps the window in step with the display settings the game holds on its <see cref="Screen"/>: full screen
/// or windowed, vsync, and the windowed size, which is remembered as the player resizes. Changes from the
/// Display panel or from F11 apply within a frame and are saved.
/// </summary>
internal sealed class WindowSettings
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Screen _screen;
    private readonly ProgressStore _progress;
    private GameWindow? _window;

    public WindowSettings(GraphicsDeviceManager graphics, Screen screen, ProgressStore progress)
    {
        _graphics = graphics;
        _screen = screen;
        _progress = progress;
        // The window opens at its remembered size; full screen follows in Watch, once the display's size is known.
        graphics.SynchronizeWithVerticalRetrace = screen.VSync;
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = screen.WindowWidth;
        graphics.PreferredBackBufferHeight = screen.WindowHeight;
    }

    /// <summary>Starts following the player's resizing of <paramref name="window"/>; call once the graphics device exists.</summary>
    public void Watch(GameWindow window)
    {
        _window = window;
        window.ClientSizeChanged += (_, _) => RememberWindowedSize();
        Follow();
    }

    /// <summary>F11 or Alt+Enter: full screen on or off, saved.</summary>
    public void ToggleFullScreen()
    {
        _screen.FullScreen = !_screen.FullScreen;
        DisplayPrefs.Store(_screen, _progress);
        _progress.Flush();
        Follow();
    }

    /// <summary>Applies whatever the game changed since the last update; cheap when nothing did.</summary>
    public void Follow()
    {
        bool changed = false;
        if (_screen.FullScreen != _graphics.IsFullScreen)
        {
            RememberWindowedSize();
            Point size = _screen.FullScreen ? DesktopSize() : new Point(_screen.WindowWidth, _screen.WindowHeight);
            _graphics.IsFullScreen = _screen.FullScreen;
            _graphics.PreferredBackBufferWidth = size.X;
            _graphics.PreferredBackBufferHeight = size.Y;
            changed = true;
        }
        if (_screen.VSync != _graphics.SynchronizeWithVerticalRetrace)
        {
            _graphics.SynchronizeWithVerticalRetrace = _screen.VSync;
            changed = true;
        }
        if (changed) _graphics.ApplyChanges();
    }

    private void RememberWindowedSize()
    {
        if (_window is null || _graphics.IsFullScreen) return;
        Rectangle bounds = _window.ClientBounds;
        if (bounds.Width < DisplayPrefs.MinWindowSide || bounds.Height < DisplayPrefs.MinWindowSide) return;
        if (bounds.Width == _screen.WindowWidth && bounds.Height == _screen.WindowHeight) return;
        _screen.WindowWidth = bounds.Width;
        _screen.WindowHeight = bounds.Height;
        // Into the store only: it reaches the file at the next scene change or when the game closes.
        DisplayPrefs.Store(_screen, _progress);
    }

    private static Point DesktopSize()
    {
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Point(Math.Max(1, mode.Width), Math.Max(1, mode.Height));
    }
}
