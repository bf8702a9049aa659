using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// Draws the scene's world through its camera into the canvas: sprites, trails and particles, ordered by
/// sorting order, then by the order their objects joined the scene. World y points up, the render target's down.
/// </summary>
internal sealed class WorldRenderer
{
    private enum Kind : byte { Trail, Sprite, Particles }

    private readonly record struct Entry(int Order, int Creation, Kind Kind, int Index);

    // A trail tapers to this fraction of its width at the tail, so it reads as fading behind the object.
    private const float TailWidth = 0.4f;

    private readonly TextureCache _textures;
    private readonly BackdropComposer _backdrop;
    private Entry[] _entries = new Entry[256];
    private int _entryCount;
    private SpritePlacement[] _pictures = new SpritePlacement[8];
    private (float Left, float Top, float Right, float Bottom)[] _covers = new (float, float, float, float)[4];

    private XnaVector2 _centre;
    private float _pixelsPerUnit;

    public WorldRenderer(TextureCache textures, BackdropComposer backdrop)
    {
        _textures = textures;
        _backdrop = backdrop;
    }

    /// <summary>
    /// Draws the world into <paramref name="target"/>, which it binds itself, cleared to <paramref name="background"/>
    /// first (<paramref name="white"/> fills it where a clear would reach the bars); begins and ends its own
    /// batches on <paramref name="batch"/>.
    /// </summary>
    public void Draw(SpriteBatch batch, DrawingRegistry drawing, Camera camera, FrameTarget target, Texture2D white, Microsoft.Xna.Framework.Color background)
    {
        Vector2 centre = camera.Transform.Position;
        _centre = new XnaVector2(centre.X, centre.Y);
        _pixelsPerUnit = Screen.CanvasHeight / (2f * camera.OrthographicSize);

        Collect(drawing);
        // What covers its quad whole is drawn without blending, the same picture for less fill: the sky at the
        // very back, and the ground that comes next once the bands behind it are composed. Everything over them
        // blends as usual.
        int opaque = 0;
        while (opaque < _entryCount && IsOpaqueSprite(drawing, _entries[opaque])) opaque++;
        int start = GatherBackdrop(drawing, out int rows);
        int opaqueFront = Math.Max(opaque, start);
        while (opaqueFront < _entryCount && IsOpaqueSprite(drawing, _entries[opaqueFront])) opaqueFront++;
        if (start > 0)
        {
            // The backdrop needs composing only down to where the opaque sprites in front of it (the ground) hide it.
            float hiddenFrom = HiddenFrom(drawing, start, opaqueFront);
            _backdrop.Compose(batch, _pictures.AsSpan(0, start), Math.Min(opaque, start), rows, hiddenFrom, background, target);
        }
        else
        {
            target.Bind(batch.GraphicsDevice);
            target.Clear(batch.GraphicsDevice, batch, white, background);
        }
        opaque = opaqueFront;
        if (opaque > start)
        {
            target.Begin(batch, BlendState.Opaque, target.ArtSampler);
            for (int i = start; i < opaque; i++) DrawSprite(batch, drawing.Sprites[_entries[i].Index]);
            batch.End();
            start = opaque;
        }
        target.Begin(batch, BlendStates.StraightAlpha, target.ArtSampler);
        for (int i = start; i < _entryCount; i++)
        {
            Entry entry = _entries[i];
            switch (entry.Kind)
            {
                case Kind.Sprite: DrawSprite(batch, drawing.Sprites[entry.Index]); break;
                case Kind.Trail: DrawTrail(batch, drawing.Trails[entry.Index]); break;
                case Kind.Particles: DrawParticles(batch, drawing.Particles[entry.Index]); break;
            }
        }
        batch.End();
    }

    /// <summary>
    /// Gathers the sprites at the very back that <see cref="BackdropComposer"/> can take into the pictures, and
    /// returns how many: none unless there are enough of them, all stretched by the same <paramref name="rows"/>.
    /// </summary>
    private int GatherBackdrop(DrawingRegistry drawing, out int rows)
    {
        int count = 0;
        rows = 0;
        while (count < _entryCount && _entries[count].Kind == Kind.Sprite
               && TryPlace(drawing.Sprites[_entries[count].Index], out SpritePlacement picture)
               && BackdropComposer.Fits(picture, out int pictureRows) && (rows == 0 || pictureRows == rows))
        {
            rows = pictureRows;
            if (count == _pictures.Length) Array.Resize(ref _pictures, count * 2);
            _pictures[count++] = picture;
        }
        return count < BackdropComposer.FewestPictures ? 0 : count;
    }

    /// <summary>The canvas row from which the opaque sprites among entries [from, to) hide every pixel to the bottom.</summary>
    private float HiddenFrom(DrawingRegistry drawing, int from, int to)
    {
        int count = 0;
        for (int i = from; i < to; i++)
        {
            // A turned sprite hides no box of its own; it is left out.
            if (!TryPlace(drawing.Sprites[_entries[i].Index], out SpritePlacement quad) || quad.Rotation != 0f) continue;
            if (count == _covers.Length) Array.Resize(ref _covers, count * 2);
            _covers[count++] = (quad.Left, quad.Top, quad.Right, quad.Bottom);
        }
        return Occlusion.HiddenFrom(_covers.AsSpan(0, count));
    }

    private bool IsOpaqueSprite(DrawingRegistry drawing, in Entry entry)
    {
        if (entry.Kind != Kind.Sprite) return false;
        SpriteRenderer renderer = drawing.Sprites[entry.Index];
        if (renderer.DrawnColor.A < 1f) return false;
        _textures.Get(renderer.Sprite!);
        return _textures.IsOpaque(renderer.Sprite!);
    }

    private void Collect(DrawingRegistry drawing)
    {
        _entryCount = 0;
        IReadOnlyList<SpriteRenderer> sprites = drawing.Sprites;
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i].IsVisible) Push(new Entry(sprites[i].SortingOrder, sprites[i].Object.CreationOrder, Kind.Sprite, i));
        IReadOnlyList<TrailRenderer> trails = drawing.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            TrailRenderer trail = trails[i];
            if (!trail.IsVisible) continue;
            // A trail goes just under the sprite of its own object.
            int order = trail.Object.Get<SpriteRenderer>()?.SortingOrder ?? 0;
            Push(new Entry(order, trail.Object.CreationOrder, Kind.Trail, i));
        }
        IReadOnlyList<ParticleEffect> effects = drawing.Particles;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i].IsVisible) Push(new Entry(effects[i].SortingOrder, effects[i].Object.CreationOrder, Kind.Particles, i));
        SortEntries();
    }

    private void Push(Entry entry)
    {
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_entryCount++] = entry;
    }

    // Insertion sort: stable, allocation-free, and next to linear on lists that are nearly in order already.
    private void SortEntries()
    {
        for (int i = 1; i < _entryCount; i++)
        {
            Entry entry = _entries[i];
            int j = i - 1;
            while (j >= 0 && Compare(_entries[j], entry) > 0)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = entry;
        }
    }

    private static int Compare(in Entry a, in Entry b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Creation != b.Creation) return a.Creation.CompareTo(b.Creation);
        return ((byte)a.Kind).CompareTo((byte)b.Kind);
    }

    private XnaVector2 ToTarget(Vector2 world) =>
        new((world.X - _centre.X) * _pixelsPerUnit + Screen.CanvasWidth / 2f,
            Screen.CanvasHeight / 2f - (world.Y - _centre.Y) * _pixelsPerUnit);

    // An outline lies behind its sprite, white so its two tones stay as made, as faint as the sprite; a badge
    // stands upright over the sprite's top.
    private void DrawSprite(SpriteBatch batch, SpriteRenderer renderer)
    {
        Color colour = renderer.DrawnColor;
        if (renderer.Outlined && TryPlace(renderer, SpriteOutline.Of(renderer.Sprite!), Color.White.WithAlpha(colour.A), out SpritePlacement outline))
            outline.Draw(batch);
        if (TryPlace(renderer, renderer.Sprite!, colour, out SpritePlacement placement)) placement.Draw(batch);
        if (renderer.Badge is Sprite badge && colour.A >= Image.InvisibleAlpha) DrawBadge(batch, renderer, badge, colour.A);
    }

    private void DrawBadge(SpriteBatch batch, SpriteRenderer renderer, Sprite badge, float alpha)
    {
        Sprite sprite = renderer.Sprite!;
        Transform transform = renderer.Transform;
        float top = (1f - sprite.Pivot.Y) * sprite.WorldSize.Y * MathF.Abs(transform.LossyScale.Y);
        Vector2 at = transform.DrawnPosition + new Vector2(0f, top + badge.WorldSize.Y * 0.6f);
        float k = _pixelsPerUnit / badge.PixelsPerUnit;
        var origin = new XnaVector2(badge.Pivot.X * badge.Width, (1f - badge.Pivot.Y) * badge.Height);
        batch.Draw(_textures.Get(badge), ToTarget(at), null, Canvas.ToXna(Color.White.WithAlpha(alpha)), 0f, origin, new XnaVector2(k, k), SpriteEffects.None, 0f);
    }

    /// <summary>Where and how a sprite is drawn this frame; false when it draws nothing (too faint, or squashed flat).</summary>
    private bool TryPlace(SpriteRenderer renderer, out SpritePlacement placement) => TryPlace(renderer, renderer.Sprite!, renderer.DrawnColor, out placement);

    /// <summary>Where <paramref name="sprite"/> is drawn with <paramref name="renderer"/>'s transform and flips, in <paramref name="colour"/>.</summary>
    private bool TryPlace(SpriteRenderer renderer, Sprite sprite, Color colour, out SpritePlacement placement)
    {
        placement = default;
        if (colour.A < Image.InvisibleAlpha) return false;
        Transform transform = renderer.Transform;
        Vector2 scale = transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        Texture2D texture = _textures.Get(sprite);

        // A negative scale mirrors like a flip; both together cancel out.
        bool flipX = renderer.FlipX ^ scale.X < 0f;
        bool flipY = renderer.FlipY ^ scale.Y < 0f;
        var origin = new XnaVector2(sprite.Pivot.X * sprite.Width, (1f - sprite.Pivot.Y) * sprite.Height);
        // Mirroring happens about the pivot, as it would on the object itself.
        if (flipX) origin.X = sprite.Width - origin.X;
        if (flipY) origin.Y = sprite.Height - origin.Y;
        SpriteEffects effects = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);

        float k = _pixelsPerUnit / sprite.PixelsPerUnit;
        placement = new SpritePlacement(texture, ToTarget(transform.DrawnPosition), origin, new XnaVector2(MathF.Abs(scale.X) * k, MathF.Abs(scale.Y) * k),
            -transform.Rotation * (MathF.PI / 180f), effects, Canvas.ToXna(colour));
        return true;
    }

    private void DrawTrail(SpriteBatch batch, TrailRenderer trail)
    {
        Texture2D white = _textures.White;
        float width = trail.Width * _pixelsPerUnit;
        var origin = new XnaVector2(0f, 0.5f);
        XnaVector2 from = ToTarget(trail.GetPoint(0));
        for (int i = 1; i < trail.PointCount; i++)
        {
            XnaVector2 to = ToTarget(trail.GetPoint(i));
            XnaVector2 step = to - from;
            float length = step.Length();
            if (length > 0.01f)
            {
                float age = (trail.GetPointAge(i - 1) + trail.GetPointAge(i)) / 2f;
                float segmentWidth = width * (1f - (1f - TailWidth) * age);
                Color color = Color.Lerp(trail.StartColor, trail.EndColor, age);
                // Each segment reaches a little past its end so the joints show no gaps.
                batch.Draw(white, from, null, Canvas.ToXna(color), MathF.Atan2(step.Y, step.X), origin,
                    new XnaVector2(length + segmentWidth * 0.25f, segmentWidth), SpriteEffects.None, 0f);
            }
            from = to;
        }
    }

    private void DrawParticles(SpriteBatch batch, ParticleEffect effect)
    {
        Texture2D texture = effect.Sprite is Sprite sprite ? _textures.Get(sprite) : _textures.Dot;
        var origin = new XnaVector2(texture.Width / 2f, texture.Height / 2f);
        float perPixel = 1f / Math.Max(texture.Width, texture.Height);
        ReadOnlySpan<Particle> particles = effect.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            float t = particles[i].Progress;
            float size = effect.SizeAt(t) * _pixelsPerUnit;
            if (size <= 0f) continue;
            batch.Draw(texture, ToTarget(particles[i].Position), null, Canvas.ToXna(effect.ColorAt(t)), 0f, origin,
                size * perPixel, SpriteEffects.None, 0f);
        }
    }
}
