using Scrollbound.Engine.Input;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 1 by looking at the hero each frame: runs right, strikes the slimes in its way, jumps the dummy and the pits, hops onto the one-way platform and
/// drops through it, climbs the shaft by wall jumps, dashes along the top of the tower and runs to the flag.
/// Used to record the level's replay again when the layout changes.
/// </summary>
public static class Level1Driver
{
    private static readonly float[] PitEdges = [58f, 70f, 100f];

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
        int jumpHold = 0, dropped = 0, dashes = 0, wallJumps = 0;
        bool onPlatformSeen = false;
        return run =>
        {
            var keys = new HashSet<Key> { Key.Right };
            var h = run.Hero;
            if (h == null || run.Frame < 12) return keys;
            float x = h.Transform.Position.X, y = h.Transform.Position.Y;
            if (jumpHold > 0) { jumpHold--; keys.Add(Key.Space); return keys; }

            bool grounded = h.isGrounded;
            // A slime in the way: stop and strike until it is gone.
            if (EnemyAhead(h) && grounded)
            {
                keys.Remove(Key.Right);
                if (run.Frame % 16 == 0) keys.Add(Key.X);
                return keys;
            }
            if (grounded && y < 7.5f && PitEdges.Any(e => x > e - 0.5f && x < e)) { jumpHold = 20; keys.Add(Key.Space); }
            else if (grounded && y < 7.5f && x > 32.8f && x < 33.4f) { jumpHold = 20; keys.Add(Key.Space); }   // over the dummy
            else if (grounded && !onPlatformSeen && y < 7.5f && x > 61.3f && x < 62.5f) { jumpHold = 20; keys.Add(Key.Space); }
            else if (grounded && y > 8.5f && y < 9.5f && x > 63f && x < 67f)
            {
                onPlatformSeen = true;
                if (x > 65f && dropped == 0) { dropped = 1; keys.Add(Key.S); }
            }
            else if (grounded && y < 7.5f && x > 81.5f && x < 83f) { jumpHold = 20; keys.Add(Key.Space); }
            else if (h.wallSliding && y < 16f && wallJumps < 12 && run.Frame % 2 == 0) { wallJumps++; jumpHold = 12; keys.Add(Key.Space); }
            else if (grounded && y > 14.5f && x > 84.5f && dashes == 0) { dashes = 1; keys.Add(Key.LeftShift); }
            return keys;
        };
    }
}
