namespace Spellrun.Game.Art;

// Moving whole pictures: rotating a posed figure as it falls, mirroring, bands that follow a silhouette.
public sealed partial class PixelCanvas
{
    /// <summary>
    /// Blends <paramref name="source"/> over this canvas turned by <paramref name="degrees"/> (clockwise on
    /// screen, since y grows down) about its pixel <paramref name="sourcePivot"/>, which lands on
    /// <paramref name="targetPoint"/>. Sampling is nearest-pixel so the art stays crisp; outline afterwards.
    /// </summary>
    public void DrawRotated(PixelCanvas source, float degrees, Vector2 sourcePivot, Vector2 targetPoint)
    {
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        for (int y = 0; y < Height; y++)
        {
            float ty = y + 0.5f - targetPoint.Y;
            for (int x = 0; x < Width; x++)
            {
                float tx = x + 0.5f - targetPoint.X;
                // The inverse turn finds which source pixel lands here.
                float sx = tx * cos + ty * sin + sourcePivot.X;
                float sy = -tx * sin + ty * cos + sourcePivot.Y;
                uint s = source.GetPixel((int)MathF.Floor(sx), (int)MathF.Floor(sy));
                if ((s >> 24) == 0) continue;
                BlendPixel(x, y, Unpack(s), 1f);
            }
        }
    }

    /// <summary>A copy of the canvas mirrored left to right.</summary>
    public PixelCanvas FlippedX()
    {
        var copy = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                copy.Pixels[y * Width + x] = Pixels[y * Width + Width - 1 - x];
        return copy;
    }

    /// <summary>
    /// Paints <paramref name="color"/> over the painted pixels that lie <paramref name="from"/> to
    /// <paramref name="to"/> - 1 rows above the lowest painted pixel of their column: a hem or a rim that
    /// follows a ragged bottom edge. Alpha is kept.
    /// </summary>
    public void BottomBand(int from, int to, Color color)
    {
        bool keepLock = LockAlpha;
        LockAlpha = true;
        for (int x = 0; x < Width; x++)
        {
            int bottom = -1;
            for (int y = Height - 1; y >= 0; y--)
            {
                if (AlphaAt(x, y) < OpaqueAlpha) continue;
                bottom = y;
                break;
            }
            if (bottom < 0) continue;
            for (int k = from; k < to; k++) BlendPixel(x, bottom - k, color, 1f);
        }
        LockAlpha = keepLock;
    }
}
