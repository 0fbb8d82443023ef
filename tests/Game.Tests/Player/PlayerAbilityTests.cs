/*
 * Runs the real hero through teleports, freezing, one-way platforms, turning, outside forces and
 * dashes. Flat supplies a hero standing on level ground; a test then holds keys or calls the hero
 * directly and steps the host frame by frame. Sixty frames make one second, and the frame limits
 * in the asserts follow from that, with a few frames to spare. State set by a direct call is often
 * checked before any step, because it has to change at once.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

public class PlayerAbilityTests
{
    /// <summary>
    /// The tuning reaches Spawn, which applies it before the hero's first frame, so added
    /// components and changed times are there when the hero starts. The hero drops from one unit up
    /// and is on the ground when this returns.
    /// </summary>
    private static HeroWorld Flat(Action<Hero>? tune = null)
    {
        var w = new HeroWorld();
        w.Box(-50, -1, 50, 0);
        w.Spawn(0, 1f, tune);
        w.Settle();
        return w;
    }

    /// <summary>
    /// The smallest controller that will do: one state and the parameters asked for. Code that sets
    /// a parameter then has something to write to, and the test can read it back.
    /// </summary>
    private static Animator AnimatorWith(GameObject go, params AnimatorParameter[] parameters)
    {
        var a = go.AddComponent<Animator>();
        a.controller = new AnimatorController(go.Name, parameters, [new AnimatorState("idle", null)], [], defaultState: "idle");
        return a;
    }

    /// <summary>
    /// Keeps a list rather than a flag, so a door told twice about one arrival is noticed.
    /// </summary>
    private sealed class DoorStub : ITeleportDoor
    {
        public readonly List<Vector3> Arrivals = [];
        public void OnHeroArrived(Vector3 position) => Arrivals.Add(position);
    }

    /// <summary>Marks the copies made of a template.</summary>
    private sealed class Marker : Component { }

    // ---- Teleport ----

    [Fact]
    public void A_door_teleport_takes_the_hero_out_of_play_behind_the_black_screen_and_lands_it_at_the_target()
    {
        using var w = Flat(h => h.imageCharacterSprite = h.GameObject.AddComponent<SpriteRenderer>());
        var screen = new GameObject("BlackScreen").AddComponent<BlackScreenUI>();
        w.Host.Step();
        var door = new DoorStub();
        var target = new Vector3(12f, w.Position.Y, 0f);
        var start = w.Position;

        // The key is held before the teleport begins, so a hero that still obeyed the controls
        // would drift and fail the position checks below.
        w.Hold(Key.D);
        w.Hero.DoorTeleport(target, 1f, door, 1f);
        Assert.False(w.Hero.isPlaying);
        Assert.True(w.Hero.isTelelporting);
        Assert.Equal(Vector2.Zero, w.Hero.input);

        // Until it arrives the hero stays where it was, whatever is held, while the screen goes black.
        for (int f = 0; f < 120 && w.Position.X < 10f; f++)
        {
            Assert.Equal(start.X, w.Position.X, 4);
            Assert.False(w.Hero.isPlaying);
            w.Host.Step();
        }
        // From here the checks describe the frame of the move itself: the door has been told and
        // forgotten, the hero's sprite is fully transparent, and the screen is black, so the jump
        // cannot be seen.
        Assert.Equal(target, w.Position);
        Assert.Equal([target], door.Arrivals);
        Assert.Null(w.Hero.doorTeleport);
        Assert.Equal(0f, w.Hero.imageCharacterSprite!.color.A);
        Assert.True(screen.alpha > 0.99f);
        Assert.Equal(Color.Black, screen.color);
        // Let go before the hero is back in play; otherwise it would walk right and miss the final
        // check against the target's X.
        w.Let(Key.D);

        int playingFrames = 0;
        for (int f = 0; f < 300 && w.Hero.isTelelporting; f++)
        {
            w.Host.Step();
            // The two flags overlap only while the hero is already in play and the teleport has
            // not ended, so this counts exactly those frames.
            if (w.Hero.isPlaying && w.Hero.isTelelporting) playingFrames++;
        }
        Assert.False(w.Hero.isTelelporting);
        Assert.Equal(1, playingFrames);          // a single frame in play before the hero fades back in
        Assert.True(w.Hero.isPlaying);
        Assert.Equal(Color.White, w.Hero.imageCharacterSprite.color);
        Assert.Equal(0f, screen.alpha);
        Assert.Equal(target.X, w.Position.X, 4);
        Assert.Single(door.Arrivals);
        Assert.NotEqual(start.X, w.Position.X);
    }

    [Fact]
    public void The_teleport_runs_to_its_timetable()
    {
        using var w = Flat(h => h.imageCharacterSprite = h.GameObject.AddComponent<SpriteRenderer>());
        var screen = new GameObject("BlackScreen").AddComponent<BlackScreenUI>();
        w.Host.Step();
        var target = new Vector3(-8f, w.Position.Y, 0f);
        w.Hero.Teleport(target, 2f, 1.2f);

        // Each variable keeps the first frame of its event, and -1 means not seen yet. If the
        // teleport never ends, the loop stops at 600 frames and the range checks fail.
        int frame = 0, arrived = -1, hidden = -1, back = -1;
        while (back < 0 && frame < 600)
        {
            w.Host.Step();
            frame++;
            if (arrived < 0 && w.Position.X < -7f) arrived = frame;
            // Looked for only after the arrival, because the alpha is also below 1 while the
            // screen is still darkening.
            if (arrived >= 0 && hidden < 0 && screen.alpha < 1f) hidden = frame;
            if (!w.Hero.isTelelporting) back = frame;
        }
        // 1.2 - 0.2 s of black screen, then a third of a second fading out (20 frames) before the move,
        Assert.InRange(arrived, 60 + 20, 60 + 22);
        // half a second later the screen starts to clear,
        Assert.InRange(hidden - arrived, 29, 31);
        // and 2 - 0.5 s after that plus one frame in play and a third of a second of fading in, it is over.
        Assert.InRange(back - hidden, 90 + 1 + 20 - 1, 90 + 1 + 22);
        Assert.True(w.Hero.isPlaying);
    }

    [Fact]
    public void During_a_teleport_the_hero_ignores_the_controls()
    {
        // The test ends before the move is due. A black-screen time of 1 s gives 0.8 s plus the
        // twenty-frame fade, 68 frames in all, while the steps here add up to 31. The hero must
        // therefore still be exactly at its start.
        using var w = Flat();
        w.Hero.Teleport(new Vector3(5, w.Position.Y, 0), 1f, 1f);
        var start = w.Position;
        w.Hold(Key.A);
        w.Host.Step(20);
        w.Let(Key.A);
        w.Tap(Key.Space);
        w.Host.Step(10);
        Assert.Equal(start, w.Position);
        Assert.True(w.Hero.isFacingRight);
    }

    // ---- Frozen ----

    [Fact]
    public void A_frozen_hero_cannot_move_jump_dash_or_turn_until_the_ice_breaks_and_then_blinks()
    {
        // The marker is copied along with the template, which lets the test find copies by type.
        // The ice and its effect share it: the first search finds the ice, and the later one finds
        // only the effect because the ice is gone by then.
        var ice = GameObject.CreateTemplate("Ice");
        ice.AddComponent<Marker>();
        var iceFx = GameObject.CreateTemplate("IceFx");
        iceFx.AddComponent<Marker>();
        using var w = Flat(h =>
        {
            h.iceObj = ice;
            h.iceDestroyFx = iceFx;
            h.anim = AnimatorWith(h.GameObject, AnimatorParameter.Float("speed"));
        });
        // Has to come before Frozen, which copies the template; the copy then carries the "shake"
        // parameter read below.
        AnimatorWith(ice, AnimatorParameter.Bool("shake"));
        var start = w.Position;

        w.Hero.Frozen();
        Assert.True(w.Hero.isFrezzing);
        Assert.False(w.Hero.anim!.Enabled);
        var copy = Assert.Single(w.Host.World.FindObjectsOfType<Marker>()).GameObject;
        Assert.Equal(start, copy.Transform.Position);

        w.Hold(Key.A);
        // Each round takes ten frames, one for each tap and eight more, so 29 rounds make 290
        // frames. That is just short of the 300 at which the ice starts to shake.
        for (int f = 0; f < 290; f += 10)       // almost five seconds of trying everything
        {
            w.Tap(Key.Space);
            w.Tap(Key.LeftShift);
            w.Host.Step(8);
            Assert.Equal(start, w.Position);
            Assert.True(w.Hero.isFacingRight);
            Assert.False(w.Hero.isDogging);
        }
        w.Let(Key.A);
        Assert.False(copy.GetComponent<Animator>()!.GetBool("shake"));
        // Brings the count to 302 frames. The shaking lasts sixty more, so the thaw falls within
        // the 62 frames allowed below.
        w.Host.Step(12);                          // five seconds: the ice shakes for one more second
        Assert.True(copy.GetComponent<Animator>()!.GetBool("shake"));
        Assert.True(w.Hero.isFrezzing);
        Assert.True(w.Host.StepUntil(() => !w.Hero.isFrezzing, 62));
        Assert.False(copy.IsAlive());
        Assert.True(w.Hero.anim.Enabled);
        Assert.True(w.Hero.isBlinking);
        var fx = Assert.Single(w.Host.World.FindObjectsOfType<Marker>()).GameObject;
        Assert.Equal(w.Position + new Vector3(0, 0.6f, 0), fx.Transform.Position);
        Assert.True(w.Host.StepUntil(() => !w.Hero.isBlinking, 32));   // rateGetDmg = 0.5 s

        // The thaw must give the controls back, not just clear the flag.
        w.Hold(Key.A);
        w.Host.Step(10);
        Assert.True(w.Position.X < start.X - 0.1f);
    }

    [Fact]
    public void A_second_freeze_while_frozen_is_ignored_and_a_hero_out_of_play_is_not_frozen()
    {
        var ice = GameObject.CreateTemplate("Ice");
        ice.AddComponent<Marker>();
        using var w = Flat(h => { h.iceObj = ice; h.frozenTime = 2f; });
        w.Hero.Frozen();
        w.Host.Step(60);
        w.Hero.Frozen();
        // Still one piece of ice: the second call must not make another copy. With 60 of the 180
        // frames gone, the thaw is due in 120 and the wait allows 125, whereas a restarted freeze
        // would need 180.
        Assert.Single(w.Host.World.FindObjectsOfType<Marker>());
        // Thaws 2 + 1 s after the first freeze, not after the second.
        Assert.True(w.Host.StepUntil(() => !w.Hero.isFrezzing, 125));
        Assert.Empty(w.Host.World.FindObjectsOfType<Marker>());
        Assert.Contains("F", w.Host.Lines);

        // The blink that follows a thaw is waited out, so being out of play is what the last call
        // is tested on.
        w.Host.StepUntil(() => !w.Hero.isBlinking, 60);
        w.Hero.isPlaying = false;
        w.Hero.Frozen();
        Assert.False(w.Hero.isFrezzing);
    }

    // ---- One-way platforms ----

    [Fact]
    public void S_drops_the_hero_through_a_one_way_platform_onto_the_ground_below()
    {
        using var w = new HeroWorld();
        w.Box(-50, -1, 50, 0);
        w.Box(-3, 2f, 3, 2.2f, tag: "Through", layer: "Platform");
        w.Spawn(0, 3.5f);
        w.Settle();
        Assert.Equal(2.2f, w.Hero.controller.boxcollider!.Bounds.Min.Y, 2);
        // Half a second without the key shows that the platform really carries the hero, and that
        // it was not merely passing when it counted as grounded.
        w.Host.Step(30);
        Assert.Equal(2.2f, w.Hero.controller.boxcollider.Bounds.Min.Y, 2);   // standing on it without S

        w.Tap(Key.S);
        // The height is part of the condition because the hero may still count as grounded on the
        // platform right after the tap.
        Assert.True(w.Host.StepUntil(() => w.Hero.isGrounded && w.Position.Y < 2f, 120));
        Assert.Equal(0f, w.Hero.controller.boxcollider.Bounds.Min.Y, 2);
        Assert.Equal(Vector2.Zero, w.Hero.input);
    }

    // ---- Turning ----

    public enum TurnBlocker { None, WallSliding, ForceStanding, Frozen }

    /// <summary>
    /// The shift goes against the new direction: turning left moves the hero 0.05 to the right, and
    /// turning right takes it back to x. A call in the direction already faced moves nothing, so
    /// repeated calls cannot make the hero creep.
    /// </summary>
    [Theory]
    [InlineData(TurnBlocker.None, true)]
    [InlineData(TurnBlocker.WallSliding, false)]
    [InlineData(TurnBlocker.ForceStanding, false)]
    [InlineData(TurnBlocker.Frozen, false)]
    public void A_turn_mirrors_the_hero_and_shifts_it_five_hundredths_unless_it_is_held(TurnBlocker blocker, bool turns)
    {
        using var w = Flat();
        switch (blocker)
        {
            case TurnBlocker.WallSliding: w.Hero.wallSliding = true; break;
            case TurnBlocker.ForceStanding: w.Hero.ForceStanding(1f); break;
            case TurnBlocker.Frozen: w.Hero.Frozen(); break;
        }
        // No frame is stepped from here on, so walking cannot add to the shift and the timed
        // blockers cannot run out.
        var x = w.Position.X;
        w.Hero.MoveLeft();
        Assert.Equal(!turns, w.Hero.isFacingRight);
        Assert.Equal(turns ? x + 0.05f : x, w.Position.X, 5);
        if (!turns) return;

        w.Hero.MoveLeft();                      // already facing left: no shift
        Assert.Equal(x + 0.05f, w.Position.X, 5);
        w.Hero.MoveRight();
        Assert.True(w.Hero.isFacingRight);
        Assert.Equal(x, w.Position.X, 5);
    }

    // ---- Forces ----

    [Theory]
    [InlineData(false, 4f, 9f)]
    [InlineData(true, 0f, 0f)]
    public void Set_force_knocks_the_hero_unless_it_blinks(bool blinking, float vx, float vy)
    {
        using var w = Flat();
        if (blinking) w.Hero.Blink(1f);
        // Cleared so that the blinking row can expect exactly zero; speed left from standing or
        // falling would hide whether the force was refused.
        w.Hero.velocity = Vector3.Zero;
        w.Hero.SetForce(new Vector2(4f, 9f));
        Assert.Equal(new Vector3(vx, vy, 0f), w.Hero.velocity);
    }

    [Fact]
    public void Add_force_adds_even_while_blinking_and_set_force_works_again_after_the_blink()
    {
        using var w = Flat();
        w.Hero.Blink(0.2f);
        w.Hero.velocity = new Vector3(1f, 2f, 0f);
        // Added part by part to the speed already there: 1 + 3 = 4 and 2 - 1 = 1. SetForce below
        // replaces the speed instead.
        w.Hero.AddForce(new Vector2(3f, -1f));
        Assert.Equal(new Vector3(4f, 1f, 0f), w.Hero.velocity);
        Assert.True(w.Host.StepUntil(() => !w.Hero.isBlinking, 20));
        w.Hero.SetForce(new Vector2(-2f, 5f));
        Assert.Equal(new Vector3(-2f, 5f, 0f), w.Hero.velocity);
    }

    [Fact]
    public void Force_standing_holds_the_hero_for_its_delay_and_a_new_call_restarts_it()
    {
        using var w = Flat();
        w.Hold(Key.D);
        w.Host.Step(10);
        w.Hero.ForceStanding(0.5f);
        Assert.Equal(0f, w.Hero.velocity.X);
        w.Host.Step(20);
        // Called 20 frames into a hold of 30. After 28 more, frame 48, the first hold would have
        // ended at 30, but the new one lasts until 50. Ten frames later the hero walks again,
        // since D is still down.
        w.Hero.ForceStanding(0.5f);
        float x = w.Position.X;
        w.Host.Step(28);
        Assert.Equal(x, w.Position.X, 4);
        Assert.True(w.Hero.forceStannding);
        w.Host.Step(10);
        Assert.False(w.Hero.forceStannding);
        Assert.True(w.Position.X > x + 0.05f);
    }

    // ---- Dash ----

    [Fact]
    public void A_dash_started_right_after_one_ended_at_a_wall_runs_its_full_time()
    {
        using var w = Flat();
        // The wall's near face is at 1.5, well short of a full dash, so the first dash is cut off
        // while its timer still has time to run.
        w.Box(1.5f, 0, 2.5f, 5);
        w.Tap(Key.LeftShift);                   // ends at the wall after a few frames
        w.Host.StepUntil(() => !w.Hero.isDogging, 15);
        Assert.False(w.Hero.isDogging);
        // Held only for the press, to aim the second dash left, away from the wall.
        w.Hold(Key.A);
        w.Tap(Key.LeftShift);
        w.Let(Key.A);
        float x = w.Position.X;
        // With the tap's own frame this is frame 14 of the second dash, and two more make 16. If
        // the first dash's old timer could still end a dash, this one would stop early and fall
        // short of 4.5 units.
        w.Host.Step(13);                        // the first dash's timer runs out meanwhile
        Assert.True(w.Hero.isDogging);
        w.Host.Step(2);
        Assert.False(w.Hero.isDogging);
        Assert.InRange(x - w.Position.X, 4.5f, 5.1f);
    }
}
