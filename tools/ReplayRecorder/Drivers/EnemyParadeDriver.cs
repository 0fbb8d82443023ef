using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Enemies;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays the test map of every enemy kind with an untouchable hero: holds Right; strikes (X) while a living enemy is
/// within sword reach ahead, in the air included; jumps out of the water basin and over anything it has been stuck
/// behind for half a second.
/// </summary>
public static class EnemyParadeDriver
{
    public static Func<GameRun, ISet<Key>> Create()
    {
        float lastX = float.NaN;
        int still = 0, jumpHold = 0;
        return run =>
        {
            var keys = new HashSet<Key>();
            var h = run.Hero;
            if (h == null || run.Frame < 12) return keys;
            h.GodMode = true;
            var p = h.Transform.Position;
            still = MathF.Abs(p.X - lastX) < 0.01f ? still + 1 : 0;
            lastX = p.X;
            if (jumpHold > 0) { jumpHold--; keys.Add(Key.Space); keys.Add(Key.Right); return keys; }
            bool enemyAhead = World.Current!.FindObjectsOfType<Enemy>().Any(e =>
                !e.isDead && e.Transform.Position.X - p.X is > -0.3f and < 1.9f && MathF.Abs(e.Transform.Position.Y - p.Y) < 1.8f);
            if (enemyAhead && h.isGrounded && still < 90)
            {
                if (run.Frame % 12 == 0) keys.Add(Key.X);
                return keys;
            }
            if (h.isGrounded && ((p.X > 66.6f && p.X < 68f && p.Y < 3f) || still > 30))
            {
                jumpHold = 20;
                still = 0;
                keys.Add(Key.Space);
            }
            keys.Add(Key.Right);
            return keys;
        };
    }
}
