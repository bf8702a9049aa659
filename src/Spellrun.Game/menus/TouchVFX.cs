namespace Spellrun.Game.Menus;

/// <summary>
/// Plays a particle effect where the screen is touched: at every new first touch, and where the pointer is
/// pressed on this object. The effect object stays active and moves to the newest point.
/// </summary>
public sealed class TouchVFX : Behaviour
{
    /// <summary>The effect object moved to the touch point.</summary>
    public SceneObject touchVFX = null!;

    public Camera cam = null!;

    /// <summary>The last effect position, in world units; z is always 0.</summary>
    public Vector3 touchPos;

    /// <summary>Played for each touch.</summary>
    public ParticleEffect VFX = null!;

    protected override void OnFrame()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) StartSequence(touchVFXInput());
    }

    protected override void OnPointerDown()
    {
        Log("Click");
        StartSequence(mouseVFXClick());
    }

    private IEnumerable<Wait> touchVFXInput()
    {
        PlayAt(Input.GetTouch(0).Position);
        yield break;
    }

    private IEnumerable<Wait> mouseVFXClick()
    {
        PlayAt(Input.PointerPosition);
        yield break;
    }

    /// <param name="screenPoint">Canvas pixels from the lower-left corner.</param>
    private void PlayAt(Vector2 screenPoint)
    {
        touchVFX.SetActive(true);
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        touchPos = new Vector3(world.X, world.Y, 0f);
        touchVFX.Transform.Position = touchPos.XY;
        VFX.Play();
    }
}
