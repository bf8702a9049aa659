using Microsoft.Xna.Framework.Graphics;
using Spellrun.Game.Art;
using Spellrun.Game.Assets;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Draws a scene in 1920 × 1080 canvas pixels: the camera's background, then the world, then the widgets. A
/// window no bigger than the canvas gets its frame drawn straight into its back buffer at the window's own size,
/// so no pixel is filled that the window does not show; a bigger one, and every screenshot, gets it drawn into
/// the canvas render target, which is then scaled into the window. Pixel art is sampled point-wise so it stays
/// sharp; the canvas is smoothed only when it is scaled up into a big window.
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
    private RenderTarget2D? _canvas;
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
        WarmUp();
    }

    /// <summary>
    /// Draws one pixel in each way a frame draws (opaque and blended, sampled point-wise and smoothed, into a
    /// render target and into the back buffer), so a driver that builds its pipelines on first use builds them
    /// here and not in the middle of the first frames shown. The back buffer's pixel is drawn over by the first frame.
    /// </summary>
    private void WarmUp()
    {
        using var target = new RenderTarget2D(_device, 1, 1, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        BlendState[] blends = [BlendState.Opaque, BlendStates.StraightAlpha];
        SamplerState[] samplers = [SamplerState.PointClamp, SamplerState.LinearClamp];
        foreach (RenderTarget2D? on in (RenderTarget2D?[])[target, null])
        {
            _device.SetRenderTarget(on);
            foreach (BlendState blend in blends)
            foreach (SamplerState sampler in samplers)
            {
                _batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, RasterizerState.CullNone);
                _batch.Draw(_white, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), Microsoft.Xna.Framework.Color.Black);
                _batch.End();
            }
        }
    }

    /// <summary>The frame as last drawn by <see cref="Draw"/>, at canvas size; made when first asked for.</summary>
    public RenderTarget2D Canvas => _canvas ??= new RenderTarget2D(_device, Screen.CanvasWidth, Screen.CanvasHeight, false,
        SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>Whether <see cref="Show"/> draws straight into a window of this box, with no canvas in between.</summary>
    public static bool DrawsStraight(Letterbox box) => !box.IsEmpty && box.Width <= Screen.CanvasWidth && box.Height <= Screen.CanvasHeight;

    /// <summary>
    /// Draws the frame the window shows: the scene, then <paramref name="notice"/> over it on its dark strip,
    /// into the window's back buffer, with black bars where the canvas leaves room.
    /// </summary>
    public void Show(Scene? scene, Text? notice, Letterbox box)
    {
        if (!DrawsStraight(box))
        {
            Draw(scene);
            if (notice is not null) DrawNotice(notice);
            Present(box);
            return;
        }
        FrameTarget target = FrameTarget.Window(box);
        // The frame comes back to the back buffer from the backdrop's own target, and a back buffer that
        // discards its contents is wiped each time it is bound again: a whole window of fill for nothing. It
        // keeps them while this frame is drawn, and the device is left as its owner set it.
        PresentationParameters presentation = _device.PresentationParameters;
        RenderTargetUsage usage = presentation.RenderTargetUsage;
        presentation.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        DrawScene(scene, target);
        if (notice is not null) DrawNotice(notice, target);
        presentation.RenderTargetUsage = usage;
        // The viewport goes back to the whole window for whoever draws next.
        if (!target.FillsTarget) _device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
    }

    /// <summary>Draws the scene into the canvas.</summary>
    public void Draw(Scene? scene)
    {
        DrawScene(scene, FrameTarget.Canvas(Canvas));
        _device.SetRenderTarget(null);
    }

    /// <summary>
    /// Makes ready what <paramref name="scene"/> can show, if it is not the scene drawn last: its textures made,
    /// the previous scene's let go. Drawing a new scene does it first; calling it ahead keeps it off the frame.
    /// </summary>
    public void Prepare(Scene? scene)
    {
        if (scene == _shownScene) return;
        _shownScene = scene;
        _textures.KeepOnly(scene is null ? [] : ScenePreload.ArtFor(scene.Name));
    }

    private void DrawScene(Scene? scene, FrameTarget target)
    {
        Prepare(scene);
        Camera? camera = scene?.Drawing.ActiveCamera;
        var background = Drawing.Canvas.ToXna(camera?.BackgroundColor ?? Color.Black);
        // The world clears the target itself, and not at all when its backdrop covers every pixel anyway.
        if (scene is not null && camera is not null && camera.OrthographicSize > 0f) _world.Draw(_batch, scene.Drawing, camera, target, _white, background);
        else
        {
            target.Bind(_device);
            target.Clear(_device, _batch, _white, background);
        }
        if (scene is not null)
        {
            target.Begin(_batch, BlendStates.StraightAlpha, SamplerState.PointClamp);
            _ui.Draw(_batch, target, scene.Drawing, scene.Engine.UI.Navigation);
            _batch.End();
        }
    }

    /// <summary>Draws text over the canvas on a dark strip as wide as the canvas, for notices that must read over any picture.</summary>
    public void DrawNotice(Text notice)
    {
        FrameTarget target = FrameTarget.Canvas(Canvas);
        target.Bind(_device);
        DrawNotice(notice, target);
        _device.SetRenderTarget(null);
    }

    // On the bound target.
    private void DrawNotice(Text notice, FrameTarget target)
    {
        target.Begin(_batch, BlendStates.StraightAlpha, SamplerState.PointClamp);
        (Vector2 min, Vector2 size) = notice.Rect;
        // The canvas is drawn top-down; the widget's box counts from the bottom.
        int top = Screen.CanvasHeight - (int)(min.Y + size.Y);
        _batch.Draw(_white, new Microsoft.Xna.Framework.Rectangle(0, top, Screen.CanvasWidth, (int)size.Y), new Microsoft.Xna.Framework.Color(0, 0, 0, 170));
        // Flushed before the text, which is drawn over the strip.
        _batch.End();
        target.Begin(_batch, BlendStates.StraightAlpha, SamplerState.PointClamp);
        _text.Draw(_batch, notice);
        _batch.End();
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
        _canvas?.Dispose();
        _backdrop.Dispose();
        _white.Dispose();
        _font.Dispose();
        _textures.Dispose();
        _batch.Dispose();
    }
}
