namespace Spellrun.Tests.Animation;

/// <summary>An object with a sprite renderer and a controller, outside any scene, advanced by hand.</summary>
internal sealed class AnimationRig
{
    public AnimationRig(string name = "Rig")
    {
        Object = new SceneObject(name);
        Renderer = Object.Add(new SpriteRenderer());
        Controller = Object.Add(new AnimationController());
    }

    public SceneObject Object { get; }
    public SpriteRenderer Renderer { get; }
    public AnimationController Controller { get; }

    /// <summary>Tiny distinct sprites standing in for real art.</summary>
    public static Sprite[] Frames(int count, string prefix = "frame")
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = new Sprite($"{prefix} {i}", 1, 1, new[] { (uint)i });
        return frames;
    }

    /// <summary>Advances <paramref name="frames"/> frames of <paramref name="step"/> scaled seconds each.</summary>
    public void Run(int frames, float step = 1f / 16f)
    {
        for (int i = 0; i < frames; i++) Controller.Advance(step);
    }

    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        Object.AddChild(child);
        return child;
    }
}
