using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Projectiles;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.RouteBot;

/// <summary>
/// How the hero fights a boss, decided afresh every frame from the hero and the world: keeps to sword reach of the boss
/// and strikes, backs off while it flies or rushes, jumps over ground shocks and stones coming at the hero, and jumps
/// to strike a boss hovering low. <see cref="Rhythm"/> shifts the beat of the strikes and <see cref="Tactics"/> adds
/// bolder moves, so that a search can try the same fight at other timings and in other ways.
/// </summary>
public sealed class BossFightPolicy(int rhythm = 0, BossTactics tactics = BossTactics.Steady)
{
    /// <summary>The strikes' beat, in frames.</summary>
    public const int Beat = 14;

    public int Rhythm { get; } = rhythm;

    public BossTactics Tactics { get; } = tactics;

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
        if (boss != null && boss.GameObject.ActiveInHierarchy && !boss.isDead && boss.isPlaying) return Fight(h, boss, frame + Rhythm);
        BotKeys? keys = BossFights.Fighting() switch
        {
            BOSS_1 walker => Stomp(h, walker.Transform.Position, frame + Rhythm),
            BOSS_3 flyer => Meet(h, flyer, frame + Rhythm),
            _ => null,
        };
        _jumpDown = keys?.HasFlag(BotKeys.Jump) ?? false;
        return keys;
    }

    /// <summary>Jump was held last frame: a new jump needs the key let go first.</summary>
    private bool _jumpDown;

    /// <summary>How near (in x) the walker may come before the hero jumps at it: its strike reaches a little closer.</summary>
    public const float StompFrom = 3f;

    private int _airHold;

    /// <summary>
    /// The walker: a hero coming down on it stomps it and bounces off, and its strike only reaches along the ground, so
    /// the hero jumps at it from just beyond its reach, steers onto it in the air and swings on the way.
    /// </summary>
    private BotKeys Stomp(Hero h, Vector3 walker, int beat)
    {
        var p = h.Transform.Position;
        float dx = walker.X - p.X;
        var toward = dx > 0 ? BotKeys.Right : BotKeys.Left;
        if (!h.isGrounded) return Airborne(dx, toward, beat);
        if (MathF.Abs(dx) > StompFrom || _jumpDown) return toward;
        _airHold = 13;
        return BotKeys.Jump | toward;
    }

    /// <summary>In the air: steer over the boss, hold the jump as long as planned, and swing every sixth frame.</summary>
    private BotKeys Airborne(float dx, BotKeys toward, int beat)
    {
        var keys = MathF.Abs(dx) > 0.2f ? toward : BotKeys.None;
        if (_airHold > 0) { _airHold--; keys |= BotKeys.Jump; }
        if (beat % 6 == 0) keys |= BotKeys.Strike;
        return keys;
    }

    /// <summary>
    /// The flyer dives at the hero: the hero stands its ground facing it and swings as it comes in, which sends it
    /// back to its perch; thrown into the air, the hero steers over it.
    /// </summary>
    private BotKeys Meet(Hero h, BOSS_3 flyer, int beat)
    {
        var p = h.Transform.Position;
        var f = flyer.Transform.Position;
        float dx = f.X - p.X;
        var toward = dx > 0 ? BotKeys.Right : BotKeys.Left;
        if (!h.isGrounded) return Airborne(dx, toward, beat);
        bool facing = h.isFacingRight == dx > 0;
        float reach = Distance(f, p + new Vector3(0f, 0.6f, 0f));
        if (!facing) return toward;
        if (flyer.attack && reach < 2.4f) return beat % 4 == 0 ? BotKeys.Strike : BotKeys.None;
        return BotKeys.None;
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
        if (Tactics == BossTactics.Bold && FallingAt(h) is { } aside) return aside;
        if (danger && h.isGrounded) return Jump(16, BotKeys.None);
        var away = dx > 0 ? BotKeys.Left : BotKeys.Right;
        var toward = dx > 0 ? BotKeys.Right : BotKeys.Left;
        // Over the rushing boss.
        if (boss.isAttackSpeed && MathF.Abs(dx) < 2.6f && h.isGrounded) return Jump(20, toward);
        bool bold = Tactics == BossTactics.Bold;
        // A boss hovering low: jump and strike (boldly also while it flies, unless it is about to dive or bomb).
        bool low = b.Y - p.Y is > 1.5f and < 4.5f && MathF.Abs(dx) < 1.5f && h.isGrounded;
        if (low && bold && !boss.isFlyingAttackPrepare && !boss.isDropingBombsAttacking) return JumpStrike(toward);
        // Keep away from the dive and the bombs under the boss.
        if (boss.isFlyingAttack || boss.isDropingBombsAttacking) return MathF.Abs(dx) < 4f ? away : BotKeys.None;
        if (low) return JumpStrike(toward);
        if (bold && MathF.Abs(b.Y - p.Y) < 1f)
        {
            // On the ground, boldly: shots from afar while they last, then jump-strikes from just outside the fist's
            // reach, over the punch, swinging on the way down.
            if (MathF.Abs(dx) is > PunchGuard and < 8f && beat % ShotEvery == 0 && h.isFacingRight == dx > 0 && Shots() > 0)
                return BotKeys.Shoot;
            if (MathF.Abs(dx) < PunchGuard && h.isGrounded && !_jumpDown)
            {
                _jumpDown = true;
                Jump(14, MathF.Abs(dx) > 1.4f ? toward : BotKeys.None);
                return BotKeys.Jump | BotKeys.Strike;
            }
            _jumpDown = false;
            return MathF.Abs(dx) > PunchGuard ? toward : BotKeys.None;
        }
        if (MathF.Abs(dx) > (bold ? SwordReach : CloseIn)) return toward;     // boldly: a boss flying low out of a jump's reach
        if (MathF.Abs(dx) < 0.6f) return away;
        if (beat % Beat == 0) return BotKeys.Strike;
        if (beat % Beat == Beat / 2) return toward;     // face the boss between strikes
        return BotKeys.None;
    }

    /// <summary>
    /// A shot coming down at the hero, or a bomb falling over it: the way to step aside (away from where it falls), or
    /// null when nothing falls at the hero.
    /// </summary>
    private static BotKeys? FallingAt(Hero h)
    {
        var world = World.Current!;
        var p = h.Transform.Position;
        var at = new Vector2(p.X, p.Y + 0.6f);
        foreach (var s in world.FindObjectsOfType<SimpleProjectile>())
        {
            if (!s.GameObject.ActiveInHierarchy || s.Owner == null || s.Owner == h.GameObject || s.Direction.Y > -0.4f) continue;
            var q = new Vector2(s.Transform.Position.X, s.Transform.Position.Y);
            if (Vector2.Distance(q, at) < 3.5f && Vector2.Dot(s.Direction, at - q) > 0f) return q.X > p.X ? BotKeys.Left : BotKeys.Right;
        }
        foreach (var bomb in world.FindObjectsOfType<FallingBomb>())
        {
            var q = bomb.Transform.Position;
            if (bomb.GameObject.ActiveInHierarchy && MathF.Abs(q.X - p.X) < 1.2f && q.Y > p.Y) return q.X > p.X ? BotKeys.Left : BotKeys.Right;
        }
        return null;
    }

    private BotKeys JumpStrike(BotKeys toward)
    {
        Jump(12, toward);
        return BotKeys.Jump | BotKeys.Strike;     // straight up first, toward the boss from the next frame
    }

    /// <summary>How near (in x, between the feet) the steady hero closes in before striking.</summary>
    public const float CloseIn = 1.3f;

    /// <summary>How far (in x, between the feet) the sword reaches a standing boss.</summary>
    public const float SwordReach = 1.8f;

    /// <summary>How near (in x, between the feet) the bold hero jumps at a boss on the ground: at the edge of its fist's reach.</summary>
    public const float PunchGuard = 2.8f;

    /// <summary>Frames between two shots.</summary>
    public const int ShotEvery = 30;

    private static int Shots() => Scrollbound.Game.Session.GameManager.Instance?.Bullet ?? 0;

    /// <summary>Jumps now and holds the jump (striking every sixth frame) for <paramref name="hold"/> frames in all.</summary>
    private BotKeys Jump(int hold, BotKeys direction)
    {
        _jumpHold = hold;
        _jumpDirection = direction;
        return BotKeys.Jump | direction;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}

/// <summary>How the hero fights a boss of the boss levels.</summary>
public enum BossTactics
{
    /// <summary>Close in, strike on the beat, keep away while the boss flies, rushes or bombs.</summary>
    Steady,
    /// <summary>Also shoot from afar while shots last, jump-strike a boss on the ground from the edge of its fist's
    /// reach (over the punch), jump at a boss flying low, and step aside from shots and bombs coming down.</summary>
    Bold,
}
