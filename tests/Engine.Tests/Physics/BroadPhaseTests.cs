/*
 * Compares the grid-backed queries of Physics2D with plain loops over a list of colliders. Random
 * and Place fill a scene from a seeded generator, BruteRay and BruteCircle work out the expected
 * answers through ShapeGeometry, and the main test changes the scene for twelve rounds and
 * compares both after each. Two smaller tests cover a shape that grows and a large moving zone.
 * Timing matters throughout: growth needs a host step before queries must see it, while moves,
 * shrinking and switching off must show at once.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>The grid must find exactly what testing every collider finds, while colliders move, grow, shrink and switch off.</summary>
public class BroadPhaseTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one; the queries below
    /// look up "Ground" by name.
    /// </summary>
    public BroadPhaseTests() => TestLayers.Name();

    /// <summary>
    /// The order of the draws decides the scene: adding, removing or swapping an rng call changes
    /// every collider after it.
    /// </summary>
    private static Collider2D Random(Random rng, int i)
    {
        var go = new GameObject($"c{i}");
        Place(rng, go);
        switch (rng.Next(5))
        {
            case 0:
            {
                var b = go.AddComponent<BoxCollider2D>();
                b.size = new Vector2(0.2f + 3f * rng.NextSingle(), 0.2f + 3f * rng.NextSingle());
                return b;
            }
            case 1:
            {
                var c = go.AddComponent<CircleCollider2D>();
                c.radius = 0.1f + 1.5f * rng.NextSingle();
                return c;
            }
            case 2:
            {
                var p = go.AddComponent<PolygonCollider2D>();
                float w = 0.5f + 3f * rng.NextSingle();
                // A right triangle with its upright side at x = w, from flat up to as high as it
                // is wide.
                p.points = [new(0, 0), new(w, 0), new(w, w * rng.NextSingle())];
                return p;
            }
            case 3:
            {
                var e = go.AddComponent<EdgeCollider2D>();
                e.points = [new(-1, 0), new(0, rng.NextSingle()), new(1.5f, -0.5f)];
                return e;
            }
            default:
            {
                // Large zones, as camera bounds and water are.
                var b = go.AddComponent<BoxCollider2D>();
                b.size = new Vector2(10f + 30f * rng.NextSingle(), 2f + 10f * rng.NextSingle());
                // About half of the zones are triggers, which the reference loops treat like solid
                // colliders.
                b.isTrigger = rng.Next(2) == 0;
                return b;
            }
        }
    }

    private static void Place(Random rng, GameObject go)
    {
        go.Transform.Position = new Vector3(-30f + 60f * rng.NextSingle(), -15f + 30f * rng.NextSingle(), 0f);
        // One in four is turned half round the Y axis, which mirrors its outline in the plane; the
        // negative x scale below mirrors it in another way, and both can meet in one collider.
        go.Transform.Rotation = Rotation.Euler(0f, rng.Next(4) == 0 ? 180f : 0f, 360f * rng.NextSingle());
        go.Transform.LocalScale = new Vector3(rng.Next(5) == 0 ? -1f : 1f, 0.5f + rng.NextSingle(), 1f);
        go.Layer = rng.Next(4) == 0 ? 9 : 0;
    }

    /// <summary>
    /// Gives the expected ray hits by testing each collider in turn, without any grid.
    /// </summary>
    private static List<(Collider2D C, float T)> BruteRay(List<Collider2D> all, Vector2 o, Vector2 d, float length, int mask)
    {
        var shape = new WorldShape();
        var found = new List<(Collider2D, float)>();
        foreach (var c in all)
        {
            // Triggers are not filtered out here, so the comparison holds only while
            // Physics2D.QueriesHitTriggers is on.
            if (!c.IsActiveAndEnabled || !LayerMask.Contains(mask, c.GameObject.Layer)) continue;
            c.BuildShape(shape);
            // The direction comes in with a length between 0.5 and 1.5. It is normalised so that t
            // is a distance in world units, comparable with RaycastHit2D.Distance.
            if (ShapeGeometry.RayCast(shape, o, Vector2.Normalize(d), length, out float t, out _, out _)) found.Add((c, t));
        }
        // Ties are common, as a ray starting inside several colliders meets each at distance 0;
        // the instance id then settles the order, and the grid has to settle it the same way.
        return found.OrderBy(f => f.Item2).ThenBy(f => f.Item1.InstanceId).ToList();
    }

    /// <summary>
    /// Takes no layer mask, because it is compared only with queries over all layers.
    /// </summary>
    private static List<Collider2D> BruteCircle(List<Collider2D> all, Vector2 center, float radius)
    {
        var shape = new WorldShape();
        var query = new WorldShape();
        query.SetCircle(center, radius);
        var found = new List<(Collider2D C, float D)>();
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled) continue;
            c.BuildShape(shape);
            // Overlap alone decides whether a collider counts; the distance to the centre only
            // sorts the result.
            if (ShapeGeometry.Overlap(query, shape)) found.Add((c, ShapeGeometry.Distance(shape, center, out _)));
        }
        return found.OrderBy(f => f.D).ThenBy(f => f.C.InstanceId).Select(f => f.C).ToList();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Grid_queries_match_testing_every_collider_over_300_moving_colliders(bool oneFarAway)
    {
        using var host = new HeadlessHost(seed: 7);
        // Fixed seeds make a failing round repeatable.
        var rng = new Random(1234);
        var all = Enumerable.Range(0, 300).Select(i => Random(rng, i)).ToList();
        if (oneFarAway)
        {
            // Spreads the filled range too wide for the plain cell array: look-ups go through the hash map.
            var far = new GameObject("far").AddComponent<BoxCollider2D>();
            far.Transform.Position = new Vector3(4e6f, 0, 0);
            all.Add(far);
        }
        var hits = new List<RaycastHit2D>();
        var overlaps = new List<Collider2D>();
        int compared = 0, nonEmpty = 0;

        for (int round = 0; round < 12; round++)
        {
            // Growth is picked up by the step; moves, switching and shrinking show at once.
            foreach (var c in all)
            {
                int r = rng.Next(10);
                if (r < 3) Place(rng, c.GameObject);
                else if (r == 3 && c is BoxCollider2D b) b.size *= 1.5f;
                else if (r == 4 && c is CircleCollider2D circle) circle.radius *= 1.5f;
            }
            // The step stands between the two loops because sizes grown above must be taken in
            // before the queries; the loop below only makes changes that need no step.
            host.Step();
            foreach (var c in all)
            {
                int r = rng.Next(10);
                if (r < 3) Place(rng, c.GameObject);
                else if (r == 3) c.Enabled = !c.Enabled;
                else if (r == 4 && c is BoxCollider2D b) b.size *= 0.6f;
                else if (r == 5 && c is CircleCollider2D circle) circle.radius *= 0.6f;
                else if (r == 6) c.GameObject.SetActive(!c.GameObject.ActiveSelf);
            }

            for (int q = 0; q < 40; q++)
            {
                var o = new Vector2(-35f + 70f * rng.NextSingle(), -20f + 40f * rng.NextSingle());
                float angle = MathF.Tau * rng.NextSingle();
                var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.5f + rng.NextSingle());
                // Queries 0, 10, 20 and 30 of a round have no length limit, unless the far
                // collider is present. The unlimited branch draws no random number, so the two
                // runs of this theory go on with different scenes and rays.
                float length = q % 10 == 0 && !oneFarAway ? float.PositiveInfinity : 40f * rng.NextSingle();
                // Every third query sees only "Ground"; queries 0 and 30 can combine that mask
                // with an unlimited ray.
                int mask = q % 3 == 0 ? LayerMask.GetMask("Ground") : LayerMask.Everything;

                var expected = BruteRay(all, o, d, length, mask);
                Physics2D.RaycastAll(o, d, length, mask, hits);
                Assert.Equal(expected.Select(e => e.C), hits.Select(h => h.Collider));
                // Distances must match bit for bit, with no tolerance.
                for (int k = 0; k < hits.Count; k++) Assert.Equal(expected[k].T, hits[k].Distance);
                var first = Physics2D.Raycast(o, d, length, mask);
                // With no expected hit, FirstOrDefault yields a default tuple whose collider is
                // null, which is also what a missed Raycast must hold.
                Assert.Equal(expected.FirstOrDefault().C, first.Collider);

                var center = o;
                float radius = 3f * rng.NextSingle();
                Physics2D.OverlapCircleAll(center, radius, LayerMask.Everything, overlaps);
                Assert.Equal(BruteCircle(all, center, radius), overlaps);
                compared++;
                if (expected.Count > 0) nonEmpty++;
            }
        }
        Assert.Equal(12 * 40, compared);
        // Two empty lists match trivially, so more than 160 of the 480 rays have to hit something
        // for the comparison to mean anything.
        Assert.True(nonEmpty > compared / 3, $"only {nonEmpty} rays hit anything");
    }

    [Fact]
    public void Shape_params_growing_into_new_cells_are_found_after_a_step()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<CircleCollider2D>();
        c.radius = 0.1f;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(7, 0)));
        // The point at x = 7 is far outside radius 0.1 and inside radius 8, so the collider must
        // now be found in cells it did not fill before.
        c.radius = 8f;
        host.Step();
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(7, 0)));
    }

    [Fact]
    public void A_view_wide_zone_that_follows_the_camera_is_found_where_it_went_and_moving_it_makes_no_garbage()
    {
        using var host = new HeadlessHost();
        var zone = new GameObject("view").AddComponent<BoxCollider2D>();
        zone.size = new Vector2(22f, 14f);
        zone.isTrigger = true;
        Physics2D.QueriesHitTriggers = true;
        host.Step();
        // The zone reaches 11 units to each side of its centre, so x = 10 is inside.
        Assert.Same(zone, Physics2D.OverlapPoint(new Vector2(10f, 0f)));

        // Warm: the first moves may size buffers.
        for (int i = 0; i < 5; i++) { zone.Transform.Position += new Vector3(0.1f, 0f, 0f); host.Step(); _ = Physics2D.OverlapPoint(Vector2.Zero); }
        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // number.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            zone.Transform.Position += new Vector3(0.5f, 0f, 0f);
            host.Step();
            // Querying after each step puts the cost of look-ups into the measured bytes as well.
            _ = Physics2D.OverlapPoint(Vector2.Zero);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f)));             // left behind, 50 units back
        // Five warm-up moves of 0.1 and a hundred of 0.5 put the centre at 50.5, so the zone spans
        // 39.5 to 61.5: 60.5 is inside and 10 is not.
        Assert.Same(zone, Physics2D.OverlapPoint(new Vector2(50.5f + 10f, 0f)));
        // The limit is 800 bytes. A .NET object takes at least 24 bytes in a 64-bit process, so
        // even one allocation per move would exceed it.
        Assert.True(bytes < 100 * 8, $"{bytes} bytes for 100 moves of the zone");
    }
}
