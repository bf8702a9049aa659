using Microsoft.Xna.Framework.Graphics;
using Spellrun.Game.Art;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Draws a scene into the 1920 × 1080 canvas: the camera's background, then the world in one batch, then the
/// widgets in another. Pixel art is sampled point-wise so it stays sharp; the canvas is smoothed only when it
/// is scaled into the window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly TextRenderer _text;
    private readonly Texture2D _white;
    private readonly BackdropComposer _backdrop;
    private Scene? _shownScene;

    public SceneRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new TextureCache(device);
        _font = new FontAtlas(device, PixelFont.Font);
        _backdrop = new BackdropComposer(device);
        _world = new WorldRenderer(_textures, _backdrop);
        _text = new TextRenderer(_font);
        _ui = new UiRenderer(_textures, _text);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        Canvas = new RenderTarget2D(device, Screen.CanvasWidth, Screen.CanvasHeight, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// <summary>The frame as last drawn, at canvas size.</summary>
    public RenderTarget2D Canvas { get; }

    public void Draw(Scene? scene)
    {
        _textures.NextFrame();
        DrawScene(scene);
        if (scene == _shownScene) return;
        // The first frame of a new scene: what the old one showed and this one does not is let go.
        _shownScene = scene;
        _textures.KeepOnlyThisFrames();
    }

    private void DrawScene(Scene? scene)
    {
        _device.SetRenderTarget(Canvas);
        Camera? camera = scene?.Drawing.ActiveCamera;
        var background = Drawing.Canvas.ToXna(camera?.BackgroundColor ?? Color.Black);
        // The world clears the canvas itself, and not at all when its backdrop covers every pixel anyway.
        if (scene is not null && camera is not null && camera.OrthographicSize > 0f) _world.Draw(_batch, scene.Drawing, camera, Canvas, background);
        else _device.Clear(background);
        if (scene is not null)
        {
            _batch.Begin(SpriteSortMode.Deferred, BlendStates.StraightAlpha, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _ui.Draw(_batch, scene.Drawing, scene.Engine.UI.Navigation);
            _batch.End();
        }
        _device.SetRenderTarget(null);
    }

    /// <summary>Draws text over the canvas on a dark strip as wide as the canvas, for notices that must read over any picture.</summary>
    public void DrawNotice(Text notice)
    {
        _device.SetRenderTarget(Canvas);
        _batch.Begin(SpriteSortMode.Deferred, BlendStates.StraightAlpha, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        (Vector2 min, Vector2 size) = notice.Rect;
        // The canvas is drawn top-down; the widget's box counts from the bottom.
        int top = Screen.CanvasHeight - (int)(min.Y + size.Y);
        _batch.Draw(_white, new Microsoft.Xna.Framework.Rectangle(0, top, Screen.CanvasWidth, (int)size.Y), new Microsoft.Xna.Framework.Color(0, 0, 0, 170));
        _batch.End();
        _device.SetRenderTarget(null);
        DrawOver(notice);
    }

    /// <summary>Draws one line of text over what the canvas holds, for the window's own notices.</summary>
    private void DrawOver(Text text)
    {
        _device.SetRenderTarget(Canvas);
        _batch.Begin(SpriteSortMode.Deferred, BlendStates.StraightAlpha, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _text.Draw(_batch, text);
        _batch.End();
        _device.SetRenderTarget(null);
    }

    /// <summary>Scales the canvas into the window's back buffer, with black bars around it.</summary>
    public void Present(Letterbox box)
    {
        // Bars only where the canvas leaves room for them; a canvas that fills the window covers every pixel.
        if (box.IsEmpty || box.Width != box.WindowWidth || box.Height != box.WindowHeight) _device.Clear(Microsoft.Xna.Framework.Color.Black);
        if (box.IsEmpty) return;
        // Pixel for pixel, smoothing would only read each texel at its centre: the same picture, sampled the cheap way.
        bool unscaled = box.Width == Screen.CanvasWidth && box.Height == Screen.CanvasHeight;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, unscaled ? SamplerState.PointClamp : SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(Canvas, new Microsoft.Xna.Framework.Rectangle(box.X, box.Y, box.Width, box.Height), Microsoft.Xna.Framework.Color.White);
        _batch.End();
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _backdrop.Dispose();
        _white.Dispose();
        _font.Dispose();
        _textures.Dispose();
        _batch.Dispose();
    }
}
