using System.Globalization;
using Spellrun.Game.Art;
using Spellrun.Host;

namespace Spellrun.Desktop;

/// <summary>
/// Starts the window on a small scene that shows every kind of drawing: sprites turned, flipped and tinted,
/// a trail, particles, images with fills, a slider and text. Options: --frames N, --screenshot FILE, --seed N.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int? frames = null;
        string? screenshot = null;
        int seed = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--screenshot": screenshot = args[i + 1]; break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
            }
        }
        var catalogue = new SceneCatalogue().Add("Showcase", BuildShowcase);
        var engine = new Engine(catalogue, new ProgressStore(), new Log(Console.Out), seed);
        engine.Start();
        return WindowedRunner.Run(new GameSession(engine, new RunOptions { Frames = frames, Screenshot = screenshot, Seed = seed }));
    }

    private static void BuildShowcase(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Add(new Camera { backgroundColor = Color.FromHex(0x22304A) });
        scene.Add(cameraObject);

        Sprite block = Checker("Block", 16, 0xFF3C9BE8u, 0xFF2A6CB0u);
        Sprite arrow = Arrow("Arrow", 16);
        Place(scene, "Ground", block, new Vector2(0f, -5f), new Vector2(22f, 0.6f), 0f, false, Color.White);
        Place(scene, "Plain", arrow, new Vector2(-7f, 2f), new Vector2(3f, 3f), 0f, false, Color.White);
        Place(scene, "Turned", arrow, new Vector2(-3.5f, 2f), new Vector2(3f, 3f), 45f, false, Color.White);
        Place(scene, "Flipped", arrow, new Vector2(0f, 2f), new Vector2(3f, 3f), 0f, true, Color.White);
        Place(scene, "Tinted", arrow, new Vector2(3.5f, 2f), new Vector2(3f, 3f), 0f, false, new Color(1f, 0.4f, 0.4f, 0.7f));

        var comet = new SceneObject("Comet");
        comet.Transform.position = new Vector2(-8f, -2f);
        comet.Add(new SpriteRenderer { sprite = Checker("Spark", 4, 0xFFFFFFFFu, 0xFFB0F0FFu), sortingOrder = 2 });
        comet.Add(new TrailRenderer { time = 0.6f, width = 0.35f, startColor = new Color(0.6f, 0.9f, 1f), endColor = new Color(0.2f, 0.4f, 1f, 0f) });
        comet.Add(new Orbit());
        scene.Add(comet);

        var burst = new SceneObject("Burst");
        burst.Transform.position = new Vector2(7f, -2f);
        burst.Add(new ParticleEffect { count = 40, loop = true, emissionRate = 30f, playOnAwake = true, gravity = 3f, minSpeed = 2f, maxSpeed = 4f, startSize = 0.35f, startColor = new Color(1f, 0.8f, 0.3f), endColor = new Color(1f, 0.2f, 0.1f, 0f) });
        scene.Add(burst);

        Widget(scene, "Panel", new Vector2(960f, 120f), new Vector2(1800f, 200f), new Image { color = new Color(0f, 0f, 0f, 0.5f) });
        Widget(scene, "Health", new Vector2(360f, 150f), new Vector2(500f, 50f), new Image { sprite = block, fillAmount = 0.65f });
        Widget(scene, "Mana", new Vector2(700f, 120f), new Vector2(60f, 160f), new Image { sprite = block, fillAmount = 0.4f, fillMethod = FillMethod.Vertical, color = new Color(0.6f, 1f, 0.6f) });
        Widget(scene, "Icon", new Vector2(860f, 120f), new Vector2(200f, 120f), new Image { sprite = arrow, preserveAspect = true });
        var volume = new Slider { value = 0.7f };
        Widget(scene, "Volume", new Vector2(1400f, 170f), new Vector2(600f, 48f), volume);
        Widget(scene, "Title", new Vector2(960f, 980f), new Vector2(1800f, 160f), new Text { text = "Spellrun", fontSize = 132f, color = Color.FromHex(0xFFE38A) });
        Widget(scene, "Body", new Vector2(1400f, 80f), new Vector2(700f, 90f), new Text
        {
            text = "The mage’s quick brown fox jumps over the lazy dog: 0123456789 ?!",
            fontSize = 22f, alignment = TextAnchor.UpperLeft,
        });
        Widget(scene, "Label", new Vector2(360f, 80f), new Vector2(500f, 40f), new Text { text = "Health 65%", fontSize = 33f });
    }

    private static void Place(Scene scene, string name, Sprite sprite, Vector2 at, Vector2 scale, float rotation, bool flip, Color tint)
    {
        var obj = new SceneObject(name);
        obj.Transform.position = at;
        obj.Transform.localScale = scale;
        obj.Transform.localRotation = rotation;
        obj.Add(new SpriteRenderer { sprite = sprite, flipX = flip, color = tint });
        scene.Add(obj);
    }

    private static void Widget(Scene scene, string name, Vector2 centre, Vector2 size, Widget widget)
    {
        var obj = new SceneObject(name);
        obj.Transform.position = centre;
        widget.size = size;
        obj.Add(widget);
        scene.Add(obj);
    }

    private static Sprite Checker(string name, int size, uint a, uint b)
    {
        var pixels = new uint[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            pixels[y * size + x] = (x / 4 + y / 4) % 2 == 0 ? a : b;
        return new Sprite(name, size, size, pixels, size);
    }

    /// <summary>An arrow pointing right with a red tip at the top, so turns and flips show.</summary>
    private static Sprite Arrow(string name, int size)
    {
        var pixels = new uint[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool shaft = y >= size / 2 - 2 && y < size / 2 + 2 && x < size - 5;
            bool head = x >= size - 6 && Math.Abs(y - size / 2 + 0.5f) < size - x;
            bool flag = y < 3 && x < 6;
            pixels[y * size + x] = flag ? 0xFF2020E0u : shaft || head ? 0xFFF0F0F0u : 0u;
        }
        return new Sprite(name, size, size, pixels, size);
    }

    /// <summary>Moves its object round in a circle so the trail has a path to draw.</summary>
    private sealed class Orbit : Behaviour
    {
        protected override void OnFrame()
        {
            float t = Time.SinceStart * 2.5f;
            Transform.position = new Vector2(-6f + MathF.Cos(t) * 2f, -2f + MathF.Sin(t) * 1.5f);
        }
    }
}
