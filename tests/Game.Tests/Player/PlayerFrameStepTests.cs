/*
 * Runs the hero through a live level scene and checks what it tells the objects it meets, which
 * sounds it plays and how its speed and state change. Each test calls StartLevel, usually with a
 * callback that sets up the hero and sometimes a `more` callback that builds boxes through Solid.
 * It then steps the host by a fixed number of frames or until a condition holds. The boxes carry a
 * Touchable that records the calls it receives, and the asserts compare that record, the hero's
 * fields and the counted sounds.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>The hero's per-frame and after-frame steps in a level scene: landing, contacts, bumps, long falls, ice, wall jumps.</summary>
public class PlayerFrameStepTests : CombatScene
{
    /// <summary>
    /// SoundsPlayed finds clips by the names given here, so a renamed clip must be renamed in the
    /// asserts too.
    /// </summary>
    private static readonly AudioClip Land = TestSound.Clip("land");
    private static readonly AudioClip LongFall = TestSound.Clip("longfall");
    private static readonly AudioClip JumpClip = TestSound.Clip("jump");

    /// <summary>Writes down every way the hero touched it.</summary>
    private sealed class Touchable : Component, IPlayerContactEvent, IStandOnEvent, IBumpFromBelow
    {
        /// <summary>
        /// A list instead of a count, so a test can check the side of each contact and notice a
        /// repeated one.
        /// </summary>
        public readonly List<CONTACT_POS> Contacts = [];
        public int StoodOn, Bumps;
        public void OnPlayerContact(CONTACT_POS contactPos, Vector2 hitPoint) => Contacts.Add(contactPos);
        public void StandOnEvent(GameObject instigator) => StoodOn++;
        public void BoxHit() => Bumps++;
    }

    /// <summary>
    /// Turns edges into a centre and a size: 18, 0, 22, 0.5 becomes centre (20, 0.25) and size (4,
    /// 0.5). The recorder sits on the same object as the collider, so a hit on the box can reach
    /// it.
    /// </summary>
    private static Touchable Solid(float minX, float minY, float maxX, float maxY, string layer = "Ground", bool trigger = false)
    {
        var go = new GameObject($"solid {minX},{minY}") { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3((minX + maxX) / 2f, (minY + maxY) / 2f, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(maxX - minX, maxY - minY);
        box.isTrigger = trigger;
        return go.AddComponent<Touchable>();
    }

    private void Sounds(Hero h)
    {
        h.landSound = Land;
        h.fb_sound = LongFall;
        h.jumpSound = JumpClip;
    }

    [Fact]
    public void Landing_is_handled_once_per_ground_contact_while_standing_reports_every_frame()
    {
        Touchable pad = null!;
        StartLevel(h => { Sounds(h); h.Transform.Position = new Vector3(20, 3, 0); },
            more: () => pad = Solid(18, 0, 22, 0.5f));
        Host.Step(30);
        Assert.Equal([CONTACT_POS.Above], pad.Contacts);
        Assert.Equal(1, SoundsPlayed("land"));
        // The lower bound is one report for each of the 30 steps, which leaves no room for a fall
        // within them; the slack above it takes up frames spent on the pad earlier.
        Assert.InRange(pad.StoodOn, 30, 40);

        Hero.Jump();
        Host.StepUntil(() => !Hero.isGrounded, 5);
        // Taken only once the hero has left the ground, because the frames before take-off may
        // still add reports.
        int stood = pad.StoodOn;
        Host.Step(10);
        Assert.Equal(stood, pad.StoodOn);         // not while in the air
        Host.StepUntil(() => Hero.isGrounded, 120);
        // Five more frames on the pad would expose a second contact or landing sound for the same
        // touchdown.
        Host.Step(5);
        Assert.Equal([CONTACT_POS.Above, CONTACT_POS.Above], pad.Contacts);
        Assert.Equal(2, SoundsPlayed("land"));
        Assert.Equal(0.5f, Audio.OneShots.First(s => s.Clip == "land").Volume, 4);
        Assert.Equal(0, SoundsPlayed("longfall"));
    }

    /// <summary>
    /// Both times fit t = sqrt(2h / g) with a pull of about 38 units per second squared, so one
    /// second matches a drop of about 19 units. The two heights lie well to either side of it.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]     // about 1.15 s of falling
    [InlineData(8f, false)]     // about 0.65 s
    public void A_fall_of_a_second_or_more_makes_its_sound_on_landing(float height, bool sounds)
    {
        StartLevel(Sounds);
        Hero.Transform.Position = new Vector3(0, height, 0);
        // The fall must start from rest, or its duration would not depend on the height alone.
        Hero.velocity = Vector3.Zero;
        // Moving the transform does not itself run a frame, so isGrounded may still hold from the
        // floor. Without this wait the next one could end before the fall begins.
        Host.StepUntil(() => !Hero.isGrounded, 5);
        Assert.True(Host.StepUntil(() => Hero.isGrounded, 200));
        Host.Step();
        Assert.Equal(sounds ? 1 : 0, SoundsPlayed("longfall"));
        Assert.Equal(0f, Hero.fd_timeCounter);
    }

    [Fact]
    public void A_head_bump_stops_the_rise_and_knocks_the_block_once()
    {
        Touchable block = null!;
        StartLevel(more: () => block = Solid(-1, 2.2f, 1, 2.7f));
        Hero.Jump();
        Assert.True(Host.StepUntil(() => Hero.controller.collisions.above, 30));
        Assert.Equal(0f, Hero.velocity.Y);
        Assert.Equal(1, block.Bumps);
        // Coming back down under the same block must not count as another knock.
        Host.StepUntil(() => Hero.isGrounded, 120);
        Assert.Equal(1, block.Bumps);
    }

    /// <summary>
    /// The side is the hero's as seen from the thing, so a thing at positive dx reports Left. At dx
    /// 0.41 its near edge is 0.32, which is 0.07 inside the box's reach of 0.39.
    /// </summary>
    [Theory]
    [InlineData(0.41f, CONTACT_POS.Left)]     // the thing is right of the hero, inside the 1.3-wide contact box
    [InlineData(-0.41f, CONTACT_POS.Right)]
    public void Touching_something_on_the_contact_layer_tells_it_on_which_side_the_hero_is(float dx, CONTACT_POS expected)
    {
        Touchable thing = null!;
        StartLevel(h => h.contactLayer = LayerMask.GetMask("Enemies"),
            more: () => thing = Solid(dx - 0.09f, 0.2f, dx + 0.09f, 0.6f, layer: "Enemies", trigger: true));
        Host.Step(3);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(thing.Contacts);
        Assert.All(thing.Contacts, c => Assert.Equal(expected, c));
    }

    [Fact]
    public void Nothing_is_told_beyond_the_contact_box()
    {
        // The near edge at 0.5 is 0.11 past the reach of the box, on a layer that the mask does
        // include.
        Touchable thing = null!;
        StartLevel(h => h.contactLayer = LayerMask.GetMask("Enemies"),
            more: () => thing = Solid(0.5f, 0.2f, 0.7f, 0.6f, layer: "Enemies", trigger: true));   // 1.3 × 0.6 reaches 0.39
        Host.Step(3);
        Assert.Empty(thing.Contacts);
    }

    [Fact]
    public void On_ice_the_hero_picks_up_speed_more_slowly()
    {
        // Starts a new level on each call, so the second run inherits no speed from the first.
        float SpeedAfterTenFrames(bool ice)
        {
            StartLevel(h => h.GetComponent<BoxCollider2D>()!.offset = new Vector2(0, 0.6f));   // the pivot at the feet, as in the game
            if (ice)
                Host.World.FindObjectsOfType<BoxCollider2D>().Single(b => b.GameObject.Name == "ground").GameObject.AddComponent<IcePlaform>();
            Hero.MoveRight();
            Host.Step(10);
            return Hero.velocity.X;
        }
        float normal = SpeedAfterTenFrames(false);
        float icy = SpeedAfterTenFrames(true);
        float expectNormal = 0f, expectIcy = 0f, vn = 0f, vi = 0f;
        // Replays the expected curve with the same target of 3 and only the smoothing time
        // changed, 0.1 against 0.6. After ten frames that gives about 2.5 on plain ground and
        // about 0.3 on ice. The ref velocities must live outside the loop, since each step
        // continues from the last.
        for (int i = 0; i < 10; i++)
        {
            expectNormal = Mathf.SmoothDamp(expectNormal, 3f, ref vn, 0.1f, 1f / 60f);
            expectIcy = Mathf.SmoothDamp(expectIcy, 3f, ref vi, 0.6f, 1f / 60f);
        }
        Assert.Equal(expectNormal, normal, 2);
        Assert.Equal(expectIcy, icy, 2);
    }

    public enum Push { IntoTheWall, Away, None }

    [Theory]
    [InlineData(Push.IntoTheWall, -7.5f, 16f, true)]
    [InlineData(Push.Away, -18f, 17f, false)]
    [InlineData(Push.None, -8.5f, 7f, true)]
    public void The_three_wall_jumps(Push push, float vx, float vy, bool stillFacesTheWall)
    {
        StartLevel(h =>
        {
            h.allowSlideWall = true;
            // The three vectors differ in both parts, so the resulting velocity shows which jump
            // was chosen. Their x is given as a positive size and comes out negative here, away
            // from the wall on the right.
            h.wallJumpClimb = new Vector2(7.5f, 16f);
            h.wallLeap = new Vector2(18f, 17f);
            h.wallJumpOff = new Vector2(8.5f, 7f);
            h.jumpSound = JumpClip;
        }, more: () => Solid(1f, 0f, 2f, 30f));
        Hero.Transform.Position = new Vector3(0.6f, 20f, 0);
        Host.Press(Key.D);
        Assert.True(Host.StepUntil(() => Hero.wallSliding, 120));
        Host.Release(Key.D);
        Assert.Equal(1, Hero.wallDirX);

        // Set straight on the hero after the key is released, with no step before Jump, so Jump
        // sees exactly this direction. An x equal to wallDirX means pushing into the wall.
        Hero.input = push switch { Push.IntoTheWall => new Vector2(1, 0), Push.Away => new Vector2(-1, 0), _ => Vector2.Zero };
        Hero.Jump();
        Assert.Equal(new Vector3(vx, vy, 0), Hero.velocity);
        Assert.Equal(stillFacesTheWall, Hero.isFacingRight);
        Assert.False(Hero.allowCheckWall);
        Assert.Equal(1, SoundsPlayed("jump"));
        // The wall check is off right after the jump and must be back within seven frames, about
        // 0.12 s.
        Host.Step(7);
        Assert.True(Hero.allowCheckWall);
    }

    public enum NoDash { Frozen, Dashing, SlidingWithoutInput, SlidingIntoTheWall, Down, OutOfEnergy }

    [Theory]
    [InlineData(NoDash.Frozen)]
    [InlineData(NoDash.Dashing)]
    [InlineData(NoDash.Down)]
    [InlineData(NoDash.OutOfEnergy)]
    [InlineData(NoDash.SlidingWithoutInput)]
    [InlineData(NoDash.SlidingIntoTheWall)]
    public void No_dash_starts_when(NoDash why)
    {
        StartLevel(h => h.allowSlideWall = true);
        switch (why)
        {
            case NoDash.Frozen: Hero.Frozen(); break;
            // The odd direction is a marker: a second dash that started anyway would be likely to
            // overwrite it, and the comparison below would show that.
            case NoDash.Dashing: Hero.Dogge(); Hero.doggeDirection = new Vector2(7, 7); break;
            case NoDash.Down: Hero.FallDown(); break;
            case NoDash.OutOfEnergy: Hero.doggePowerBar = 4.9f; break;
            // The sliding fields are set by hand and Dogge follows without a step, so no frame can
            // recompute them.
            case NoDash.SlidingWithoutInput: Hero.wallSliding = true; Hero.input = Vector2.Zero; break;
            case NoDash.SlidingIntoTheWall: Hero.wallSliding = true; Hero.wallDirX = -1; Hero.input = new Vector2(-1, 0); break;
        }
        var before = Hero.doggeDirection;
        bool wasDashing = Hero.isDogging;
        Hero.Dogge();
        Assert.Equal(wasDashing, Hero.isDogging);
        Assert.Equal(before, Hero.doggeDirection);
    }

    [Fact]
    public void A_dash_leaves_a_hiding_zone_layer_and_with_limited_energy_uses_ten_a_second()
    {
        StartLevel(h => h.unlimitedDogge = false);
        Hero.GameObject.Layer = LayerMask.NameToLayer("HidingZone");
        Hero.Dogge();
        Assert.True(Hero.isDogging);
        Assert.NotEqual(LayerMask.NameToLayer("HidingZone"), Hero.GameObject.Layer);
        Host.StepUntil(() => !Hero.isDogging, 30);
        // Ten a second over a dash of 0.23 to 0.27 s costs 2.3 to 2.7, so a full bar of 100 ends
        // between 97.3 and 97.7.
        Assert.InRange(Hero.doggePowerBar, 100f - 10f * 0.27f, 100f - 10f * 0.23f);
        Assert.Equal(Hero.numberOfJumpMax, Hero.numberOfJumpLeft);
    }
}
