using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

/// <summary>The hero's two attacks, as the keyboard and the on-screen buttons trigger them.</summary>
public partial class Player
{
    public bool allowMeleeAttack = true;
    public bool allowRangeAttack = true;
    public AudioClip? meleeAttackSound;
    public float meleeAttackSoundVolume = 0.5f;
    public AudioClip? rangeAttackSound;
    public float rangeAttackSoundVolume = 0.5f;

    private MeleeAttack? _meleeAttack;
    private RangeAttack? _rangeAttack;

    /// <summary>The sword component on the hero (looked up once it is needed).</summary>
    public MeleeAttack? meleeAttack => _meleeAttack.IsAlive() ? _meleeAttack : _meleeAttack = GetComponentInChildren<MeleeAttack>();

    /// <summary>The gun component on the hero (looked up once it is needed).</summary>
    public RangeAttack? rangeAttack => _rangeAttack.IsAlive() ? _rangeAttack : _rangeAttack = GetComponentInChildren<RangeAttack>();

    /// <summary>The next sword strike.</summary>
    public void MeleeAttack()
    {
        if (!isPlaying || wallSliding || isFrezzing || !allowMeleeAttack) return;
        var melee = meleeAttack;
        if (melee == null) return;
        melee.Attack();
        anim?.SetInteger("combo_", melee.currentCombo);
        SoundManager.PlaySfx(meleeAttackSound, meleeAttackSoundVolume);
    }

    /// <summary>One shot, when a bullet is left and the gun is ready.</summary>
    public void RangeAttack()
    {
        if (!isPlaying || isFrezzing || !allowRangeAttack) return;
        var range = rangeAttack;
        if (range == null || !range.Fire()) return;
        anim?.SetTrigger("range_attack");
        SoundManager.PlaySfx(rangeAttackSound, rangeAttackSoundVolume);
    }
}
