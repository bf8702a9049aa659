using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Physics;

/// <summary>
/// A headless engine running one small scene made by the test, with helpers to place shapes. All engine
/// construction for the physics tests goes through <see cref="Run"/>.
/// </summary>
internal sealed class PhysicsFixture
{
    public const float Frame60 = TestGame.FrameTime;

    private readonly TestGame _game;

    private PhysicsFixture(TestGame game)
    {
        _game = game;
    }

    public Engine Engine => _game.Engine;
    public Scene Scene => Engine.Scene;
    public IReadOnlyList<string> Lines => Engine.Log.Lines;

    /// <summary>Builds the engine around a scene whose objects <paramref name="build"/> places, and starts it.</summary>
    public static PhysicsFixture Run(Action<Scene> build)
    {
        var catalogue = new SceneCatalogue()
            .Add("Physics Fixture", build)
            .Add("Empty", static _ => { });
        return new PhysicsFixture(new TestGame(catalogue, "Physics Fixture", seed: 7));
    }

    public void Frames(int count, float seconds = Frame60) => _game.Step(count, seconds);

    public SceneObject Find(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>How many times <paramref name="who"/> was told it touched <paramref name="other"/>.</summary>
    public int Touches(string who, string other)
    {
        string prefix = $"{who} touched {other} @";
        int count = 0;
        for (int i = 0; i < Lines.Count; i++)
            if (Lines[i].StartsWith(prefix, StringComparison.Ordinal)) count++;
        return count;
    }

    public int Count(string line) => Engine.Log.Count(line);

    /// <summary>How many pointer presses reached <paramref name="who"/>.</summary>
    public int Presses(string who)
    {
        string prefix = $"{who} pressed @";
        int count = 0;
        for (int i = 0; i < Lines.Count; i++)
            if (Lines[i].StartsWith(prefix, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Every contact line logged so far.</summary>
    public int AllTouches()
    {
        int count = 0;
        for (int i = 0; i < Lines.Count; i++)
            if (Lines[i].Contains(" touched ", StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>An object with a box shape and a contact probe; with <paramref name="rigid"/> it gets a rigid body too.</summary>
    public static SceneObject Box(string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false, bool rigid = false, float gravityScale = 1f)
    {
        var obj = new SceneObject(name, name, layer);
        obj.Transform.Position = position;
        obj.Add(new BoxShape { Size = size, IsTrigger = trigger });
        if (rigid) obj.Add(new RigidBody { GravityScale = gravityScale });
        obj.Add(new ContactProbe());
        return obj;
    }

    public static SceneObject Circle(string name, Vector2 position, float radius, int layer = 0, bool trigger = false, bool rigid = false, float gravityScale = 1f)
    {
        var obj = new SceneObject(name, name, layer);
        obj.Transform.Position = position;
        obj.Add(new CircleShape { Radius = radius, IsTrigger = trigger });
        if (rigid) obj.Add(new RigidBody { GravityScale = gravityScale });
        obj.Add(new ContactProbe());
        return obj;
    }
}

/// <summary>Logs "A touched B @frame" for every contact its object gets, and "A pressed @frame" for pointer presses.</summary>
internal sealed class ContactProbe : Behaviour
{
    public int Contacts { get; private set; }
    public int Presses { get; private set; }

    protected internal override void OnContact(Shape other)
    {
        Contacts++;
        Log($"{Object.Name} touched {other.Object.Name} @{Time.FrameCount}");
    }

    protected internal override void OnPointerDown()
    {
        Presses++;
        Log($"{Object.Name} pressed @{Time.FrameCount}");
    }
}
