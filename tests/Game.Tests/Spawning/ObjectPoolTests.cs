/*
 * Tests SpawnSystemHelper, which makes copies of templates up front and hands them out in rotation
 * through static calls. StartPool builds a scene with one pool and one sprite template; tests that
 * need other templates build their own scene. The main promises checked are the order of hand-out,
 * the reset of a copy when it is reused, the replacement of destroyed copies and the reports for
 * unknown templates. Requests go to the current static instance, so the pool must have started
 * before anything is asked of it.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Platform;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Spawning;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Spawning;

/// <summary>The level's object pool: copies made once, handed out in turn, and fresh each time they come back.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ObjectPoolTests : LevelSceneTest
{
    private SpawnSystemHelper _pool = null!;
    private GameObject _spark = null!;

    private void StartPool(int copies = 3)
    {
        _spark = GameObject.CreateTemplate("Spark");
        _spark.AddComponent<SpriteRenderer>().color = Color.White;
        LoadAndStart(() =>
        {
            _pool = Spawn<SpawnSystemHelper>("Pool");
            // The two arrays are matched by index: the template at position 0 gets the count at
            // position 0. They are filled during the build, before the first frame runs.
            _pool.objectsToPreload = [_spark];
            _pool.objectsToPreloadTimes = [copies];
        });
    }

    [Fact]
    public void Three_copies_are_handed_out_in_turn_and_the_fourth_request_gets_the_first_again()
    {
        StartPool();
        Assert.True(SpawnSystemHelper.AllObjectsLoaded);
        // Four requests on three copies: the fourth wraps round and returns the first copy, even
        // though nobody gave it back.
        var taken = Enumerable.Range(0, 4).Select(_ => SpawnSystemHelper.GetNextObject(_spark)!).ToList();
        Assert.Equal(3, taken.Take(3).Distinct().Count());
        Assert.Same(taken[0], taken[3]);
        // The order of hand-out is also the order in which CopiesOf lists them.
        Assert.Equal(_pool.CopiesOf(_spark), taken.Take(3));
    }

    [Fact]
    public void A_copy_taken_without_activation_stays_off_until_the_caller_switches_it_on()
    {
        StartPool();
        var copy = SpawnSystemHelper.GetNextObject(_spark, activateObject: false)!;
        Host.Step(3);
        Assert.False(copy.ActiveSelf);
        // A copy taken this way is still at the storage position, so the caller has to place it as
        // well as switch it on.
        Assert.Equal(SpawnSystemHelper.StoragePosition, copy.Transform.Position);
        copy.SetActive(true);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_never_preloaded_gives_nothing_and_an_error_naming_it()
    {
        StartPool();
        var stranger = GameObject.CreateTemplate("Stranger");
        Assert.Null(SpawnSystemHelper.GetNextObject(stranger));
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("'Stranger'") && l.Contains("not preloaded"));
    }

    [Fact]
    public void Preloading_again_adds_copies_and_removing_destroys_them_all()
    {
        StartPool(2);
        SpawnSystemHelper.PreloadObject(_spark, 3);
        // The list is fetched before the removal, so the copies can still be inspected once the
        // pool has forgotten them. Two preloaded plus three added make five.
        var copies = _pool.CopiesOf(_spark);
        Assert.Equal(5, copies.Count);
        _pool.removeObjectsFromPool(_spark);
        Host.Step();
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
        Assert.False(_pool.IsKnown(_spark));
        // Removing an unknown template only logs a warning, so calling it twice does no harm.
        _pool.removeObjectsFromPool(_spark);
        Assert.Contains(Lines(LogLevel.Warning), l => l.Contains("'Spark' is not in the pool"));
    }

    [Fact]
    public void A_second_pool_takes_over_after_a_warning()
    {
        StartPool();
        var second = new GameObject("Second pool").AddComponent<SpawnSystemHelper>();
        // The newest pool becomes the instance as soon as it is added, with no step in between.
        Assert.Same(second, SpawnSystemHelper.instance);
        Assert.Contains(SpawnSystemHelper.SecondPoolWarning, Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_reused_bullet_is_fresh_no_stale_speed_direction_tint_timer_or_pending_call()
    {
        var bullet = GameObject.CreateTemplate("Bullet");
        bullet.AddComponent<BoxCollider2D>().isTrigger = true;
        bullet.AddComponent<SpriteRenderer>().color = Color.White;
        var body = bullet.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var shot = bullet.AddComponent<SimpleProjectile>();
        shot.Speed = 8f;
        shot.timeToLive = 1f;
        shot.LayerCollision = LayerMask.GetMask("Enemies");
        LoadAndStart(() =>
        {
            _pool = Spawn<SpawnSystemHelper>("Pool");
            _pool.objectsToPreload = [bullet];
            // A single copy forces the second request to return the very bullet that was just
            // used.
            _pool.objectsToPreloadTimes = [1];
        });

        var first = SpawnSystemHelper.GetNextObject(bullet)!;
        var p = first.GetComponent<SimpleProjectile>()!;
        // From here to the delayed call the bullet is dirtied in every respect checked below:
        // owner, speed, damage, target layers, tint, velocity, scale and a pending Invoke.
        p.Initialize(first, Vector2.UnitX, new Vector2(3f, 0f), false, false, 50, 20f);
        p.TurnAround(LayerMask.GetMask("Player"));                       // reflected by a sword
        first.GetComponent<SpriteRenderer>()!.color = Color.Red;          // blinking
        first.GetComponent<Rigidbody2D>()!.velocity = new Vector2(5f, 5f);
        first.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        p.Invoke(nameof(SimpleProjectile.DestroyProjectile), 0.5f);
        Host.Step(30);
        Assert.True(p._timeToLiveCounter < 0.6f);

        var again = SpawnSystemHelper.GetNextObject(bullet)!;
        Assert.Same(first, again);
        // Speed and layers return to the template's values. Damage 10 is not set anywhere in this
        // test, so it is SimpleProjectile's own default.
        Assert.Equal((8f, 10, LayerMask.GetMask("Enemies")), (p.Speed, p.Damage, p.LayerCollision));
        Assert.Null(p.Owner);
        Assert.Equal(Vector2.Zero, p.InitialVelocity);
        Assert.Equal(1f, p._timeToLiveCounter);
        Assert.Equal(Color.White, again.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(Vector2.Zero, again.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.False(p.IsInvoking(nameof(SimpleProjectile.DestroyProjectile)));
        // At 60 steps a second this is about 0.58 s: past the 0.5 s delay of the old call but
        // short of the 1 s lifetime, so the bullet should still be active.
        Host.Step(35);
        Assert.True(again.ActiveSelf, "the old delayed call ended the new shot");
    }

    [Fact]
    public void A_copy_something_destroyed_is_replaced_so_the_pool_keeps_its_size()
    {
        StartPool(2);
        var a = SpawnSystemHelper.GetNextObject(_spark)!;
        Component.Destroy(a);
        Host.Step();
        // Takes the second copy, so that the next request comes round to the slot whose copy was
        // destroyed.
        SpawnSystemHelper.GetNextObject(_spark);
        var replaced = SpawnSystemHelper.GetNextObject(_spark)!;
        Assert.NotSame(a, replaced);
        Assert.False(replaced.IsDestroyed);
        // The replacement fills the old slot and is not added as an extra, so the count stays at
        // two.
        Assert.Equal(2, _pool.CopiesOf(_spark).Count);
    }

    [Fact]
    public void Making_the_copies_runs_none_of_their_code()
    {
        var counted = GameObject.CreateTemplate("Counted");
        counted.AddComponent<WakeCounter>();
        // The counter is static and survives from test to test, so it has to be cleared before the
        // pool makes its copies.
        WakeCounter.Wakes = 0;
        LoadAndStart(() =>
        {
            _pool = Spawn<SpawnSystemHelper>("Pool");
            _pool.objectsToPreload = [counted];
            _pool.objectsToPreloadTimes = [4];
        });
        // Four copies exist by now and none has run Awake. The first request then wakes only the
        // copy it hands out.
        Assert.Equal(0, WakeCounter.Wakes);
        SpawnSystemHelper.GetNextObject(counted);
        Assert.Equal(1, WakeCounter.Wakes);
    }
}

public sealed class WakeCounter : Component
{
    /// <summary>
    /// Shared by all instances, so it totals the Awake calls of every copy, whichever one is handed
    /// out.
    /// </summary>
    public static int Wakes;
    protected override void Awake() => Wakes++;
}
