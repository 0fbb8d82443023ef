/*
 * Sends the hero through a door when down is pressed on the ground inside its trigger. The trigger
 * callbacks keep isPlayerInZone current, and Update reads it each frame, checks the lock and
 * passes the door's own position to doorTeleport. The key is only read here, never cleared, so it
 * remains for other doors.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Passages;

/// <summary>One door of a pair: the hero standing in it and pressing down goes through. A locked door needs the key (kept).</summary>
public class DoorTriggerPoint : Component
{
    public bool isLocked;
    public GameObject? lockedIcon;
    public GameObject? keySlot;
    [NonSerializedState] public Collider2D? doorCollider;
    public DoorTeleport? doorTeleport;
    [NonSerializedState] public bool isPlayerInZone;
    public AudioClip? soundLock, soundOpen, soundUnlockDoor;
    /// <summary>
    /// Latch that makes one press count once: set when a press is acted on, cleared by Update when
    /// down is released in the zone.
    /// </summary>
    [NonSerializedState] public bool isPlayerHoldingDown;

    protected override void Start()
    {
        doorCollider = GetComponent<Collider2D>();
        keySlot?.SetActive(isLocked);
        lockedIcon?.SetActive(false);
    }

    private static bool HasKey => GameManager.Instance?.isHasKey ?? false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isLocked && HasKey)
        {
            isLocked = false;
            keySlot?.SetActive(false);
            SoundManager.PlaySfx(soundUnlockDoor);
        }
        if (HeroLocator.Of(other) != null) isPlayerInZone = true;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (HeroLocator.Of(other) != null) isPlayerInZone = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (HeroLocator.Of(other) != null) isPlayerInZone = false;
    }

    protected override void Update()
    {
        if (GameManager.Instance?.isTeleporting ?? false)
        {
            // With the collider off and the early return, no press is handled during a teleport;
            // the first Update afterwards turns the collider on again.
            if (doorCollider != null) doorCollider.Enabled = false;
            return;
        }
        if (doorCollider is { Enabled: false }) doorCollider.Enabled = true;

        if (!isPlayerInZone)
        {
            lockedIcon?.SetActive(false);
            return;
        }
        var hero = HeroLocator.Hero;
        if (hero == null) return;
        // Only full deflection counts: an inputY of -0.7 is not a press.
        bool down = hero.inputY == -1f;
        if (isPlayerHoldingDown && down) return;
        isPlayerHoldingDown = false;
        // The latch is set after this check, so down held during a fall still works on landing.
        if (!hero.isGrounded || !down) return;
        isPlayerHoldingDown = true;
        if (isLocked && !HasKey)
        {
            SoundManager.PlaySfx(soundLock);
            lockedIcon?.SetActive(true);
            return;
        }
        if (isLocked)
        {
            isLocked = false;
            keySlot?.SetActive(false);
        }
        SoundManager.PlaySfx(soundOpen);
        doorTeleport?.TeleportPlayer(Transform.Position);
    }
}
