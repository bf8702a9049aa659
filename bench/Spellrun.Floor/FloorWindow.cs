using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Spellrun.Floor;

/// <summary>
/// The least a window showing the game's sprites needs: MonoGame, the sprites as textures (their pixels let go
/// once uploaded), a sprite batch drawing each of them once a frame at 60 frames a second in the same loop the
/// game's window runs, and a tone streaming to the sound device in small buffers, as any game with sound must.
/// </summary>
internal sealed class FloorWindow : Game
{
    private readonly string _spriteFile;
    private readonly int _frames;
    private readonly GraphicsDeviceManager _graphics;
    private readonly List<Texture2D> _textures = [];
    private SpriteBatch? _batch;
    private ToneStream? _tone;
    private int _frame;

    public FloorWindow(string spriteFile, int frames, int width, int height)
    {
        _spriteFile = spriteFile;
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    }

    public PresentedFrames Pacing { get; } = new();

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        using var reader = new BinaryReader(File.OpenRead(_spriteFile));
        int count = reader.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            var pixels = new uint[width * height];
            reader.BaseStream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
            var texture = new Texture2D(GraphicsDevice, width, height);
            texture.SetData(pixels);
            _textures.Add(texture);
        }
        _tone = new ToneStream();
    }

    protected override void Update(GameTime gameTime)
    {
        if (++_frame > _frames) Exit();
        _tone?.Feed();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp);
        // Every sprite once, in rows across the window, wrapping back to the top.
        int width = GraphicsDevice.PresentationParameters.BackBufferWidth, height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        int x = 0, y = 0, row = 0;
        foreach (Texture2D texture in _textures)
        {
            if (x + texture.Width > width)
            {
                x = 0;
                y = (y + row) % height;
                row = 0;
            }
            _batch.Draw(texture, new Vector2(x, y), Color.White);
            x += texture.Width;
            row = Math.Max(row, texture.Height);
        }
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Pacing.Presented(Stopwatch.GetTimestamp());
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _tone?.Dispose();
            foreach (Texture2D texture in _textures) texture.Dispose();
            _batch?.Dispose();
        }
        base.Dispose(disposing);
    }
}
