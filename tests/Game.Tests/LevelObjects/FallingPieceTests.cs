/*
 * Checks level pieces that give way or get knocked about: a falling block, a bridge of planks, a
 * cracking platform and a box under gravity. A test opens its own ObjectWorld, places pieces by
 * their centre with the private builders, then steps the host and reads the pieces' public state
 * between steps. Timed behaviour is checked a little before and a little after its deadline, so
 * the step lengths within a test add up and changing one moves the checks after it. The world is
 * disposed when its test ends.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Game.Tests.LevelObjects;

public class FallingPieceTests
{
    /// <summary>
    /// Builds a block 2 wide and 0.5 high centred at (x, y), so its top is at y + 0.25. The tune
    /// callback runs last, after the passenger mask is set, and can therefore override that too.
    /// </summary>
    private static StandFallingSpikedObject FallingBlock(ObjectWorld w, float x, float y, Action<StandFallingSpikedObject>? tune = null)
    {
        var go = new GameObject("falling block") { Layer = LayerMask.NameToLayer("Platform") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
        var b = go.AddComponent<StandFallingSpikedObject>();
        b.passengerMask = ObjectWorld.PassengerMask;
        tune?.Invoke(b);
        return b;
    }

    [Fact]
    public void A_falling_block_stood_on_shakes_a_second_then_drops_at_one_unit_a_second_carrying_its_rider_and_breaks_on_the_ground()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 10, 0);
        // The block's top is at 3.5, and Spawn drops the hero from 5 and lets it settle. The block
        // is therefore under load before the first explicit step.
        var block = FallingBlock(w, 0, 3.25f);
        w.Spawn(0.3f, 5);
        w.Host.Step();
        Assert.True(block.isWorked);
        // The two waits add up to 1.1 seconds, on either side of the one second of shaking: at 0.9
        // the block has not moved, at 1.1 it is on its way.
        w.Host.StepSeconds(0.9f);
        Assert.Equal(3.25f, block.Transform.Position.Y, 4);
        w.Host.StepSeconds(0.2f);
        Assert.True(block.isMoving);
        float before = block.Transform.Position.Y;
        w.Host.StepSeconds(1);
        Assert.Equal(before - 1f, block.Transform.Position.Y, 1);
        Assert.True(w.Hero.isGrounded);
        Assert.Equal(block.Transform.Position.Y + 0.25f, w.HeroPosition.Y, 2);   // the hero stands on its feet
        // The fall ends when the centre is 0.25 above the ground. After the second just measured
        // the centre is near 2.15, which leaves about 1.9 seconds at one unit a second, so 3
        // seconds is enough.
        w.Host.StepSeconds(3);
        Assert.False(block.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2.9f, -1f, true)]    // under it, within 3 to the side
    [InlineData(-2.9f, -4.9f, true)]
    [InlineData(3.2f, -1f, false)]   // too far to the side
    [InlineData(0f, -5.5f, false)]   // too far below
    [InlineData(2.5f, 0f, false)]    // level with it
    [InlineData(2.5f, 0.5f, false)]  // above it
    public void The_hero_walking_under_a_falling_block_sets_it_off_without_touching_it(float dx, float dy, bool triggers)
    {
        using var w = new ObjectWorld();
        w.Box(-20, -10, 20, -9);
        var block = FallingBlock(w, 0, 6f);
        // This spawns through Heroes and not through w.Spawn, which would let the hero settle
        // first. With gravity and velocity at zero and the position written again, the hero hangs
        // at exactly (dx, dy) from the block during both steps, so only the offset decides the
        // result. The floor's top at -9 is far below all the offsets tried.
        w.Heroes.Spawn(dx, 6f + dy);
        w.Hero.gravity = 0f;
        w.Hero.velocity = Vector3.Zero;
        w.Hero.Transform.Position = new Vector3(dx, 6f + dy, 0);
        w.Host.Step(2);
        Assert.Equal(triggers, block.isWorked);
    }

    [Fact]
    public void A_falling_block_that_comes_back_after_a_short_time_jumps_back_before_it_falls()
    {
        using var w = new ObjectWorld();
        var block = FallingBlock(w, 0, 6f, b => { b.respawnType = RespawnType.AfterTime; b.delayRespawn = 0.5f; });
        // The respawn delay of 0.5 ends inside the one second of shaking. At 0.6 the block must
        // already be reset, and at 1.6, well past the moment it would have dropped, it must still
        // be at 6, which shows that the pending fall was dropped too.
        block.Work();
        w.Host.StepSeconds(0.6f);
        Assert.False(block.isWorked);
        Assert.False(block.isMoving);
        w.Host.StepSeconds(1f);
        Assert.Equal(6f, block.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_fallen_block_respawned_stands_again_at_its_start_and_can_be_set_off_again()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 10, 0);
        var block = FallingBlock(w, 0, 3f, b => b.speed = 5f);
        block.Work();
        // One second of shaking plus 2.75 units at speed 5 (0.55 seconds) makes about 1.55
        // seconds, so the block has broken well before 3.
        w.Host.StepSeconds(3);
        Assert.False(block.GameObject.ActiveSelf);
        block.RespawnPos();
        Assert.True(block.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 3, 0), block.Transform.Position);
        Assert.False(block.isWorked);
        block.Work();
        Assert.True(block.isWorked);
    }

    /// <summary>
    /// Builds a plank 1 wide and 0.3 high. The body is returned as well because its type tells the
    /// tests when the plank falls: Kinematic while it holds, Dynamic once it is let go.
    /// </summary>
    private static (Bridge Bridge, Rigidbody2D Body) Plank(ObjectWorld w, float x, float y, RespawnType type)
    {
        var go = new GameObject("plank") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.3f);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var b = go.AddComponent<Bridge>();
        b.respawnType = type;
        return (b, body);
    }

    [Fact]
    public void A_bridge_breaks_plank_by_plank_under_the_hero_walking_over_it()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, -2, 2);
        w.Box(4, -1, 12, 2);
        // Six planks centred at -1.5 to 3.5 fill the gap from -2 to 4 without overlap. Their tops
        // are at 1.85 + 0.15 = 2, level with both banks, so the hero meets no step on the way.
        var planks = Enumerable.Range(0, 6).Select(i => Plank(w, -1.5f + i, 1.85f, RespawnType.PlayerDead)).ToList();
        w.Spawn(-3, 3);
        var fellAt = new int?[6];
        w.Heroes.Hold(Scrollbound.Engine.Input.Key.D);
        for (int f = 0; f < 240; f++)
        {
            w.Host.Step();
            for (int i = 0; i < 6; i++)
                if (fellAt[i] == null && planks[i].Body.bodyType == RigidbodyType2D.Dynamic) fellAt[i] = f;
        }
        Assert.All(fellAt, f => Assert.NotNull(f));
        for (int i = 1; i < 6; i++) Assert.True(fellAt[i] > fellAt[i - 1], $"plank {i} fell before plank {i - 1}");
        Assert.True(w.HeroPosition.X > 4f, "the hero did not make it across");
    }

    [Fact]
    public void A_bridge_falls_half_a_second_after_it_is_stood_on_and_with_after_time_is_back_a_second_later()
    {
        using var w = new ObjectWorld();
        var (bridge, body) = Plank(w, 0, 5, RespawnType.AfterTime);
        w.Host.Step();
        bridge.StandOnEvent(bridge.GameObject);
        // A second call in the same frame must change nothing: the times and the final state below
        // are those of a single call. Checks fall at 0.45, 0.55, 1.05 and 1.6 seconds, around the
        // drop at 0.5 and the return at 1.5.
        bridge.StandOnEvent(bridge.GameObject);
        w.Host.StepSeconds(0.45f);
        Assert.Equal(RigidbodyType2D.Kinematic, body.bodyType);
        w.Host.StepSeconds(0.1f);
        Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
        Assert.False(bridge.GetComponent<BoxCollider2D>()!.Enabled);
        w.Host.StepSeconds(0.5f);
        Assert.True(bridge.Transform.Position.Y < 5f);
        w.Host.StepSeconds(0.55f);
        Assert.Equal(new Vector3(0, 5, 0), bridge.Transform.Position);
        Assert.Equal(RigidbodyType2D.Kinematic, body.bodyType);
        Assert.False(bridge.isWorking);
    }

    [Fact]
    public void A_breaking_platform_cracks_at_once_is_gone_at_two_seconds_and_back_at_five()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 10, 0);
        var go = new GameObject("breaking") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3(0, 3, 0);
        var col = go.AddComponent<BoxCollider2D>();
        col.size = new Vector2(2, 0.5f);
        var sr = go.AddComponent<Scrollbound.Engine.Graphics.SpriteRenderer>();
        var whole = new Scrollbound.Engine.Graphics.Sprite("whole.png", new Scrollbound.Engine.Graphics.PixelRect(0, 0, 8, 8), Vector2.Zero);
        var cracked = new Scrollbound.Engine.Graphics.Sprite("cracked.png", new Scrollbound.Engine.Graphics.PixelRect(0, 0, 8, 8), Vector2.Zero);
        sr.sprite = whole;
        var platform = go.AddComponent<DestroyPlatform>();
        platform.crackedImage = cracked;
        w.Spawn(0, 5);
        // Landing during Spawn has already started the countdown. The later checks come 1.9, 2.1,
        // 2.6 and 5.1 seconds after this point.
        Assert.True(platform.isWorking);
        Assert.Same(cracked, sr.sprite);
        w.Host.StepSeconds(1.9f);
        Assert.True(col.Enabled);
        w.Host.StepSeconds(0.2f);
        Assert.False(col.Enabled);
        Assert.False(sr.Enabled);
        w.Host.StepSeconds(0.5f);
        Assert.True(w.HeroPosition.Y < 2f, "the hero did not fall when the platform broke");
        w.Host.StepSeconds(2.5f);
        Assert.True(col.Enabled);
        Assert.Same(whole, sr.sprite);
        Assert.False(platform.isWorking);
    }

    /// <summary>
    /// The box is 0.8 high, so it rests with its centre 0.4 above a surface. Its collision mask
    /// holds the Ground layer, which Plank uses, and that lets it land on a bridge.
    /// </summary>
    private static SimpleGravityObject GravityBox(ObjectWorld w, float x, float y)
    {
        var go = new GameObject("box") { Layer = LayerMask.NameToLayer("Enemies") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        go.AddComponent<Controller2D>().collisionMask = LayerMask.GetMask("Ground", "Platform");
        return go.AddComponent<SimpleGravityObject>();
    }

    [Fact]
    public void A_gravity_box_falls_lands_and_hit_from_its_left_slides_right_and_stops()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 10, 0);
        var box = GravityBox(w, 0, 3);
        w.Host.StepSeconds(1);
        Assert.Equal(0.4f, box.Transform.Position.Y, 2);
        var hitter = new GameObject("hitter");
        hitter.Transform.Position = new Vector3(-1, 0.4f, 0);
        // The force passed in is zero, so the push has to come from the box's own settings, with
        // the hitter's position giving the side.
        box.TakeDamage(10, Vector2.Zero, hitter, Vector3.Zero);
        w.Host.StepSeconds(2);
        float x = box.Transform.Position.X;
        Assert.True(x > 0.1f);
        w.Host.StepSeconds(1);
        Assert.Equal(x, box.Transform.Position.X, 3);
    }

    [Fact]
    public void A_gravity_box_hit_from_its_right_gets_the_whole_force_flipped()
    {
        using var w = new ObjectWorld();
        var box = GravityBox(w, 0, 3);
        box.forceBeHit = new Vector2(2, 1);
        var hitter = new GameObject("hitter");
        hitter.Transform.Position = new Vector3(1, 3, 0);
        box.TakeDamage(10, Vector2.Zero, hitter, Vector3.Zero);
        // Both axes are negated, not just the horizontal one: (2, 1) becomes (-2, -1). No step
        // runs between the hit and the check, so gravity has not altered the value.
        Assert.Equal(new Vector3(-2, -1, 0), box.velocity);
    }

    [Fact]
    public void A_gravity_box_landing_on_a_bridge_sets_it_off()
    {
        using var w = new ObjectWorld();
        var (bridge, _) = Plank(w, 0, 1, RespawnType.PlayerDead);
        // There is no hero in this world, so the box alone must set the bridge off. Its underside
        // starts at 2.6 and the plank's top is at 1.15.
        GravityBox(w, 0, 3);
        w.Host.StepSeconds(1);
        Assert.True(bridge.isWorking);
    }
}
