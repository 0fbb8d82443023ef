using Scrollbound.Engine.Core;
using Scrollbound.Game.Bosses;

namespace Scrollbound.RouteBot;

/// <summary>The bosses of the level in play: which of them is fighting, and whether one has been beaten.</summary>
public static class BossFights
{
    /// <summary>A boss whose fight is on: woken and not yet dead (the boss of a boss level, the walker or the flyer).</summary>
    public static Component? Fighting()
    {
        var world = World.Current;
        if (world == null) return null;
        foreach (var b in world.FindObjectsOfType<BOSS_NEW>()) if (b.isPlaying && !b.isDead) return b;
        foreach (var b in world.FindObjectsOfType<BOSS_1>()) if (b.IsAwake && !b.isDead) return b;
        foreach (var b in world.FindObjectsOfType<BOSS_3>()) if (b.IsAwake && !b.isDead) return b;
        return null;
    }

    public static bool IsDead(Component boss) => boss switch
    {
        BOSS_NEW b => b.isDead,
        BOSS_1 b => b.isDead,
        BOSS_3 b => b.isDead,
        _ => false,
    };

    /// <summary>The boss's place, health and what it is doing, for traces.</summary>
    public static string Describe(Component boss)
    {
        var at = boss.Transform.Position;
        string what = boss switch
        {
            BOSS_NEW b => $"health {b.currentHealth}{(b.isFlyingAttack ? " flying" : "")}{(b.isAttackSpeed ? " rushing" : "")}"
                + $"{(b.isMeleeAttacking ? " punching" : "")}{(b.isDropingBombsAttacking ? " bombing" : "")}{(b.isFlyingAttackPrepare ? " aiming" : "")}",
            BOSS_1 b => $"health {b.health:0}{(b.moving ? " walking" : " resting")}",
            BOSS_3 b => $"health {b.health:0}{(b.attack ? " diving" : b.backup ? " backing off" : "")}",
            _ => "",
        };
        return FormattableString.Invariant($"boss at ({at.X:0.00}, {at.Y:0.00}) {what}");
    }
}
