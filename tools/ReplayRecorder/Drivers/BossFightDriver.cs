using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.RouteBot;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays a boss arena: walks in past the closing gate, skips the boss's lines, then fights the boss with the route
/// bot's <see cref="BossFightPolicy"/>, and once the boss has fallen walks through the opened exit to the flag. With
/// <paramref name="fight"/> off the hero only walks up to the boss and stands there until it falls, so the fight resets.
/// <paramref name="tactics"/> and <paramref name="rhythm"/> choose the policy's way and beat.
/// </summary>
public static class BossFightDriver
{
    public static Func<GameRun, ISet<Key>> Create(bool fight = true, BossTactics tactics = BossTactics.Steady, int rhythm = 0)
    {
        int talked = 0;
        var policy = new BossFightPolicy(rhythm, tactics);
        return run =>
        {
            var h = run.Hero;
            if (h == null || run.Frame < 12) return new HashSet<Key>();
            var p = h.Transform.Position;
            // The boss's lines: skip them once they are on screen.
            if (!h.isPlaying) return BotKeyMap.ToKeys(p.X > 12f && ++talked % 30 == 0 ? BotKeys.Skip : BotKeys.None);
            if (fight) return BotKeyMap.ToKeys(policy.Decide(h, run.Frame) ?? BotKeys.Right);
            var boss = World.Current!.FindObjectOfType<BOSS_NEW>();
            if (boss == null || !boss.GameObject.ActiveInHierarchy || boss.isDead || !boss.isPlaying) return BotKeyMap.ToKeys(BotKeys.Right);
            // Walks up to the boss and takes what comes.
            float dx = boss.Transform.Position.X - p.X;
            return BotKeyMap.ToKeys(MathF.Abs(dx) > 1f ? dx > 0 ? BotKeys.Right : BotKeys.Left : BotKeys.None);
        };
    }
}
