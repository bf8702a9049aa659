using Spellrun.Host;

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
            if (Sample(image, point) is not Color src || src.a <= 0f) continue;
            result = new Color(
                src.r * src.a + result.r * (1f - src.a),
                src.g * src.a + result.g * (1f - src.a),
                src.b * src.a + result.b * (1f - src.a));
        }
        return result;
    }

    /// <summary>Perceived brightness of a colour, 0 to 1.</summary>
    public static float Brightness(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static Color? Sample(Image image, Vector2 point)
    {
        (Vector2 min, Vector2 size) = image.Rect;
        if (size.x <= 0f || size.y <= 0f) return null;
        Color tint = image.color;
        tint.a *= image.DrawnAlpha;
        if (image.Object.Get<Button>() is Button button) tint *= button.CurrentTint;
        if (image.sprite is not Sprite sprite) return Inside(point, min, Filled(image, size)) ? tint : null;

        if (image.preserveAspect)
        {
            float aspect = sprite.Width / (float)sprite.Height;
            if (size.x / size.y > aspect) { float w = size.y * aspect; min.x += (size.x - w) / 2f; size.x = w; }
            else { float h = size.x / aspect; min.y += (size.y - h) / 2f; size.y = h; }
        }
        // A fill crops the picture from the left or the bottom; the part shown keeps its scale.
        if (!Inside(point, min, Filled(image, size))) return null;
        int px = Math.Clamp((int)((point.x - min.x) / size.x * sprite.Width), 0, sprite.Width - 1);
        int py = Math.Clamp((int)((min.y + size.y - point.y) / size.y * sprite.Height), 0, sprite.Height - 1);
        uint p = sprite.Pixels[py * sprite.Width + px];
        var texel = new Color((p & 0xFF) / 255f, (p >> 8 & 0xFF) / 255f, (p >> 16 & 0xFF) / 255f, (p >> 24) / 255f);
        return tint * texel;
    }

    private static Vector2 Filled(Image image, Vector2 size)
    {
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        return image.fillMethod == FillMethod.Horizontal ? new Vector2(size.x * fill, size.y) : new Vector2(size.x, size.y * fill);
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 size) =>
        p.x >= min.x && p.y >= min.y && p.x < min.x + size.x && p.y < min.y + size.y;
}
