using Microsoft.Xna.Framework.Graphics;

namespace Spellrun.Desktop.Drawing;

internal static class BlendStates
{
    /// <summary>
    /// Blending for the game's straight-alpha pixels that keeps the render target opaque: colour mixes by the
    /// source alpha, alpha adds up towards 1, so a saved screenshot has no see-through holes.
    /// </summary>
    public static readonly BlendState StraightAlpha = new()
    {
        Name = "StraightAlpha",
        ColorSourceBlend = Blend.SourceAlpha,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.InverseSourceAlpha,
    };
}
