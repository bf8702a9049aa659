using Spellrun.Game.Menus;
using Spellrun.Game.Run;
using Spellrun.Host;

namespace Spellrun.Game.Player;

/// <summary>
/// The avatar: input, ground check, jump, the two element attacks, damage and death, the element shields and
/// the win pose. SURFACE ONLY: the bodies are being written.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public AudioSource soundEffect = null!;
    public AudioClip shieldSound = null!;
    public SpriteRenderer sr = null!;
    public AnimationController myAnim = null!;
    public GameManager gm = null!;
    public RigidBody rb = null!;
    public WeaponHolderScript weapHolder = null!;
    public PauseMenu? pauseMenu;
    public readonly Vector2 UICenter = new(980f, 520f);
    public readonly float jumpForce = 720f;
    public bool isGrounded;
    public readonly float isGroundedRadius = 1.7f;
    public int whatisGround;
    public SceneObject runningEffects = null!;
    public bool isDead;
    public int maxHealth;
    public int playerHealth;
    public string? element;
    public SceneObject windShieldSprite = null!;
    public SceneObject waterShieldSprite = null!;
    public bool isWindShieldOn;
    public bool isWaterShieldOn;

    public void Jump() => throw new NotImplementedException();
    public void NormalAtk(int elementNo) => throw new NotImplementedException();
    public void takeDamage(int dmgToTake) => throw new NotImplementedException();
    public void ToggleShieldSprite(int shieldNumber) => throw new NotImplementedException();
    public void ToggleBtwShieldSprite() => throw new NotImplementedException();
    public void WinLevel() => throw new NotImplementedException();
}
