namespace Spellrun.Host;

/// <summary>Plays animation clips on its object. (Placeholder until the animation work lands.)</summary>
public sealed class AnimationController : Component
{
    public bool enabled { get; set; } = true;
    public bool applyRootMotion { get; set; }

    public void SetTrigger(string name) { }
    public void SetFloat(string name, float value) { }

    internal void Advance(float scaledDelta) { }

    internal override void Attach(Scene scene) => scene.Drawing.Add(this);
    internal override void Detach(Scene scene) => scene.Drawing.Remove(this);
}
