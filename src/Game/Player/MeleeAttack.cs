using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's sword. Each press advances the combo that the attack animation plays; the animation's strike frame
/// calls <see cref="Check4Hit"/>, which hurts what is in the sword's circle, rolls critical hits against enemies and
/// sends enemy bullets back; the end of the combo calls <see cref="ComboEnd"/>.
/// </summary>
public class MeleeAttack : Component
{
    /// <summary>Added to a reflected bullet's layers so that it now hits enemies.</summary>
    public int enemyLayer;
    /// <summary>What the strike can touch.</summary>
    public int CollisionMask;
    /// <summary>Hit everything in the circle instead of only the first damageable object.</summary>
    public bool multiDamage;
    public int damageToGive = 30;
    public int damageAmplitude = 5;
    public float criticalChance = 0.1f;
    public int criticalMultiple = 3;
    [NonSerializedState] public int extraDamage;
    public Vector2 pushObject;
    /// <summary>Centre of the strike circle; when unset, the hero's position plus <see cref="meleePointOffset"/> (mirrored with the facing).</summary>
    public Transform? MeleePoint;
    public Vector2 meleePointOffset = new(0.6f, 0.6f);
    public float areaSize = 0.6f;
    public AudioClip? soundCombo1, soundCombo2, critSound;
    public GameObject? hitEffect, critFX;
    public int combo = 2;
    public float comboTime = 0.5f;
    [NonSerializedState] public float timer;
    public bool playEarthQuakeOnHit = true;
    public float _eqTime = 0.1f, _eqSpeed = 60f, _eqSize = 1.5f;
    [NonSerializedState] public int currentCombo;

    /// <summary>Chance of a critical hit once the critical skill is bought.</summary>
    public const float SkillCriticalChance = 0.3f;

    private readonly List<Collider2D> _found = new(8);

    protected override void Start()
    {
        currentCombo = 0;
        if (!GlobalValue.HasStore) return;
        extraDamage = (int)GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword);
        if (GlobalValue.meleeCriticalActivated) criticalChance = SkillCriticalChance;
    }

    protected override void Update() => timer = MathF.Max(0f, timer - World.Time.DeltaTime);

    /// <summary>The next strike of the combo, unless the combo is already at its last strike.</summary>
    public void Attack()
    {
        if (currentCombo + 1 > combo) return;
        currentCombo = Math.Max(currentCombo + 1, 1);
        timer += comboTime;
    }

    public Vector2 StrikeCentre
    {
        get
        {
            if (MeleePoint != null) return MeleePoint.Position.XY();
            float facing = Transform.LossyScale.X < 0f ? -1f : 1f;
            return Transform.Position.XY() + new Vector2(meleePointOffset.X * facing, meleePointOffset.Y);
        }
    }

    /// <summary>The strike: called by the attack animation at its hit frame.</summary>
    public void Check4Hit()
    {
        var centre = StrikeCentre;
        Physics2D.OverlapCircleAll(centre, areaSize, CollisionMask, _found);
        var hero = GetComponentInParent<Player>()?.GameObject ?? GameObject;
        int enemies = LayerMask.NameToLayer("Enemies");
        var random = World.Random;

        for (int i = 0; i < _found.Count; i++)
        {
            var hit = _found[i];
            var target = hit.GameObject;
            if (target.IsDestroyed || target == hero) continue;
            var receiver = target.GetComponent<ICanTakeDamage>();
            if (receiver == null) continue;

            int d = damageToGive + extraDamage + random.Range(-damageAmplitude, damageAmplitude);
            bool critical = target.Layer == enemies && criticalChance * 100f > random.Range(0, 100);
            var hitPoint = hit.ClosestPoint(centre);

            if (target.GetComponent<Projectile>() is { } bullet) bullet.TurnAround(enemyLayer);
            else receiver.TakeDamage(critical ? d * criticalMultiple : d, pushObject, hero, Vector3.Zero);

            // A critical hit shows the damage it deals, so the number matches what the enemy's health bar loses.
            if (critical) DamageText.Show(target, DamageText.CriticalPrefix + d * criticalMultiple, DamageText.CriticalColor);
            else DamageText.Show(target, d.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White);

            if (playEarthQuakeOnHit) ScreenShake.Shake(_eqTime, _eqSpeed, _eqSize);

            if (critical) SoundManager.PlaySfx(critSound);
            HitEffects.Place(critical && critFX != null ? critFX : hitEffect, new Vector3(hitPoint, 0f));

            if (!multiDamage) break;
        }
        _found.Clear();
    }

    /// <summary>Called by the attack animations: the whoosh of strike 1 or 2.</summary>
    public void PlaySoundAttack(int combo)
    {
        if (combo == 1) SoundManager.PlaySfx(soundCombo1);
        else if (combo == 2) SoundManager.PlaySfx(soundCombo2);
    }

    /// <summary>Called by the attack animation when the combo is over.</summary>
    public void ComboEnd()
    {
        currentCombo = 0;
        var anim = GetComponentInParent<Player>()?.anim ?? GetComponent<Animator>();
        anim?.SetInteger("combo_", 0);
    }
}
