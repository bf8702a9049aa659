namespace Spellrun.Game.Art;

/// <summary>
/// The frame the dialogue's and the tutorial's text boxes share: a drop shadow under a dark outline, rounded
/// rings laid one inside the other, and a light line along the top rim. Each box paints its own details on top.
/// </summary>
internal static class FramedBox
{
    /// <summary>A rounded ring <paramref name="Inset"/> pixels in from the outline, its corners <paramref name="RadiusCut"/> tighter.</summary>
    public readonly record struct Ring(float Inset, float RadiusCut, Color Color);

    /// <summary>
    /// Paints the frame on a <paramref name="width"/> × <paramref name="height"/> canvas; <paramref name="body"/> is
    /// the height above the shadow's 3 pixels and <paramref name="radius"/> the outline's corner radius.
    /// </summary>
    public static PixelCanvas Paint(int width, int height, ReadOnlySpan<Ring> rings, Color rimLine, out int body, out float radius)
    {
        var canvas = new PixelCanvas(width, height);
        body = height - 3;
        radius = MathF.Min(8f, body * 0.25f);
        canvas.FillRoundedRect(1f, 3f, width - 1f, body, radius, Palette.PanelShadow);
        canvas.Overwrite = true;
        canvas.FillRoundedRect(0f, 0f, width, body, radius, Palette.Outline);
        foreach (var ring in rings)
            canvas.FillRoundedRect(ring.Inset, ring.Inset, width - 2f * ring.Inset, body - 2f * ring.Inset, radius - ring.RadiusCut, ring.Color);
        canvas.Overwrite = false;
        canvas.FillRect((int)radius, 1, width - 2 * (int)radius, 1, rimLine);
        return canvas;
    }
}
