using Spellrun.Game.Menus;
using Spellrun.Game.Mobs;
using Spellrun.Game.Run;

namespace Spellrun.Game.Player;

/// <summary>
/// The avatar: input, ground check, jump, the two element attacks, damage and death, the element shields and
/// the win pose. The world scrolls past it; it never moves sideways by itself.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Elements by number, as <see cref="NormalAtk"/> and <see cref="ToggleShieldSprite"/> take them.</summary>
    public const int WindElement = 0;
    public const int WaterElement = 1;

    /// <summary>At or below this world height a touch no longer jumps (the jump key still does).</summary>
    public const float LowestTouchJumpHeight = -4.5f;

    public AudioSource? soundEffect;
    public AudioClip shieldSound = null!;
    public SpriteRenderer? sr;
    public AnimationController? myAnim;
    public GameManager? gm;
    public RigidBody? rb;
    public WeaponHolderScript? weapHolder;
    public PauseMenu? pauseMenu;

    /// <summary>The keys and pad buttons of jump and the two spells, read from saved progress when the avatar starts.</summary>
    public ControlBindings controls = new();

    private bool _wasPaused;
    private bool _wasFrozen;
    private readonly Action _endHitFlash;
    private const float HitFlashSeconds = 0.3f;

    /// <summary>Set by the scene from the accessibility options: a hit fades the avatar towards a soft red and back instead of flashing.</summary>
    public bool gentleHitFlash;

    // The gentle flash: how far the avatar is towards its hurt colour (0 to 1), and how long it stays there.
    private const float GlowRiseSeconds = 0.2f;
    private const float GlowFallSeconds = 0.35f;
    private static readonly Color GentleHurt = new(1f, 0.6f, 0.6f, 1f);
    private float _glow;
    private float _glowHold;

    public PlayerController() => _endHitFlash = EndHitFlash;

    /// <summary>Upper-right corner of the jump zone, in canvas pixels from the lower-left corner.</summary>
    public readonly Vector2 UICenter = new(980f, 520f);

    public readonly float jumpForce = 720f;
    public bool isGrounded;

    /// <summary>Radius of the ground check around the avatar, in world units.</summary>
    public readonly float isGroundedRadius = 1.7f;

    /// <summary>Layer mask (bit n for layer n) of what counts as ground.</summary>
    public int whatisGround;

    public SceneObject runningEffects = null!;
    public bool isDead;
    public int maxHealth;
    public int playerHealth;

    /// <summary>The element last cast, "Wind" or "Water"; null until the first spell.</summary>
    public string? element;

    public SceneObject windShieldSprite = null!;
    public SceneObject waterShieldSprite = null!;
    public bool isWindShieldOn;
    public bool isWaterShieldOn;

    /// <summary>Set by the assist mode: a hit still flashes and sounds, but takes no health.</summary>
    public bool takesNoDamage;

    /// <summary>Pushes the avatar up with <see cref="jumpForce"/> over the next physics step; it checks neither the ground nor the pause.</summary>
    public void Jump()
    {
        myAnim?.SetTrigger("Jump");
        weapHolder?.weaponAnim?.SetTrigger("Jump");
        rb?.AddForce(jumpForce * Vector2.Up.Rotated(Transform.Rotation));
    }

    /// <summary>Casts a spell: 0 Wind, 1 Water. Any other number plays the attack but keeps the element.</summary>
    public void NormalAtk(int elementNo)
    {
        if (elementNo == WaterElement)
        {
            element = "Water";
            weapHolder?.ChangeRendererColor("Water");
        }
        else if (elementNo == WindElement)
        {
            element = "Wind";
            weapHolder?.ChangeRendererColor("Wind");
        }
        myAnim?.SetTrigger("Normal Attack");
        weapHolder?.weaponAnim?.SetTrigger("Normal Attack");
    }

    /// <summary>
    /// Heard after every hit that got through: the health it took and the marker of what dealt it (null where the
    /// caller named nothing). For the tools that watch a run; the game itself does not listen.
    /// </summary>
    public event Action<int, Marker?>? Damaged;

    /// <summary>
    /// Lowers health (it may go below 0), flashes, and at 0 or below plays the death. Carrying both shields ignores
    /// the hit; with the assist's no damage the hit flashes but lowers nothing, and is heard as a hit of 0.
    /// </summary>
    public void takeDamage(int dmgToTake) => takeDamage(dmgToTake, null);

    /// <summary>As <see cref="takeDamage(int)"/>, saying what dealt the hit.</summary>
    public void takeDamage(int dmgToTake, Marker? source)
    {
        if (isWaterShieldOn && isWindShieldOn) return;
        int taken = takesNoDamage ? 0 : dmgToTake;
        playerHealth -= taken;
        Damaged?.Invoke(taken, source);
        gm?.UpdateHeartMeter();
        healthChange();
        if (playerHealth > 0) return;

        myAnim?.SetTrigger("Death");
        weapHolder?.weaponAnim?.SetTrigger("Death");
        if (myAnim is not null) myAnim.ApplyRootMotion = true;
        SetMobContacts(false);
        isDead = true;
    }

    /// <summary>Shows the shield sprite of element <paramref name="shieldNumber"/> exactly when its flag is set.</summary>
    public void ToggleShieldSprite(int shieldNumber)
    {
        if (shieldNumber == WindElement) windShieldSprite?.SetActive(isWindShieldOn);
        else if (shieldNumber == WaterElement) waterShieldSprite?.SetActive(isWaterShieldOn);
    }

    /// <summary>Swaps the shield carried for the other one, with a sound; without a shield nothing happens.</summary>
    public void ToggleBtwShieldSprite()
    {
        if (isWaterShieldOn)
        {
            PlayShieldSound();
            waterShieldSprite?.SetActive(false);
            windShieldSprite?.SetActive(true);
            isWindShieldOn = true;
            isWaterShieldOn = false;
        }
        else if (isWindShieldOn)
        {
            PlayShieldSound();
            windShieldSprite?.SetActive(false);
            waterShieldSprite?.SetActive(true);
            isWindShieldOn = false;
            isWaterShieldOn = true;
        }
    }

    /// <summary>The win pose: both position axes free, root motion off, "Level Win" on the avatar only.</summary>
    public void WinLevel()
    {
        if (rb is not null) rb.Constraints = RigidBodyConstraints.FreezeRotation;
        if (myAnim is null) return;
        myAnim.ApplyRootMotion = false;
        myAnim.SetTrigger("Level Win");
    }

    protected override void OnStart()
    {
        // Every part is optional: a bare avatar (in a test arena, say) still jumps, casts and takes damage.
        soundEffect = Get<AudioSource>();
        myAnim = Get<AnimationController>();
        sr = Get<SpriteRenderer>();
        rb = Get<RigidBody>();
        gm = Scene.Find<GameManager>();
        pauseMenu = Scene.Find<PauseMenu>();
        weapHolder = Scene.Find<WeaponHolderScript>();
        controls = ControlBindings.Load(Progress);
        // The switches are global and outlast a scene, so a fresh avatar undoes the last one's death.
        SetMobContacts(true);
    }

    protected override void OnFrame()
    {
        if (_glow > 0f || _glowHold > 0f) GlowStep(Time.Delta);

        // The key or button that pressed Resume (the pad's A is also Wind) is not meant for the avatar.
        bool pauseJustClosed = _wasPaused;
        _wasPaused = pauseMenu is not null && pauseMenu.isPaused;
        if (_wasPaused || isDead) return;

        Vector2 position = Transform.Position;
        myAnim?.SetFloat("Height", position.Y);
        isGrounded = Physics.OverlapCircle(position, isGroundedRadius, whatisGround) is not null;
        runningEffects?.SetActive(isGrounded);

        // While the game is frozen (a tutorial board waits) and in the frame it thaws, a press is the one that
        // dismissed the board, whichever behaviour heard it first: it does not also jump or cast.
        bool frozen = Time.Scale == 0f;
        bool justThawed = _wasFrozen;
        _wasFrozen = frozen;
        if (pauseJustClosed || frozen || justThawed) return;
        if (controls.WentDown(Input, GameAction.Jump) && isGrounded) Jump();
        else if (controls.WentDown(Input, GameAction.Water)) NormalAtk(WaterElement);
        else if (controls.WentDown(Input, GameAction.Wind)) NormalAtk(WindElement);

        if (Input.TouchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && InJumpZone(touch.Position) && position.Y > LowestTouchJumpHeight && isGrounded)
                Jump();
        }
    }

    private bool InJumpZone(Vector2 canvasPoint) => canvasPoint.X < UICenter.X && canvasPoint.Y < UICenter.Y;

    private void PlayShieldSound()
    {
        if (soundEffect is not null && shieldSound is not null) soundEffect.PlayOneShot(shieldSound, 0.7f);
    }

    private void SetMobContacts(bool on)
    {
        Physics.SetLayerContact(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Mobs, on);
        Physics.SetLayerContact(PhysicsLayerPlan.PlayerBody, PhysicsLayerPlan.Skeletons, on);
    }

    // The avatar flashes red for 0.3 s on every hit; a hit comes again and again, so the flash's end is a delayed
    // call of a delegate made once rather than a fresh sequence each time.
    private void healthChange()
    {
        if (gentleHitFlash)
        {
            _glowHold = HitFlashSeconds;
            return;
        }
        if (sr is not null) sr.Color = new Color(1f, 0f, 0f, 1f);
        CallAfter(Wait.Seconds(HitFlashSeconds), _endHitFlash);
    }

    private void EndHitFlash()
    {
        if (sr is not null) sr.Color = Color.White;
    }

    // Rises to the hurt colour, stays while a hit is fresh (a new hit stays longer from where the colour is), then
    // falls back to white, a little in every frame.
    private void GlowStep(float seconds)
    {
        if (_glowHold > 0f && _glow < 1f) _glow = Math.Min(1f, _glow + seconds / GlowRiseSeconds);
        else if (_glowHold > 0f) _glowHold -= seconds;
        else _glow = Math.Max(0f, _glow - seconds / GlowFallSeconds);
        if (sr is not null) sr.Color = Color.Lerp(Color.White, GentleHurt, _glow);
    }
}
