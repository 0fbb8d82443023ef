using Scrollbound.Engine.Input;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// In level 1: walks to the training dummy (reading the first conversation through, jumping the step and the first pit on the way), strikes it twice in one
/// combo and shoots it, jumps over it and runs on, striking the slimes, over the hill and into the next pit without jumping.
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

    /// <summary>Where the hero stops to strike the dummy, and where it jumps on the way there (level 1's layout).</summary>
    private const float DummyStop = 49.6f;
    private static readonly float[] JumpsOnTheWay = [33.2f, 41.7f];

    public static Func<GameRun, ISet<Key>> Create()
    {
        int phase = 0, wait = 0, jumpHold = 0;
        return run =>
        {
            var keys = new HashSet<Key>();
            var h = run.Hero;
            if (h == null || run.Frame < 12) return keys;
            float x = h.Transform.Position.X;
            if (Scrollbound.Game.Dialogue.DialogManager.Instance is { isWorking: true } talk)
            {
                if (!talk.IsTyping && run.Frame % 10 == 0) keys.Add(Key.Enter);           // read the elder's lines through
                return keys;
            }
            if (jumpHold > 0) { jumpHold--; keys.Add(Key.Space); keys.Add(Key.Right); return keys; }
            if (wait > 0) { wait--; return keys; }
            if ((phase == 0 || phase >= 5) && EnemyAhead(h) && h.isGrounded)
            {
                if (run.Frame % 16 == 0) keys.Add(Key.X);
                return keys;
            }
            switch (phase)
            {
                case 0:
                    if (x >= DummyStop) { phase = 1; wait = 20; break; }                             // stop before the dummy
                    keys.Add(Key.Right);
                    if (h.isGrounded && JumpsOnTheWay.Any(j => x >= j && x < j + 0.4f)) jumpHold = 20; // the step, the first pit
                    break;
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
