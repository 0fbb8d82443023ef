using Scrollbound.Engine.Input;
using Scrollbound.TestSupport;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays a level by a list of moves taken one after the other, each waiting for its place on the map: run, jump at an
/// edge, dash in the air, drop through a platform, climb a wall by wall jumps. The keys are decided from the hero's state
/// every frame, so a driver keeps working when the hero's motion changes a little. Used to record solution replays.
/// </summary>
public sealed class StepDriver
{
    /// <summary>One move: given the hero and the keys of this frame, adds keys and says whether the move is over.</summary>
    private delegate bool Move(Hero hero, State state, HashSet<Key> keys);

    private sealed class State
    {
        public Key Direction = Key.Right;
        public int JumpHold, Frame, MoveFrames, LastJumpFrame = -1000, ShiftFrame = -1000, Index;
        public bool SpaceWasDown, Striking;
        public bool Heading(float x, float target) => Direction == Key.Left ? x <= target : x >= target;
    }

    private readonly List<Move> _moves = new();
    private readonly State _state = new();

    /// <summary>Holds Right (the default), Left or nothing (<see cref="Key.None"/>) from now on.</summary>
    public StepDriver Run(Key direction) => Add((_, s, _) => { s.Direction = direction; return true; });

    /// <summary>From now on stops and strikes (X) whenever a living enemy stands within sword reach in front of the grounded hero.</summary>
    public StepDriver StrikeEnemies() => Add((_, s, _) => { s.Striking = true; return true; });

    /// <summary>Jumps from the ground once the hero has reached <paramref name="x"/> going its way (and stands above <paramref name="minY"/>).</summary>
    public StepDriver JumpAt(float x, int hold = 20, float minY = float.MinValue) => Add((h, s, keys) =>
    {
        var p = h.Transform.Position;
        if (!h.isGrounded || !s.Heading(p.X, x) || p.Y < minY || s.SpaceWasDown) return false;
        Press(s, keys, hold);
        return true;
    });

    /// <summary>Jumps at <paramref name="x"/> and dashes <paramref name="delay"/> frames later, near the top of the jump.</summary>
    public StepDriver JumpDashAt(float x, int delay = 18, float minY = float.MinValue) =>
        JumpAt(x, 30, minY).DashAfterJump(delay);

    /// <summary>Dashes <paramref name="delay"/> frames after the last jump.</summary>
    public StepDriver DashAfterJump(int delay) => Add((_, s, keys) =>
    {
        if (s.Frame - s.LastJumpFrame < delay) return false;
        Dash(s, keys);
        return true;
    });

    /// <summary>Dashes once the hero has reached <paramref name="x"/> (on the ground or in the air).</summary>
    public StepDriver DashAt(float x, bool grounded = false) => Add((h, s, keys) =>
    {
        if (!s.Heading(h.Transform.Position.X, x) || (grounded && !h.isGrounded)) return false;
        Dash(s, keys);
        return true;
    });

    /// <summary>Drops through the one-way platform under the hero once it stands on it past <paramref name="x"/>.</summary>
    public StepDriver DropAt(float x, float minY = float.MinValue) => Add((h, s, keys) =>
    {
        var p = h.Transform.Position;
        if (!h.isGrounded || !s.Heading(p.X, x) || p.Y < minY) return false;
        keys.Add(Key.S);
        return true;
    });

    /// <summary>Wall-jumps up whatever wall the hero slides on until it stands at or above <paramref name="y"/>.</summary>
    public StepDriver ClimbTo(float y) => Add((h, s, keys) =>
    {
        if (h.isGrounded && h.Transform.Position.Y >= y - 0.05f) return true;
        bool restingBelow = h.isGrounded && s.Frame - s.LastJumpFrame > 10;    // on a ledge halfway up: jump back to the wall
        if ((h.wallSliding || restingBelow) && !s.SpaceWasDown && s.Frame - s.LastJumpFrame > 2) Press(s, keys, 12);
        return false;
    });

    /// <summary>Goes on once the hero has reached <paramref name="x"/> going its way, standing at or above <paramref name="minY"/>.</summary>
    public StepDriver Reach(float x, float minY = float.MinValue, bool grounded = false) => Add((h, s, _) =>
    {
        var p = h.Transform.Position;
        return s.Heading(p.X, x) && p.Y >= minY && (!grounded || h.isGrounded);
    });

    /// <summary>Goes on once the hero has landed at or above <paramref name="minY"/>.</summary>
    public StepDriver LandAbove(float minY) => Add((h, _, _) => h.isGrounded && h.Transform.Position.Y >= minY);

    /// <summary>Goes on once the hero has landed at or below <paramref name="maxY"/>.</summary>
    public StepDriver LandBelow(float maxY) => Add((h, _, _) => h.isGrounded && h.Transform.Position.Y <= maxY);

    /// <summary>Strikes (X) <paramref name="times"/> times, one swing every 12 frames, then goes on.</summary>
    public StepDriver Strike(int times) => Add((_, s, keys) =>
    {
        if (s.MoveFrames % 12 == 0 && s.MoveFrames < times * 12) keys.Add(Key.X);
        return s.MoveFrames >= times * 12 + 6;
    });

    /// <summary>Waits <paramref name="frames"/> frames.</summary>
    public StepDriver Wait(int frames) => Add((_, s, _) => s.MoveFrames >= frames);

    private StepDriver Add(Move move)
    {
        _moves.Add(move);
        return this;
    }

    /// <summary>How close a slime may come before the hero stops and swings: a little more than the sword reaches, so the
    /// first swing lands as it walks in, before it touches the hero.</summary>
    private const float StrikeReach = 1.8f;

    private const int StrikeEvery = 10;

    /// <summary>A living enemy within <paramref name="reach"/> in front of the hero, about at its height.</summary>
    private static bool EnemyAhead(Hero h, float reach)
    {
        var p = h.Transform.Position;
        foreach (var e in Scrollbound.Engine.Core.World.Current!.FindObjectsOfType<Scrollbound.Game.Enemies.Enemy>())
        {
            if (e.isDead) continue;
            var q = e.Transform.Position;
            float ahead = (q.X - p.X) * (h.isFacingRight ? 1f : -1f);
            if (ahead > -0.2f && ahead < reach && MathF.Abs(q.Y - p.Y) < 1f) return true;
        }
        return false;
    }

    private static void Press(State s, HashSet<Key> keys, int hold)
    {
        keys.Add(Key.Space);
        s.JumpHold = hold - 1;
        s.LastJumpFrame = s.Frame;
    }

    private static void Dash(State s, HashSet<Key> keys)
    {
        keys.Add(Key.LeftShift);
        s.ShiftFrame = s.Frame;
    }

    /// <summary>The driver for <see cref="GameRun.Drive"/>; once the moves are done it keeps running the way it goes.</summary>
    public Func<GameRun, ISet<Key>> Create(int startFrame = 12)
    {
        var s = _state;
        return run =>
        {
            var keys = new HashSet<Key>();
            s.Frame = run.Frame;
            var h = run.Hero;
            if (h == null || run.Frame < startFrame) return keys;
            if (s.JumpHold > 0) { s.JumpHold--; keys.Add(Key.Space); }
            else if (s.Striking && h.isGrounded && EnemyAhead(h, StrikeReach))
            {
                if (run.Frame % StrikeEvery == 0) keys.Add(Key.X);
                s.SpaceWasDown = false;
                return keys;
            }
            while (s.Index < _moves.Count && s.Frame - s.ShiftFrame > 1 && _moves[s.Index](h, s, keys))
            {
                s.Index++;
                s.MoveFrames = 0;
                if (keys.Contains(Key.Space) || keys.Contains(Key.LeftShift) || keys.Contains(Key.S)) break;
            }
            s.MoveFrames++;
            if (s.Direction != Key.None) keys.Add(s.Direction);
            s.SpaceWasDown = keys.Contains(Key.Space);
            return keys;
        };
    }

    /// <summary>How many moves are done, out of <see cref="Count"/> (for messages when a driver gets stuck).</summary>
    public int Done => _state.Index;

    public int Count => _moves.Count;
}
