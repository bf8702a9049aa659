using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Where a frame's sprites land: the 1920 × 1080 canvas render target, or the window's back buffer with the
/// canvas's letterbox mapped onto it. Everything is drawn in canvas pixels either way; the target's transform
/// and viewport put them in place, and the viewport keeps anything that sticks out off the bars.
/// </summary>
internal readonly struct FrameTarget
{
    private readonly Letterbox _box;

    private FrameTarget(RenderTarget2D? renderTarget, Letterbox box, bool scaled)
    {
        RenderTarget = renderTarget;
        _box = box;
        Scaled = scaled;
        Transform = scaled ? Matrix.CreateScale(box.Width / (float)Screen.CanvasWidth, box.Height / (float)Screen.CanvasHeight, 1f) : Matrix.Identity;
    }

    /// <summary>The canvas render target, pixel for pixel.</summary>
    public static FrameTarget Canvas(RenderTarget2D canvas) =>
        new(canvas, new Letterbox(Screen.CanvasWidth, Screen.CanvasHeight), scaled: false);

    /// <summary>The window's back buffer, the canvas scaled into <paramref name="box"/>.</summary>
    public static FrameTarget Window(Letterbox box) =>
        new(null, box, scaled: box.Width != Screen.CanvasWidth || box.Height != Screen.CanvasHeight);

    /// <summary>Null for the back buffer.</summary>
    public RenderTarget2D? RenderTarget { get; }

    /// <summary>Canvas pixels to the viewport's pixels.</summary>
    public Matrix Transform { get; }

    /// <summary>Whether a canvas pixel is not one target pixel, so sprites are resampled.</summary>
    public bool Scaled { get; }

    /// <summary>How pixel art is sampled on this target.</summary>
    public SamplerState ArtSampler => SamplerState.PointClamp;

    /// <summary>Whether the canvas covers the whole target, with no bars around it.</summary>
    public bool FillsTarget => _box.Width == _box.WindowWidth && _box.Height == _box.WindowHeight;

    /// <summary>Makes this the render target again, with the viewport on the canvas's box.</summary>
    public void Bind(GraphicsDevice device)
    {
        device.SetRenderTarget(RenderTarget);
        if (!FillsTarget) device.Viewport = new Viewport(_box.X, _box.Y, _box.Width, _box.Height);
    }

    /// <summary>
    /// Fills the canvas's box with <paramref name="colour"/> and the bars around it with black; a clear alone
    /// where there are no bars. Call after <see cref="Bind"/>.
    /// </summary>
    public void Clear(GraphicsDevice device, SpriteBatch batch, Texture2D white, Color colour)
    {
        if (FillsTarget)
        {
            device.Clear(colour);
            return;
        }
        device.Clear(Color.Black);
        if (colour == Color.Black) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone, null, Transform);
        batch.Draw(white, new Rectangle(0, 0, Screen.CanvasWidth, Screen.CanvasHeight), colour);
        batch.End();
    }

    /// <summary>Begins <paramref name="batch"/> on this target in canvas pixels.</summary>
    public void Begin(SpriteBatch batch, BlendState blend, SamplerState sampler) =>
        batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, RasterizerState.CullNone, null, Transform);
}
