using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellrun.Desktop.Drawing;

/// <summary>Everything one sprite batch call needs to draw a sprite where the world puts it, in canvas pixels.</summary>
internal readonly record struct SpritePlacement(Texture2D Texture, XnaVector2 Position, XnaVector2 Origin, XnaVector2 Scale,
    float Rotation, SpriteEffects Effects, XnaColor Color)
{
    /// <summary>The canvas row of the quad's top edge, worked out as the sprite batch works it out for an unturned quad.</summary>
    public float Top => Position.Y - Origin.Y * Scale.Y;

    /// <summary>The quad's other edges in canvas pixels, as for <see cref="Top"/>.</summary>
    public float Bottom => Top + Texture.Height * Scale.Y;

    public float Left => Position.X - Origin.X * Scale.X;

    public float Right => Left + Texture.Width * Scale.X;

    public void Draw(SpriteBatch batch) => batch.Draw(Texture, Position, null, Color, Rotation, Origin, Scale, Effects, 0f);
}
