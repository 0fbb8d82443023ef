/*
 * Checks the overlap queries and the circle and box casts of Physics2D against geometry simple
 * enough to work out by hand. Each test creates a HeadlessHost, places shapes through
 * PhysicsFixture and queries at once, without a step. The overlap tests fix order, touching,
 * rotation and containment. The cast test is driven by the Casts table, whose rows name a scene
 * that the test's switch builds, so a new row with a new kind needs a matching case there.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

public class OverlapAndCastTests
{
    /// <summary>
    /// Distances from the origin decide the order: both twins are 0.9 - 0.5 = 0.4 away, far is 0.7,
    /// second is 0.8, and outside is beyond the radius. The box far was made first yet comes third,
    /// so creation order only settles ties. The object twinB appears through two colliders, each
    /// listed in its own place.
    /// </summary>
    [Fact]
    public void Overlaps_come_nearest_first_then_in_creation_order_once_per_collider()
    {
        using var host = new HeadlessHost();
        var far = Box(new Vector2(1.2f, 0), Vector2.One, name: "far");
        var twinA = Circle(new Vector2(0, 0.9f), 0.5f, name: "twinA");
        var twinB = Circle(new Vector2(0, -0.9f), 0.5f, name: "twinB");
        var second = twinB.GameObject.AddComponent<BoxCollider2D>();
        second.size = new Vector2(0.2f, 0.2f);
        Box(new Vector2(5, 0), Vector2.One, name: "outside");

        var all = Physics2D.OverlapCircleAll(Vector2.Zero, 1f);
        Assert.Equal(new Collider2D[] { twinA, twinB, far, second }, all);
        Assert.Same(twinA, Physics2D.OverlapCircle(Vector2.Zero, 1f));
        // The list starts with a stale entry, so the call must replace the contents and not append
        // to them.
        var list = new List<Collider2D> { twinA };
        Assert.Equal(4, Physics2D.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.DefaultRaycastLayers, list));
        Assert.Equal(all, list);
    }

    /// <summary>
    /// The limit is inclusive: a radius of 1 reaches the face at x = 1, and so does a unit box
    /// centred at 0.5. The box at 0.49 ends at 0.99 and misses.
    /// </summary>
    [Fact]
    public void Touching_counts_as_overlapping_and_a_gap_does_not()
    {
        using var host = new HeadlessHost();
        var box = Box(new Vector2(2, 0), new Vector2(2, 2)); // left face at x = 1
        Assert.Same(box, Physics2D.OverlapCircle(Vector2.Zero, 1f));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.999f));
        Assert.Same(box, Physics2D.OverlapBox(new Vector2(0.5f, 0), Vector2.One, 0f));
        Assert.Null(Physics2D.OverlapBox(new Vector2(0.49f, 0), Vector2.One, 0f));
    }

    /// <summary>
    /// The post starts at y = 1.2. The tall straight box reaches 1.1 and the wide one 0.2, while
    /// the box 2.6 long turned by 90° reaches 1.3.
    /// </summary>
    [Fact]
    public void A_turned_query_box_reaches_where_a_straight_one_does_not()
    {
        using var host = new HeadlessHost();
        var post = Box(new Vector2(0, 1.3f), new Vector2(0.2f, 0.2f));
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, new Vector2(0.4f, 2.2f), 0f));
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, new Vector2(2.2f, 0.4f), 0f));
        Assert.Same(post, Physics2D.OverlapBox(Vector2.Zero, new Vector2(2.6f, 0.4f), 90f));
        Assert.Single(Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(2.6f, 0.4f), 90f));
    }

    /// <summary>
    /// The slope's height is half of x: (3, 0.5) lies below 1.5 and is inside, (1, 1) lies above
    /// 0.5 and is not. The point (-2, 0) is exactly on the edge chain and still finds nothing,
    /// since a chain encloses no area, while a polygon's own corner counts as inside.
    /// </summary>
    [Fact]
    public void Points_inside_shapes_are_found_and_edges_hold_none()
    {
        using var host = new HeadlessHost();
        var slope = Polygon(Vector2.Zero, [new(0, 0), new(4, 0), new(4, 2)]);
        Edge([new(-5, 0), new(5, 0)]);
        Assert.Same(slope, Physics2D.OverlapPoint(new Vector2(3, 0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 1)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-2, 0)));
        Assert.True(slope.OverlapPoint(new Vector2(4, 2)));
        Near(new Vector2(4, 1), slope.ClosestPoint(new Vector2(6, 1)));
    }

    public enum Cast { CircleIntoBox, CircleIntoCircle, BoxOntoSlope, BoxIntoEdge, TurnedBoxOntoGround }

    /// <summary>
    /// Distances are the travel of the shape's centre. A circle of radius 0.5 meets the face at x =
    /// 4 after 3.5. On the slope the box's lower right corner, at x = 2.5, lands first at height
    /// 1.443, so the centre stops at 1.943 and has moved 3.057 from y = 5. The turned box leads
    /// with a corner √0.5 = 0.707 below its centre and stops after 3.293.
    /// </summary>
    public static TheoryData<Cast, double, double, double, double, double> Casts => new()
    {
        // cast, distance, normal x, y, contact point x, y
        { Cast.CircleIntoBox, 3.5, -1, 0, 4, 0 },
        { Cast.CircleIntoCircle, 3.0, -1, 0, 4, 0 },
        { Cast.BoxOntoSlope, 5.0 - (2.5 * Math.Tan(Math.PI / 6) + 0.5), -0.5, Math.Sqrt(0.75), 2.5, 2.5 * Math.Tan(Math.PI / 6) },
        { Cast.BoxIntoEdge, 2.5, -1, 0, 3, 0 },
        { Cast.TurnedBoxOntoGround, 4.0 - Math.Sqrt(0.5), 0, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_moving_shape_stops_at_first_touch_with_the_surface_normal_and_contact_point(Cast cast, double distance, double nx, double ny,
        double px, double py)
    {
        using var host = new HeadlessHost();
        RaycastHit2D hit;
        switch (cast)
        {
            case Cast.CircleIntoBox:
                Box(new Vector2(5, 0), new Vector2(2, 2));
                hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 10f);
                break;
            case Cast.CircleIntoCircle:
                Circle(new Vector2(5, 0), 1f);
                hit = Physics2D.CircleCast(Vector2.Zero, 1f, Vector2.UnitX, 10f);
                break;
            case Cast.BoxOntoSlope:
                Polygon(Vector2.Zero, [new(0, 0), new(4, 0), new(4, (float)(4 * Math.Tan(Math.PI / 6)))]);
                hit = Physics2D.BoxCast(new Vector2(2, 5), Vector2.One, 0f, -Vector2.UnitY, 10f);
                break;
            case Cast.BoxIntoEdge:
                Edge([new(3, -2), new(3, 2)]);
                hit = Physics2D.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f);
                break;
            // TurnedBoxOntoGround is built here; a kind added to the enum without its own case
            // would get this scene too.
            default:
                Box(new Vector2(0, -0.5f), new Vector2(10, 1));
                hit = Physics2D.BoxCast(new Vector2(0, 4), Vector2.One, 45f, -Vector2.UnitY, 10f);
                break;
        }
        Assert.True(hit);
        Near(distance, hit.Distance);
        Near(new Vector2((float)nx, (float)ny), hit.Normal);
        Near(new Vector2((float)px, (float)py), hit.Point, 1e-4);
        // The fraction is distance over cast length, and each scene above casts over 10 units.
        Near(distance / 10.0, hit.Fraction);
    }

    /// <summary>
    /// With no travel the circle is tested where it stands. For near, the contact is the closest
    /// point of the box, (0.9, 0); under contains the circle's centre, so the contact is that
    /// centre. The hits are sorted by name before comparing, which leaves their order open.
    /// </summary>
    [Fact]
    public void A_cast_of_distance_zero_is_an_overlap_test_with_contact_points()
    {
        using var host = new HeadlessHost();
        var near = Box(new Vector2(1.4f, 0), Vector2.One, name: "near"); // spans x 0.9 to 1.9
        var under = Box(new Vector2(0, 0), new Vector2(0.5f, 0.5f), name: "under");
        Box(new Vector2(0, 3), Vector2.One, name: "away");
        var hits = Physics2D.CircleCastAll(Vector2.Zero, 1f, Vector2.Zero, 0f);
        Assert.Equal(new Collider2D[] { near, under }, hits.Select(h => h.Collider).OrderBy(c => c!.GameObject.Name));
        var hitNear = hits.Single(h => h.Collider == near);
        Near(new Vector2(0.9f, 0), hitNear.Point);
        Assert.Equal(0f, hitNear.Distance);
        Near(Vector2.Zero, hits.Single(h => h.Collider == under).Point);
        Assert.True(Physics2D.BoxCast(new Vector2(0, 0), Vector2.One, 0f, Vector2.Zero, 0f));
    }
}
