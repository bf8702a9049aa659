namespace Spellrun.Host.Drawing;

/// <summary>
/// The scene's orthographic 2D camera at its object's position. It shows <see cref="OrthographicSize"/> world
/// units above and below its centre over the 1920 × 1080 canvas.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 6f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>World units per canvas pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / Screen.CanvasHeight;

    /// <summary>Half the width of the view in world units.</summary>
    public float HalfWidth => OrthographicSize * Screen.CanvasWidth / Screen.CanvasHeight;

    /// <summary>A canvas point (pixels from the lower-left corner) to a world point; the depth does not change x and y.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector2 centre = Transform.Position;
        float k = UnitsPerPixel;
        return new Vector3(centre.X + (screen.X - Screen.CanvasWidth / 2f) * k, centre.Y + (screen.Y - Screen.CanvasHeight / 2f) * k, screen.Z);
    }

    /// <summary>A world point to canvas pixels from the lower-left corner.</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        Vector2 centre = Transform.Position;
        float k = UnitsPerPixel;
        return new Vector2((world.X - centre.X) / k + Screen.CanvasWidth / 2f, (world.Y - centre.Y) / k + Screen.CanvasHeight / 2f);
    }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
