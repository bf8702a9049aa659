namespace Spellrun.Tests.Support;

/// <summary>
/// The world of a frame as the camera shows it, composed on the processor at a reduced size: the camera's
/// background, then every visible sprite (with its outline, as the desktop app draws one) in sorting order and then
/// order of creation, tinted by its drawn colour and blended by its alpha. Nearest pixels, no rotation: enough to
/// measure how much of a picture changes from one frame to the next.
/// </summary>
internal static class WorldComposite
{
    /// <summary>The relative luminance, 0 to 1, of each pixel of a <paramref name="width"/> × <paramref name="height"/> picture of the view.</summary>
    public static float[] Luminance(Scene scene, int width, int height)
    {
        Camera camera = scene.Drawing.ActiveCamera!;
        Color background = camera.BackgroundColor;
        var rgb = new Color[width * height];
        Array.Fill(rgb, background);
        float unitsPerPixel = camera.OrthographicSize * 2f / height;
        Vector2 centre = camera.Transform.Position;

        var sprites = new List<SpriteRenderer>();
        foreach (SpriteRenderer s in scene.Drawing.Sprites)
            if (s.IsVisible) sprites.Add(s);
        sprites.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Object.CreationOrder.CompareTo(b.Object.CreationOrder));

        foreach (SpriteRenderer renderer in sprites)
        {
            Color colour = renderer.DrawnColor;
            if (renderer.Outlined) Draw(rgb, width, height, SpriteOutline.Of(renderer.Sprite!), renderer, Color.White.WithAlpha(colour.A), centre, unitsPerPixel);
            Draw(rgb, width, height, renderer.Sprite!, renderer, colour, centre, unitsPerPixel);
        }

        var luminance = new float[rgb.Length];
        for (int i = 0; i < rgb.Length; i++) luminance[i] = UiComposite.Brightness(rgb[i]);
        return luminance;
    }

    /// <summary>The share of pixels whose luminance differs between two pictures by more than <paramref name="step"/>.</summary>
    public static float ChangedShare(float[] before, float[] after, float step)
    {
        int changed = 0;
        for (int i = 0; i < before.Length; i++)
            if (MathF.Abs(after[i] - before[i]) > step) changed++;
        return changed / (float)before.Length;
    }

    private static void Draw(Color[] rgb, int width, int height, Sprite sprite, SpriteRenderer renderer, Color tint, Vector2 centre, float unitsPerPixel)
    {
        if (tint.A <= 0f) return;
        Transform transform = renderer.Transform;
        Vector2 scale = transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        Vector2 size = sprite.WorldSize;
        Vector2 position = transform.Position;
        // The picture's corners in world units; a negative scale mirrors it.
        float left = position.X - sprite.Pivot.X * size.X * MathF.Abs(scale.X);
        float bottom = position.Y - sprite.Pivot.Y * size.Y * MathF.Abs(scale.Y);
        float worldWidth = size.X * MathF.Abs(scale.X), worldHeight = size.Y * MathF.Abs(scale.Y);
        bool flipX = renderer.FlipX ^ scale.X < 0f, flipY = renderer.FlipY ^ scale.Y < 0f;
        uint[] pixels = sprite.Pixels;

        int x0 = Math.Max(0, (int)MathF.Floor((left - centre.X) / unitsPerPixel + width / 2f));
        int x1 = Math.Min(width, (int)MathF.Ceiling((left + worldWidth - centre.X) / unitsPerPixel + width / 2f));
        int y0 = Math.Max(0, (int)MathF.Floor((bottom - centre.Y) / unitsPerPixel + height / 2f));
        int y1 = Math.Min(height, (int)MathF.Ceiling((bottom + worldHeight - centre.Y) / unitsPerPixel + height / 2f));
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            float wx = centre.X + (x + 0.5f - width / 2f) * unitsPerPixel;
            float wy = centre.Y + (y + 0.5f - height / 2f) * unitsPerPixel;
            float u = (wx - left) / worldWidth, v = (wy - bottom) / worldHeight;
            if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
            if (flipX) u = 1f - u;
            if (flipY) v = 1f - v;
            int px = Math.Min((int)(u * sprite.Width), sprite.Width - 1);
            int py = Math.Min((int)((1f - v) * sprite.Height), sprite.Height - 1);
            uint p = pixels[py * sprite.Width + px];
            float a = (p >> 24) / 255f * tint.A;
            if (a <= 0f) continue;
            int at = (height - 1 - y) * width + x;
            Color below = rgb[at];
            rgb[at] = new Color(
                (p & 0xFF) / 255f * tint.R * a + below.R * (1f - a),
                (p >> 8 & 0xFF) / 255f * tint.G * a + below.G * (1f - a),
                (p >> 16 & 0xFF) / 255f * tint.B * a + below.B * (1f - a));
        }
    }
}
