/*
 * Checks the boss's attacks one at a time: when they start and end, what they launch and in which
 * direction, and how lost health strengthens them. Tests usually set up templates and tuning
 * through StartQuiet, call BeginFight, start one attack by its CoAction method and step the Host.
 * Several attacks then pause until an Anim method is called, which the tests do by hand in place
 * of the animation. Health steps are tested by writing currentHealth directly. Time limits are set
 * just before and after the expected moment, so changing a duration usually means changing both
 * sides.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>The repertoire: each attack's timing, the paths of what it fires, its hits and its end.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class BossAttackTests : BossScene
{
    /// <summary>
    /// The mask limits these shots to the Player layer, so they cannot hit the boss that fires
    /// them. The tests use them as ammunition for the rings, tornadoes, smashes and stones.
    /// </summary>
    private static GameObject EnemyShot(string name)
    {
        var t = BulletTemplateFor(name);
        var p = t.GetComponent<SimpleProjectile>()!;
        p.LayerCollision = LayerMask.GetMask("Player");
        p.Damage = 1;
        return t;
    }

    /// <summary>
    /// Leaves out shots that are switched off. Tests that need the total fired so far count by
    /// Owner instead.
    /// </summary>
    private List<SimpleProjectile> Flying() =>
        Host.World.FindObjectsOfType<SimpleProjectile>().Where(p => p.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Punching is turned off before tune runs, so a test can still override it. No attack entries
    /// are passed; the tests start attacks themselves.
    /// </summary>
    private void StartQuiet(float x, Action<BOSS_NEW>? tune = null) => StartArena(x, b =>
    {
        b.punchType = BOSS_NEW.PUNCHTYPE.None;
        tune?.Invoke(b);
    });

    /// <summary>
    /// Bypasses TakeDamage, so the health steps can be tested without the effects of a hit. The
    /// maximum stays as it was, which keeps the fractions meaningful.
    /// </summary>
    private void SetHealth(int current) => Boss.currentHealth = current;

    // ---- Throw stone ----

    private static GameObject StoneTemplate()
    {
        var t = GameObject.CreateTemplate("Stone");
        var box = t.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.3f, 0.3f);
        t.AddComponent<ChasingStone>();
        return t;
    }

    /// <summary>
    /// Aim points lie one unit apart, starting stones / 2 (rounded down) above the hero: 5 and 4
    /// stones both start at +2, and a single stone aims straight at the hero. An even count
    /// therefore has its extra stone above.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 2f, 1f, 0f, -1f, -2f })]
    [InlineData(4, new[] { 2f, 1f, 0f, -1f })]
    [InlineData(1, new[] { 0f })]
    public void Stones_fan_out_above_and_below_the_hero(int stones, float[] aboveHero)
    {
        StartQuiet(8f, b => { b.Stone = StoneTemplate(); b.speadBullet = stones; });
        BeginFight();
        Boss.AnimThrowAttack();
        // Stones leave one point towards targets at the same horizontal distance, so sorting by
        // the height of the direction gives the same order as aboveHero.
        var thrown = Host.World.FindObjectsOfType<ChasingStone>().OrderByDescending(s => s.direction.Y).ToList();
        Assert.Equal(stones, thrown.Count);
        var from = Boss.Transform.Position;
        var hero = Hero.Transform.Position;
        for (int i = 0; i < stones; i++)
        {
            var expected = Vector2.Normalize(new Vector2(hero.X - from.X, hero.Y + aboveHero[i] - from.Y));
            Assert.Equal(expected.X, thrown[i].direction.X, 3);
            Assert.Equal(expected.Y, thrown[i].direction.Y, 3);
            // Exact equality works because no frame has been stepped since the throw.
            Assert.Equal(from, thrown[i].Transform.Position);
        }
    }

    [Fact]
    public void Tracking_stones_start_half_a_unit_apart_home_on_the_hero_and_die_after_their_lifetime()
    {
        StartQuiet(6f, b => { b.Stone = StoneTemplate(); b.speadBullet = 3; b.useTrack = true; b.ts_timeToLive = 2f; });
        BeginFight();
        Boss.AnimThrowAttack();
        var stones = Host.World.FindObjectsOfType<ChasingStone>().OrderBy(s => s.Transform.Position.Y).ToList();
        Assert.Equal([0f, 0.5f, 1f], stones.Select(s => s.Transform.Position.Y - stones[0].Transform.Position.Y).Select(v => MathF.Round(v, 3)));
        Host.Step();
        float before = Vector3.Distance(stones[0].Transform.Position, Hero.Transform.Position);
        Host.StepSeconds(0.5f);
        // Closing more than 0.9 units in half a second shows that the stone approaches the hero
        // and does not merely drift.
        Assert.True(Vector3.Distance(stones[0].Transform.Position, Hero.Transform.Position) < before - 0.9f);
        // Together with the earlier steps this makes just over 2.1 s, past the lifetime of 2 s.
        Host.StepSeconds(1.6f);
        Assert.DoesNotContain(Host.World.FindObjectsOfType<ChasingStone>(), s => s.IsAlive());
    }

    [Fact]
    public void Any_hit_shoots_a_stone_down()
    {
        StartQuiet(8f, b => { b.Stone = StoneTemplate(); b.speadBullet = 1; });
        BeginFight();
        Boss.AnimThrowAttack();
        var stone = Host.World.FindObjectsOfType<ChasingStone>().Single();
        // A tenth of a point is enough, so a stone has no health worth counting.
        stone.TakeDamage(0.1f, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.False(stone.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dead_boss_throws_nothing()
    {
        StartQuiet(8f, b => { b.Stone = StoneTemplate(); b.deadBehavior = BOSS_NEW.DEAD_BEHAIVIOR.None; });
        BeginFight();
        // 999 is more than the boss's 500 health. The throw comes after the death, as a late
        // animation event would.
        Boss.TakeDamage(999, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Boss.AnimThrowAttack();
        Assert.Empty(Host.World.FindObjectsOfType<ChasingStone>());
    }

    // ---- Speed and super attacks ----

    [Fact]
    public void The_speed_attack_multiplies_the_walk_for_its_time()
    {
        StartQuiet(12f, b => { b.Speed = 3f; b.speedAttackTime = 1f; });
        BeginFight();
        Boss.SpeedAttackCoAction();
        Host.StepSeconds(0.5f);
        Assert.True(Boss.isAttackSpeed);
        Assert.Equal(3f, Boss.mulSpeed);
        // A plain walk at 3 would fail the lower bound of 5, so this shows the multiplier reaching
        // the actual movement and not just the field.
        Assert.InRange(MathF.Abs(Boss.velocity.X), 5f, 6.01f);
        Host.StepSeconds(0.55f);
        Assert.False(Boss.isAttackSpeed);
        Assert.Equal(1f, Boss.mulSpeed);
    }

    /// <summary>
    /// The duration is times * delay: 3 * 0.5 = 1.5 s and 5 * 0.2 = 1 s. The attack is sampled 0.05
    /// s before and after that end.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 1.5f)]
    [InlineData(5, 0.2f, 1f)]
    public void The_super_attack_fires_its_times_at_its_pace_with_the_boss_standing(int times, float delay, float seconds)
    {
        var wave = GameObject.CreateTemplate("Wave");
        // The recorder serves as a marker here: the waves are counted by searching for it.
        wave.AddComponent<DamageRecorder>();
        StartQuiet(6f, b => { b.attackTimes = times; b.delayPerAttack = delay; b.SuperAttackBullet = wave; });
        BeginFight();
        Boss.SuperAttackCoAction();
        Host.StepSeconds(seconds - 0.05f);
        Assert.True(Boss.isSuperAttacking);
        Assert.Equal(0f, Boss.velocity.X);
        Host.StepSeconds(0.1f);
        Assert.False(Boss.isSuperAttacking);
        Assert.Equal(times, Host.World.FindObjectsOfType<DamageRecorder>().Length);
    }

    [Fact]
    public void The_super_attack_ends_early_when_the_level_stops_playing()
    {
        // Left alone, ten shots at 0.5 s would take about 5 s. The attack must instead be over 1.1
        // s after its start, with the shot counter at 2.
        StartQuiet(6f, b => { b.attackTimes = 10; b.delayPerAttack = 0.5f; });
        BeginFight();
        Boss.SuperAttackCoAction();
        Host.StepSeconds(0.6f);
        Gm.State = GameState.Dead;
        Host.StepSeconds(0.5f);
        Assert.False(Boss.isSuperAttacking);
        Assert.Equal(2, Boss.superAttackCurrentBulletNumber);
    }

    // ---- Spread rings ----

    [Theory]
    [InlineData(500, 3, 4f)]
    [InlineData(301, 3, 4f)]
    [InlineData(299, 3, 8f)]
    [InlineData(300, 3, 8f)]        // exactly 60 %
    [InlineData(150, 6, 8f)]        // 30 %
    public void The_spread_attack_grows_with_lost_health(int current, int rings, float speed)
    {
        StartQuiet(6f);
        SetHealth(current);
        Assert.Equal((rings, speed), Boss.SpreadRings());
    }

    [Fact]
    public void A_flying_spread_attack_flies_to_its_point_and_fires_even_rings_until_the_rings_end_it()
    {
        var ring = GameObject.CreateTemplate("Ring");
        var spread = ring.AddComponent<SpreadBullet>();
        spread.projectile = EnemyShot("RingShot");
        spread.numberBullet = 8;
        StartQuiet(6f, b => { b.spreadBullet = ring; b.FTSB_combo = 2; b.FTSB_rate = 0.5f; });
        var point = new GameObject("FlyPoint");
        point.Transform.Position = new Vector3(6f, 4f, 0f);
        Boss.flyPoints = [point.Transform.Position];
        BeginFight();
        // The second argument selects the ring attack; the dive tests pass false.
        Boss.FlyingAttackCoAction(false, true);
        Host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(new Vector3(6f, 4f, 0f), Boss.Transform.Position) <= 0.1f);
        Assert.True(Boss.isFlyingAttack);
        // Arriving is not enough to fire: the rings wait for AnimSpreadAttack.
        Assert.Empty(Flying());

        Boss.AnimSpreadAttack();
        Host.Step();
        var shots = Flying();
        Assert.Equal(8, shots.Count);
        // Atan2 gives -180 to 180 degrees, so angles are shifted into 0 to 360 before sorting.
        // Eight even shots are then 360 / 8 = 45 apart.
        var angles = shots.Select(s => (MathF.Atan2(s.Direction.Y, s.Direction.X) * 180f / MathF.PI + 360f) % 360f).OrderBy(a => a).ToList();
        for (int i = 1; i < angles.Count; i++) Assert.Equal(45f, angles[i] - angles[i - 1], 1);
        // A boss at full health fires at speed 4, the first row of the health table above.
        Assert.All(shots, s => Assert.Equal(4f, s.Speed));
        // One FTSB_rate later the second ring of 8 is out, making 16.
        Host.StepSeconds(0.5f);
        Assert.Equal(16, Host.World.FindObjectsOfType<SimpleProjectile>().Count(p => p.Owner != null));
        Host.StepSeconds(0.6f);
        Assert.False(Boss.isFlyingAttack);
        Host.StepSeconds(1f);
        Assert.True(Boss.Transform.Position.Y < 0.1f, "the boss falls back to the ground");
    }

    // ---- Flying dive ----

    [Fact]
    public void The_dive_is_untouchable_while_prepared_then_strikes_the_hero_where_it_stood()
    {
        StartQuiet(6f, b => { b.flyAttackSpeed = 10f; b.fly_speed = 10f; b.waitingBeforeAttack = 0.5f; b.flyingAttackDamage = 9; });
        // Right above the hero: the dive aims through the point above the hero and ends where that line meets the ground.
        Boss.flyPoints = [new Vector3(0.5f, 6f, 0f)];
        BeginFight();
        int health = Hero.Health;
        Boss.FlyingAttackCoAction(false, false);
        Assert.True(Host.StepUntil(() => Boss.isFlyingAttackPrepare, 120));
        // A hit in the preparation phase must be ignored, so the health stays at 500.
        Host.Step();
        Boss.TakeDamage(50, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(500, Boss.currentHealth);
        Assert.True(Host.StepUntil(() => !Boss.isFlyingAttack, 180), $"boss at {Boss.Transform.Position}, target {Boss.targetFlyingAttack}, prepare {Boss.isFlyingAttackPrepare}");
        // The exact loss of 9 also shows that the dive hurts the hero only once.
        Assert.Equal(health - 9, Hero.Health);
        var ground = Boss.targetFlyingAttack;
        Assert.Equal(0f, ground.Y, 2);
        // The line overshoots a hero at x = 0 slightly. With an aim point 1 above the ground, it
        // drops 5 units while moving 0.5 sideways, then 1 more while moving 0.1, and lands at
        // -0.1.
        Assert.InRange(ground.X, -0.2f, 0f);
        Assert.True(Vector2.Distance(new Vector2(Boss.Transform.Position.X, Boss.Transform.Position.Y), ground) <= 0.51f);
        Assert.False(Boss.isFlyingAttackPrepare);
    }

    [Fact]
    public void A_dive_at_a_hero_that_stopped_playing_is_called_off()
    {
        StartQuiet(6f, b => { b.fly_speed = 10f; b.waitingBeforeAttack = 0.5f; });
        Boss.flyPoints = [new Vector3(6f, 5f, 0f)];
        BeginFight();
        Boss.FlyingAttackCoAction(false, false);
        // Rising 5 units at speed 10 takes 0.5 s and the wait lasts another 0.5 s, so at 0.7 s the
        // boss is still preparing its dive.
        Host.StepSeconds(0.7f);
        Hero.isPlaying = false;
        Assert.True(Host.StepUntil(() => !Boss.isFlyingAttack, 60));
        // The fly point is straight above the start, so a changed X could only come from a dive.
        Assert.Equal(6f, Boss.Transform.Position.X, 3);
    }

    // ---- Tornado ----

    [Theory]
    [InlineData(500, 1)]
    [InlineData(300, 2)]
    [InlineData(150, 3)]
    public void The_tornado_waves_each_wait_for_their_moment_in_the_animation(int current, int waves)
    {
        var tornado = GameObject.CreateTemplate("Tornado");
        tornado.AddComponent<TornadoBullet>().projectile = EnemyShot("Wind");
        StartQuiet(6f, b => { b.TA_Tornado = tornado; b.TA_timneDelayTornado = 0.5f; });
        SetHealth(current);
        BeginFight();
        Boss.TORNADOAttackCoAction();
        for (int w = 0; w < waves; w++)
        {
            Host.StepSeconds(0.5f);
            Assert.True(Boss.isTornadoAttacking);
            // Two shots per wave: before wave w fires, 2 * w are out. The unchanged count after
            // half a second shows that a wave does not fire without its animation call.
            Assert.Equal(2 * w, Host.World.FindObjectsOfType<SimpleProjectile>().Count(p => p.Owner != null));
            Boss.AnimTornatoAttack();
            Host.Step(3);
            Assert.Equal(2 * (w + 1), Host.World.FindObjectsOfType<SimpleProjectile>().Count(p => p.Owner != null));
        }
        // The attack outlasts its last wave by the 0.5 s delay; 0.65 s leaves a margin.
        Host.StepSeconds(0.65f);
        Assert.False(Boss.isTornadoAttacking);
    }

    [Theory]
    [InlineData(true, 1, new[] { 1f, -1f })]
    [InlineData(false, 1, new[] { 1f })]
    [InlineData(false, -1, new[] { -1f })]
    public void A_tornado_launcher_fires_along_the_ground_once_and_switches_off(bool both, int direction, float[] xs)
    {
        StartQuiet(6f);
        var tornado = GameObject.CreateTemplate("Tornado");
        tornado.AddComponent<TornadoBullet>().projectile = EnemyShot("Wind");
        var copy = Component.Instantiate(tornado, new Vector3(3f, 0.1f, 0f), Quaternion.Identity);
        // The arguments are both sides, damage, speed and direction, as the checks below read them
        // back.
        copy.GetComponent<TornadoBullet>()!.Init(both, 12, 6f, direction);
        Host.Step();
        var shots = Flying();
        // The order counts in this comparison: with both sides on, the right-hand shot comes
        // first.
        Assert.Equal(xs, shots.Select(s => MathF.Round(s.Direction.X)).ToArray());
        Assert.All(shots, s => { Assert.Equal(12, s.Damage); Assert.Equal(6f, s.Speed); Assert.Equal(0f, s.Direction.Y, 4); });
        Assert.False(copy.ActiveSelf);
    }

    // ---- Boomerang ----

    [Theory]
    [InlineData(90f, 2f)]
    [InlineData(180f, 1f)]
    public void The_boomerang_goes_out_its_distance_and_back_in_180_degrees_of_its_curve(float degreesPerSecond, float seconds)
    {
        var rang = GameObject.CreateTemplate("Boomerang");
        StartQuiet(6f, b => { b.BA_bullet = rang; b.BA_bulletSpeed = degreesPerSecond; b.BA_distance = 8f; });
        // Turned by 180 degrees the boss throws to the left, which is why the turning point is
        // expected at X - 8.
        Boss.Transform.Rotation = Rotation.Euler(0, 180, 0);
        BeginFight();
        Boss.BoomerangAttackCoAction();
        Host.StepSeconds(0.5f);
        Assert.Null(Boss._BA_bullet);           // it waits for the throw in the animation
        Boss.AnimBoomerang();
        Host.Step();
        var flying = Boss._BA_bullet!;
        // One frame is taken off because the Step after the throw has already used it. The later
        // waits then end 0.05 s before and 0.05 s after the return.
        Host.StepSeconds(seconds / 2f - 1f / 60f);
        Assert.Equal(Boss.Transform.Position.X - 8f, flying.Transform.Position.X, 1);
        Host.StepSeconds(seconds / 2f - 0.05f);
        Assert.True(Boss.isBoomerangeAttacking);
        Host.StepSeconds(0.1f);
        Assert.False(Boss.isBoomerangeAttacking);
        Assert.False(flying.IsAlive());
    }

    // ---- Drop bombs ----

    [Theory]
    [InlineData(500, 1, 3f)]
    [InlineData(300, 2, 3f)]
    [InlineData(150, 2, 7f)]
    public void The_bombing_flies_its_passes_and_below_30_percent_stays_fast(int current, int passes, float speedAfter)
    {
        var bomb = GameObject.CreateTemplate("Bomb");
        bomb.AddComponent<DamageRecorder>();
        StartQuiet(6f, b => { b.DB_bullet = bomb; b.DB_DropRate = 0.1f; });
        var left = new GameObject("Left"); left.Transform.Position = new Vector3(2f, 4f, 0f);
        var right = new GameObject("Right"); right.Transform.Position = new Vector3(10f, 4f, 0f);
        Boss.DB_leftPos = left.Transform;
        Boss.DB_rightPos = right.Transform;
        SetHealth(current);
        BeginFight();
        Boss.DropBombsCoAction();
        Assert.True(Host.StepUntil(() => !Boss.isDropingBombsAttacking, 1200));
        // At 150 health the raised speed of 7 is left in the field after the attack ends, so it
        // carries over to whatever reads it next.
        Assert.Equal(speedAfter, Boss.DB_FlySpeed);
        Assert.InRange(Boss.Transform.Position.X, (passes == 1 ? 2f : 10f) - 0.11f, (passes == 1 ? 2f : 10f) + 0.11f);
        int bombs = Host.World.FindObjectsOfType<DamageRecorder>().Length;
        Assert.InRange(bombs, 2 * passes, 200);
    }

    // ---- Jump smash and bullet stones ----

    [Theory]
    [InlineData(701, 1)]
    [InlineData(700, 2)]
    [InlineData(401, 2)]
    [InlineData(400, 3)]
    [InlineData(200, 4)]
    public void The_jump_smash_jumps_more_as_health_falls(int current, int jumps)
    {
        StartQuiet(6f, b => b.health = 1000);
        SetHealth(current);
        Assert.Equal(jumps, Boss.JumpSmashJumps());
    }

    [Fact]
    public void A_smash_landing_fires_four_ground_bullets()
    {
        var tornado = GameObject.CreateTemplate("Smash");
        tornado.AddComponent<TornadoBullet>().projectile = EnemyShot("Shock");
        StartQuiet(6f, b => b.JS_Tornado = tornado);
        BeginFight();
        Boss.JumpSmashAttackCoAction();
        Host.Step();
        // The landing fires the bullets, not the start of the attack. They go out as two to the
        // right and two to the left.
        Boss.SmashJumpActionAnim();
        Host.Step();
        var shots = Flying();
        Assert.Equal(4, shots.Count);
        Assert.Equal(2, shots.Count(s => s.Direction.X > 0f));
    }

    /// <summary>
    /// Unlike the jump count, 700 still belongs to the upper step here, and the rows grow only from
    /// 699 down. Keep the two comparisons apart when changing either.
    /// </summary>
    [Theory]
    [InlineData(700, 5)]
    [InlineData(699, 7)]
    [InlineData(399, 9)]
    [InlineData(199, 11)]
    public void The_bullet_stone_rows_grow_as_health_falls(int current, int rows)
    {
        StartQuiet(6f, b => b.health = 1000);
        SetHealth(current);
        Assert.Equal(rows, Boss.BulletStoneRows());
    }

    [Fact]
    public void The_bullet_stone_attack_leaps_to_its_spot_and_throws_towards_the_hero()
    {
        var stone = GameObject.CreateTemplate("BulletStone");
        stone.AddComponent<TornadoBullet>().projectile = EnemyShot("Rock");
        // A boss facing left heads for BS_rightPos, here 3, so the names do not say on which side
        // of the boss the spot lies. One round keeps the attack short.
        StartQuiet(6f, b => { b.BS_Tornado = stone; b.BS_leftPos = 9f; b.BS_rightPos = 3f; b.BS_maxRound = 1; b.BS_waitNextRound = 0.2f; });
        BeginFight();
        Assert.False(Boss.isFacingRight());
        Boss.ThrowStoneBulletAttackCoAction();
        Host.StepSeconds(0.1f);
        Assert.True(Boss.Transform.Position.Y > 0.5f, "it leaps");
        Assert.True(Host.StepUntil(() => MathF.Abs(Boss.Transform.Position.X - 3f) <= 0.1f, 40), "it reaches its spot");
        Boss.ThrowStoneActionAnim();
        Host.Step();
        Assert.Equal(-1f, Flying().Single().Direction.X, 3);
        Assert.True(Host.StepUntil(() => !Boss.isBulletStoneAttacking, 300));
        // Walking must be given back at the end, or the boss would stand still after the attack.
        Assert.True(Boss.moving);
    }

    // ---- Disappear ----

    [Fact]
    public void The_boss_disappears_for_a_second_reappears_at_a_point_and_is_back_a_second_later()
    {
        StartQuiet(6f);
        // With a single point the place of return is certain.
        Boss.disappearPoints = [new Vector3(-4f, 0f, 0f)];
        BeginFight();
        float x = Boss.Transform.Position.X;
        Boss.DisappearShowAction();
        // Checks at 0.9 s and 1.1 s enclose the move at one second; the one at 2.1 s comes after
        // the end at two.
        Host.StepSeconds(0.9f);
        Assert.Equal(x, Boss.Transform.Position.X, 3);
        Host.StepSeconds(0.2f);
        Assert.Equal(-4f, Boss.Transform.Position.X, 3);
        Assert.True(Boss.disapearing);
        Host.StepSeconds(1f);
        Assert.False(Boss.disapearing);
    }

    [Fact]
    public void The_vanishing_boss_fades_out_stays_hidden_until_it_has_moved_and_fades_back_in_there()
    {
        SpriteRenderer picture = null!;
        // The callback runs before StartQuiet returns, so picture is set by the time it is read.
        StartQuiet(6f, b =>
        {
            picture = b.GameObject.AddComponent<SpriteRenderer>();
            b.GameObject.AddComponent<BossVanishFade>();
        });
        Boss.disappearPoints = [new Vector3(-4f, 0f, 0f)];
        BeginFight();
        Assert.Equal(1f, picture.color.A);
        float x = Boss.Transform.Position.X;
        Boss.DisappearShowAction();
        // The checks fall at 0.2, 0.8, 1.2 and 2.2 s. The fade must reach zero before the move at
        // 1 s, or the player would see the boss jump across the arena.
        Host.StepSeconds(0.2f);
        Assert.InRange(picture.color.A, 0.2f, 0.8f);   // fading where it stood
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, picture.color.A);              // gone before it moves
        Assert.Equal(x, Boss.Transform.Position.X, 3);
        Host.StepSeconds(0.4f);
        Assert.Equal(-4f, Boss.Transform.Position.X, 3);
        Assert.InRange(picture.color.A, 0.1f, 0.9f);    // coming back at the new place
        Host.StepSeconds(1f);
        Assert.False(Boss.disapearing);
        Assert.Equal(1f, picture.color.A);
    }

    /// <summary>
    /// With a fade of 0.4 s, 0.2 s gives 1 - 0.2 / 0.4 = 0.5, and 1.2 s gives (1.2 - 1) / 0.4 = 0.5
    /// on the way back. Times before the start and after 1.4 s give full visibility.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0.99f, 0f)]
    [InlineData(1.2f, 0.5f)]
    [InlineData(1.4f, 1f)]
    [InlineData(3f, 1f)]
    public void Vanishing_visibility_over_time(float seconds, float visible)
    {
        // Visibility depends only on the time passed in and these two fields, so no scene is
        // needed.
        var fade = new BossVanishFade { fadeTime = 0.4f, reappearAfter = 1f };
        Assert.Equal(visible, fade.Visibility(seconds), 3);
    }
}
