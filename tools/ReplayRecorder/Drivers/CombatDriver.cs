using Scrollbound.Engine.Input;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// In level 1: walks up to the training dummy (striking the slime on the way), strikes it twice in one combo and shoots it, jumps over it and runs
/// on into the first pit without jumping.
/// </summary>
public static class CombatDriver
{
    /// <summary>A living enemy within sword reach in front of the hero.</summary>
    public static bool EnemyAhead(Scrollbound.Game.Player.Player h)
    {
        var p = h.Transform.Position;
        foreach (var e in Scrollbound.Engine.Core.World.Current!.FindObjectsOfType<Scrollbound.Game.Enemies.Enemy>())
        {
            if (e.isDead) continue;
            var q = e.Transform.Position;
            float ahead = (q.X - p.X) * (h.isFacingRight ? 1f : -1f);
            if (ahead > 0f && ahead < 1.3f && MathF.Abs(q.Y - p.Y) < 1f) return true;
        }
        return false;
    }

    public static Func<GameRun, ISet<Key>> Create()
    {
        int phase = 0, wait = 0, jumpHold = 0;
        return run =>
        {
            var keys = new HashSet<Key>();
            var h = run.Hero;
            if (h == null || run.Frame < 12) return keys;
            float x = h.Transform.Position.X;
            if (jumpHold > 0) { jumpHold--; keys.Add(Key.Space); keys.Add(Key.Right); return keys; }
            if (wait > 0) { wait--; return keys; }
            if ((phase == 0 || phase >= 5) && EnemyAhead(h) && h.isGrounded)
            {
                if (run.Frame % 16 == 0) keys.Add(Key.X);
                return keys;
            }
            switch (phase)
            {
                case 0: if (x < 32.6f) keys.Add(Key.Right); else { phase = 1; wait = 20; } break;   // stop before the dummy
                case 1: keys.Add(Key.X); phase = 2; wait = 6; break;                               // first strike
                case 2: keys.Add(Key.X); phase = 3; wait = 50; break;                              // second strike, same combo
                case 3: keys.Add(Key.F); phase = 4; wait = 40; break;                              // a shot
                case 4: jumpHold = 20; keys.Add(Key.Space); keys.Add(Key.Right); phase = 5; break; // over the dummy
                default: keys.Add(Key.Right); break;                                               // and into the pit
            }
            return keys;
        };
    }
}
