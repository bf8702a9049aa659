/*
 * Draws a scene's visible sprites and then its image widgets into a canvas, one textured quad
 * each, and counts the quads and the pixels they cover. Draw works out each rectangle in canvas
 * pixels and hands it to Quad, which uploads a sprite's texture on first use and keeps it for
 * later frames. Textures live until Dispose, so one drawer should serve many frames.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Spellrun.Bench;

/// <summary>
/// The naive floor: the sprites a scene shows this frame, each drawn plainly as one alpha-blended quad at its
/// place in the canvas, in the order the scene lists them — no sorting, no state changes, nothing skipped.
/// </summary>
internal sealed class PlainDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    /// <summary>
    /// Keyed by reference, so lookups never compare sprite contents; the drawer owns these
    /// textures.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public PlainDrawer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
    }

    /// <summary>How many quads the last frame drew and how many canvas pixels they covered.</summary>
    public int Quads { get; private set; }

    /// <summary>
    /// Overlapping quads each count in full, so this can exceed the canvas area.
    /// </summary>
    public double CoveredPixels { get; private set; }

    public void Draw(Scene scene, RenderTarget2D canvas)
    {
        _device.SetRenderTarget(canvas);
        _device.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        Quads = 0;
        CoveredPixels = 0;
        Camera? camera = scene.Drawing.ActiveCamera;
        if (camera is not null && camera.OrthographicSize > 0f)
        {
            // OrthographicSize is half the view's height in world units: a size of 5 on a canvas
            // 200 high gives 20 pixels a unit.
            float pixelsPerUnit = Screen.CanvasHeight / (2f * camera.OrthographicSize);
            Vector2 centre = camera.Transform.Position;
            foreach (SpriteRenderer renderer in scene.Drawing.Sprites)
            {
                if (!renderer.IsVisible) continue;
                Sprite sprite = renderer.Sprite!;
                Vector2 scale = renderer.Transform.LossyScale;
                float width = MathF.Abs(scale.X) * sprite.Width / sprite.PixelsPerUnit * pixelsPerUnit;
                float height = MathF.Abs(scale.Y) * sprite.Height / sprite.PixelsPerUnit * pixelsPerUnit;
                Vector2 at = renderer.Transform.Position;
                float x = (at.X - centre.X) * pixelsPerUnit + Screen.CanvasWidth / 2f - sprite.Pivot.X * width;
                // World y grows upwards and canvas y downwards, hence the subtraction; a pivot of
                // 0 in y is the sprite's bottom, putting the quad's top a full height above the
                // position.
                float y = Screen.CanvasHeight / 2f - (at.Y - centre.Y) * pixelsPerUnit - (1f - sprite.Pivot.Y) * height;
                Quad(sprite, x, y, width, height);
            }
        }
        // Widgets need no camera, since their rectangles are already in canvas pixels with y
        // upwards; coming last, they cover the sprites.
        foreach (Widget widget in scene.Drawing.Widgets)
        {
            if (widget is not Image { IsVisible: true, Sprite: Sprite sprite } image) continue;
            (Vector2 min, Vector2 size) = image.Rect;
            Quad(sprite, min.X, Screen.CanvasHeight - min.Y - size.Y, size.X, size.Y);
        }
        // Deferred mode submits the quads here, so this must come before the canvas is released as
        // render target.
        _batch.End();
        _device.SetRenderTarget(null);
    }

    private void Quad(Sprite sprite, float x, float y, float width, float height)
    {
        if (!_textures.TryGetValue(sprite, out Texture2D? texture))
        {
            texture = new Texture2D(_device, sprite.Width, sprite.Height);
            texture.SetData(sprite.Pixels);
            _textures.Add(sprite, texture);
        }
        _batch.Draw(texture, new XnaRectangle((int)x, (int)y, (int)MathF.Ceiling(width), (int)MathF.Ceiling(height)), XnaColor.White);
        Quads++;
        // Counts only the part inside the canvas: x = -10 with width 30 gives 20 columns. Each
        // side is held at zero separately, or a quad outside both ways would multiply two
        // negatives into a positive area.
        CoveredPixels += Math.Max(0, Math.Min(x + width, Screen.CanvasWidth) - Math.Max(x, 0)) * (double)Math.Max(0, Math.Min(y + height, Screen.CanvasHeight) - Math.Max(y, 0));
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) texture.Dispose();
        _batch.Dispose();
    }
}
