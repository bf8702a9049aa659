using Microsoft.Xna.Framework.Graphics;
using Spellrun.Game.Assets;

namespace Spellrun.Desktop.Drawing;

/// <summary>
/// The textures of the game's sprites, each made as the scene that can show it opens (or else the first time
/// it is drawn) and kept while that scene is shown, plus the few shapes the drawing stretches: a white pixel,
/// a soft dot and a round disc. Once a sprite's texture is made the sprite lets go of its pixels, if it can
/// paint them again: the picture is on the graphics card, and a copy kept beside it would only take memory
/// (4.3 MB as the chasm opens). A scene that needs it again later paints it again as it opens.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int DiscSize = 64;
    private const int DotSize = 32;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<Sprite, Texture2D> _bySprite = new(ReferenceEqualityComparer.Instance);
    // A frame re-pivoted for a scene shares its pixels, and so its texture: found by the pixels while some
    // sprite still holds them, without keeping them alive.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<uint[], Texture2D> _byPixels = new();
    // Which textures the current scene keeps: marked with the count of scenes opened so far.
    private readonly Dictionary<Texture2D, int> _keptFor = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> _opaque = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _unused = new();
    private readonly List<Sprite> _gone = new();
    private int _scene;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        White = Make(1, 1, new[] { 0xFFFFFFFFu });
        Disc = Make(DiscSize, DiscSize, Round(DiscSize, edge: 1.5f));
        Dot = Make(DotSize, DotSize, Round(DotSize, edge: DotSize / 2f));
    }

    /// <summary>One white pixel, stretched for plain rectangles and trail segments.</summary>
    public Texture2D White { get; }

    /// <summary>A white disc with a smooth rim, for slider handles and track ends.</summary>
    public Texture2D Disc { get; }

    /// <summary>A white dot that fades out from its centre, for particles without a sprite.</summary>
    public Texture2D Dot { get; }

    public Texture2D Get(Sprite sprite)
    {
        if (!_bySprite.TryGetValue(sprite, out Texture2D? texture))
        {
            uint[] pixels = sprite.Pixels;
            if (!_byPixels.TryGetValue(pixels, out texture) || texture.IsDisposed)
            {
                // Sprite pixels are RGBA with red in the lowest byte, which is how MonoGame packs its colours.
                texture = Make(sprite.Width, sprite.Height, pixels);
                _byPixels.AddOrUpdate(pixels, texture);
                if (AllOpaque(pixels)) _opaque.Add(texture);
            }
            _bySprite.Add(sprite, texture);
            sprite.ReleasePixels();
        }
        _keptFor[texture] = _scene;
        return texture;
    }

    /// <summary>
    /// Keeps the textures of the sprites in <paramref name="sets"/>, making those not made yet, and lets go of
    /// every other: the renderer calls it as a scene opens, with the sets the scene can show, so only what the
    /// current scene shows stays on the graphics card and none of its frames waits on making a texture. A texture
    /// the scene shows that no set lists is made when it is first drawn, and kept until the next scene.
    /// </summary>
    public void KeepOnly(IReadOnlyList<AssetSet<Sprite>> sets)
    {
        _scene++;
        foreach (AssetSet<Sprite> set in sets)
            foreach (Sprite sprite in set.All())
                if (_bySprite.TryGetValue(sprite, out Texture2D? kept)) _keptFor[kept] = _scene;
        _unused.Clear();
        foreach (var (texture, scene) in _keptFor)
            if (scene != _scene) _unused.Add(texture);
        foreach (Texture2D texture in _unused)
        {
            _keptFor.Remove(texture);
            _opaque.Remove(texture);
            texture.Dispose();
        }
        _gone.Clear();
        foreach (var (sprite, texture) in _bySprite)
            if (texture.IsDisposed) _gone.Add(sprite);
        foreach (Sprite sprite in _gone) _bySprite.Remove(sprite);
        // Let go of first, so the old scene's textures and the new one's are not all held at once.
        foreach (AssetSet<Sprite> set in sets)
            foreach (Sprite sprite in set.All())
                Get(sprite);
    }

    /// <summary>Whether every pixel of the sprite is fully opaque, so it can be drawn without blending (known once its texture exists).</summary>
    public bool IsOpaque(Sprite sprite) => _bySprite.TryGetValue(sprite, out Texture2D? texture) && _opaque.Contains(texture);

    private static bool AllOpaque(uint[] pixels)
    {
        foreach (uint pixel in pixels)
            if (pixel >> 24 != 0xFF) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _keptFor.Keys) texture.Dispose();
        _keptFor.Clear();
        _bySprite.Clear();
        White.Dispose();
        Disc.Dispose();
        Dot.Dispose();
    }

    private Texture2D Make(int width, int height, uint[] pixels)
    {
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>A white circle whose alpha falls from 1 to 0 over <paramref name="edge"/> pixels at the rim.</summary>
    private static uint[] Round(int size, float edge)
    {
        var pixels = new uint[size * size];
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - radius;
            float dy = y + 0.5f - radius;
            float inside = (radius - MathF.Sqrt(dx * dx + dy * dy)) / edge;
            float alpha = Math.Clamp(inside, 0f, 1f);
            pixels[y * size + x] = 0x00FFFFFFu | (uint)MathF.Round(alpha * 255f) << 24;
        }
        return pixels;
    }
}
