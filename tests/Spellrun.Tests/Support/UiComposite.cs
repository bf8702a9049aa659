namespace Spellrun.Tests.Support;

/// <summary>
/// The widget layer of a frame at one canvas point, composed the way the desktop app draws it: visible images in
/// scene order, each tinted by its colour, drawn alpha and button tint and blended over what is below by its
/// alpha. Texts and sliders are left out; a test samples where none lies.
/// </summary>
internal static class UiComposite
{
    /// <summary>The colour a world pixel of colour <paramref name="below"/> shows as once the widgets are drawn over it.</summary>
    public static Color At(Scene scene, Vector2 point, Color below)
    {
        var images = new List<Image>();
        IReadOnlyList<Widget> widgets = scene.Drawing.Widgets;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is Image image && image.IsVisible) images.Add(image);
        images.Sort(static (a, b) => a.Object.CreationOrder.CompareTo(b.Object.CreationOrder));

        Color result = below;
        foreach (Image image in images)
        {
            if (Sample(image, point) is not Color src || src.A <= 0f) continue;
            result = new Color(
                src.R * src.A + result.R * (1f - src.A),
                src.G * src.A + result.G * (1f - src.A),
                src.B * src.A + result.B * (1f - src.A));
        }
        return result;
    }

    /// <summary>Perceived brightness of a colour, 0 to 1.</summary>
    public static float Brightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static Color? Sample(Image image, Vector2 point)
    {
        (Vector2 min, Vector2 size) = image.Rect;
        if (size.X <= 0f || size.Y <= 0f) return null;
        Color tint = image.Color;
        tint.A *= image.DrawnAlpha;
        if (image.Object.Get<Button>() is Button button) tint *= button.CurrentTint;
        if (image.Sprite is not Sprite sprite) return Inside(point, min, Filled(image, size)) ? tint : null;

        if (image.PreserveAspect)
        {
            float aspect = sprite.Width / (float)sprite.Height;
            if (size.X / size.Y > aspect) { float w = size.Y * aspect; min.X += (size.X - w) / 2f; size.X = w; }
            else { float h = size.X / aspect; min.Y += (size.Y - h) / 2f; size.Y = h; }
        }
        // A fill crops the picture from the left or the bottom; the part shown keeps its scale.
        if (!Inside(point, min, Filled(image, size))) return null;
        int px = Math.Clamp((int)((point.X - min.X) / size.X * sprite.Width), 0, sprite.Width - 1);
        int py = Math.Clamp((int)((min.Y + size.Y - point.Y) / size.Y * sprite.Height), 0, sprite.Height - 1);
        uint p = sprite.Pixels[py * sprite.Width + px];
        var texel = new Color((p & 0xFF) / 255f, (p >> 8 & 0xFF) / 255f, (p >> 16 & 0xFF) / 255f, (p >> 24) / 255f);
        return tint * texel;
    }

    private static Vector2 Filled(Image image, Vector2 size)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        return image.FillMethod == FillMethod.Horizontal ? new Vector2(size.X * fill, size.Y) : new Vector2(size.X, size.Y * fill);
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 size) =>
        p.X >= min.X && p.Y >= min.Y && p.X < min.X + size.X && p.Y < min.Y + size.Y;
}
