using Spellrun.Game.Mobs;

namespace Spellrun.Balance.Bots;

/// <summary>
/// What a player sees of a level: the pictures drawn inside the camera's view, what each shows (read from the
/// marker its thing carries, as a player tells a slime from a spike at a glance), where it stands and whether it is
/// visibly dying. Nothing here reads a behaviour's state: a bot plays from this and from nothing else.
/// </summary>
public sealed class ScreenView
{
    private readonly List<Sighting> _things = new();

    /// <summary>The things of this frame that matter for play, nearest first is not promised.</summary>
    public IReadOnlyList<Sighting> Things => _things;

    /// <summary>Where the avatar's own picture stands; null when it is not drawn.</summary>
    public Vector2? Avatar { get; private set; }

    /// <summary>Looks at the scene's pictures as the camera shows them this frame.</summary>
    public void Look(Scene scene)
    {
        _things.Clear();
        Avatar = null;
        Camera? camera = scene.Drawing.ActiveCamera;
        if (camera is null) return;
        Vector2 centre = camera.Transform.Position;
        float halfWidth = camera.HalfWidth, halfHeight = camera.OrthographicSize;

        IReadOnlyList<SpriteRenderer> sprites = scene.Drawing.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer sprite = sprites[i];
            if (!sprite.IsVisible || sprite.Color.A <= 0.05f) continue;
            SceneObject obj = sprite.Object;
            Vector2 at = obj.Transform.Position;
            if (MathF.Abs(at.X - centre.X) > halfWidth || MathF.Abs(at.Y - centre.Y) > halfHeight) continue;
            if (obj.Tag == "Player" && obj.Parent is null)
            {
                Avatar = at;
                continue;
            }
            if (obj.Get<Marker>() is Marker marker)
                _things.Add(new Sighting(obj.CreationOrder, marker.Kind, marker.Element, at, LooksAlive(sprite, marker.Kind)));
        }
    }

    // A beaten mob reddens, spins, squashes or fades; a struck-back fireball turns round.
    private static bool LooksAlive(SpriteRenderer sprite, MarkerKind kind)
    {
        if (kind is MarkerKind.Spikes or MarkerKind.Meteor or MarkerKind.MeteorWarning or MarkerKind.Coin) return true;
        Transform transform = sprite.Object.Transform;
        Color tint = sprite.Color;
        bool plain = tint.R > 0.98f && tint.G > 0.98f && tint.B > 0.98f && tint.A > 0.98f;
        Vector2 scale = transform.LocalScale;
        // Living things keep their size: the first frames of a squash already show.
        return plain && MathF.Abs(transform.Rotation) < 1f && scale.X > 0f && MathF.Abs(scale.Y - 1f) < 0.01f;
    }
}
