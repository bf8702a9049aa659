using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Spellrun.Host.Physics;

/// <summary>
/// Gathers the contact begins Aether reports during a step and hands them to the behaviours after it, so
/// game code never runs while the world is locked. Only contacts in which a trigger takes part are kept.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly Scene _scene;
    private readonly List<(Shape A, Shape B)> _began = new();

    /// <summary>How many reported contacts have begun in this world so far.</summary>
    public int Begun { get; private set; }

    public ContactDelivery(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Aether's begin-contact callback, inside the step: note the pair, change nothing.</summary>
    public bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Shape a && contact.FixtureB.Tag is Shape b && (a.IsTrigger || b.IsTrigger))
        {
            _began.Add((a, b));
            Begun++;
        }
        return true;
    }

    /// <summary>Delivers the step's contact begins to both objects, in the order they began.</summary>
    public void Deliver()
    {
        try
        {
            // A behaviour may add shapes or objects while it handles a contact; those wait for the next step.
            for (int i = 0; i < _began.Count; i++)
            {
                (Shape a, Shape b) = _began[i];
                DeliverTo(a.Object, b);
                DeliverTo(b.Object, a);
            }
        }
        finally
        {
            _began.Clear();
        }
    }

    public void DeliverPointerDown(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!StillHere(obj)) return;
            if (components[i] is Behaviour behaviour && behaviour.IsActiveAndEnabled) behaviour.OnPointerDown();
        }
    }

    public void Clear() => _began.Clear();

    private void DeliverTo(SceneObject obj, Shape other)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // An earlier call may have destroyed or switched off this object; it gets nothing more.
            if (!StillHere(obj)) return;
            if (components[i] is Behaviour behaviour && behaviour.IsActiveAndEnabled) behaviour.OnContact(other);
        }
    }

    private bool StillHere(SceneObject obj) =>
        obj.Scene == _scene && obj.ActiveInHierarchy && !obj.IsDestroyed && !_scene.IsDestroyPending(obj);
}
