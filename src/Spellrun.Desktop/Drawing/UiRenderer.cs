using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Spellrun.Host.Math.Color;
using Vector2 = Spellrun.Host.Math.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Draws the widgets over the world in scene order (later objects on top): images, sliders and texts, in
/// canvas pixels from the lower-left corner; then, while keys or a pad are in use, the focus highlight: a
/// golden frame with a dark rim around the focused control, so it reads on light and dark art alike. The
/// button under the mouse is lightened: its picture is added over itself, faintly, so its dark rim stays dark.
/// </summary>
internal sealed class UiRenderer
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    /// <summary>
    /// Kept from frame to frame and only ever grown; just the first _count entries count, and only
    /// while DrawWidgets runs.
    /// </summary>
    private Widget[] _order = new Widget[128];
    private int _count;

    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    private const float HighlightGap = 8f;
    private const float HighlightThickness = 6f;
    private const float RimThickness = 3f;
    private static readonly Color HighlightGold = new(1f, 0.84f, 0.3f);
    private static readonly Color HighlightRim = new(0.08f, 0.05f, 0.14f, 0.9f);
    private static readonly Color HoverLight = new(0.22f, 0.22f, 0.22f, 1f);

    /// <summary>Draws the widgets into <paramref name="batch"/>, begun on <paramref name="target"/> with straight alpha.</summary>
    public void Draw(SpriteBatch batch, FrameTarget target, DrawingRegistry drawing, FocusNavigation navigation)
    {
        DrawWidgets(batch, target, drawing);
        if (navigation.HighlightVisible && navigation.Focused is Widget focused && focused.IsVisible) DrawHighlight(batch, focused);
    }

    private void DrawHighlight(SpriteBatch batch, Widget focused)
    {
        (Vector2 min, Vector2 size) = focused.Rect;
        // A slider's knob stands out past both ends of its box by its radius; the frame goes round it.
        if (focused is Slider)
        {
            // A 300 by 40 slider has a knob of radius 20, so the framed box starts 20 further left
            // and is 340 wide.
            float knob = size.Y / 2f;
            min.X -= knob;
            size.X += 2f * knob;
        }
        // The three frames meet without overlapping: measured outwards from the box, the outer rim
        // covers 17 to 14 pixels, the gold 14 to 8 and the inner rim 8 to 5. That leaves 5 clear
        // pixels around the control.
        Frame(batch, min, size, HighlightGap + HighlightThickness + RimThickness, RimThickness, HighlightRim);
        Frame(batch, min, size, HighlightGap + HighlightThickness, HighlightThickness, HighlightGold);
        Frame(batch, min, size, HighlightGap, RimThickness, HighlightRim);
    }

    /// <summary>A frame <paramref name="thickness"/> wide, its outer edge <paramref name="outset"/> outside the box.</summary>
    private void Frame(SpriteBatch batch, Vector2 boxMin, Vector2 boxSize, float outset, float thickness, Color color)
    {
        Vector2 min = boxMin - new Vector2(outset, outset);
        Vector2 size = boxSize + new Vector2(2f * outset, 2f * outset);
        FillRect(batch, min, new Vector2(size.X, thickness), color);
        FillRect(batch, new Vector2(min.X, min.Y + size.Y - thickness), new Vector2(size.X, thickness), color);
        // The sides stop short of the top and bottom strips; overlapping corners would blend a
        // translucent colour twice and show darker.
        FillRect(batch, new Vector2(min.X, min.Y + thickness), new Vector2(thickness, size.Y - 2f * thickness), color);
        FillRect(batch, new Vector2(min.X + size.X - thickness, min.Y + thickness), new Vector2(thickness, size.Y - 2f * thickness), color);
    }

    private void DrawWidgets(SpriteBatch batch, FrameTarget target, DrawingRegistry drawing)
    {
        Collect(drawing.Widgets);
        for (int i = 0; i < _count; i++)
        {
            switch (_order[i])
            {
                case Image image:
                    DrawImage(batch, image, Color.White);
                    if (image.Object.Get<Button>() is { IsHovered: true, IsPressed: false, Interactable: true }) Lighten(batch, target, image);
                    break;
                case Slider slider: DrawSlider(batch, slider); break;
                case Text text: _text.Draw(batch, text); break;
            }
        }
        Array.Clear(_order, 0, _count);
    }

    private void Collect(IReadOnlyList<Widget> widgets)
    {
        _count = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            Widget widget = widgets[i];
            if (!widget.IsVisible) continue;
            if (_count == _order.Length) Array.Resize(ref _order, _order.Length * 2);
            _order[_count++] = widget;
        }
        // Stable insertion sort by scene order; the registry is nearly in that order already.
        for (int i = 1; i < _count; i++)
        {
            Widget widget = _order[i];
            int order = widget.Object.CreationOrder;
            int j = i - 1;
            // Strictly greater, so widgets with equal creation order keep the order the registry
            // lists them in.
            while (j >= 0 && _order[j].Object.CreationOrder > order)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = widget;
        }
    }

    // One button at most is under the mouse, so the two extra batches are all this costs.
    private void Lighten(SpriteBatch batch, FrameTarget target, Image image)
    {
        batch.End();
        target.Begin(batch, BlendState.Additive, SamplerState.PointClamp);
        DrawImage(batch, image, HoverLight);
        batch.End();
        target.Begin(batch, BlendStates.StraightAlpha, SamplerState.PointClamp);
    }

    private void DrawImage(SpriteBatch batch, Image image, Color tint)
    {
        Color color = image.Color * tint;
        color.A *= image.DrawnAlpha;
        if (image.Object.Get<Button>() is Button button) color *= button.CurrentTint;
        if (color.A < Image.InvisibleAlpha) return;

        (Vector2 min, Vector2 size) = image.Rect;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f || size.X <= 0f || size.Y <= 0f) return;

        if (image.Sprite is not Sprite sprite)
        {
            if (image.FillMethod == FillMethod.Horizontal) size.X *= fill;
            else size.Y *= fill;
            FillRect(batch, min, size, color);
            return;
        }

        if (image.PreserveAspect)
        {
            float aspect = sprite.Width / (float)sprite.Height;
            if (size.X / size.Y > aspect)
            {
                float width = size.Y * aspect;
                min.X += (size.X - width) / 2f;
                size.X = width;
            }
            else
            {
                float height = size.X / aspect;
                min.Y += (size.Y - height) / 2f;
                size.Y = height;
            }
        }

        // The fill crops the picture, it does not squash it: the source is cut by the same fraction.
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        if (image.FillMethod == FillMethod.Horizontal)
        {
            source.Width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * fill));
            size.X *= fill;
        }
        else
        {
            source.Height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * fill));
            source.Y = sprite.Height - source.Height;
            size.Y *= fill;
        }
        XnaVector2 topLeft = Canvas.ToTarget(new Vector2(min.X, min.Y + size.Y));
        batch.Draw(_textures.Get(sprite), topLeft, source, Canvas.ToXna(color), 0f, XnaVector2.Zero,
            new XnaVector2(size.X / source.Width, size.Y / source.Height), SpriteEffects.None, 0f);
    }

    private void DrawSlider(SpriteBatch batch, Slider slider)
    {
        (Vector2 min, Vector2 size) = slider.Rect;
        if (size.X <= 0f || size.Y <= 0f) return;
        // A disabled control is dimmed; a meter (no touch target, like the level's progress) shows in full colour.
        float alpha = slider.Interactable || !slider.RaycastTarget ? 1f : 0.6f;
        float trackHeight = size.Y * 0.36f;
        float midY = min.Y + size.Y / 2f;
        float handleX = min.X + size.X * Math.Clamp(slider.NormalizedValue, 0f, 1f);

        Bar(batch, min.X, min.X + size.X, midY, trackHeight, slider.TrackColor.WithAlpha(slider.TrackColor.A * alpha));
        if (handleX > min.X) Bar(batch, min.X, handleX, midY, trackHeight, slider.FillColor.WithAlpha(slider.FillColor.A * alpha));
        if (!slider.ShowsHandle) return;

        float radius = size.Y / 2f;
        Disc(batch, new Vector2(handleX, midY), radius, new Color(0f, 0f, 0f, 0.35f * alpha));
        Disc(batch, new Vector2(handleX, midY), radius * 0.84f, slider.HandleColor.WithAlpha(slider.HandleColor.A * alpha));
    }

    /// <summary>A horizontal bar with round ends, from x0 to x1 around a centre line.</summary>
    private void Bar(SpriteBatch batch, float x0, float x1, float midY, float height, Color color)
    {
        float r = height / 2f;
        float inner0 = x0 + r;
        // A bar shorter than its height collapses to one disc that reaches past x1; for a slider's
        // fill, the knob covers the excess.
        float inner1 = Math.Max(inner0, x1 - r);
        FillRect(batch, new Vector2(inner0, midY - r), new Vector2(inner1 - inner0, height), color);
        Disc(batch, new Vector2(inner0, midY), r, color);
        Disc(batch, new Vector2(inner1, midY), r, color);
    }

    private void Disc(SpriteBatch batch, Vector2 centre, float radius, Color color)
    {
        Texture2D disc = _textures.Disc;
        XnaVector2 at = Canvas.ToTarget(centre);
        // The origin is the texture's middle, so the position given is the disc's centre, and the
        // scale turns the texture's width into the diameter.
        batch.Draw(disc, at, null, Canvas.ToXna(color), 0f, new XnaVector2(disc.Width / 2f, disc.Height / 2f),
            radius * 2f / disc.Width, SpriteEffects.None, 0f);
    }

    private void FillRect(SpriteBatch batch, Vector2 min, Vector2 size, Color color)
    {
        // Bar relies on this when its two ends coincide and no straight part is left.
        if (size.X <= 0f || size.Y <= 0f) return;
        // The batch places a texture by its top-left corner, which with y up is the box's lower
        // edge plus its height.
        XnaVector2 topLeft = Canvas.ToTarget(new Vector2(min.X, min.Y + size.Y));
        batch.Draw(_textures.White, topLeft, null, Canvas.ToXna(color), 0f, XnaVector2.Zero,
            new XnaVector2(size.X, size.Y), SpriteEffects.None, 0f);
    }
}
