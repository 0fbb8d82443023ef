/*
 * Runs rigid bodies through short scenes and compares where they end up with results from plain
 * mechanics: falling, bouncing, springs, forces, sleeping and friction. Each test opens a
 * HeadlessHost, builds its scene from the helpers here and in PhysicsFixture, steps the host and
 * reads position, velocity or sleep state from the body. Contacts are observed by adding a
 * ContactLog that writes to a list held by the test. Tolerances are tight where the result is
 * exact per step and wider where solver error or step size comes in.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Expected speeds and distances are worked out with this step, so it has to match the time one
    /// host step simulates.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// top is the height of the walking surface: the box is 1 high, so its centre goes half a unit
    /// lower. A tilt turns it about that centre.
    /// </summary>
    private static BoxCollider2D Ground(float top = 0f, float angleDeg = 0f) =>
        Box(new Vector2(0, top - 0.5f), new Vector2(40, 1), angleDeg, name: "ground");

    /// <summary>
    /// The box is one unit wide and high, so lying flat on ground at 0 puts its centre at 0.5, the
    /// height many tests expect.
    /// </summary>
    private static Rigidbody2D DynamicBox(Vector2 at, out BoxCollider2D box, float angleDeg = 0f)
    {
        box = Box(at, Vector2.One, angleDeg, name: "crate");
        return box.GameObject.AddComponent<Rigidbody2D>();
    }

    private static Rigidbody2D Ball(Vector2 at, float radius = 0.5f)
    {
        var c = Circle(at, radius, name: "ball");
        return c.GameObject.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Brings 0 to 360 into -180 to 180, so a tiny clockwise turn read as 359.9 becomes -0.1 and
    /// can be compared with 0.
    /// </summary>
    private static float ZAngle(Transform t) => t.EulerAngles.Z > 180f ? t.EulerAngles.Z - 360f : t.EulerAngles.Z;

    [Fact]
    public void A_dropped_box_lands_once_and_comes_to_rest_flat_on_the_ground_then_sleeps()
    {
        using var host = new HeadlessHost();
        Ground();
        var body = DynamicBox(new Vector2(0, 3), out var crate);
        var lines = new List<string>();
        crate.GameObject.AddComponent<ContactLog>().Lines = lines;

        host.StepSeconds(4f);

        Near(0.5, body.Position.Y, 0.01);
        Near(0.0, body.Position.X, 1e-3);
        Near(0.0, ZAngle(body.Transform), 0.1);
        Assert.True(body.velocity.Length() < 0.02f);
        Assert.True(body.IsSleeping());
        // A single line means that contact began once: a box that bounced or jittered off the
        // ground would log further hits.
        Assert.Equal(new[] { "crate:Hit(ground)" }, lines);
    }

    [Fact]
    public void A_tilted_box_falls_over_onto_a_face()
    {
        using var host = new HeadlessHost();
        Ground();
        var body = DynamicBox(new Vector2(0, 2), out _, angleDeg: 30f);
        host.StepSeconds(4f);
        float angle = ZAngle(body.Transform);
        // Measures how far the box is from its nearest flat position, whichever face it fell on:
        // 88 degrees gives 2, and -91 gives 1.
        float offFace = MathF.Abs(angle - 90f * MathF.Round(angle / 90f));
        Assert.True(offFace < 0.5f, $"angle {angle}");
        Near(0.5, body.Position.Y, 0.01);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_ball_bounces_back_with_its_restitution_then_rests(float restitution)
    {
        using var host = new HeadlessHost();
        Ground();
        var ball = Ball(new Vector2(0, 4));
        ball.bounciness = restitution;
        ball.friction = 0f;
        var lines = new List<string>();
        ball.GameObject.AddComponent<ContactLog>().Lines = lines;

        float before = 0f, after = 0f;
        // Stops at the first bounce. The ball falls 3.5 units, which takes about 0.84 s or 51
        // steps, so 120 leave ample room.
        for (int i = 0; i < 120 && after <= 0f; i++)
        {
            float v = ball.velocity.Y;
            host.Step();
            // The velocity turns from down to up within one step. Gravity is added to the value
            // read before it, because the ball meets the ground with that step's pull of about
            // 0.16 already applied.
            if (v < 0f && ball.velocity.Y > 0f) { before = v - 9.81f * Dt; after = ball.velocity.Y; }
        }
        Assert.True(after > 0f, "the ball never bounced");
        Near(restitution, after / -before, 1e-3);

        host.StepSeconds(10f);
        Assert.True(ball.IsSleeping());
        Near(0.5, ball.Position.Y, 0.01);
        // One hit would only prove the landing; several show that the bounces went on and were
        // each reported as a new contact.
        Assert.True(lines.Count >= 3, $"only {lines.Count} bounces");
        Assert.All(lines, l => Assert.Equal("ball:Hit(ground)", l));
    }

    [Fact]
    public void A_body_on_a_spring_oscillates_at_the_spring_frequency_and_settles_where_gravity_balances_it()
    {
        using var host = new HeadlessHost();
        var go = Object("hanging", new Vector2(0, -1));
        var body = go.AddComponent<Rigidbody2D>();
        var spring = go.AddComponent<SpringJoint2D>();
        spring.connectedAnchor = Vector2.Zero; // a world point without a connected body
        spring.frequency = 1f;
        spring.dampingRatio = 0.1f;

        var upCrossings = new List<float>();
        float lastV = 0f;
        for (int i = 0; i < 6 * 60; i++)
        {
            host.Step();
            // The velocity changes from down to up at the lowest point, which comes once per
            // swing, so the gaps between these times are whole periods.
            if (lastV <= 0f && body.velocity.Y > 0f) upCrossings.Add(i * Dt);
            lastV = body.velocity.Y;
        }
        Near(1.0, spring.distance, 1e-5); // taken from the start position
        Assert.True(upCrossings.Count >= 5, $"{upCrossings.Count} swings");
        // Averaging over all the gaps evens out the error of up to a step in each crossing time.
        // Damping of 0.1 lengthens the 1 s period by only about half a percent, well inside the
        // tolerance.
        float period = (upCrossings[^1] - upCrossings[0]) / (upCrossings.Count - 1);
        Near(1.0, period, 0.06);

        // The swing shrinks by about e^(-0.63 t), so after 40 s nothing measurable is left.
        host.StepSeconds(40f);
        Assert.True(body.velocity.Length() < 0.01f);
        // The stiffness follows from the frequency, so mass drops out and the stretch is g / (2 *
        // pi * f)^2. For 1 Hz that is about 0.2485, which puts the body at rest near y = -1.2485.
        double stretch = 9.81 / Math.Pow(2 * Math.PI, 2);
        Near(-1.0 - stretch, body.Position.Y, 0.02);
    }

    [Fact]
    public void A_spring_between_two_bodies_pulls_both()
    {
        using var host = new HeadlessHost();
        // Without gravity the spring is the only thing that moves the two bodies.
        Physics2D.Gravity = Vector2.Zero;
        var a = Object("a", new Vector2(-1, 0)).AddComponent<Rigidbody2D>();
        var b = Object("b", new Vector2(1, 0)).AddComponent<Rigidbody2D>();
        var spring = a.GameObject.AddComponent<SpringJoint2D>();
        spring.connectedBody = b;
        // Otherwise the spring would take the starting gap of 2 as its length and have nothing to
        // pull.
        spring.autoConfigureDistance = false;
        spring.distance = 1f;
        spring.dampingRatio = 1f;
        host.StepSeconds(5f);
        Near(1.0, Vector2.Distance(a.Position, b.Position), 0.01);
        // The masses are equal and the pulls opposite, so the midpoint stays at 0. A spring that
        // pulled only one body would shift it.
        Near(0.0, (a.Position + b.Position).X / 2, 1e-4); // momentum kept
    }

    /// <summary>
    /// A force adds F / m * dt, so 120 on mass 2 gives 60 * 1/60 = 1. An impulse adds J / m without
    /// the step, so 4 on mass 2 gives 2.
    /// </summary>
    public static TheoryData<float, float, ForceMode2D, float> Forces => new()
    {
        // mass, force x, mode, expected speed after one step
        { 1f, 60f, ForceMode2D.Force, 1f },
        { 2f, 120f, ForceMode2D.Force, 1f },
        { 2f, 4f, ForceMode2D.Impulse, 2f },
    };

    [Theory]
    [MemberData(nameof(Forces))]
    public void A_force_acts_over_one_fixed_step_and_an_impulse_at_once(float mass, float force, ForceMode2D mode, float speed)
    {
        using var host = new HeadlessHost();
        var body = DynamicBox(Vector2.Zero, out _);
        body.gravityScale = 0f;
        body.mass = mass;
        body.angularDrag = 0f;
        body.AddForce(new Vector2(force, 0), mode);
        host.Step();
        Near(speed, body.velocity.X, 1e-4);
        host.Step(); // applied once only
        Near(speed, body.velocity.X, 1e-4);
        // Both steps count at full speed because velocity is updated before position. Moving first
        // would lose the first step's distance in the Force rows.
        Near(2 * speed * Dt, body.Position.X, 1e-4);
    }

    [Fact]
    public void A_force_off_centre_also_turns_the_body_and_relative_forces_follow_its_axes()
    {
        using var host = new HeadlessHost();
        var body = DynamicBox(Vector2.Zero, out _);
        body.gravityScale = 0f;
        body.angularDrag = 0f;
        // A force of 60 at a lever of 0.5 gives the torque of 30. The unit box of mass 1 has
        // inertia (1 + 1) / 12, so the spin is 30 * 6 / 60 = 3 rad/s, while angularVelocity is
        // read in degrees per second.
        body.AddForceAtPosition(new Vector2(0, 60), new Vector2(0.5f, 0));
        host.Step();
        Near(1.0, body.velocity.Y, 1e-4);
        // torque 30 on a unit box of inertia 1/6 for one step: 3 rad/s.
        Near(3.0 * 180.0 / Math.PI, body.angularVelocity, 1e-2);

        var turned = DynamicBox(new Vector2(10, 0), out _, angleDeg: 90f); // own x axis points up
        turned.gravityScale = 0f;
        turned.AddRelativeForce(new Vector2(-1, 0), ForceMode2D.Impulse);
        // Read without a step in between: an impulse changes the velocity as soon as it is added.
        Near(new Vector2(0, -1), turned.velocity, 1e-5);
        var mirrored = DynamicBox(new Vector2(20, 0), out _);
        mirrored.gravityScale = 0f;
        mirrored.Transform.Rotation = Rotation.Euler(0, 180, 0); // facing left: own x axis points left
        mirrored.AddRelativeForce(new Vector2(-1, 0), ForceMode2D.Impulse);
        // The half turn about y reverses the body's own x axis, so a push to its -x goes towards
        // world +x.
        Near(new Vector2(1, 0), mirrored.velocity, 1e-5);
    }

    [Fact]
    public void Kinematic_bodies_move_only_by_their_velocity_and_static_ones_never()
    {
        using var host = new HeadlessHost();
        var kinematic = DynamicBox(new Vector2(0, 5), out _);
        kinematic.isKinematic = true;
        kinematic.velocity = new Vector2(1, 0);
        kinematic.angularVelocity = 90f;
        // A dynamic body would be thrown upwards by this. The kinematic one must stay at y = 5,
        // which the position check below confirms.
        kinematic.AddForce(new Vector2(0, 1000));
        var still = DynamicBox(new Vector2(5, 5), out _);
        still.bodyType = RigidbodyType2D.Static;
        host.StepSeconds(1f);
        Near(new Vector2(1, 5), kinematic.Position, 1e-4);
        Near(90.0, ZAngle(kinematic.Transform), 0.01);
        // Zero tolerance: a static body may not drift at all, not even by rounding.
        Near(new Vector2(5, 5), still.Position, 0);

        kinematic.isKinematic = false; // dynamic again: falls
        host.Step(10);
        Assert.True(kinematic.Position.Y < 5f);
    }

    [Fact]
    public void A_body_whose_collider_is_disabled_falls_through_the_ground()
    {
        using var host = new HeadlessHost();
        Ground();
        var body = DynamicBox(new Vector2(0, 1), out var box);
        box.Enabled = false;
        host.StepSeconds(1f);
        // Free fall for one second ends at 1 - 4.905 = -3.905. Moving in steps falls about 0.08
        // further than the formula, which the tolerance of 0.1 allows for.
        Near(1 - 0.5 * 9.81 * 1.0, body.Position.Y, 0.1);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_pushed_or_when_its_ground_goes()
    {
        using var host = new HeadlessHost();
        var ground = Ground();
        // Placed exactly at its resting height, so it has no fall to settle and can be asleep
        // within a second.
        var body = DynamicBox(new Vector2(0, 0.5f), out _);
        host.StepSeconds(1f);
        Assert.True(body.IsSleeping());

        // Setting the velocity is enough to wake the body. A start at 3 units a second keeps it in
        // the air for about 0.6 s, which leaves time to fall asleep again.
        body.velocity = new Vector2(0, 3);
        host.Step();
        Assert.False(body.IsSleeping());
        host.StepSeconds(2f);
        Assert.True(body.IsSleeping());

        // Nothing touches the body here; losing its support has to wake it. In 30 steps it falls
        // about 1.27 units, from 0.5 to well below 0.
        ground.GameObject.SetActive(false);
        host.Step(30);
        Assert.False(body.IsSleeping());
        Assert.True(body.Position.Y < 0f);
    }

    [Fact]
    public void A_ball_on_a_slope_rolls_down_without_slipping()
    {
        using var host = new HeadlessHost();
        Box(new Vector2(0, 0), new Vector2(40, 1), -20f, name: "slope");
        var ball = Ball(new Vector2(-5, 2.5f));
        host.StepSeconds(1.5f);
        Assert.True(ball.velocity.X > 1f && ball.velocity.Y < 0f);
        Assert.True(ball.angularVelocity < 0f, "rolls clockwise going right");
        // Rolling without slipping means that the rim moves as fast as the centre: spin in radians
        // times the radius of 0.5 must equal the speed, within 5 percent.
        float rim = MathF.Abs(ball.angularVelocity * Mathf.Deg2Rad) * 0.5f;
        Near(ball.velocity.Length(), rim, 0.05 * ball.velocity.Length());
    }

    [Fact]
    public void A_box_pushed_at_its_top_tips_over_and_hits_a_kinematic_wall()
    {
        using var host = new HeadlessHost();
        Ground();
        var body = DynamicBox(new Vector2(0, 0.5f), out var crate);
        var lines = new List<string>();
        crate.GameObject.AddComponent<ContactLog>().Lines = lines;
        // The wall stands on the ground with its left face at x = 2.5.
        var wall = Box(new Vector2(3, 1), new Vector2(1, 2), name: "wall");
        wall.GameObject.AddComponent<ContactLog>().Lines = lines;
        var wallBody = wall.GameObject.AddComponent<Rigidbody2D>();
        wallBody.isKinematic = true;
        host.Step();
        // Over one step the force of 400 gives mass 1 a speed of about 6.7. It acts half a unit
        // above the centre, and that lever is what tips the box.
        body.AddForceAtPosition(new Vector2(400, 0), body.Position + new Vector2(0, 0.5f));
        float maxTurn = 0f;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // The largest turn is kept because the box may be flat again by the end, when its
            // final angle would no longer show that it tipped.
            maxTurn = MathF.Max(maxTurn, MathF.Abs(ZAngle(body.Transform)));
        }
        Assert.True(maxTurn > 10f, $"turned only {maxTurn}°");
        // The upper limit is the wall's face at 2.5 less half the box, plus 0.02 for slight
        // overlap.
        Assert.InRange(body.Position.X, 0.5f, 2.5f - 0.5f + 0.02f); // stopped by the wall
        Near(0.5, body.Position.Y, 0.02);
        Assert.Contains("crate:Hit(wall)", lines);
        // Both objects carry a log, so each side must be told of the contact, the kinematic wall
        // included.
        Assert.Contains("wall:Hit(crate)", lines);
    }

    [Fact]
    public void Bad_numbers_in_tuning_leave_bodies_finite()
    {
        using var host = new HeadlessHost(rethrow: false);
        Ground();
        var body = DynamicBox(new Vector2(0, 2), out _);
        body.gravityScale = float.NaN;
        body.drag = float.PositiveInfinity;
        body.mass = float.NaN;
        body.bounciness = float.NaN;
        body.velocity = new Vector2(float.NaN, 1);
        body.AddForce(new Vector2(float.PositiveInfinity, 0));
        Physics2D.Gravity = new Vector2(0, float.NaN);
        // A NaN is not taken over: gravity still reads as its default.
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.Gravity);
        host.Step(30);
        // Only finiteness is asked for. Where the body goes with such settings is left open.
        Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y));
        Assert.True(float.IsFinite(body.velocity.X) && float.IsFinite(body.velocity.Y));
    }

    [Fact]
    public void A_sleeping_body_on_a_kinematic_platform_wakes_and_rides_along_when_it_moves()
    {
        using var host = new HeadlessHost();
        // The platform is 1 high and centred at -0.5, so its top lies at 0 and the crate starts at
        // its resting height.
        var platform = Box(new Vector2(0, -0.5f), new Vector2(6, 1), name: "platform").GameObject.AddComponent<Rigidbody2D>();
        platform.isKinematic = true;
        var crate = DynamicBox(new Vector2(0, 0.5f), out _);
        host.StepSeconds(1.5f);
        Assert.True(crate.IsSleeping());
        // Only the platform is changed; the crate has to be woken through the contact between
        // them.
        platform.velocity = new Vector2(1, 0);
        host.StepSeconds(1f);
        Assert.False(crate.IsSleeping());
        Near(1.0, platform.Position.X, 1e-4);
        // Friction first has to bring the crate up to speed, so it covers less than the platform's
        // 1.0. By the end its velocity matches, which shows that it no longer slides.
        Assert.InRange(crate.Position.X, 0.6f, 1.0f);
        Near(1.0, crate.velocity.X, 0.02);
        Near(0.5, crate.Position.Y, 0.02);
    }
}
