/*
 * Moves a stone through the air in one of two ways and removes it on a hit. Init may set the aim
 * at launch; Start fills in an aim if there is none and draws a random speed. Update then either
 * homes on the hero or flies along the stored direction.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses;

/// <summary>A thrown stone: it flies straight at its aim point, or homes on the hero until it comes close. Any hit shoots it down.</summary>
public sealed class ChasingStone : Component, ICanTakeDamage
{
    [NonSerializedState] public IPlayer? player;
    public float speedMin = 2f, speedMax = 3f;
    [NonSerializedState] public float speed;
    public Vector2 direction;
    public GameObject? ExplosionFx;
    public AudioClip? destroySound;
    public bool isUseRadar;
    /// <summary>
    /// Homing needs both this and isUseRadar; Update clears this one for good once the stone has
    /// come close.
    /// </summary>
    public bool isChasingPlayer = true;

    /// <summary>Aims at the point <paramref name="XOffset"/>, <paramref name="YOffset"/> from the hero.</summary>
    public void Init(float YOffset, float XOffset, bool _isUseRadar)
    {
        // Init takes the Y offset first, while AimAt takes X first.
        direction = AimAt(GameManager.Instance?.Player, XOffset, YOffset);
        isUseRadar = _isUseRadar;
    }

    private Vector2 AimAt(IPlayer? hero, float xOffset, float yOffset)
    {
        if (hero == null) return Vector2.Zero;
        var h = hero.Transform.Position;
        var v = new Vector3(h.X + xOffset, h.Y + yOffset, h.Z) - Transform.Position;
        float length = v.Length();
        // A gap of (3, 4, 0) has length 5 and gives (0.6, 0.8). A gap of almost nothing gives
        // zero, which avoids dividing by it.
        return length > 1e-5f ? new Vector2(v.X, v.Y) / length : Vector2.Zero;
    }

    protected override void Start()
    {
        player = GameManager.Instance?.Player;
        // Zero means no aim yet, so an aim set by Init is kept.
        if (direction == Vector2.Zero) direction = AimAt(player, 0f, 0f);
        speed = World.Random.Range(speedMin, speedMax);
    }

    protected override void Update()
    {
        float step = speed * World.Time.DeltaTime;
        if (isChasingPlayer && isUseRadar && player != null)
        {
            var here = Transform.Position;
            var target = player.Transform.Position with { Z = here.Z };
            var gap = target - here;
            float d = gap.Length();
            // Lands on the target when the step would overshoot it.
            Transform.Position = d <= step ? target : here + gap / d * step;
            // From the next frame on the stone flies along its stored direction, so the hero can
            // dodge it at the last moment.
            if (Vector3.Distance(Transform.Position, target) < 0.1f) isChasingPlayer = false;
            return;
        }
        Transform.Position += Transform.TransformDirection(new Vector3(direction * step, 0f));
    }

    /// <summary>
    /// The amount and force of the hit play no part, and the stone is switched off, not destroyed.
    /// </summary>
    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (ExplosionFx != null) Instantiate(ExplosionFx, Transform.Position, Quaternion.Identity);
        SoundManager.PlaySfx(destroySound, 0.7f);
        GameObject.SetActive(false);
    }
}
