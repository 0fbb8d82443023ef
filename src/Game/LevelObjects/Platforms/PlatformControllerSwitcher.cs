using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>A lever: a hit stops or starts its platform. The platform starts as the lever's <see cref="isStop"/> says.</summary>
public class PlatformControllerSwitcher : Component, ICanTakeDamage
{
    public AudioClip? sound;
    public PlatformControllerNEW? targetControl;
    public bool isStop = true;
    public Animator? anim;
    /// <summary>Hits closer together than this are one hit: a single swing can reach the lever more than once.</summary>
    public float rehitTime = 0.35f;

    private float _lastHit = float.NegativeInfinity;

    protected virtual IEnumerable<PlatformControllerNEW?> Targets { get { yield return targetControl; } }

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        foreach (var t in Targets)
        {
            if (t == null) continue;
            t.isManualControl = true;
            t.isStop = isStop;
        }
        anim?.SetBool("open", !isStop);
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        float now = (float)World.Time.GameTime;
        if (now - _lastHit < rehitTime) return;
        _lastHit = now;
        isStop = !isStop;
        foreach (var t in Targets) if (t != null) t.isStop = isStop;
        anim?.SetBool("open", !isStop);
        SoundManager.PlaySfx(sound);
    }
}
