/*
 * Waits for the first collision, plays the landing effects once and pushes the body above its
 * position so that it rolls. The isWorked flag set there blocks a second landing and also arms the
 * height check in Update, which deactivates the rock.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.LevelObjects.Hazards;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>A rock that tips over and rolls to the right when it first lands, and vanishes below the level's kill line.</summary>
public class SmartFallingStone : Component
{
    public float torgeForce = 100f;
    public Vector2 addForcePosition = new(0f, 0.5f);
    public GameObject? hitGroundFX;
    public AudioClip? soundHitGround;
    public bool playEarthQuakeOnHit = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1f;
    [NonSerializedState] public Rigidbody2D? rig;
    [NonSerializedState] public bool isWorked;
    [NonSerializedState] public KillPlayerOnTouch? killPlayerOnTouch;

    protected override void Start()
    {
        rig = GetComponent<Rigidbody2D>();
        // Only the height of the zone found here is compared, so the rock need not touch it; with
        // none found, Update never hides the rock.
        killPlayerOnTouch = FindObjectOfType<KillPlayerOnTouch>();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isWorked) return;
        LevelEffects.Spawn(hitGroundFX, Transform.Position);
        if (playEarthQuakeOnHit) CameraPlay.EarthQuakeShake(_eqTime, _eqSpeed, _eqSize);
        SoundManager.PlaySfx(soundHitGround);
        // Pushing above the position adds turning to the shove.
        rig?.AddForceAtPosition(new Vector2(torgeForce, 0f), Transform.Position.XY() + addForcePosition);
        isWorked = true;
    }

    protected override void Update()
    {
        if (isWorked && killPlayerOnTouch != null && Transform.Position.Y < killPlayerOnTouch.Transform.Position.Y)
            GameObject.SetActive(false);
    }
}
