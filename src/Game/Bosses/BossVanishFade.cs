using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// Shows the boss's vanishing trick: while it is disappearing its picture fades out, stays hidden until it has moved
/// to its new place, and fades back in there, so the player sees where it went before it strikes again.
/// </summary>
public sealed class BossVanishFade : Component
{
    public BOSS_NEW? boss;
    public SpriteRenderer? picture;
    /// <summary>Seconds of each fade, out and back in.</summary>
    public float fadeTime = 0.4f;
    /// <summary>When the boss reappears after it started to vanish (its disappearing trick moves it after one second).</summary>
    public float reappearAfter = 1f;

    private float _vanishing = -1f;

    /// <summary>How much of the picture shows after <paramref name="seconds"/> of vanishing: 1 whole, 0 hidden.</summary>
    public float Visibility(float seconds)
    {
        if (seconds < 0f) return 1f;
        float fade = MathF.Max(fadeTime, 0.001f);
        if (seconds < reappearAfter) return Math.Clamp(1f - seconds / fade, 0f, 1f);
        return Math.Clamp((seconds - reappearAfter) / fade, 0f, 1f);
    }

    protected override void Start()
    {
        boss ??= GetComponent<BOSS_NEW>();
        picture ??= GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (boss == null || picture == null) return;
        if (boss.disapearing && !boss.isDead)
            _vanishing = _vanishing < 0f ? 0f : _vanishing + World.Time.DeltaTime;
        else if (_vanishing >= 0f)
            _vanishing = -1f;
        else
            return;
        picture.color = picture.color with { A = Visibility(_vanishing) };
    }
}
