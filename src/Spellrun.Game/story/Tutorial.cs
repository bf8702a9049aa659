using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Streaming;
using Spellrun.Host;

namespace Spellrun.Game.Story;

/// <summary>
/// Drives the tutorial stage from a trigger around the avatar's body. Every new contact of the body with
/// <see cref="boxCollider"/> runs the step numbered <see cref="CollisionCount"/> (<see cref="TutorialSteps"/>),
/// while no practice mob's delay is running. A text step freezes the game until a touch, Enter, Space, the
/// pad's A or the jump key or button dismisses it (not while the pause menu is open); the dismissal advances
/// the count and switches the trigger off for <c>waitTime</c>, so that switching it on again with the body
/// inside reports the next contact. Step 15 shows the closing overlay and returns to the main menu.
/// Nothing is saved.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string SeeIfCollide = "See if collide";

    public BoxShape boxCollider = null!;
    public Text TutorialText1 = null!;
    public int CollisionCount;
    public bool isPaused;
    public bool mobSpawned = true;

    // Fixed: long enough for the trigger to be off for at least one physics step.
    private readonly float waitTime = 0.2f;

    public Transform spawnPoint = null!;
    public Template[] mobs = null!;
    public SceneObject[] uiTint = null!;
    public SceneObject textbox = null!;

    private PauseMenu? _pauseMenu;
    private ControlBindings _controls = new();
    private bool _frozen;
    private bool _menuWasOpen;

    protected override void OnStart()
    {
        _pauseMenu = Scene.Find<PauseMenu>();
        _controls = ControlBindings.Load(Progress);
        // Practice mobs must not reach the trigger; the switches are global and stay off after the stage.
        Physics.SetLayerContact(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.TutorialTrigger, false);
        Physics.SetLayerContact(PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.TutorialTrigger, false);
    }

    protected override void OnFrame()
    {
        // The press that closes the pause menu is not meant for the step behind it.
        bool menuWasOpen = _menuWasOpen;
        _menuWasOpen = _pauseMenu is not null && _pauseMenu.isPaused;
        if (!isPaused || _menuWasOpen) return;
        // Resuming from the pause menu sets the time going; a text step that waits for the player keeps it frozen.
        if (_frozen) Time.Scale = 0f;
        if (menuWasOpen || !Dismissed()) return;

        uiTint[CollisionCount].SetActive(false);
        TutorialText1.text = "";
        StartSequence(pauseTimer());
        textbox.SetActive(false);
    }

    protected override void OnContact(Shape other)
    {
        Log(SeeIfCollide);
        if (other.tag != "Player" || !mobSpawned) return;

        if (CollisionCount == TutorialSteps.Closing) StartSequence(WinGame());
        else if (CollisionCount >= 0 && CollisionCount < TutorialSteps.Guided.Length) Run(TutorialSteps.Guided[CollisionCount]);
    }

    // A touch or click anywhere, the keys and button that press a menu's buttons, or the jump key or button.
    private bool Dismissed() =>
        Input.touchCount > 0
        || UI.Navigation.ConfirmPressed
        || _controls.WentDown(Input, GameAction.Jump);

    /// <summary>Hides an overlay; for the scene's own buttons, the steps never call it.</summary>
    public void UiTintActive(SceneObject UiTintObject) => UiTintObject.SetActive(false);

    private void Run(TutorialStep step)
    {
        if (step.Text is not null)
        {
            textbox.SetActive(true);
            Time.Scale = 0f;
            _frozen = true;
            TutorialText1.text = step.Text;
            if (step.FontSize is float size) TutorialText1.fontSize = size;
        }
        if (step.MobFirst)
        {
            CreateMob(step);
            ShowOverlay(step);
        }
        else
        {
            ShowOverlay(step);
            CreateMob(step);
        }
        isPaused = true;
    }

    private void ShowOverlay(TutorialStep step)
    {
        if (step.Overlay is int entry) uiTint[entry].SetActive(true);
    }

    private void CreateMob(TutorialStep step)
    {
        if (step.Mob is not TutorialMob mob) return;
        StartSequence(spawnMobs(mobs[mob.ListPosition], mob.Delay, mob.Lifetime));
        mobSpawned = false;
    }

    private IEnumerable<Wait> pauseTimer()
    {
        // All in the touch's frame, so a finger that stays down cannot dismiss the same step twice.
        Time.Scale = 1f;
        _frozen = false;
        boxCollider.enabled = false;
        isPaused = false;
        CollisionCount++;
        yield return Wait.Seconds(waitTime);
        boxCollider.enabled = true;
    }

    private IEnumerable<Wait> spawnMobs(Template mobs, float spawnDelay, float spawnTime)
    {
        SpawnPlacement.Place(Scene, mobs, spawnPoint.position, spawnTime);
        yield return Wait.Seconds(spawnDelay);
        mobSpawned = true;
        // The contact that follows a dismissal comes while this delay still runs and is ignored, so a player
        // who stands still would wait for ever: once the delay is over, the body is offered the trigger anew.
        // While a step waits for its touch, or the trigger is already being switched, the dismissal does it.
        if (isPaused || !boxCollider.enabled) yield break;
        boxCollider.enabled = false;
        yield return Wait.Seconds(waitTime);
        boxCollider.enabled = true;
    }

    private IEnumerable<Wait> WinGame()
    {
        uiTint[TutorialSteps.ClosingOverlay].SetActive(true);
        yield return Wait.Seconds(TutorialSteps.ClosingSeconds);
        Scene.LoadScene(SceneNames.MainMenu);
    }
}
