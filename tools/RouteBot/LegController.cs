using System.Numerics;
using Scrollbound.Game.Session;

namespace Scrollbound.RouteBot;

/// <summary>What the controller remembers from one frame to the next, and across legs.</summary>
public record struct ControllerState(int HoldLeft, int Direction, bool JumpDown, int LastPress, bool LegJumped = false)
{
    public static ControllerState Start => new(0, 1, false, -1000);
}

/// <summary>
/// Turns a leg and a plan into keys, frame by frame: runs toward the leg's end (on toward the next leg's end once
/// above it), presses what the plan says when it says it, reads through a conversation that stops the hero, fights
/// a boss on a boss leg, climbs a wall by wall jumps while the end is above, and
/// stops to strike an enemy standing in the way.
/// </summary>
public static class LegController
{
    /// <summary>Wall jumps are held this many frames: enough to leave the wall, short enough to catch it again.</summary>
    public const int ClimbHold = 12;
    /// <summary>How close an enemy may come before the hero stops and swings (a little more than the sword reaches).</summary>
    public const float StrikeReach = 1.8f;
    public const int StrikeEvery = 10;
    /// <summary>Once a conversation's line is typed whole, Enter goes down on the next frame that is a multiple of this.</summary>
    public const int TalkEvery = 6;

    /// <param name="fight">On a boss leg, the fight's policy: while a boss fights it decides the keys.</param>
    public static BotKeys Decide(BotRun run, RouteLeg leg, Vector2? next, LegPlan plan, int t, ref ControllerState c,
        BossFightPolicy? fight = null)
    {
        var h = run.Hero;
        int frame = run.Frame + 1;
        if (run.HeldByConversation)
        {
            // Let go of everything and read as a player does: each line typed to its end, then Enter for the next.
            c.JumpDown = false;
            c.HoldLeft = 0;
            return run.LineShown && frame % TalkEvery == 0 ? BotKeys.Talk : BotKeys.None;
        }
        if (h == null || run.State != GameState.Playing)
        {
            c.JumpDown = false;
            return BotKeys.None;
        }
        if (fight?.Decide(h, run.Frame) is { } fighting)
        {
            c.HoldLeft = 0;
            c.JumpDown = fighting.HasFlag(BotKeys.Jump);
            return fighting;
        }
        var keys = BotKeys.None;
        bool jump = false;
        if (c.HoldLeft > 0) { jump = true; c.HoldLeft--; }

        if (!jump && h.isGrounded && run.EnemyAhead(StrikeReach))
        {
            if (frame % StrikeEvery == 0) keys |= BotKeys.Strike;
            c.JumpDown = false;
            return keys;
        }
        if (t < plan.Wait)
        {
            c.JumpDown = jump;
            return jump ? BotKeys.Jump : BotKeys.None;
        }

        var p = new Vector2(h.Transform.Position.X, h.Transform.Position.Y);
        bool climbing = leg.To.Y > p.Y + 0.8f || leg.Has(RouteMarkKind.WallJump);
        float dx = leg.To.X - p.X;
        // On the way up a wall the hero keeps pushing into it: a wall jump toward the wall climbs it.
        var touching = h.controller.collisions;
        bool stayOnWall = climbing && (h.wallSliding || (MathF.Abs(dx) < 2f && (!h.isGrounded || touching.left || touching.right)));
        if (stayOnWall) { }
        else if (MathF.Abs(dx) > 0.3f) c.Direction = MathF.Sign(dx);
        else if (!climbing && h.isGrounded && next is { } n && MathF.Abs(n.X - leg.To.X) > 0.3f) c.Direction = MathF.Sign(n.X - leg.To.X);
        keys |= c.Direction < 0 ? BotKeys.Left : BotKeys.Right;

        bool nearEnd = plan.JumpWithin > 0f && !c.LegJumped && h.isGrounded && MathF.Abs(dx) <= plan.JumpWithin;
        if ((t == plan.JumpAt || nearEnd) && !jump && !c.JumpDown)
        {
            c.LegJumped = true;
            jump = true;
            c.HoldLeft = plan.Hold - 1;
            c.LastPress = frame;
        }
        else if (climbing && h.wallSliding && !jump && !c.JumpDown && frame - c.LastPress > 2)
        {
            jump = true;
            c.HoldLeft = ClimbHold - 1;
            c.LastPress = frame;
        }
        if (t == plan.DashAt) keys |= BotKeys.Dash;
        if (t == plan.DropAt) keys |= BotKeys.Drop;
        if (jump) keys |= BotKeys.Jump;
        c.JumpDown = jump;
        return keys;
    }
}
