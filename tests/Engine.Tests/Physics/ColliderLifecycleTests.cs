/*
 * Follows colliders through their life in a world: copied from a template, parented, resized,
 * dropped with their scene, and entered by a falling body. Tests that need a world create a
 * HeadlessHost first, then build objects and ask Physics2D point or ray queries about where the
 * colliders are now. Several query without stepping, because the change under test has to show at
 * once; the trigger test instead runs simulated time and reads a contact log. One test checks the
 * arithmetic of Bounds2D alone.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

public class ColliderLifecycleTests
{
    [Fact]
    public void Templates_are_never_seen_and_their_copies_are_with_their_own_tuning()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("coin");
        var box = template.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 2);
        box.isTrigger = true;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new Vector2(2, 2), box.Bounds.Size); // bounds work without a world

        // The copy spans x from 4 to 6. The point at 5.9 is inside because the size of 2 was
        // copied; a box one unit wide would end at 5.5.
        var copy = host.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var hit = Physics2D.OverlapPoint(new Vector2(5.9f, 0));
        Assert.Same(copy.GetComponent<BoxCollider2D>(), hit);
        Assert.True(hit!.isTrigger);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The child keeps an offset of (1, 0) from its parent, and each query follows a parent change
    /// with no step between. Moving the parent to x = 10 puts the child at (11, 0), a 90° turn
    /// swings the offset to (0, 1), and the X scale of -1, applied before the turn, makes it (0,
    /// -1).
    /// </summary>
    [Fact]
    public void Child_colliders_follow_their_parent_and_belong_to_its_body()
    {
        using var host = new HeadlessHost();
        var parent = Object("parent", Vector2.Zero);
        var body = parent.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        var child = Object("child", new Vector2(1, 0));
        child.Transform.SetParent(parent.Transform);
        var box = child.AddComponent<BoxCollider2D>();
        Assert.Same(body, box.AttachedRigidbody);

        parent.Transform.Position = new Vector3(10, 0, 0);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(11, 0)));
        parent.Transform.Rotation = Rotation.Euler(0, 0, 90);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10, 1)));
        parent.Transform.LocalScale = new Vector3(-1, 1, 1); // mirrored: the child swings to the other side
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10, -1)));
    }

    [Fact]
    public void Loading_a_scene_drops_the_old_scenes_colliders()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", (w, s) => Box(Vector2.Zero, Vector2.One, name: "a"));
        host.World.Scenes.Register("B", (w, s) => Box(new Vector2(3, 0), Vector2.One, name: "b"));
        host.World.LoadSceneNow("A");
        Assert.Equal("a", Physics2D.OverlapPoint(Vector2.Zero)!.GameObject.Name);
        host.World.LoadSceneNow("B");
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal("b", Physics2D.OverlapPoint(new Vector2(3, 0))!.GameObject.Name);
        // The count shows that the first scene's collider has left the physics world, which a
        // query that merely finds nothing at the origin would not prove.
        Assert.Equal(1, PhysicsWorld.Of(host.World).ColliderCount);
    }

    [Fact]
    public void A_larger_size_is_seen_at_once_after_syncing_and_bounds_track_offset_and_scale()
    {
        using var host = new HeadlessHost();
        var c = Circle(Vector2.Zero, 0.1f);
        c.radius = 8f;
        // SyncTransforms takes the place of a step here: the grown circle is found without any
        // time being simulated.
        Physics2D.SyncTransforms();
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(7, 0)));

        var box = Box(new Vector2(20, 0), new Vector2(2, 1));
        box.offset = new Vector2(1, 0);
        box.Transform.LocalScale = new Vector3(2, 3, 1);
        // Scale applies to offset and size alike: the centre is 20 + 1 × 2 = 22 and the size is 4
        // by 3, so x runs from 20 to 24. The half turn about Y then flips the offset, which moves
        // the centre to 18 and the range to 16 to 20.
        Assert.Equal(Bounds2D.FromMinMax(new Vector2(20, -1.5f), new Vector2(24, 1.5f)), box.Bounds);
        box.Transform.Rotation = Rotation.Euler(0, 180, 0);
        Assert.Equal(Bounds2D.FromMinMax(new Vector2(16, -1.5f), new Vector2(20, 1.5f)), box.Bounds);
    }

    /// <summary>
    /// The constructor takes centre and size, so (1, 2) and (4, 2) give corners (-1, 1) and (3, 3).
    /// Contains includes the border, and Expand adds to the full size, half on each side.
    /// </summary>
    [Fact]
    public void Bounds2D_basics()
    {
        var b = new Bounds2D(new Vector2(1, 2), new Vector2(4, 2));
        Assert.Equal(new Vector2(-1, 1), b.Min);
        Assert.Equal(new Vector2(3, 3), b.Max);
        Assert.Equal(new Vector2(2, 1), b.Extents);
        Assert.True(b.Contains(new Vector2(3, 3)));
        Assert.False(b.Contains(new Vector2(3.01f, 3)));
        Assert.Equal(new Vector2(6, 4), b.Expand(2).Size);
        Assert.Equal(b.Center, b.Expand(2).Center);
    }

    [Fact]
    public void A_body_falling_into_a_trigger_sets_it_off()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var zone = Box(new Vector2(0, -3), new Vector2(4, 1), name: "water");
        zone.isTrigger = true;
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        var stone = Circle(Vector2.Zero, 0.3f, name: "stone");
        stone.GameObject.AddComponent<Rigidbody2D>();
        // The stone must drop until its centre is below -3.8, the zone's bottom at -3.5 less the
        // radius, for the exit to be logged within this time. Stay lines are filtered out of the
        // order check because their number depends on the steps taken.
        host.StepSeconds(1.5f);
        Assert.Equal(new[] { "water:Enter(stone)", "water:Exit(stone)" }, lines.Where(l => !l.Contains("Stay")));
        Assert.Contains("water:Stay(stone)", lines);
    }

    [Fact]
    public void A_size_set_right_after_adding_a_collider_counts_at_once()
    {
        using var host = new HeadlessHost();
        // The step comes first so that the collider joins a world that is already running. The ray
        // at x = 40 hits only if the width of 100, reaching x = 50, is already in use.
        host.Step();
        var ground = new GameObject("ground").AddComponent<BoxCollider2D>();
        ground.size = new Vector2(100, 1);
        Assert.Same(ground, Physics2D.Raycast(new Vector2(40, 5), -Vector2.UnitY, 10f).Collider);
    }
}
