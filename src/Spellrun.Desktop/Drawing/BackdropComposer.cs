using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// The backdrop (sky and parallax bands: pixel art blown up a whole number of times, one over the other, each a
/// whole canvas of fill) composed at its own row count and stretched into the canvas once. Art scaled ×4 has
/// only one row in four of its own, so the bands are blended into a target a quarter of the canvas's height
/// (at the canvas's full width, as the bands scroll by single canvas pixels) and that target is copied up
/// without blending: the same picture, pixel for pixel, for about a third of the fill.
/// </summary>
internal sealed class BackdropComposer : IDisposable
{
    // Composing one picture alone saves nothing: it would cost its own fill and the stretch on top.
    public const int FewestPictures = 2;

    private readonly GraphicsDevice _device;
    private RenderTarget2D? _target;

    public BackdropComposer(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>
    /// Whether a sprite can join the backdrop, and the whole number of canvas rows each of its own rows covers:
    /// unturned, stretched upright by a whole factor of at least 2, its top on a multiple of that factor, so each
    /// row of the small target stands for the same run of canvas rows as the sprite's own row does.
    /// </summary>
    public static bool Fits(in SpritePlacement placement, out int rows)
    {
        rows = (int)MathF.Round(placement.Scale.Y);
        if (placement.Rotation != 0f || rows < 2 || placement.Scale.Y != rows || Screen.CanvasHeight % rows != 0) return false;
        float top = placement.Top;
        return top == rows * MathF.Round(top / rows);
    }

    /// <summary>
    /// Draws <paramref name="pictures"/> (the first <paramref name="opaque"/> of them cover their quads whole) over
    /// <paramref name="background"/> at 1/<paramref name="rows"/> of the canvas's height, then stretches the result
    /// over the canvas on <paramref name="frame"/>, which is the bound render target afterwards. Rows from
    /// <paramref name="hiddenFrom"/> down are hidden by what is drawn next, and are neither composed nor stretched.
    /// </summary>
    public void Compose(SpriteBatch batch, ReadOnlySpan<SpritePlacement> pictures, int opaque, int rows, float hiddenFrom, XnaColor background, FrameTarget frame)
    {
        int height = Screen.CanvasHeight / rows;
        if (_target is null || _target.Height != height)
        {
            _target?.Dispose();
            // Kept as drawn: a target that discards its contents is wiped on every bind, and this one clears itself.
            _target = new RenderTarget2D(_device, Screen.CanvasWidth, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        int shown = Math.Clamp((int)MathF.Ceiling(hiddenFrom / rows), 1, height);
        _device.SetRenderTarget(_target);
        _device.Viewport = new Viewport(0, 0, Screen.CanvasWidth, shown);
        // An opaque picture at the back that covers every row shown leaves nothing of the background to see.
        if (opaque == 0 || !Covers(pictures[0], shown * rows)) _device.Clear(background);
        if (opaque > 0)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            for (int i = 0; i < opaque; i++) DrawShort(batch, pictures[i], rows);
            batch.End();
        }
        batch.Begin(SpriteSortMode.Deferred, BlendStates.StraightAlpha, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = opaque; i < pictures.Length; i++) DrawShort(batch, pictures[i], rows);
        batch.End();

        frame.Bind(_device);
        // The backdrop covers the canvas's box whole: only bars around it are left to clear.
        if (!frame.FillsTarget) _device.Clear(XnaColor.Black);
        frame.Begin(batch, BlendState.Opaque, frame.ArtSampler);
        batch.Draw(_target, new XnaRectangle(0, 0, Screen.CanvasWidth, shown * rows), new XnaRectangle(0, 0, Screen.CanvasWidth, shown), XnaColor.White);
        batch.End();
    }

    private static bool Covers(in SpritePlacement picture, int canvasRows) =>
        picture.Left <= 0f && picture.Right >= Screen.CanvasWidth && picture.Top <= 0f && picture.Bottom >= canvasRows;

    // The same quad with its rows divided by the factor: x, the texture and its mirroring stay exactly as they are.
    private static void DrawShort(SpriteBatch batch, in SpritePlacement picture, int rows)
    {
        var position = new XnaVector2(picture.Position.X, picture.Top / rows);
        var origin = new XnaVector2(picture.Origin.X, 0f);
        var scale = new XnaVector2(picture.Scale.X, 1f);
        batch.Draw(picture.Texture, position, null, picture.Color, 0f, origin, scale, picture.Effects, 0f);
    }

    public void Dispose() => _target?.Dispose();
}
