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
}
