namespace Spellrun.Host;

/// <summary>Presses and drags on widgets. (Placeholder until the UI work lands.)</summary>
public sealed class UISystem
{
    private readonly Engine _engine;

    internal UISystem(Engine engine)
    {
        _engine = engine;
    }

    public bool IsPointerOverWidget(int fingerId) => false;

    internal void HandlePointer(Scene scene) { }
}
