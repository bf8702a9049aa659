using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellrun.Desktop.Drawing;

/// <summary>Conversions from host values to the render target's pixels, which count from the top-left corner down.</summary>
internal static class Canvas
{
    /// <summary>A canvas point (pixels from the lower-left corner) in render-target pixels.</summary>
    public static XnaVector2 ToTarget(Vector2 canvas) => new(canvas.X, Screen.CanvasHeight - canvas.Y);

    public static XnaColor ToXna(Color color) => new(color.R, color.G, color.B, color.A);
}
