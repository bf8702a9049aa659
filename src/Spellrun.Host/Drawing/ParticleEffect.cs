namespace Spellrun.Host;

/// <summary>A burst of particles. (Placeholder until the drawing work lands.)</summary>
public sealed class ParticleEffect : Component
{
    public void Play() { }

    internal void Advance(float scaledDelta) { }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
