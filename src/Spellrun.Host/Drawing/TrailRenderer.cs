namespace Spellrun.Host;

/// <summary>A fading ribbon behind a moving object. (Placeholder until the drawing work lands.)</summary>
public sealed class TrailRenderer : Component
{
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.Clear;
    public float time { get; set; } = 0.25f;
    public float width { get; set; } = 0.2f;
    public bool emitting { get; set; } = true;

    internal void Advance(float scaledDelta) { }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
