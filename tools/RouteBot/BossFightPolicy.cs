using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Projectiles;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.RouteBot;

/// <summary>
/// How the hero fights a boss, decided afresh every frame from the hero and the world: keeps to sword reach of the boss
/// and strikes, backs off while it flies or rushes, jumps over ground shocks and stones coming at the hero, and jumps
/// to strike a boss hovering low. <see cref="Rhythm"/> shifts the beat of the strikes, so that a search can try the same
/// fight at other timings.
/// </summary>
public sealed class BossFightPolicy(int rhythm = 0)
{
    /// <summary>The strikes' beat, in frames.</summary>
    public const int Beat = 14;

    public int Rhythm { get; } = rhythm;

    private int _jumpHold;
    private BotKeys _jumpDirection;

    /// <summary>
    /// The keys for this frame (<paramref name="frame"/>: frames played so far), or null when no boss is fighting and
    /// the hero is free to go its way.
    /// </summary>
    public BotKeys? Decide(Hero h, int frame)
    {
        if (_jumpHold > 0)
        {
            _jumpHold--;
            var held = BotKeys.Jump | _jumpDirection;
            if (_jumpHold % 6 == 0) held |= BotKeys.Strike;
            return held;
        }
        _jumpDirection = BotKeys.None;
        var boss = World.Current?.FindObjectOfType<BOSS_NEW>();
        if (boss == null || !boss.GameObject.ActiveInHierarchy || boss.isDead || !boss.isPlaying) return null;
        return Fight(h, boss, frame + Rhythm);
    }

    private BotKeys Fight(Hero h, BOSS_NEW boss, int beat)
    {
        var p = h.Transform.Position;
        var b = boss.Transform.Position;
        float dx = b.X - p.X;
        var world = World.Current!;
        bool danger = world.FindObjectsOfType<SimpleProjectile>().Any(s => s.GameObject.ActiveInHierarchy
                && s.Owner != null && MathF.Abs(s.Transform.Position.X - p.X) < 2.8f && s.Transform.Position.Y - p.Y < 1.5f
                && MathF.Sign(p.X - s.Transform.Position.X) == MathF.Sign(s.Direction.X))
            || world.FindObjectsOfType<ChasingStone>().Any(s => s.GameObject.ActiveInHierarchy
                && Distance(s.Transform.Position, p) < 2.5f);
        if (danger && h.isGrounded) return Jump(16, BotKeys.None);
        var away = dx > 0 ? BotKeys.Left : BotKeys.Right;
        var toward = dx > 0 ? BotKeys.Right : BotKeys.Left;
        // Over the rushing boss.
        if (boss.isAttackSpeed && MathF.Abs(dx) < 2.6f && h.isGrounded) return Jump(20, toward);
        // Keep away from the dive and the bombs under the boss.
        if (boss.isFlyingAttack || boss.isDropingBombsAttacking) return MathF.Abs(dx) < 4f ? away : BotKeys.None;
        // A boss hovering low: jump and strike.
        if (b.Y - p.Y is > 1.5f and < 4.5f && MathF.Abs(dx) < 1.5f && h.isGrounded)
        {
            Jump(12, toward);
            return BotKeys.Jump | BotKeys.Strike;     // straight up first, toward the boss from the next frame
        }
        if (MathF.Abs(dx) > 1.3f) return toward;
        if (MathF.Abs(dx) < 0.6f) return away;
        if (beat % Beat == 0) return BotKeys.Strike;
        if (beat % Beat == Beat / 2) return toward;     // face the boss between strikes
        return BotKeys.None;
    }

    /// <summary>Jumps now and holds the jump (striking every sixth frame) for <paramref name="hold"/> frames in all.</summary>
    private BotKeys Jump(int hold, BotKeys direction)
    {
        _jumpHold = hold;
        _jumpDirection = direction;
        return BotKeys.Jump | direction;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
