/*
 * Tests the shooting, melee, throwing and minion-calling modules on enemies that stand still, each
 * set up by a Start helper or directly through StartArmedFight. Some tests let the enemy see the
 * hero and wait for the whole chain from detection through the animation's attack frame to the
 * effect; others call a module's methods directly to look at one rule, such as the cool-down. The
 * last tests respawn the player at a checkpoint during an attack and check that the enemy can
 * attack again.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>The attack modules in an enemy's hands: when they strike, where they aim, their volleys and cool-downs.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class AttackModuleTests : AttackScene
{
    /// <summary>
    /// The enemy under test, assigned inside the StartArmedFight callback or right after it. xUnit
    /// creates a new instance of the class for each case, so it does not carry over.
    /// </summary>
    private SmartEnemyGrounded _enemy = null!;

    private float Now => (float)Host.World.Time.GameTime;

    private EnemyRangeAttack StartShooter(float x, Action<EnemyRangeAttack> arm, bool facingLeft = true)
    {
        StartArmedFight(() => _enemy = Armed<EnemyRangeAttack>(x, ATTACKTYPE.RANGE, g =>
        {
            g.bullet = EnemyBullet();
            g.bulletSpeed = 4f;
            g.damage = 1;
            // Runs after the defaults above, so a test's own settings win over them.
            arm(g);
        }, facingLeft: facingLeft));
        return _enemy.GetComponent<EnemyRangeAttack>()!;
    }

    /// <summary>Steps for <paramref name="seconds"/> and writes down the times at which bullets were fired.</summary>
    private List<float> ShotTimes(float seconds)
    {
        var times = new List<float>();
        int lastCount = 0;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            Host.Step();
            // A shot is seen as a rise in the number of live bullets, so one that appears in the
            // same frame as another vanishes would be missed. The volley test avoids this with
            // slow bullets: at 0.5 units a second they stay far from the hero, and their 3 s of
            // life outlast the time watched after the first shot.
            int count = Flying().Count;
            if (count > lastCount) times.Add(Now);
            lastCount = count;
        }
        return times;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_volley_fires_its_bullets_a_fifth_of_a_second_apart_then_waits_the_full_cool_down(int multiShoot, int bullets)
    {
        var gun = StartShooter(5f, g => { g.multiShoot = multiShoot; g.multiShootRate = 0.2f; g.shootingRate = 2f; g.bulletSpeed = 0.5f; });
        var times = ShotTimes(3.2f);
        Assert.True(times.Count >= bullets, $"only {times.Count} shots");
        var volley = times.Take(bullets).ToList();
        Assert.InRange(volley[0], 2f, 2.2f);                     // the cool-down from the level's start, plus the lead
        for (int i = 1; i < volley.Count; i++) Assert.InRange(volley[i] - volley[i - 1], 0.2f, 0.4f);
        // The next volley is at least 2 s away, so the 1.5 s after the first shot may hold this
        // volley's bullets and no more.
        Assert.Equal(bullets, times.Count(t => t < volley[0] + 1.5f));
        // The counter must be back at 0, or the next volley would not start from its first bullet.
        Assert.Equal(0, gun.multiShootCounter);
    }

    [Fact]
    public void The_cool_down_allows_an_action_only_after_the_rate_and_stamps_it()
    {
        var gun = StartShooter(30f, g => g.shootingRate = 1f);    // far: it never sees the hero
        gun.lastShoot = Now;
        Assert.False(gun.AllowAction());
        Host.StepSeconds(1.05f);
        // A successful check also starts the next cool-down: it sets lastShoot to the present
        // time, so the second call in the same frame is refused. Calling it just to look would
        // therefore use up the enemy's turn.
        Assert.True(gun.AllowAction());
        Assert.Equal(Now, gun.lastShoot, 3);
        Assert.False(gun.AllowAction());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Bullets_fly_ahead_or_at_the_hero_with_their_picture_along_the_flight(bool aim, bool towardHero)
    {
        var gun = StartShooter(5f, g => { g.allowAimPlayer = aim; g.bulletTowardPlayer = towardHero; });
        // With the gun's owner at (5, 0) and the hero at (0, 2), the line to the hero is (-5, 2),
        // about 158 degrees. In the first case the gun computes that aim but still fires straight
        // to the left.
        Hero.Transform.Position = new Vector3(0f, 2f, 0f);
        var routine = gun.ShootCo(isFacingRight: false);
        // Advancing the routine by hand runs it up to its first yield, which fires one bullet
        // without a host step that could move it.
        routine.MoveNext();
        var bullet = Flying().Single();
        var expected = towardHero ? Vector2.Normalize(new Vector2(-5f, 2f)) : -Vector2.UnitX;
        Assert.Equal(expected.X, bullet.Direction.X, 3);
        Assert.Equal(expected.Y, bullet.Direction.Y, 3);
        // The picture points along the flight; the aim is what the gun computed.
        var right = bullet.Transform.Right;
        Assert.Equal(expected.X, right.X, 3);
        Assert.Equal(expected.Y, right.Y, 3);
        if (aim) Assert.Equal(NormalAngle(MathF.Atan2(2f, -5f) * 180f / MathF.PI), NormalAngle(AimHelperEnemy.shootAngle), 1);
        Assert.Same(_enemy.GameObject, bullet.Owner);
        Assert.Equal(1, bullet.Damage);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360, so that values a full turn apart compare
    /// equal: -201.8 becomes 158.2. The added 360 is needed because the remainder of a negative
    /// number is negative in C#.
    /// </summary>
    private static float NormalAngle(float a) => ((a % 360f) + 360f) % 360f;

    [Fact]
    public void A_bullet_that_reaches_the_hero_hurts_it()
    {
        StartShooter(4f, g => { g.shootingRate = 0.5f; g.bulletSpeed = 6f; });
        // The hero starts with 5 health. 240 steps are 4 s, and a bullet at 6 units a second needs
        // less than one to cover the 4 units.
        Assert.True(Host.StepUntil(() => Hero.Health < 5, 240), "no bullet hit the hero");
    }

    [Fact]
    public void Without_a_pool_copy_a_gun_fires_nothing_and_the_pool_says_why()
    {
        var gun = StartShooter(30f, _ => { });
        // Taking the bullet's copies out of the pool leaves the gun with nothing to fire. The
        // routine must then end on its first advance, with no yield and no bullet, and the error
        // log names the missing template.
        Game.Spawning.SpawnSystemHelper.instance!.removeObjectsFromPool(gun.bullet!);
        var routine = gun.ShootCo(false);
        Assert.False(routine.MoveNext());
        Assert.Empty(Flying());
        Assert.Contains(Lines(Engine.Platform.LogLevel.Error), l => l.Contains("EnemyBullet") && l.Contains("not preloaded"));
    }

    // ---- Melee ----

    private EnemyMeleeAttack StartBrawler(float x, Action<EnemyMeleeAttack>? arm = null)
    {
        StartArmedFight(() => _enemy = Armed<EnemyMeleeAttack>(x, ATTACKTYPE.MELEE, m =>
        {
            m.targetPlayer = PlayerMask;
            m.meleeRate = 1f;
            m.meleeDamage = 1;
            m.detectDistance = 1.5f;
            m.soundAttacks = [TestSound.Clip("swing")];
            arm?.Invoke(m);
        }));
        var melee = _enemy.GetComponent<EnemyMeleeAttack>()!;
        // The reach point hangs on the enemy, so it can only be made once the fight has started.
        // One transform serves both for looking for the hero and for striking.
        var reach = new GameObject("Reach");
        reach.Transform.SetParent(_enemy.Transform, false);
        reach.Transform.LocalPosition = new Vector3(0.6f, 0.5f, 0f);     // ahead of it (it faces left)
        melee.checkPoint = reach.Transform;
        melee.meleePoint = reach.Transform;
        return melee;
    }

    [Fact]
    public void A_swing_hurts_the_hero_in_reach_on_its_hit_frame_and_comes_again_after_the_cool_down()
    {
        var melee = StartBrawler(1.6f);
        Host.StepUntil(() => _enemy.enemyState == ENEMYSTATE.ATTACK, 300);
        float swing = Now;
        // Entering the attack state does not hurt yet; the damage waits for the clip's event 0.1 s
        // later.
        Assert.Equal(5, Hero.Health);
        Assert.True(Host.StepUntil(() => Hero.Health < 5, 30));
        Assert.InRange(Now - swing, Lead - 0.02f, Lead + 0.05f);
        Assert.Equal(1, SoundsPlayed("swing"));
        // The cool-down counts from the start of the swing and not from its hit, so 0.6 s after
        // the hit the 1 s rate still holds the enemy back.
        Assert.Equal(swing, melee.lastShoot, 2);
        Assert.False(melee.AllowAction());
        Host.StepSeconds(0.6f);
        Assert.Equal(1, SoundsPlayed("swing"));                         // no second swing inside the cool-down
    }

    [Fact]
    public void A_swing_that_misses_still_plays_its_sound_and_its_end_comes_a_second_after_the_end_frame()
    {
        var melee = StartBrawler(20f);
        // No swing was started through the animation, so the flag is set by hand to let the end of
        // the attack be observed. EndCheck4Hit clears it after a delay of 1 s: still set at 0.95
        // s, gone at 1.05 s.
        melee.isAttacking = true;
        melee.Check4Hit();
        Assert.Equal(1, SoundsPlayed("swing"));
        Assert.Equal(5, Hero.Health);
        melee.EndCheck4Hit();
        Host.StepSeconds(0.95f);
        Assert.True(melee.isAttacking);
        Host.StepSeconds(0.1f);
        Assert.False(melee.isAttacking);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(3f, false)]
    public void The_reach_ray_finds_the_hero_only_close_ahead(float heroDistance, bool inReach)
    {
        // The ray starts 0.6 ahead of the enemy and is 1.5 long. A hero 1.2 away is about 0.6 from
        // its start and is found; one 3 away is about 2.4 off and is not.
        var melee = StartBrawler(10f);
        Hero.Transform.Position = new Vector3(10f - heroDistance, 0f, 0f);
        // The hero was moved through its transform, so the physics world has to be brought up to
        // date before a query without a step can find it there.
        Physics2D.SyncTransforms();
        Assert.Equal(inReach, melee.CheckPlayer(isFacingRight: false));
        Assert.False(melee.CheckPlayer(isFacingRight: true));
    }

    [Fact]
    public void The_weapon_shows_only_on_an_enemy_that_fights_in_melee()
    {
        GameObject sword = null!, spare = null!;
        StartArmedFight(() =>
        {
            _enemy = Armed<EnemyMeleeAttack>(10f, ATTACKTYPE.MELEE, m => m.MeleeObj = sword = new GameObject("sword"));
            // This enemy carries the melee module but attacks at range, so its weapon must stay
            // hidden: the attack type decides, not the presence of the module.
            Armed<EnemyMeleeAttack>(14f, ATTACKTYPE.RANGE, m => m.MeleeObj = spare = new GameObject("spare"));
        });
        Assert.True(sword.ActiveSelf);
        Assert.False(spare.ActiveSelf);
    }

    // ---- Throwing ----

    private EnemyThrowAttack StartThrower(float x, bool facingLeft, Action<EnemyThrowAttack>? arm = null)
    {
        StartArmedFight(() => _enemy = Armed<EnemyThrowAttack>(x, ATTACKTYPE.THROW, t =>
        {
            // The 5 s fuse keeps the grenade whole while a test reads its flight.
            t._Grenade = GrenadeTests.GrenadeTemplate(fuse: 5f);
            t.targetPlayer = PlayerMask;
            t.throwRate = 1f;
            t.throwForce = 300f;
            arm?.Invoke(t);
        }, facingLeft: facingLeft));
        return _enemy.GetComponent<EnemyThrowAttack>()!;
    }

    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 135f)]
    public void A_right_facing_thrower_launches_at_sixty_degrees_and_a_left_facing_one_at_135(bool facingLeft, float angle)
    {
        var thrower = StartThrower(20f, facingLeft);
        thrower.Throw(isFacingRight: !facingLeft);
        var grenade = thrower.lastGrenade!;
        Host.Step(2);
        // Velocity is read two steps after the throw, so gravity has already bent it a little; the
        // added 0.5 makes up for most of that and the 6 degrees either way cover the rest.
        var v = grenade.GetComponent<Rigidbody2D>()!.velocity;
        float flight = MathF.Atan2(v.Y + 0.5f, v.X) * 180f / MathF.PI;   // gravity has pulled for a frame
        Assert.InRange(flight, angle - 6f, angle + 6f);
        Assert.Equal(100, grenade.makeDamage);
        Assert.Equal(3f, grenade.radius);
    }

    [Fact]
    public void An_automatic_thrower_throws_every_throw_rate_without_having_seen_the_hero()
    {
        var thrower = StartThrower(40f, true, t => { t.throwAction = ThrowAction.ThrowAuto; t.throwRate = 1f; });
        var times = new List<float>();
        float stamp = thrower.lastShoot;
        for (int i = 0; i < 60 * 4; i++)
        {
            Host.Step();
            // A changed stamp marks a throw, and storing the new stamp at once makes each throw
            // count a single time. Four seconds at one throw a second give 3 or 4, depending on
            // when the first falls.
            if (thrower.lastShoot != stamp) times.Add(stamp = thrower.lastShoot);
        }
        // At 40 units the hero is far beyond the 6 units the eyes reach, so the throws owe nothing
        // to detection.
        Assert.False(_enemy.isPlayerDetected);
        Assert.InRange(times.Count, 3, 4);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1f, 1.1f);
        Assert.NotNull(thrower.lastGrenade);
    }

    [Fact]
    public void A_waiting_thrower_throws_only_with_the_hero_in_its_range()
    {
        // The thrower at 20 looks 5 units around itself: the hero near 0 is out of range, and at
        // 16 it is 4 units away and inside.
        var thrower = StartThrower(20f, true, t => t.radiusDetectPlayer = 5f);
        Assert.False(thrower.CheckPlayer());
        thrower.lastShoot = Now;
        Assert.False(thrower.AllowAction());
        Host.StepSeconds(1.05f);
        Assert.True(thrower.AllowAction());
        Hero.Transform.Position = new Vector3(16f, 0f, 0f);
        Physics2D.SyncTransforms();
        Assert.True(thrower.CheckPlayer());
        // 120 steps are 2 s, enough for one more full cool-down and the 0.1 s up to the throw
        // frame.
        Assert.True(Host.StepUntil(() => thrower.lastGrenade != null, 120), "a hero in range drew no throw");
    }

    // ---- Minions ----

    [Fact]
    public void A_caller_calls_minions_up_to_its_limit_and_again_once_one_is_gone()
    {
        EnemyCallMinion caller = null!;
        StartArmedFight(() => caller = Armed<EnemyCallMinion>(6f, ATTACKTYPE.CALLMINION, c =>
        {
            c.minion = MinionTemplate();
            c.layerAsGround = LayerMask.GetMask("Ground");
            // Equal lower and upper bounds take the chance out of the delay and the distance, so
            // the minion's place can be checked exactly: 6 - 1 = 5.
            c.delayCallMin = c.delayCallMax = 0.3f;
            c.distanceMin = c.distanceMax = 1f;
            c.numberMinionMax = 2;
        }).GetComponent<EnemyCallMinion>()!);
        _enemy = caller.GetComponent<SmartEnemyGrounded>()!;
        Assert.True(Host.StepUntil(() => caller.listEnemy.Count == 2, 600), "it never called two minions");
        // Ten times the call delay passes with the list still at 2, which shows the limit holding
        // and not just a slow caller.
        Host.StepSeconds(3f);
        Assert.Equal(2, caller.listEnemy.Count);
        Assert.Equal(2, caller.numberEnemyLive());
        Assert.False(caller.CanCallMinion());
        var first = caller.listEnemy[0];
        Assert.Equal(5f, first.Transform.Position.X, 2);                 // a unit ahead of the left-facing caller
        Assert.Equal(0.1f, first.Transform.Position.Y, 2);               // just above the ground

        // A minion that is switched off stays in listEnemy but no longer counts as live. The limit
        // is measured on live ones, so the replacement brings the list to 3 entries with 2 live.
        first.SetActive(false);
        Assert.Equal(1, caller.numberEnemyLive());
        Assert.True(Host.StepUntil(() => caller.listEnemy.Count == 3, 600), "a freed place was not filled");
    }

    [Fact]
    public void A_call_that_finds_no_ground_tries_again_a_tenth_of_a_second_later()
    {
        EnemyCallMinion caller = null!;
        StartArmedFight(() => caller = Armed<EnemyCallMinion>(6f, ATTACKTYPE.CALLMINION, c =>
        {
            c.minion = MinionTemplate();
            // An empty mask lets the ground search hit nothing, so the first call has to fail.
            c.layerAsGround = 0;
        }).GetComponent<EnemyCallMinion>()!);
        caller.CallMinion(false);
        // The caller stays marked as spawning until the retry succeeds. The ground layer is given
        // back before that retry falls due, and 0.12 s is just enough for it to run once.
        Assert.True(caller.isSpawning);
        Assert.Empty(caller.listEnemy);
        Assert.True(caller.IsInvoking(nameof(EnemyCallMinion.RetryCall)));
        caller.layerAsGround = LayerMask.GetMask("Ground");
        Host.StepSeconds(0.12f);
        Assert.Single(caller.listEnemy);
        Assert.False(caller.isSpawning);
    }

    private static GameObject MinionTemplate()
    {
        var t = GameObject.CreateTemplate("Minion");
        t.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return t;
    }

    // ---- Checkpoint respawn in the middle of an attack ----

    [Fact]
    public void A_checkpoint_respawn_in_the_middle_of_an_attack_brings_the_enemy_back_walking_and_ready()
    {
        CheckPoint checkpoint = null!;
        EnemyCallMinion caller = null!;
        StartArmedFight(() =>
        {
            checkpoint = Spawn<CheckPoint>("checkpoint", 0.5f, 0f);
            caller = Armed<EnemyCallMinion>(5f, ATTACKTYPE.CALLMINION, c =>
            {
                c.minion = MinionTemplate();
                c.layerAsGround = LayerMask.GetMask("Ground");
                c.delayCallMin = c.delayCallMax = 0.2f;
            }).GetComponent<EnemyCallMinion>()!;
        });
        _enemy = caller.GetComponent<SmartEnemyGrounded>()!;
        Assert.True(Host.StepUntil(() => caller.listEnemy.Count == 1, 600));
        // The call is done but its waiting time is not, so the respawn arrives while the enemy is
        // still held in its attack state. If the respawn left allowCheckAttack off, the enemy
        // would walk on without attacking again, which the last check would catch.
        Assert.Equal(ENEMYSTATE.ATTACK, _enemy.enemyState);
        Assert.False(_enemy.allowCheckAttack);                            // waiting after the call

        checkpoint.SpawnPlayer(Hero);

        Assert.Equal(ENEMYSTATE.WALK, _enemy.enemyState);
        Assert.False(_enemy.isPlayerDetected);
        Assert.True(_enemy.allowCheckAttack);
        Assert.Equal(new Vector3(5f, 0f, 0f), _enemy.Transform.Position);
        Assert.True(Host.StepUntil(() => caller.listEnemy.Count == 2, 600), "after the respawn it never attacked again");
    }

    [Fact]
    public void A_shooter_reset_mid_volley_walks_again_and_shoots_again()
    {
        CheckPoint checkpoint = null!;
        StartArmedFight(() =>
        {
            checkpoint = Spawn<CheckPoint>("checkpoint", 0.5f, 0f);
            _enemy = Armed<EnemyRangeAttack>(5f, ATTACKTYPE.RANGE, g => { g.bullet = EnemyBullet(); g.multiShoot = 3; g.shootingRate = 0.5f; g.bulletSpeed = 0.5f; });
        });
        // Stops at the first of three bullets, so the respawn cuts the volley with two shots still
        // to come.
        Assert.True(Host.StepUntil(() => Flying().Count == 1, 300));
        Assert.Equal(ENEMYSTATE.ATTACK, _enemy.enemyState);
        checkpoint.SpawnPlayer(Hero);
        Assert.Equal(ENEMYSTATE.WALK, _enemy.enemyState);
        Assert.False(_enemy.isPlayerDetected);
        // Counted after the respawn, so the check holds whether or not the respawn removed the
        // first bullet: one more than are flying now must appear.
        int before = Flying().Count;
        Assert.True(Host.StepUntil(() => Flying().Count > before, 300), "it never shot again");
    }
}
