/*
 * Opens a real window, advances one level by a fixed step per frame, and draws each frame twice,
 * once through the game's renderer and once through the naive drawer. `Run` is the entry: it
 * blocks in the game loop until `Update` has counted past the requested frames, then turns the
 * collected samples into figures. `LoadContent` must have built the renderers and engine before
 * `Draw` uses them. Both drawings show the same scene state, since the engine moves in `Update`
 * and not between them.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Spellrun.Desktop.Drawing;
using Spellrun.Game;
using Spellrun.Game.Assets;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Spellrun.Bench;

/// <summary>
/// A window of its own, unthrottled: runs a level and times each frame drawn by the game's renderer and by the
/// naive floor (<see cref="PlainDrawer"/>), in alternating order, each finished on the GPU before the clock stops.
/// </summary>
internal sealed class WindowProbe : Microsoft.Xna.Framework.Game
{
    /// <summary>
    /// Frames 1 to 60 are drawn but not recorded, so start-up costs stay out of the medians. A run
    /// of 60 frames or fewer leaves the lists empty and reports zeros.
    /// </summary>
    private const int Settle = 60;

    private readonly string _scene;
    private readonly int _frames;
    private readonly GraphicsDeviceManager _graphics;
    private readonly List<double> _real = [], _plain = [], _quads = [], _covered = [];
    /// <summary>
    /// Reused by each readback, so the timing itself allocates no pixel array.
    /// </summary>
    private readonly XnaColor[] _probe = new XnaColor[1];
    private Engine? _engine;
    private SceneRenderer? _renderer;
    private PlainDrawer? _plainDrawer;
    /// <summary>
    /// Counts updates, not draws; its parity decides which drawing goes first.
    /// </summary>
    private int _frame;

    private WindowProbe(string scene, int frames, int width, int height)
    {
        _scene = scene;
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        // Together with vertical sync being off, this lets frames follow one another without
        // waiting for the display or a fixed clock.
        IsFixedTimeStep = false;
    }

    public static Figures Run(string scene, int frames, int width, int height)
    {
        using var probe = new WindowProbe(scene, frames, width, height);
        probe.Run();
        return probe.Results(width, height);
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice);
        _plainDrawer = new PlainDrawer(GraphicsDevice);
        var log = new Log(TextWriter.Null);
        _engine = SpellrunGame.CreateEngine(new ProgressStore(Workspace.ProgressFolder(), log), log, 1);
        _engine.Start(_scene);
    }

    protected override void Update(GameTime gameTime)
    {
        // Incremented before the test, so the count is 1 during the first update and `Exit` is
        // called at `_frames` + 1.
        if (++_frame > _frames) Exit();
        // The level advances 1/60 s per update however long drawing took, so a slow machine does
        // not skip ahead in it.
        _engine?.Frame(1f / 60f);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var box = new Letterbox(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        Scene scene = _engine!.Scene;
        // Even frames draw the real one first, so neither side keeps whatever advantage its place
        // in the order gives. In frame 63 the naive one leads, so `second` is the real time.
        bool realFirst = _frame % 2 == 0;
        double first = Timed(() => DrawOne(scene, box, real: realFirst));
        double second = Timed(() => DrawOne(scene, box, real: !realFirst));
        if (_frame > Settle)
        {
            _real.Add(realFirst ? first : second);
            _plain.Add(realFirst ? second : first);
            _quads.Add(_plainDrawer!.Quads);
            // 1.0 means one full canvas of pixels; overdraw can push it higher. The cast keeps the
            // division in floating point.
            _covered.Add(_plainDrawer.CoveredPixels / (Screen.CanvasWidth * (double)Screen.CanvasHeight));
        }
        base.Draw(gameTime);
    }

    private void DrawOne(Scene scene, Letterbox box, bool real)
    {
        if (real)
        {
            // The whole frame as the game shows it in a window of this size.
            _renderer!.Show(scene, null, box);
            return;
        }
        // The naive drawer paints onto the renderer's own canvas and is presented the same way, so
        // the two times differ by how the scene is drawn, not by the final scaling.
        _plainDrawer!.Draw(scene, _renderer!.Canvas);
        _renderer.Present(box);
    }

    private double Timed(Action draw)
    {
        // Drains earlier GPU work first, or the second drawing would be charged for what the first
        // left pending.
        Finish();
        long start = Stopwatch.GetTimestamp();
        draw();
        Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // Reading a pixel back waits for the GPU to finish everything asked of it so far.
    private void Finish() => GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), _probe, 0, 1);

    private Figures Results(int width, int height)
    {
        var figures = new Figures();
        string at = $"{_scene} drawn at {width}×{height}";
        double real = Stats.Median(_real), plain = Stats.Median(_plain);
        figures.Add($"{at}: frame median", real, "ms", lowerIsBetter: true);
        figures.Add($"{at}: frame p99", Stats.Percentile(_real, 0.99), "ms", lowerIsBetter: true);
        figures.Add($"{at}: naive floor median", plain, "ms", lowerIsBetter: null);
        figures.Add($"{at}: naive floor p99", Stats.Percentile(_plain, 0.99), "ms", lowerIsBetter: null);
        // 3 ms against a floor of 2 ms gives 1.5×; without samples the floor is 0 and the ratio is
        // reported as 0 instead of dividing by it.
        figures.Add($"{at}: frame against the naive floor", plain > 0 ? real / plain : 0, "×", lowerIsBetter: true);
        figures.Add($"{_scene}: sprites drawn a frame (median)", Stats.Median(_quads), "", lowerIsBetter: null);
        figures.Add($"{_scene}: screens of fill a frame (median)", Stats.Median(_covered), "screens", lowerIsBetter: true);
        return figures;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Released before the base class lets go of the graphics device they were made with;
            // null if loading never got that far.
            _plainDrawer?.Dispose();
            _renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
