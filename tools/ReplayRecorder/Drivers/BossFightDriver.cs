using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Projectiles;
using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays a boss arena: walks in past the closing gate, skips the boss's lines, then fights: keeps to sword reach of
/// the boss and strikes, backs off while it flies or rushes, jumps over ground shocks and stones coming at the hero,
/// and once the boss has fallen walks through the opened exit to the flag. With <paramref name="fight"/> off the hero
/// only walks up to the boss and stands there until it falls, so the fight resets.
/// </summary>
public static class BossFightDriver
{
    public static Func<GameRun, ISet<Key>> Create(bool fight = true)
    {
        int jumpHold = 0, talked = 0;
        Key jumpDirection = default;
        return run =>
        {
            var keys = new HashSet<Key>();
            var h = run.Hero;
            if (h == null || run.Frame < 12) return keys;
            var p = h.Transform.Position;
            var boss = World.Current!.FindObjectOfType<BOSS_NEW>();
            if (!h.isPlaying)
            {
                // The boss's lines: skip them once they are on screen.
                if (p.X > 12f && ++talked % 30 == 0) keys.Add(Key.Escape);
                return keys;
            }
            if (jumpHold > 0)
            {
                jumpHold--;
                keys.Add(Key.Space);
                if (jumpHold % 6 == 0) keys.Add(Key.X);
                if (jumpDirection != default) keys.Add(jumpDirection);
                return keys;
            }
            jumpDirection = default;
            if (boss == null || !boss.GameObject.ActiveInHierarchy || boss.isDead || !boss.isPlaying)
            {
                keys.Add(Key.Right);
                return keys;
            }
            var b = boss.Transform.Position;
            float dx = b.X - p.X;
            if (!fight)
            {
                // Walks up to the boss and takes what comes.
                if (MathF.Abs(dx) > 1f) keys.Add(dx > 0 ? Key.Right : Key.Left);
                return keys;
            }
            bool danger = World.Current.FindObjectsOfType<SimpleProjectile>().Any(s => s.GameObject.ActiveInHierarchy
                    && s.Owner != null && MathF.Abs(s.Transform.Position.X - p.X) < 2.8f && s.Transform.Position.Y - p.Y < 1.5f
                    && MathF.Sign(p.X - s.Transform.Position.X) == MathF.Sign(s.Direction.X))
                || World.Current.FindObjectsOfType<ChasingStone>().Any(s => s.GameObject.ActiveInHierarchy
                    && Vector2Distance(s.Transform.Position, p) < 2.5f);
            if (danger && h.isGrounded)
            {
                jumpHold = 16;
                keys.Add(Key.Space);
                return keys;
            }
            if (boss.isAttackSpeed && MathF.Abs(dx) < 2.6f && h.isGrounded)
            {
                // Over the rushing boss.
                jumpHold = 20;
                jumpDirection = dx > 0 ? Key.Right : Key.Left;
                keys.Add(Key.Space);
                keys.Add(jumpDirection);
                return keys;
            }
            if (boss.isFlyingAttack || boss.isDropingBombsAttacking)
            {
                // Keep away from the dive and the bombs under the boss.
                if (MathF.Abs(dx) < 4f) keys.Add(dx > 0 ? Key.Left : Key.Right);
                return keys;
            }
            var toward = dx > 0 ? Key.Right : Key.Left;
            if (b.Y - p.Y is > 1.5f and < 4.5f && MathF.Abs(dx) < 1.5f && h.isGrounded)
            {
                // A boss hovering low: jump and strike.
                jumpHold = 12;
                jumpDirection = toward;
                keys.Add(Key.Space);
                keys.Add(Key.X);
                return keys;
            }
            if (MathF.Abs(dx) > 1.3f) keys.Add(toward);
            else if (MathF.Abs(dx) < 0.6f) keys.Add(dx > 0 ? Key.Left : Key.Right);
            else if (run.Frame % 14 == 0) keys.Add(Key.X);
            else if (run.Frame % 14 == 7) keys.Add(toward);     // face the boss between strikes
            return keys;
        };
    }

    private static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
