using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The touch of the two earlier bosses: a hero above the boss stomps it and bounces off; any other touch throws the
/// hero back and hurts it. A touch counts at most once every rate seconds.
/// </summary>
public static class EarlyBossContact
{
    /// <summary>The hero in the collider that touches the boss, when it is playing; otherwise null.</summary>
    public static IPlayer? PlayingHero(Collider2D other) => other.GetComponentInParent<IPlayer>() is { isPlaying: true } hero ? hero : null;

    /// <summary>Whether the touch counts now; a counted touch starts the wait again.</summary>
    public static bool Ready(ref float nextDamage, float rateDamage, float now)
    {
        if (now < nextDamage + rateDamage) return false;
        nextDamage = now;
        return true;
    }

    /// <summary>
    /// Resolves one counted touch. <paramref name="stompSignX"/> is the sign given to the bounce's sideways push.
    /// Returns true when the hero stomped the boss (the caller then hurts the boss).
    /// </summary>
    public static bool Touch(IPlayer hero, Component boss, bool canBeKillOnHead, Vector2 pushPlayer, float stompSignX, int damageToPlayer)
    {
        var heroAt = hero.Transform.Position;
        var bossAt = boss.Transform.Position;
        if (canBeKillOnHead && heroAt.Y > bossAt.Y)
        {
            hero.SetForce(new Vector2(MathF.Abs(pushPlayer.X) * stompSignX, pushPlayer.Y));
            return true;
        }
        var v = hero.velocity;
        float x = Math.Clamp(MathF.Abs(v.X), 10f, 15f) * (heroAt.X >= bossAt.X ? 1f : -1f);
        float y = Math.Clamp(MathF.Abs(v.Y), 5f, 15f) * (v.Y >= 0f ? -1f : 1f);
        hero.SetForce(new Vector2(x, y));
        if (damageToPlayer != 0) hero.TakeDamage(damageToPlayer, Vector2.Zero, boss.GameObject, heroAt);
        return false;
    }
}
