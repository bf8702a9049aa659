using Spellrun.Game.Menus;
using Spellrun.Game.Player;
using Spellrun.Game.Streaming;

namespace Spellrun.Game.Story;

/// <summary>
/// Drives the tutorial stage from a trigger around the avatar's body. Every new contact of the body with
/// <see cref="boxCollider"/> runs the step numbered <see cref="CollisionCount"/> (<see cref="TutorialSteps"/>),
/// while no practice mob's delay is running. A text step freezes the game until a touch dismisses it; the
/// dismissal advances the count and switches the trigger off for <c>waitTime</c>, so that switching it on again
/// with the body inside reports the next contact. Step 15 shows the closing overlay and returns to the main menu.
/// Besides a touch, a jump or spell key or pad button (as bound in the controls), Space, Enter or the pad's A
/// goes on, so the stage can be played from the keyboard or a pad alone; touches and keys that belong to the
/// pause panel do not. Nothing is saved.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string SeeIfCollide = "See if collide";

    /// <summary>The pad button that goes on besides the bound ones, as on every screen.</summary>
    private const PadButton PadConfirm = PadButton.A;

    // The actions whose keys and buttons also go on, in the order the hint names them.
    private static readonly GameAction[] GoOnActions = { GameAction.Jump, GameAction.Water, GameAction.Wind };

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

    /// <summary>Shown while a step without text waits, saying what goes on; optional.</summary>
    public SceneObject? WaitHint;
    public Text? WaitHintText;

    /// <summary>The line under the board's advice that says what goes on; optional.</summary>
    public Text? BoardHint;

    private PauseMenu? _pauseMenu;
    private Button? _pauseButton;
    private bool _pauseMenuWasOpen;
    private ControlBindings _controls = new();
    private bool _hintsShown;
    private bool _hintsNamePad;

    /// <summary>
    /// What the screen says goes on: the jump and spell keys as bound, with Space and Enter, or the pad's
    /// buttons when <paramref name="pad"/> (the pad was used last).
    /// </summary>
    public static string GoOnHint(ControlBindings controls, bool pad)
    {
        var names = new List<string>(5);
        if (pad) Name(names, ControlNames.ButtonName(PadConfirm));
        else
        {
            Name(names, ControlNames.KeyName(Key.Space));
            Name(names, ControlNames.KeyName(Key.Enter));
        }
        foreach (GameAction action in GoOnActions)
            Name(names, pad ? ControlNames.ButtonName(controls.ButtonFor(action)) : ControlNames.KeyName(controls.KeyFor(action)));
        string list = names.Count == 1 ? names[0] : string.Join(", ", names.GetRange(0, names.Count - 1)) + " or " + names[^1];
        return pad
            ? $"Click, or press {list} on the pad to go on"
            : $"Click, or press {list} ({ControlNames.ButtonName(PadConfirm)} on a pad) to go on";
    }

    private static void Name(List<string> names, string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }

    protected override void OnStart()
    {
        _pauseMenu = Scene.Find<PauseMenu>();
        _pauseButton = Scene.FindByName(nameof(PauseMenu.Pause))?.Get<Button>();
        _controls = ControlBindings.Load(Progress);
        ShowHints(Input.LastDevice == InputDevice.Pad);
        // Practice mobs must not reach the trigger; the switches are global and stay off after the stage.
        Physics.SetLayerContact(PhysicsLayerPlan.Mobs, PhysicsLayerPlan.TutorialTrigger, false);
        Physics.SetLayerContact(PhysicsLayerPlan.Skeletons, PhysicsLayerPlan.TutorialTrigger, false);
    }

    protected override void OnFrame()
    {
        // The hints follow the device used last; the mouse and touches leave them as they are. The text is made
        // only when the device changes.
        InputDevice device = Input.LastDevice;
        if (device != InputDevice.Pointer && (device == InputDevice.Pad) != _hintsNamePad) ShowHints(device == InputDevice.Pad);

        // The touch that closes the pause panel lifts in the frame after the panel went, so that frame is skipped too.
        bool pauseMenuOpen = _pauseMenu is not null && _pauseMenu.isPaused;
        bool pauseMenuJustClosed = _pauseMenuWasOpen;
        _pauseMenuWasOpen = pauseMenuOpen;
        if (!isPaused || pauseMenuOpen || pauseMenuJustClosed) return;
        if (!GoOnTouch() && !GoOnKeyWentDown()) return;

        uiTint[CollisionCount].SetActive(false);
        TutorialText1.Value = "";
        StartSequence(pauseTimer());
        textbox.SetActive(false);
        WaitHint?.SetActive(false);
    }

    private void ShowHints(bool pad)
    {
        if (_hintsShown && pad == _hintsNamePad) return;
        _hintsShown = true;
        _hintsNamePad = pad;
        string hint = GoOnHint(_controls, pad);
        if (BoardHint is not null) BoardHint.Value = hint;
        if (WaitHintText is not null) WaitHintText.Value = hint;
    }

    // A finger on the pause button is opening the pause panel, not going on.
    private bool GoOnTouch()
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (_pauseButton is null || !_pauseButton.Contains(Input.GetTouch(i).Position)) return true;
        return false;
    }

    private bool GoOnKeyWentDown() =>
        UI.Navigation.ConfirmPressed
        || _controls.WentDown(Input, GameAction.Jump)
        || _controls.WentDown(Input, GameAction.Water)
        || _controls.WentDown(Input, GameAction.Wind);

    protected override void OnContact(Shape other)
    {
        Log(SeeIfCollide);
        if (other.Tag != "Player" || !mobSpawned) return;

        if (CollisionCount == TutorialSteps.Closing) StartSequence(WinGame());
        else if (CollisionCount >= 0 && CollisionCount < TutorialSteps.Guided.Length) Run(TutorialSteps.Guided[CollisionCount]);
    }

    /// <summary>Hides an overlay; for the scene's own buttons, the steps never call it.</summary>
    public void UiTintActive(SceneObject UiTintObject) => UiTintObject.SetActive(false);

    private void Run(TutorialStep step)
    {
        if (step.Text is not null)
        {
            textbox.SetActive(true);
            Time.Scale = 0f;
            TutorialText1.Value = step.Text;
            if (step.FontSize is float size) TutorialText1.FontSize = size;
        }
        else WaitHint?.SetActive(true);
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
        boxCollider.Enabled = false;
        isPaused = false;
        CollisionCount++;
        yield return Wait.Seconds(waitTime);
        boxCollider.Enabled = true;
    }

    private IEnumerable<Wait> spawnMobs(Template mobs, float spawnDelay, float spawnTime)
    {
        SpawnPlacement.Place(Scene, mobs, spawnPoint.Position, spawnTime);
        yield return Wait.Seconds(spawnDelay);
        mobSpawned = true;
        // The contact that follows a dismissal comes while this delay still runs and is ignored, so a player
        // who stands still would wait for ever: once the delay is over, the body is offered the trigger anew.
        // While a step waits for its touch, or the trigger is already being switched, the dismissal does it.
        if (isPaused || !boxCollider.Enabled) yield break;
        boxCollider.Enabled = false;
        yield return Wait.Seconds(waitTime);
        boxCollider.Enabled = true;
    }

    private IEnumerable<Wait> WinGame()
    {
        uiTint[TutorialSteps.ClosingOverlay].SetActive(true);
        yield return Wait.Seconds(TutorialSteps.ClosingSeconds);
        Scene.LoadScene(SceneNames.MainMenu);
    }
}
