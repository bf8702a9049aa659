using Spellrun.Game.Assist;
using Spellrun.Game.Mobs;

namespace Spellrun.Game.Scenes.Level;

/// <summary>
/// The short-lived markers mobs, coins and shields leave behind: a picture that pops up, grows and fades over
/// the second before its creator removes it; an animated one plays its frames as it goes. They are pooled: a level
/// builds them ahead, out of the scene, so that a marker's sound plays when it is shown and never while it is built.
/// </summary>
public static class FeedbackMarker
{
    public static Template Create(string name, Sprite sprite, float riseUnits = 0.8f, float growTo = 1.4f, int sortingOrder = 40, AudioClip? sound = null) =>
        Create(name, sprite, null, riseUnits, growTo, sortingOrder, sound);

    /// <summary>A marker that plays <paramref name="frames"/> once, at 12 a second, while it rises and fades; it holds the last.</summary>
    public static Template Animated(string name, Sprite[] frames, float riseUnits = 0.8f, float growTo = 1.4f, int sortingOrder = 40, AudioClip? sound = null) =>
        Create(name, frames[0], frames, riseUnits, growTo, sortingOrder, sound);

    private static Template Create(string name, Sprite sprite, Sprite[]? frames, float riseUnits, float growTo, int sortingOrder, AudioClip? sound)
    {
        return new Template(name, () =>
        {
            SceneObject marker = SpriteObject.Create(name, sprite, Vector2.Zero, sortingOrder);
            var pop = new AnimationClip(name + " Pop", frames, 12f, loop: false) { Length = 0.9f };
            pop.PositionTrack.Add(0f, Vector2.Zero).Add(0.9f, new Vector2(0f, riseUnits));
            pop.ScaleTrack.Add(0f, new Vector2(0.6f, 0.6f)).Add(0.15f, new Vector2(growTo, growTo)).Add(0.9f, new Vector2(growTo, growTo));
            pop.TintTrack.Add(0f, Color.White).Add(0.5f, Color.White).Add(0.9f, Color.White.WithAlpha(0f));
            var anim = new AnimationController();
            anim.AddState("Pop", pop);
            marker.Add(anim);
            if (sound is not null) marker.Add(new AudioSource { Clip = sound, PlayOnAwake = true });
            // A marker of one picture fades in at its full size with reduce flashing; a played one keeps its frames.
            marker.Add(new SoftAppearance { lifetime = Feedback.Lifetime, steadyScale = frames is null ? new Vector2(growTo, growTo) : null });
            return marker;
        }) { Pooled = true };
    }
}
