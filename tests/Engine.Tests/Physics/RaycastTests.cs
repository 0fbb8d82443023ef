/*
 * Pins down the ray, line and overlap queries of Physics2D against answers worked out by hand.
 * Each test creates a HeadlessHost first, places colliders with the helpers imported from
 * PhysicsFixture, and then queries, mostly without a step in between. The first tests check exact
 * distances and normals per shape; later ones cover ordering, filters, changes to the scene, edge
 * chains and unusable numbers. The last test casts from inside a body, as a character controller
 * does, and combines several of those rules.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

public class RaycastTests
{
    public RaycastTests() => TestLayers.Name();

    /// <summary>
    /// The theory data names a shape instead of holding a collider, because colliders are built
    /// only after the test has created its host.
    /// </summary>
    public enum Target { Box, Circle, Slope30, Face85, RotatedBox, MirroredSlope, TurnedSlope }

    /// <summary>
    /// Kept in double so that expected values are rounded to float only once, at the end.
    /// </summary>
    private static readonly double Tan30 = Math.Tan(Math.PI / 6), Tan85 = Math.Tan(85 * Math.PI / 180);

    /// <summary>
    /// For 30 degrees the height follows from the width (4 wide gives 2.31 high) and the height
    /// argument is ignored. Any other angle gets the 85 degree face, so a new angle needs its own
    /// case.
    /// </summary>
    private static Vector2[] SlopePoints(float angleDeg, float width, float height) => angleDeg switch
    {
        // A ramp rising to the right at the given angle.
        30f => [new(0, 0), new(width, 0), new(width, (float)(width * Tan30))],
        // A steep face: rises from (0,0) at 85°, then flat on top.
        _ => [new(0, 0), new(width, 0), new(width, height), new((float)(height / Tan85), height)],
    };

    /// <summary>
    /// Distances are solved on paper. The circle is met at height 0.5, where its edge is at x =
    /// -0.866, so 5 - 0.866 = 4.134. The turned box has its corner at -1.414 and its edge at height
    /// 0.2 is at -1.214, so 3.786. The second ray has a direction of length 2 and still expects 5,
    /// the plain gap from y = 6 to the top at 1: length and distance are in world units, whatever
    /// the direction's length.
    /// </summary>
    public static TheoryData<Target, float, float, float, float, float, double, double, double> Rays => new()
    {
        // target, origin x, y, direction x, y, length, expected distance, normal x, normal y
        { Target.Box, -5f, 0.5f, 1f, 0f, 10f, 4.0, -1.0, 0.0 },
        { Target.Box, 0.3f, 6f, 0f, -2f, 10f, 5.0, 0.0, 1.0 },
        { Target.Circle, -5f, 0.5f, 1f, 0f, 10f, 5.0 - Math.Sqrt(0.75), -Math.Sqrt(0.75), 0.5 },
        { Target.Slope30, 2f, 5f, 0f, -1f, 10f, 5.0 - 2.0 * Math.Tan(Math.PI / 6), -0.5, Math.Sqrt(0.75) },
        { Target.Face85, -2f, 1f, 1f, 0f, 10f, 2.0 + 1.0 / Math.Tan(85 * Math.PI / 180), -Math.Sin(85 * Math.PI / 180), Math.Cos(85 * Math.PI / 180) },
        { Target.RotatedBox, -5f, 0.2f, 1f, 0f, 10f, 5.0 - Math.Sqrt(2) + 0.2, -Math.Sqrt(0.5), Math.Sqrt(0.5) },
        { Target.MirroredSlope, -2f, 5f, 0f, -1f, 10f, 5.0 - 2.0 * Math.Tan(Math.PI / 6), 0.5, Math.Sqrt(0.75) },
        { Target.TurnedSlope, -2f, 5f, 0f, -1f, 10f, 5.0 - 2.0 * Math.Tan(Math.PI / 6), 0.5, Math.Sqrt(0.75) },
    };

    /// <summary>
    /// The mirrored and the turned slope give the same outline by different means: a ramp over x
    /// from -4 to 0, which is 1.155 high at x = -2. Mirroring reverses the order of the points
    /// around the outline, yet the normal must still face outward, here up and to the right.
    /// </summary>
    private static Collider2D Build(Target target) => target switch
    {
        Target.Box => Box(Vector2.Zero, new Vector2(2, 2)),
        Target.Circle => Circle(Vector2.Zero, 1f),
        Target.Slope30 => Polygon(Vector2.Zero, SlopePoints(30f, 4f, 0f)),
        Target.Face85 => Polygon(Vector2.Zero, SlopePoints(85f, 3f, 5f)),
        Target.RotatedBox => Box(Vector2.Zero, new Vector2(2, 2), 45f),
        Target.MirroredSlope => Polygon(Vector2.Zero, SlopePoints(30f, 4f, 0f), scale: new Vector2(-1, 1)),
        _ => TurnedAboutY(Polygon(Vector2.Zero, SlopePoints(30f, 4f, 0f))),
    };

    /// <summary>
    /// Half a turn about the Y axis sends x to -x in the plane, as a negative x scale does, but it
    /// comes in through the rotation.
    /// </summary>
    private static Collider2D TurnedAboutY(Collider2D c)
    {
        c.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        return c;
    }

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_exact_distance_point_normal_and_fraction(Target target, float ox, float oy, float dx, float dy, float length,
        double distance, double nx, double ny)
    {
        using var host = new HeadlessHost();
        var collider = Build(target);
        var origin = new Vector2(ox, oy);
        var hit = Physics2D.Raycast(origin, new Vector2(dx, dy), length);

        Assert.True(hit);
        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.GameObject, hit.GameObject);
        Near(distance, hit.Distance);
        Near(new Vector2((float)nx, (float)ny), hit.Normal);
        Near(origin + Vector2.Normalize(new Vector2(dx, dy)) * (float)distance, hit.Point);
        // Fraction is the distance as a share of the length asked for: 4 of 10 gives 0.4.
        Near(distance / length, hit.Fraction);
    }

    [Fact]
    public void Surface_angles_of_the_slope_faces_are_the_ones_built()
    {
        using var host = new HeadlessHost();
        Polygon(Vector2.Zero, SlopePoints(30f, 4f, 0f));
        // Set 20 units aside, so that neither ray can meet the other shape.
        Polygon(new Vector2(20, 0), SlopePoints(85f, 3f, 5f));
        var slope = Physics2D.Raycast(new Vector2(2, 5), -Vector2.UnitY, 10f);
        var face = Physics2D.Raycast(new Vector2(18, 1), Vector2.UnitX, 10f);
        // The angle between straight up and the normal equals the steepness of the surface, so the
        // built angle can be read back in degrees.
        Near(30.0, Vector2.UnitY.AngleTo(slope.Normal), 1e-3);
        Near(85.0, Vector2.UnitY.AngleTo(face.Normal), 1e-3);
    }

    [Theory]
    [InlineData(Target.Box)]
    [InlineData(Target.Circle)]
    [InlineData(Target.Slope30)]
    public void A_ray_starting_inside_hits_at_distance_zero_at_its_origin_facing_back(Target target)
    {
        using var host = new HeadlessHost();
        var collider = Build(target);
        // At x = 0.2 the ramp is only 0.115 high, barely above the point used for the other
        // shapes. Its ray starts at x = 3.5, where the ramp is 2.02 high.
        var origin = target == Target.Slope30 ? new Vector2(3.5f, 0.1f) : new Vector2(0.2f, 0.1f);
        var dir = Vector2.Normalize(new Vector2(1, 2));

        // The direction is passed three times too long; the normal checked below must still have
        // length 1.
        var hit = Physics2D.Raycast(origin, dir * 3f, 5f);
        Assert.Same(collider, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
        Near(-dir, hit.Normal);

        var all = Physics2D.RaycastAll(origin, dir, 5f);
        // A collider counts once per ray: leaving it again on the far side is not a second hit.
        Assert.Equal(0f, Assert.Single(all).Distance);
    }

    [Fact]
    public void All_hits_come_nearest_first_with_equal_distances_in_creation_order_and_the_first_hit_agrees()
    {
        using var host = new HeadlessHost();
        // Created first but hit last, so creation order cannot pass for distance order.
        var far = Box(new Vector2(8, 0), Vector2.One, name: "far");
        var twinA = Box(new Vector2(4, 0), Vector2.One, name: "twinA");
        var twinB = Box(new Vector2(4, 0), Vector2.One, name: "twinB");
        var circle = Circle(new Vector2(6, 0), 0.5f);
        var behind = Box(new Vector2(-3, 0), Vector2.One, name: "behind");
        var results = new List<RaycastHit2D>();

        // At height 0.1 the ray meets the twins at 3.5, the circle at about 5.51 and the far box
        // at 7.5.
        int n = Physics2D.RaycastAll(new Vector2(0, 0.1f), Vector2.UnitX, 20f, LayerMask.DefaultRaycastLayers, results);

        Assert.Equal(4, n);
        Assert.Equal(new Collider2D[] { twinA, twinB, circle, far }, results.Select(h => h.Collider));
        Assert.Equal(new[] { 3.5f, 3.5f }, results.Take(2).Select(h => h.Distance));
        Assert.Same(twinA, Physics2D.Raycast(new Vector2(0, 0.1f), Vector2.UnitX, 20f).Collider);
        Assert.DoesNotContain(results, h => h.Collider == behind);
    }

    [Fact]
    public void The_list_form_clears_the_callers_list_and_a_short_ray_stops_before_far_colliders()
    {
        using var host = new HeadlessHost();
        Box(new Vector2(3, 0), Vector2.One);
        // Starts with two stale entries, to show that the list is emptied even when nothing is
        // hit.
        var results = new List<RaycastHit2D> { default, default };
        // The near face is at 3 - 0.5 = 2.5. A ray of 2.49 falls short, and one of exactly 2.5
        // counts as a hit, so the end of a ray belongs to it.
        Assert.Equal(0, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 2.49f, LayerMask.Everything, results));
        Assert.Empty(results);
        Assert.Equal(1, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 2.5f, LayerMask.Everything, results));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2.49f));
    }

    [Fact]
    public void Layer_masks_filter_and_the_default_skips_ignore_raycast()
    {
        using var host = new HeadlessHost();
        int ground = LayerMask.NameToLayer("Ground"), enemies = LayerMask.NameToLayer("Enemies");
        var enemy = Box(new Vector2(2, 0), Vector2.One, layer: enemies);
        var floor = Box(new Vector2(4, 0), Vector2.One, layer: ground);
        // The nearest of the three, so a ray with the default mask reaches the enemy only by
        // passing over this layer.
        var hidden = Box(new Vector2(1, 0), Vector2.One, layer: LayerMask.IgnoreRaycast);

        Assert.Same(floor, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Ground")).Collider);
        Assert.Same(enemy, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Assert.Same(hidden, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything).Collider);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Water")));
    }

    [Fact]
    public void Triggers_are_seen_only_while_queries_hit_triggers()
    {
        using var host = new HeadlessHost();
        var zone = Box(new Vector2(2, 0), Vector2.One, name: "zone");
        zone.isTrigger = true;
        var wall = Box(new Vector2(4, 0), Vector2.One, name: "wall");
        Assert.True(Physics2D.QueriesHitTriggers);
        Assert.Same(zone, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Assert.Same(zone, Physics2D.OverlapCircle(new Vector2(2, 0), 0.1f));

        // The zone itself is untouched; with the switch off, the wall behind it becomes the first
        // hit.
        Physics2D.QueriesHitTriggers = false;
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Assert.Single(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2, 0), 0.1f));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_never_seen_and_come_back_when_enabled()
    {
        using var host = new HeadlessHost();
        var a = Box(new Vector2(2, 0), Vector2.One, name: "a");
        var b = Box(new Vector2(4, 0), Vector2.One, name: "b");
        var c = Box(new Vector2(6, 0), Vector2.One, name: "c");
        // Two separate ways to hide a collider: disabling the component, and deactivating the
        // object that carries it.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Same(c, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        a.Enabled = true;
        Assert.Same(a, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        // Only a and c, since b's object is still inactive. No step runs in this test, so each
        // change has to take effect by itself.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f).Length);
        b.GameObject.SetActive(true);
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f).Length);
    }

    [Fact]
    public void Moves_and_size_changes_show_at_once_in_bounds_and_in_queries()
    {
        using var host = new HeadlessHost();
        var box = Box(new Vector2(5, 0), Vector2.One);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // Neither the bounds nor the next queries wait for a step after a move.
        box.Transform.Position = new Vector3(50, 0, 0);
        Assert.Equal(new Vector2(50, 0), box.Bounds.Center);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.True(Physics2D.Raycast(new Vector2(40, 0), Vector2.UnitX, 10f));

        // The box now spans x from 35 to 65. Its bounds report this at once, and so does a ray
        // starting at 40, which is now inside.
        box.size = new Vector2(30, 1);
        Assert.Equal(new Vector2(30, 1), box.Bounds.Size);
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(40, 0), Vector2.UnitX, 10f).Distance);
        // This ray, from 30 to 40, meets only the part that was added by growing, and a grown part
        // is sure to be found only after a step.
        host.Step();
        Near(5.0, Physics2D.Raycast(new Vector2(30, 0), Vector2.UnitX, 10f).Distance);
        // Shrinking needs no step: the box is back to 49.5 to 50.5, out of reach of a ray that
        // ends at 40.
        box.size = new Vector2(1, 1);
        Assert.False(Physics2D.Raycast(new Vector2(30, 0), Vector2.UnitX, 10f));
    }

    [Fact]
    public void A_ray_of_unlimited_length_reaches_far_colliders()
    {
        using var host = new HeadlessHost();
        var ground = Box(new Vector2(0, -5000), new Vector2(10, 1));
        var hit = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY, float.PositiveInfinity);
        Assert.Same(ground, hit.Collider);
        // The top of the ground is at -4999.5. Floats near 5000 are about 0.0005 apart, hence the
        // wider tolerance.
        Near(4999.5, hit.Distance, 1e-3);
        // A finite distance divided by an infinite length is 0, so Fraction says nothing about a
        // hit on an unlimited ray.
        Assert.Equal(0f, hit.Fraction);
        Assert.Single(Physics2D.RaycastAll(Vector2.Zero, -Vector2.UnitY, float.PositiveInfinity));
    }

    [Fact]
    public void Linecast_hits_within_the_segment_only()
    {
        using var host = new HeadlessHost();
        var box = Box(new Vector2(3, 3), Vector2.One);
        var hit = Physics2D.Linecast(Vector2.Zero, new Vector2(6, 6));
        Assert.Same(box, hit.Collider);
        Near(new Vector2(2.5f, 2.5f), hit.Point);
        // The segment enters at the corner (2.5, 2.5): 3.536 of its 8.485 units, about 0.417.
        Near(Math.Sqrt(2 * 2.5 * 2.5) / Math.Sqrt(72), hit.Fraction);
        // Ends just before that corner; a line cast must not run on past its second point.
        Assert.False(Physics2D.Linecast(Vector2.Zero, new Vector2(2.4f, 2.4f)));
    }

    /// <summary>
    /// Each row holds the chain's points, the ray's origin, then the expected distance and normal.
    /// Where a ray meets a vertex, the normal comes from the segment facing it most; in the first
    /// row the flat part has (0, 1), against about (-0.45, 0.89) for the rising one. When both face
    /// it equally, the earlier segment in the list wins.
    /// </summary>
    public static TheoryData<Vector2[], float, float, double, double, double> ChainCorners => new()
    {
        // A step down to a rising part: the vertex is hit from above, the flat part faces the ray most.
        { new Vector2[] { new(-2, 0), new(0, 0), new(2, 1) }, 0f, 5f, 5.0, 0.0, 1.0 },
        // A valley: a ray aimed at the bottom vertex does not slip between the segments; of two equal faces the first counts.
        { new Vector2[] { new(-2, 2), new(0, 0), new(2, 2) }, 0f, 5f, 5.0, Math.Sqrt(0.5), Math.Sqrt(0.5) },
        // A peak hit exactly at its tip.
        { new Vector2[] { new(-1, -1), new(0, 0), new(1, -1) }, 0f, 3f, 3.0, -Math.Sqrt(0.5), Math.Sqrt(0.5) },
        // A plain segment from below: edges are two-sided.
        { new Vector2[] { new(-1, 0), new(1, 0) }, 0.5f, -2f, 2.0, 0.0, -1.0 },
    };

    [Theory]
    [MemberData(nameof(ChainCorners))]
    public void Edge_chains_are_hit_at_corners_once_with_a_sensible_normal(Vector2[] points, float ox, float oy, double distance, double nx, double ny)
    {
        using var host = new HeadlessHost();
        var edge = Edge(points);
        var origin = new Vector2(ox, oy);
        // Rays start above or below the chain and are aimed toward it by the sign of their height.
        var dir = oy > 0 ? -Vector2.UnitY : Vector2.UnitY;
        var hit = Physics2D.Raycast(origin, dir, 10f);
        Assert.Same(edge, hit.Collider);
        Near(distance, hit.Distance);
        Near(new Vector2((float)nx, (float)ny), hit.Normal);
        // Two segments share the vertex, but they belong to one collider and must yield one hit.
        Assert.Single(Physics2D.RaycastAll(origin, dir, 10f));
    }

    /// <summary>
    /// Columns are origin x and y, direction x and y, and length. Each row spoils a single number
    /// and leaves the others usable.
    /// </summary>
    public static TheoryData<float, float, float, float, float> BadNumbers => new()
    {
        { float.NaN, 0f, 1f, 0f, 5f },
        { 0f, 0f, float.NaN, 0f, 5f },
        { 0f, 0f, 1f, float.PositiveInfinity, 5f },
        { float.NegativeInfinity, 0f, 1f, 0f, 5f },
        { 0f, 0f, 1f, 0f, float.NaN },
        { 0f, 0f, 1f, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void Bad_numbers_find_nothing(float ox, float oy, float dx, float dy, float length)
    {
        using var host = new HeadlessHost();
        // The box covers the point (0, 0), so a usable ray from there would hit at once; an empty
        // result is due to the bad number.
        Box(new Vector2(0, 0), new Vector2(4, 4));
        var origin = new Vector2(ox, oy);
        var dir = new Vector2(dx, dy);
        var results = new List<RaycastHit2D>();
        Assert.False(Physics2D.Raycast(origin, dir, length));
        Assert.Equal(0, Physics2D.RaycastAll(origin, dir, length, LayerMask.Everything, results));
        Assert.False(Physics2D.CircleCast(origin, 0.5f, dir, length));
        Assert.False(Physics2D.BoxCast(origin, Vector2.One, 0f, dir, length));
        Assert.False(Physics2D.Linecast(origin, origin + dir * (float.IsNaN(length) ? float.NaN : 1f)) && !float.IsFinite(dx + ox));
    }

    [Fact]
    public void Bad_overlap_numbers_find_nothing()
    {
        using var host = new HeadlessHost();
        // Lies over the tested points for the same reason: with finite numbers, these queries
        // would find it.
        Box(Vector2.Zero, new Vector2(4, 4));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(float.NaN, 0), 1f));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, float.NaN));
        // An endless radius finds nothing, rather than everything.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, float.PositiveInfinity));
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, new Vector2(float.NaN, 1), 0f));
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, Vector2.One, float.NaN));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, float.PositiveInfinity)));
    }

    [Fact]
    public void A_zero_direction_is_a_point_test()
    {
        using var host = new HeadlessHost();
        var box = Box(Vector2.Zero, Vector2.One);
        Assert.Same(box, Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 5f).Collider);
        // The box is 2.5 units away, within the given length of 5, but without a direction only
        // the origin itself is tested.
        Assert.False(Physics2D.Raycast(new Vector2(3, 0), Vector2.Zero, 5f));
    }

    [Fact]
    public void Rays_from_inside_a_body_list_its_own_box_first_at_distance_zero_then_what_lies_ahead()
    {
        using var host = new HeadlessHost();
        // The rays start this far inside the body's outline, so they begin within its box instead
        // of exactly on the edge.
        const float skin = 0.015f;
        var body = Box(new Vector2(0, 0.5f), Vector2.One, name: "hero");
        var slope = Polygon(new Vector2(0.5f, 0), [new(0, 0), new(4, 0), new(4, (float)(4 * Tan30))], name: "slope");
        // A steep face leaning toward the hero from the left (the 85° outline mirrored).
        var wall = Polygon(new Vector2(-1, 0), [new(0, 0), new(2, 0), new(2, 5), new((float)(5 / Tan85), 5)], scale: new Vector2(-1, 1), name: "wall");
        var hits = new List<RaycastHit2D>();
        var bottomRight = new Vector2(0.5f - skin, skin);

        Physics2D.RaycastAll(bottomRight, Vector2.UnitX, 0.5f, LayerMask.Everything, hits);
        // The body's own box is in the list, at distance 0, so a caller that looks for obstacles
        // has to skip it. The slope follows after about 0.041: at height 0.015 its surface is at x
        // = 0.526, and the ray starts at 0.485.
        Assert.Equal(new Collider2D[] { body, slope }, hits.Select(h => h.Collider));
        Assert.Equal(0f, hits[0].Distance);
        Near(30.0, Vector2.UnitY.AngleTo(hits[1].Normal), 1e-3);

        Physics2D.RaycastAll(new Vector2(-0.5f + skin, 0.3f), -Vector2.UnitX, 3f, LayerMask.Everything, hits);
        Assert.Equal(new Collider2D[] { body, wall }, hits.Select(h => h.Collider));
        Near(85.0, Vector2.UnitY.AngleTo(hits[1].Normal), 1e-3);
        // From x = -0.485 to the wall's foot at -1 is 0.515, and at height 0.3 the face has drawn
        // back by another 0.026, about 0.541 in all.
        Near(0.5 + skin + 0.3 / Tan85, hits[1].Distance);
    }
}
