/*
 * Checks gates, doors, teleports, springs, hurting and killing zones, breakable and turning
 * obstacles, a reflecting laser, a dark room and the reset after a game over. A test opens an
 * ObjectWorld, builds the object under test from components, adds a floor, hero or dummy where it
 * needs one, advances w.Host by frames or seconds, and then reads the components' state. One frame
 * is a sixtieth of a second. Small builders set up the manager, gate, door pair and spring.
 * GlobalValue is static, so the constructor and Dispose reset it around each test case.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Decor;
using Scrollbound.Game.LevelObjects.Hazards;
using Scrollbound.Game.LevelObjects.Passages;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.LevelObjects;

/// <summary>
/// xUnit does not run the classes of one collection in parallel. These tests replace the static
/// GlobalValue.Store, so a class that does the same must join this collection or the two would
/// overwrite each other's state.
/// </summary>
[Collection(Scrollbound.Game.Tests.Progress.SavedProgressCollection.Name)]
public sealed class PassageAndTrapTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row starts from an empty
    /// memory store and a reset run. The store is swapped before the reset, so the reset already
    /// runs against the memory store.
    /// </summary>
    public PassageAndTrapTests()
    {
        Scrollbound.Game.Progress.GlobalValue.Store = new Scrollbound.Engine.Storage.MemoryKeyValueStore();
        Scrollbound.Game.Progress.GlobalValue.ResetRunState();
    }

    public void Dispose() => Scrollbound.Game.Progress.GlobalValue.ResetRunState();

    /// <summary>
    /// Call it after the ObjectWorld has been made, as the tests here do. The returned manager is
    /// how a test hands out the key and reads isTeleporting or the game state.
    /// </summary>
    private static GameManager Manager()
    {
        var go = new GameObject("GameManager");
        var gm = go.AddComponent<GameManager>();
        gm.playerLayer = LayerMask.GetMask("Player");
        return gm;
    }

    /// <summary>
    /// Builds a gate whose moving part is a child object. The root stands at y 1 and the part sits
    /// 0.5 above it, so its 3 unit high collider covers y 0 to 3 and closes the way from the floor
    /// up. With a checking radius of 1, a hero at 0.8 to either side of the gate is near enough to
    /// open it, and one 3 away is not.
    /// </summary>
    private static TheGate Gate(float x, bool locked, int maxOpen = 2)
    {
        var go = new GameObject("gate");
        go.Transform.Position = new Vector3(x, 1, 0);
        var part = new GameObject("gate part") { Layer = LayerMask.NameToLayer("Ground") };
        part.Transform.SetParent(go.Transform, false);
        part.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 3f);
        part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var g = go.AddComponent<TheGate>();
        g.gate = part;
        g.isLocked = locked;
        g.checkingRadius = 1f;
        g.maxOpen = maxOpen;
        return g;
    }

    [Theory]
    [InlineData(true, false, false)]   // locked, no key: stays shut
    [InlineData(true, true, true)]     // locked, key: opens, uses the key
    [InlineData(false, false, true)]   // unlocked: opens without a key
    public void A_gate_opens_for_the_key_or_when_unlocked(bool locked, bool key, bool opens)
    {
        using var w = new ObjectWorld();
        var gm = Manager();
        gm.isHasKey = key;
        w.Box(-20, -1, 20, 0);
        var gate = Gate(0, locked);
        w.Spawn(-0.8f, 1);
        w.Host.StepSeconds(3.5f);
        // The rise is measured from the gate's own remembered closed position. A full opening
        // lifts the part by 3 units, its whole height.
        float rise = gate.gate!.Transform.Position.Y - gate.oriGatePos.Y;
        Assert.Equal(opens ? 3f : 0f, rise, 2);
        // Holds in all three rows for different reasons: in the first and third the hero had no
        // key, and in the second the gate used it up.
        Assert.False(gm.isHasKey);
    }

    /// <summary>
    /// With maxOpen 2, the gate opens, closes and locks behind the hero, opens a second time with
    /// the key, and then stays up, which gives one closing. The expected number is therefore
    /// maxOpen minus one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void An_opened_gate_closes_and_locks_behind_the_hero_until_it_was_opened_max_open_times(int maxOpen, int closings)
    {
        using var w = new ObjectWorld();
        var gm = Manager();
        w.Box(-20, -1, 20, 0);
        var gate = Gate(0, false, maxOpen);
        w.Spawn(-0.8f, 1);
        int closed = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            w.Host.StepSeconds(3.5f);
            // A gate that did not reach its full 3 units ends the loop, so a failed opening shows
            // up as too few closings.
            if (gate.gate!.Transform.Position.Y - gate.oriGatePos.Y < 2.9f) break;
            // The hero is put down on alternate sides: to x 3 on even passes and to -3 on odd
            // ones. Both are outside the checking radius, so the gate is free to close.
            w.Hero.Transform.Position = new Vector3(pass % 2 == 0 ? 3f : -3f, 0.6f, 0);
            w.Host.StepSeconds(1.5f);
            if (gate.gate.Transform.Position.Y - gate.oriGatePos.Y < 0.01f)
            {
                closed++;
                Assert.True(gate.isLocked, "a gate that closed behind the hero must be locked");
                // The closed gate is locked and opening it spends the key, so each further pass
                // needs a new key and a hero back within reach, on the side it has just crossed
                // to.
                gm.isHasKey = true;
                w.Hero.Transform.Position = new Vector3(pass % 2 == 0 ? 0.8f : -0.8f, 0.6f, 0);
            }
            else break;
        }
        Assert.Equal(closings, closed);
    }

    /// <summary>
    /// Links two doors both ways: each trigger point knows the pair, and the pair knows both door
    /// objects. Door A at x -5 can be locked, door B at x 15 is not, so a trip from A ends at x 15.
    /// </summary>
    private static (DoorTeleport Pair, DoorTriggerPoint A, DoorTriggerPoint B) Doors(bool lockedA)
    {
        var pair = new GameObject("doors").AddComponent<DoorTeleport>();
        DoorTriggerPoint Door(float x, bool locked)
        {
            var go = new GameObject($"door {x}") { Layer = LayerMask.NameToLayer("Trigger") };
            go.Transform.Position = new Vector3(x, 0.6f, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1, 1.5f);
            box.isTrigger = true;
            var d = go.AddComponent<DoorTriggerPoint>();
            d.doorTeleport = pair;
            d.isLocked = locked;
            return d;
        }
        var a = Door(-5, lockedA);
        var b = Door(15, false);
        pair.door1 = a.GameObject;
        pair.door2 = b.GameObject;
        return (pair, a, b);
    }

    [Fact]
    public void Pressing_down_at_a_door_sends_the_hero_to_the_other_door_behind_the_fade_and_shuts_doors_for_a_while()
    {
        using var w = new ObjectWorld();
        var gm = Manager();
        w.Box(-20, -1, 30, 0);
        var (pair, a, _) = Doors(false);
        // Nothing is wired to this screen by hand; the teleport has to find it by itself.
        var black = new GameObject("black").AddComponent<Scrollbound.Game.Camera.BlackScreenUI>();
        w.Spawn(-5, 1);
        w.Heroes.Hold(Key.S);
        w.Host.Step(2);
        // The key is held for two frames and let go before the hero arrives, so nothing is pressed
        // at the destination door.
        w.Heroes.Let(Key.S);
        Assert.True(gm.isTeleporting);
        w.Host.Step();
        // A shut door is one whose trigger collider is switched off, so it cannot notice the hero.
        Assert.False(a.GetComponent<BoxCollider2D>()!.Enabled);
        w.Host.StepSeconds(0.5f);
        Assert.True(black.alpha > 0.5f, "the screen was not dark while the hero moved");
        // About 2.75 seconds have passed since the key went down, by which time the move and the
        // fade must both be over.
        w.Host.StepSeconds(2.2f);
        Assert.Equal(15f, w.HeroPosition.X, 2);
        Assert.False(gm.isTeleporting);
    }

    [Fact]
    public void A_locked_door_without_the_key_only_shows_its_lock_and_with_the_key_opens_keeping_the_key()
    {
        using var w = new ObjectWorld();
        var gm = Manager();
        w.Box(-20, -1, 30, 0);
        var (_, a, _) = Doors(true);
        var icon = new GameObject("lock icon");
        a.lockedIcon = icon;
        w.Spawn(-5, 1);
        w.Heroes.Hold(Key.S);
        w.Host.Step(2);
        w.Heroes.Let(Key.S);
        Assert.True(icon.ActiveSelf);
        Assert.False(gm.isTeleporting);
        // Two frames without the key separate the presses, so the second Hold counts as a new
        // press.
        w.Host.Step(2);
        gm.isHasKey = true;
        w.Heroes.Hold(Key.S);
        w.Host.Step(2);
        w.Heroes.Let(Key.S);
        Assert.True(gm.isTeleporting);
        Assert.False(a.isLocked);
        // Differs from the gate: the door clears its own isLocked but leaves the key with the
        // hero.
        Assert.True(gm.isHasKey);
    }

    [Fact]
    public void A_teleport_from_its_second_end_arrives_at_the_first()
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 30, 0);
        var tp = new GameObject("teleport").AddComponent<Teleport>();
        var end1 = new GameObject("end 1"); end1.Transform.Position = new Vector3(-10, 1, 0);
        var point2 = w.Trigger<TeleportPoint>(5, 0.6f, 1, 1.2f);
        // The second end is the trigger itself, while the first is a bare object that serves as a
        // destination. The hero must therefore come out at x -10.
        point2.Teleport = tp;
        tp.position1 = end1.Transform;
        tp.position2 = point2.Transform;
        // Spawned at x 3, outside the trigger that reaches from 4.5 to 5.5, and then moved in, so
        // that the hero enters it during the run.
        w.Spawn(3, 1);
        w.Hero.Transform.Position = new Vector3(5, 0.6f, 0);
        w.Host.StepSeconds(2.5f);
        Assert.Equal(-10f, w.HeroPosition.X, 2);
    }

    /// <summary>A spring standing on the ground at x, its trigger over its lower half unit, as the template has it.</summary>
    private static Spring SpringAt(float x, float pushUp)
    {
        var go = new GameObject("spring") { Layer = LayerMask.NameToLayer("Trigger") };
        go.Transform.Position = new Vector3(x, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.9f, 0.5f);
        // Centre 0.4 and height 0.5 put the trigger at y 0.15 to 0.65 above the floor.
        box.offset = new Vector2(0, 0.4f);
        box.isTrigger = true;
        var spring = go.AddComponent<Spring>();
        spring.pushUp = pushUp;
        spring.centerOffset = 0.2f;
        return spring;
    }

    /// <summary>
    /// The heights follow from a gravity of 37.5: 10 squared over 75 is 1.33, 15 squared over 75 is
    /// 3, and 20 squared over 75 is 5.33.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.33f)]
    [InlineData(15f, 3f)]
    [InlineData(20f, 5.33f)]
    public void A_spring_throws_the_hero_up_to_push_up_squared_over_twice_gravity(float pushUp, float height)
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 20, 0);
        var spring = SpringAt(0, pushUp);
        w.Spawn(-2, 1);
        w.Hero.Transform.Position = new Vector3(0, 1.5f, 0);
        float? launchY = null;
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            w.Host.Step();
            // The first frame with upward speed has already moved the hero, so that frame's step,
            // velocity over 60, is taken off again to get the height at which the launch began.
            if (launchY == null && w.Hero.velocity.Y > 0f) launchY = w.HeroPosition.Y - w.Hero.velocity.Y / 60f;
            peak = MathF.Max(peak, w.HeroPosition.Y);
        }
        Assert.NotNull(launchY);
        float rise = peak - launchY!.Value;
        // Ten percent of slack covers moving in whole frames; for the push of 10 that is about
        // 0.13 units.
        Assert.True(MathF.Abs(rise - height) < height * 0.1f, $"rose {rise}, expected about {height}");
    }

    [Fact]
    public void A_hero_touching_a_spring_from_the_side_is_not_thrown()
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 20, 0);
        SpringAt(0, 20f);
        w.Box(-0.5f, 0, 0.5f, 0.25f);   // the spring's base, which the hero walks into
        w.Spawn(-3, 1);
        w.Heroes.Hold(Key.D);
        w.Host.StepSeconds(1.5f);
        // A push of 20 lifts the hero by about 5.33 units, as the theory above shows, so a height
        // below 1 means it stayed near the floor.
        Assert.True(w.HeroPosition.Y < 1f);
    }

    /// <summary>
    /// The ranges allow for a hit on entry and for frame rounding. At 0.1 over half a second the
    /// hits fall near 0, 0.1, 0.2, 0.3 and 0.4, which is five, and one at 0.5 may make it six.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 0.5f, 5, 6)]    // repeating every 0.1 s: at most ten a second
    [InlineData(false, 0.1f, 0.5f, 1, 1)]   // without repeat: once
    [InlineData(true, 0.25f, 1f, 4, 5)]
    public void A_damage_zone_hurts_what_stays_in_it_at_its_rate(bool repeat, float rate, float seconds, int min, int max)
    {
        using var w = new ObjectWorld();
        var zone = w.Trigger<GiveDamageToTarget>(0, 0, 2, 2);
        zone.targetLayer = LayerMask.GetMask("Enemies");
        zone.repeatDamage = repeat;
        zone.damageRate = rate;
        var victim = w.Dummy(0, 0);
        w.Host.StepSeconds(seconds);
        Assert.InRange(victim.Hits.Count, min, max);
        // The test sets no damage, so 20 is the component's default.
        Assert.All(victim.Hits, h => Assert.Equal(20f, h));
        Assert.Same(zone.GameObject, victim.LastInstigator);
    }

    [Fact]
    public void A_fall_to_zone_spares_the_hero_jumping_up_through_it_and_hurts_it_falling()
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 20, 0);
        // The zone spans y 2 to 3, above the standing hero, so one jump passes through it upwards
        // first and then downwards.
        var zone = w.Trigger<GiveDamageToTarget>(0, 2.5f, 2, 1);
        zone.targetLayer = LayerMask.GetMask("Player");
        zone.deadDamageToPlayer = DEALDAMAGETOPLAYER.FallTo;
        zone.repeatDamage = false;
        w.Spawn(0, 1, health: 100);
        w.Heroes.Hold(Key.Space);
        int lowest = w.Hero.Health;
        bool hurtGoingUp = false;
        for (int i = 0; i < 60; i++)
        {
            w.Host.Step();
            // Compares with the lowest health so far, so a loss is noticed in the frame it
            // happens, while the direction of travel is still known. Updating lowest before this
            // check would hide it.
            if (w.Hero.velocity.Y > 0f && w.Hero.Health < lowest) hurtGoingUp = true;
            lowest = Math.Min(lowest, w.Hero.Health);
        }
        Assert.False(hurtGoingUp);
        // One hit of 20 from 100. With repeatDamage off, staying in the zone while falling costs
        // no more.
        Assert.Equal(80, lowest);
    }

    /// <summary>
    /// With both flags off an enemy and a pickup both survive. killEnemies removes the enemy, and
    /// killAnything removes either without needing killEnemies.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Enemies", true)]
    [InlineData(false, true, "Enemies", false)]
    [InlineData(true, false, "Enemies", false)]
    [InlineData(true, false, "Pickups", false)]
    [InlineData(false, false, "Pickups", true)]
    public void A_kill_zone_removes_enemies_only_when_asked_and_anything_with_kill_anything(bool killAnything, bool killEnemies, string layer, bool survives)
    {
        using var w = new ObjectWorld();
        var zone = w.Trigger<KillPlayerOnTouch>(0, 0, 2, 2);
        zone.killAnything = killAnything;
        zone.killEnemies = killEnemies;
        // Starts at x 5, outside the zone's -1 to 1, and is moved in after a frame, so the zone
        // sees it enter.
        var thing = w.Dummy(5, 0, layer);
        w.Host.Step();
        thing.Transform.Position = Vector3.Zero;
        w.Host.Step(2);
        Assert.Equal(survives, thing.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kill_zone_kills_the_hero_in_play()
    {
        using var w = new ObjectWorld();
        Manager();
        new GameObject("LevelManager").AddComponent<Scrollbound.Game.Level.LevelManager>();
        w.Box(-20, -1, 20, 0);
        w.Trigger<KillPlayerOnTouch>(3, 1, 1, 2);
        w.Spawn(0, 1);
        w.Heroes.Hold(Key.D);
        w.Host.StepSeconds(1.5f);
        Assert.False(w.Hero.isPlaying);
    }

    /// <summary>
    /// Pins the boundary: a hit of 50 leaves exactly 0 and kills, while 49.5 leaves 0.5 and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 0f)]
    [InlineData(49.5f, false, 0.5f)]
    public void A_breakable_obstacle_of_fifty_dies_from_fifty(float hit, bool dies, float left)
    {
        using var w = new ObjectWorld();
        var o = w.Dummy(0, 0).GameObject.AddComponent<SmartDamageObject>();
        w.Host.Step();
        o.TakeDamage(hit, Vector2.Zero, o.GameObject, Vector3.Zero);
        Assert.Equal(dies, o.isDead);
        Assert.Equal(!dies, o.GameObject.ActiveSelf);
        Assert.Equal(left, o.currentHealth, 3);
        // The checkpoint argument is null, so this callback has to work without it. Both rows must
        // end active and at full health, whether or not the obstacle had died.
        o.OnPlayerRespawnInThisCheckPoint(null!, w.Hero);
        Assert.True(o.GameObject.ActiveSelf);
        Assert.Equal(50f, o.currentHealth);
    }

    [Fact]
    public void A_turning_obstacle_hit_twice_quickly_turns_one_step()
    {
        using var w = new ObjectWorld();
        var r = new GameObject("turner").AddComponent<RotateObjController>();
        w.Host.Step();
        r.TakeDamage(1, Vector2.Zero, r.GameObject, Vector3.Zero);
        w.Host.Step(2);
        // Comes two frames after the first hit and must be ignored; if it counted, the object
        // would end at 90 degrees, not 45.
        r.TakeDamage(1, Vector2.Zero, r.GameObject, Vector3.Zero);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(45f, r.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_swinging_obstacle_swings_between_minus_and_plus_its_angle()
    {
        using var w = new ObjectWorld();
        var s = new GameObject("axe").AddComponent<SmartRotationObject>();
        s.angle = 40f;
        s.speed = 80f;
        float min = 0, max = 0;
        for (int i = 0; i < 240; i++)
        {
            w.Host.Step();
            float z = s.Transform.EulerAngles.Z;
            // Euler angles are read as 0 to 360, so a swing to the left shows as a large angle:
            // 320 becomes -40.
            if (z > 180f) z -= 360f;
            min = MathF.Min(min, z); max = MathF.Max(max, z);
        }
        Assert.Equal(-40f, min, 0);
        Assert.Equal(40f, max, 0);
    }

    [Fact]
    public void Rotate_around_turns_thirty_degrees_a_second_at_sixty_frames()
    {
        using var w = new ObjectWorld();
        var r = new GameObject("wheel").AddComponent<RotateAround>();
        r.rotateType = RotateAround.Type.CClk;
        w.Host.StepSeconds(1);
        Assert.Equal(30f, r.Transform.EulerAngles.Z, 0);
    }

    /// <summary>
    /// From (0, 0) at 45 degrees the beam meets the right wall at (4, 4) after 5.66 units and the
    /// left wall near (-4, 12) after another 11.31. About 3.03 of the 20 units remain, plus 0.2 for
    /// the two bounces, too little to cross back to the right wall.
    /// </summary>
    [Fact]
    public void A_reflecting_laser_bounces_off_two_walls_and_ends_its_third_segment_in_the_air()
    {
        using var w = new ObjectWorld();
        w.Box(4, -10, 5, 40);
        w.Box(-5, -10, -4, 40);
        var start = new GameObject("start");
        start.Transform.Position = new Vector3(0, 0, 0);
        start.Transform.Rotation = Rotation.Euler(0, 0, -45f);   // up vector points right and up
        var laser = new GameObject("laser").AddComponent<LaserObstacle>();
        laser.type = LaserObstacle.Type.Reflect;
        laser.startPoint = start.Transform;
        laser.reflectLayer = LayerMask.GetMask("Ground");
        laser.laserLength = 20f;
        w.Host.Step(2);
        var line = laser.lineRen!;
        Assert.Equal(4, line.points.Count);
        Assert.Equal(4f, line.points[1].X, 2);
        Assert.Equal(-4f, line.points[2].X, 1);
        float used = Vector3.Distance(line.points[0], line.points[1]) + Vector3.Distance(line.points[1], line.points[2]);
        // each bounce starts its ray 0.1 off the wall, which the beam's length does not pay for
        Assert.Equal(20f - used + 0.2f, Vector3.Distance(line.points[2], line.points[3]), 2);
    }

    [Fact]
    public void A_dark_room_fades_its_darkness_in_over_half_a_second_when_the_hero_enters_and_out_when_it_leaves()
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 20, 0);
        var room = w.Trigger<DarkRoomTrigger>(5, 2, 4, 4);
        var dark = new GameObject("darkness");
        dark.Transform.SetParent(room.Transform, false);
        // The renderer sits on a child and is not handed to the room, so the trigger must find it
        // among its children.
        var sr = dark.AddComponent<Scrollbound.Engine.Graphics.SpriteRenderer>();
        w.Spawn(0, 1);
        Assert.Equal(0f, sr.color.A);
        w.Hero.Transform.Position = new Vector3(5, 0.6f, 0);
        w.Host.StepSeconds(0.25f);
        // Halfway through a half second fade the alpha should be near 0.5; the wide range leaves
        // room for the frame in which the entry is noticed.
        Assert.InRange(sr.color.A, 0.3f, 0.7f);
        w.Host.StepSeconds(0.4f);
        Assert.Equal(1f, sr.color.A);
        w.Hero.Transform.Position = new Vector3(-5, 0.6f, 0);
        w.Host.StepSeconds(0.6f);
        Assert.Equal(0f, sr.color.A);
    }

    [Fact]
    public void Reset_on_dead_puts_a_fresh_copy_of_the_object_in_place_after_a_game_over()
    {
        using var w = new ObjectWorld();
        var gm = Manager();
        var go = new GameObject("resettable");
        go.Transform.Position = new Vector3(2, 3, 0);
        go.AddComponent<ResetObjectOnPlayerDead>();
        var breakable = go.AddComponent<SmartDamageObject>();
        // Gives the reset component a few frames to start while the object is still whole, before
        // it is broken.
        w.Host.Step(3);
        breakable.TakeDamage(100, Vector2.Zero, go, Vector3.Zero);
        Assert.False(go.ActiveSelf);
        gm.State = GameState.Dead;
        w.Host.Step(3);
        // While the state is Dead the broken object still exists; the exchange for a copy comes
        // with the return to Playing. It must work although the object itself is inactive by then.
        Assert.False(go.IsDestroyed);
        gm.State = GameState.Playing;
        w.Host.Step(3);
        var fresh = w.Host.World.FindObjectsOfType<SmartDamageObject>();
        Assert.Single(fresh);
        Assert.NotSame(breakable, fresh[0]);
        Assert.False(fresh[0].isDead);
        Assert.Equal(new Vector3(2, 3, 0), fresh[0].Transform.Position);
    }
}
