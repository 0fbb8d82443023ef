/*
 * Checks how thrown items fly and land, how a drop rule decides what to create, and how a star
 * effect is tied to its follower. The flight tests build items with Thrown inside the Load
 * callback and let the host's frames move them. The drop rule is a plain object whose Spawn is
 * called directly, without stepping between calls. Where the outcome is random, the asserts use
 * ranges and spread instead of exact values.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Tests.Player;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Pickups;

[Collection(SavedProgressCollection.Name)]
public sealed class ThrowAndDropTests : LevelSceneTest
{
    /// <summary>
    /// The two vectors bound the launch velocity on each axis; equal ones make the throw exact, as
    /// the ceiling test does with (0, 20). The box is 0.4 high, so a resting item has its centre at
    /// 0.2.
    /// </summary>
    private SpawnItem Thrown(float x, float y, Vector2 min, Vector2 max)
    {
        var go = new GameObject("dropped coin") { Layer = LayerMask.NameToLayer("Pickups") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        go.AddComponent<Controller2D>().collisionMask = BodyWorld.Mask;
        var item = go.AddComponent<SpawnItem>();
        item.minForce = min;
        item.maxForce = max;
        return item;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, which puts the surface at y = 0. It spans x from -100 to
    /// 100, enough for items thrown from x = 0 to 70.
    /// </summary>
    private static void Ground()
    {
        var ground = new GameObject("ground") { Layer = LayerMask.NameToLayer("Ground") };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200, 1);
    }

    [Fact]
    public void A_dropped_item_leaves_within_its_force_range_slows_falls_and_rests_on_the_ground()
    {
        var items = new List<SpawnItem>();
        Load(() =>
        {
            Ground();
            for (int i = 0; i < 8; i++) items.Add(Thrown(i * 10f, 2f, new Vector2(-3, 6), new Vector2(3, 9)));
        });
        Assert.All(items, i => Assert.InRange(i.velocity.X, -3f, 3f));
        Assert.All(items, i => Assert.InRange(i.velocity.Y, 6f, 9f));
        Assert.True(items.Select(i => i.velocity.X).Distinct().Count() > 4, "the throws are not random");

        var first = items[0];
        var v0 = first.velocity;
        Host.Step();
        // One frame of 1/60 s takes 35/60, about 0.583, off the upward speed, so a throw at 6
        // drops to about 5.417.
        Assert.Equal(v0.Y - 35f / 60f, first.velocity.Y, 3);
        Assert.True(MathF.Abs(first.velocity.X) < MathF.Abs(v0.X) || v0.X == 0f);

        // Even the fastest throw, 9 upwards from y = 2, lands after about 0.67 s, which leaves
        // over two seconds for the sideways speed to die out.
        Host.StepSeconds(3f);
        foreach (var item in items)
        {
            Assert.Equal(0.2f, item.Transform.Position.Y, 1);      // resting on the ground, box half height 0.2
            Assert.Equal(0f, item.velocity.X, 3);
            Assert.True(item.controller!.collisions.below);
        }
    }

    [Fact]
    public void A_thrown_item_stops_rising_under_a_ceiling()
    {
        SpawnItem item = null!;
        Load(() =>
        {
            Ground();
            var ceiling = new GameObject("ceiling") { Layer = LayerMask.NameToLayer("Ground") };
            ceiling.Transform.Position = new Vector3(0, 2f, 0);
            ceiling.AddComponent<BoxCollider2D>().size = new Vector2(10, 0.5f);
            item = Thrown(0, 1f, new Vector2(0, 20), new Vector2(0, 20));
        });
        // Stepping ends on the frame of contact, so the velocity is read before gravity can pull
        // the item down again.
        Host.StepUntil(() => item.controller!.collisions.above, 30);
        Assert.Equal(0f, item.velocity.Y, 3);
        // The ceiling's underside is at 1.75 and the item's half height is 0.2, so its centre may
        // reach 1.55; 0.05 is tolerance.
        Assert.True(item.Transform.Position.Y < 1.75f - 0.2f + 0.05f);
    }

    [Theory]
    [InlineData(1f, 3, 3, 3)]
    [InlineData(0f, 3, 3, 0)]
    [InlineData(1f, 0, 3, 0)]
    [InlineData(1f, 3, 0, 0)]       // no items: nothing
    public void A_drop_rule_tries_its_number_of_times(float chance, int tries, int items, int dropped)
    {
        List<GameObject> made = null!;
        LoadAndStart(() => { });
        var rule = new SpawnObject
        {
            chanceSpawn = chance,
            spawnNumber = tries,
            randomChanceItem = Enumerable.Range(0, items).Select(i => (GameObject?)GameObject.CreateTemplate("gem " + i)).ToArray(),
        };
        made = rule.Spawn(new Vector3(4, 5, 0));
        Assert.Equal(dropped, made.Count);
        Assert.All(made, m => Assert.Equal(new Vector3(4, 5, 0), m.Transform.Position));
    }

    [Fact]
    public void A_half_chance_rule_drops_each_try_independently_and_an_empty_entry_drops_nothing()
    {
        LoadAndStart(() => { });
        // The chance is not set here, so the rule's default applies and the expected average below
        // depends on it.
        var rule = new SpawnObject { spawnNumber = 3, randomChanceItem = [GameObject.CreateTemplate("gem"), null] };
        // The count of one rule has a standard deviation of 0.75, so the mean of 400 has about
        // 0.0375. The allowed 0.15 either side of 0.75 is four times that, which makes a chance
        // failure very rare.
        var counts = Enumerable.Range(0, 400).Select(_ => rule.Spawn(Vector3.Zero).Count).ToList();
        Assert.All(counts, c => Assert.InRange(c, 0, 3));
        // Each try drops with a chance of 0.5, and half of those pick the empty entry: 0.75 items per rule on average.
        Assert.InRange(counts.Average(), 0.6, 0.9);
        Assert.Contains(0, counts);
        Assert.Contains(2, counts);
    }

    [Fact]
    public void The_star_effect_follows_its_object_and_the_follower_goes_with_the_effect()
    {
        StarPickupUIFX follower = null!;
        var effect = GameObject.CreateTemplate("star burst");
        Load(() =>
        {
            var holder = new GameObject("star icon");
            // The holder sits at z = 5 while the effect is expected at z = 0: only x and y are
            // followed.
            holder.Transform.Position = new Vector3(1, 2, 5);
            follower = holder.AddComponent<StarPickupUIFX>();
            follower.starFX = effect;
        });
        Assert.NotNull(follower.fx);
        Assert.Equal(new Vector3(1, 2, 0), follower.fx!.Transform.Position);
        follower.Transform.Position = new Vector3(7, 3, 5);
        Host.Step();
        Assert.Equal(new Vector3(7, 3, 0), follower.fx.Transform.Position);

        // The steps leave time for the effect to go and for the follower to react. Only the
        // follower component is removed; the object carrying it stays.
        Host.World.Destroy(follower.fx);
        Host.Step(2);
        Assert.True(follower.IsDestroyed);
        Assert.False(follower.GameObject.IsDestroyed);
    }
}
