/*
 * Takes a plank through shaking, falling and coming back. Work starts the cycle and schedules
 * Fall, and Fall schedules RespawnPos only for the AfterTime type; for other types the plank stays
 * down until RespawnPos is called from elsewhere. isWorking is true for the whole cycle, so
 * further steps on the plank do not restart it.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>A bridge plank that shakes when stood on and then drops away.</summary>
public class Bridge : Component, IStandOnEvent, IWallSlideBlocker
{
    public RespawnType respawnType = RespawnType.PlayerDead;
    public float delayRespawn = 1f;
    public float delayFalling = 0.5f;
    public AudioClip? soundBridge;
    [NonSerializedState] public bool isWorking;
    [NonSerializedState] public Vector3 oriPos;

    private Rigidbody2D? _body;
    private BoxCollider2D? _box;
    private Animator? _anim;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        _box = GetComponent<BoxCollider2D>();
        _anim = GetComponent<Animator>();
    }

    protected override void Start() => oriPos = Transform.Position;

    public void StandOnEvent(GameObject instigator) => Work();

    public void Work()
    {
        if (isWorking) return;
        isWorking = true;
        SoundManager.PlaySfx(soundBridge);
        _anim?.SetTrigger("Shake");
        Invoke(nameof(Fall), delayFalling);
    }

    public void Fall()
    {
        if (_body != null) _body.bodyType = RigidbodyType2D.Dynamic;
        if (_box != null) _box.Enabled = false;
        // With AfterTime and the default delays, the plank drops 0.5 seconds after the step and is
        // back at 1.5.
        if (respawnType == RespawnType.AfterTime) Invoke(nameof(RespawnPos), delayRespawn);
    }

    public void RespawnPos()
    {
        // Drops a pending Fall or RespawnPos, so a reset during the shaking is not followed by a
        // late drop.
        CancelInvoke();
        Transform.Position = oriPos;
        Transform.Rotation = Quaternion.Identity;
        if (_box != null) _box.Enabled = true;
        if (_body != null)
        {
            _body.bodyType = RigidbodyType2D.Kinematic;
            // The speeds gained in the fall are cleared, or the restored plank could keep
            // drifting.
            _body.velocity = Vector2.Zero;
            _body.angularVelocity = 0f;
        }
        isWorking = false;
        _anim?.SetTrigger("reset");
    }
}
