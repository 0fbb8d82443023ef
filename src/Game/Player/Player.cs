using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero. This file holds its tuning and start-up; movement, abilities and input live in the other parts.
/// </summary>
[RequireComponent(typeof(Controller2D))]
public partial class Player : Component
{
    public Animator? anim;
    public float moveSpeed = 3f;
    [NonSerializedState] public float extraSpeed;
    public float accelerationTimeAirborne = 0.2f;
    public float accelerationTimeGrounded = 0.1f;
    [NonSerializedState] public bool isPlaying;

    public float maxJumpHeight = 3f;
    public float minJumpHeight = 1f;
    public float timeToJumpApex = 0.4f;
    public int numberOfJumpMax = 1;
    [NonSerializedState] public int numberOfJumpLeft;
    public GameObject? JumpEffect;
    /// <summary>Seconds after walking off a ledge in which a jump still leaves as from the ground (0: none).</summary>
    public float coyoteTime;
    /// <summary>Seconds a jump pressed in the air, too late for any jump, is kept and made on landing (0: none).</summary>
    public float jumpBufferTime;
    [NonSerializedState] public float airTime;
    [NonSerializedState] public bool ledgeGraceOpen;
    [NonSerializedState] public float bufferedJump;
    [NonSerializedState] public bool jumpHeld;

    public WallClimb? wallClimb;
    public GameObject? wallSmokeParticle;
    public Vector2 wallJumpClimb = new(7.5f, 16f);
    public Vector2 wallJumpOff = new(8.5f, 7f);
    public Vector2 wallLeap = new(18f, 17f);
    public float wallSlideSpeedMax = 3f;
    public float wallStickTime = 0.25f;
    [NonSerializedState] public float timeToWallUnstick;

    public AudioClip? jumpSound, landSound, wallSlideSound;
    public float jumpSoundVolume = 0.5f, landSoundVolume = 0.5f, wallSlideSoundVolume = 0.5f;
    [NonSerializedState] public bool isPlayedLandSound;
    public bool allowSlideWall = true;
    [NonSerializedState] public AudioSource? soundFx;

    /// <summary>
    /// Derived once in Start from the jump heights and apex time, so changing those later does not
    /// alter these by itself.
    /// </summary>
    [NonSerializedState] public float gravity, maxJumpVelocity, minJumpVelocity;
    [NonSerializedState] public Vector3 velocity;
    [NonSerializedState] public float velocityXSmoothing;
    [NonSerializedState] public bool wallSliding;
    [NonSerializedState] public int wallDirX = 1;
    [NonSerializedState] public Vector2 input;
    [NonSerializedState] public Controller2D controller = null!;

    public bool fb_useFallingDown = true;
    public float fd_TimeToActive = 1f;
    public AudioClip? fb_sound;
    [NonSerializedState] public float fd_timeCounter;
    [NonSerializedState] public bool pause;
    [NonSerializedState] public bool forceStannding;
    [NonSerializedState] public bool allowCheckWall = true;
    public int contactLayer;
    public SpriteRenderer? imageCharacterSprite;

    public bool useDoggeGhostFX = true;
    public bool unlimitedDogge = true;
    public float speedDogge = 20f;
    public float timeDogge = 0.25f;
    public float doggeConsume = 10f;
    public AudioClip? soundDogge;
    public float doggePowerBar = 100f;
    [NonSerializedState] public Vector2 doggeDirection;
    public DoggeType doggeType = DoggeType.OverObject;
    [NonSerializedState] public ITeleportDoor? doorTeleport;
    [NonSerializedState] public bool isTelelporting;
    public GameObject? iceObj, iceDestroyFx;
    public float frozenTime = 5f;
    [NonSerializedState] public bool isFrezzing;

    /// <summary>Seconds of blinking after a hit; the hero cannot be hurt while it blinks.</summary>
    public float rateGetDmg = 0.5f;
    public Color blinkingColor = new(0, 1, 0, 1);
    /// <summary>
    /// Power mode also holds this true for its whole run and clears it when it ends.
    /// </summary>
    [NonSerializedState] public bool isBlinking;
    /// <summary>The tint painted on every sprite of the hero after each frame.</summary>
    [NonSerializedState] public Color colorForImage = Color.White;

    public bool isDogging { get; private set; }
    public bool isFinish { get; set; }
    /// <summary>
    /// Facing is the sign of the horizontal scale, so turning the hero means flipping that scale; a
    /// scale of exactly zero counts as left.
    /// </summary>
    public bool isFacingRight => Transform.LocalScale.X > 0f;
    public bool isGrounded => controller.collisions.below;

    /// <summary>Called once the dash starts or ends, for the ghost trail.</summary>
    public Action<bool>? GhostTrail { get; set; }

    protected override void Awake()
    {
        controller = GetComponent<Controller2D>()!;
        // A reference that is already set wins; the lookup only fills an empty one and may still
        // leave null.
        anim ??= GetComponent<Animator>();
        wallClimb ??= GetComponent<WallClimb>();
    }

    protected override void Start()
    {
        // Reading the upgrade without a store would throw, so a scene run without saved progress
        // gets no bonus.
        extraSpeed = GlobalValue.HasStore ? GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.moveSpeed) : 0f;
        // From height = g·t²/2: height 3 and apex time 0.4 give -6 / 0.16 = -37.5.
        gravity = -2f * maxJumpHeight / (timeToJumpApex * timeToJumpApex);
        // Speed that gravity brings to zero exactly at the apex: 37.5 × 0.4 = 15.
        maxJumpVelocity = MathF.Abs(gravity) * timeToJumpApex;
        // From v² = 2gh, the speed that rises only minJumpHeight under the same gravity: √(2 ×
        // 37.5 × 1) ≈ 8.66.
        minJumpVelocity = MathF.Sqrt(2f * MathF.Abs(gravity) * minJumpHeight);
        StartHealth();
        numberOfJumpLeft = numberOfJumpMax;
        // The source exists only from here on, and it copies clip and volume, so later changes to
        // the wall-slide fields do not reach it.
        soundFx = GameObject.AddComponent<AudioSource>();
        soundFx.clip = wallSlideSound;
        soundFx.volume = wallSlideSoundVolume;
        soundFx.loop = true;
        soundFx.playOnAwake = false;
        isPlaying = true;
    }

    /// <summary>Puts the animator back to standing on the ground.</summary>
    public void ResetAnimation()
    {
        // Changes animator parameters only; velocity and collision state stay as they are.
        if (anim == null) return;
        anim.SetFloat("speed", 0f);
        anim.SetFloat("height_speed", 0f);
        anim.SetBool("isGrounded", true);
        anim.SetBool("isWall", false);
        anim.SetTrigger("reset");
    }
}
